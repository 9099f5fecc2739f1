using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Pellvane.Data;

/// <summary>
/// Which pages of the save a log holds, and how many pages the save has once the log's last turn is in it. Only the pages
/// are encrypted; the head of each frame, which says whose page it is, is not.
/// </summary>
public sealed class LogPages : IEquatable<LogPages>
{
    public const int HeaderSize = 32;
    public const int FrameHeaderSize = 24;
    public const int FrameSize = FrameHeaderSize + SaveStamp.PageSize;

    // A run of frames read in one go, so that the heads of a long log cost a few reads rather than one a frame.
    private const int FramesARead = 32;

    private readonly byte[] _held;

    public LogPages(IEnumerable<int> pages, int size)
    {
        var held = pages.ToList();
        _held = new byte[((held.Count > 0 ? held.Max() + 1 : 0) + 7) / 8];
        foreach (var page in held)
        {
            _held[page / 8] |= (byte)(1 << (page % 8));
        }

        Size = size;
    }

    private LogPages(byte[] held, int size) => (_held, Size) = (held, size);

    /// <summary>How many pages the save has once the log's last turn is in it.</summary>
    public int Size { get; }

    /// <summary>The pages held, counted from 0, in ascending order.</summary>
    public IEnumerable<int> Pages => Enumerable.Range(0, _held.Length * 8).Where(Holds);

    public bool Holds(int page) => page / 8 < _held.Length && (_held[page / 8] & (1 << (page % 8))) != 0;

    /// <summary>
    /// The pages of every frame up to the last that ends a turn, of the log named in its head: SQLite plays no frame after
    /// that, and a frame that carries other salts was left from an older log that it has since written over from the start.
    /// </summary>
    /// <returns>None if there is no log, or not one frame in it.</returns>
    public static LogPages? Read(SafeFileHandle log, byte[] buffer)
    {
        var head = new byte[HeaderSize];
        if (RandomAccess.Read(log, head, 0) != HeaderSize || LogId.Of(head) is not { } id)
        {
            return null;
        }

        var (pages, size, committed) = (new List<int>(), 0, 0);
        for (var at = (long)HeaderSize; RandomAccess.Read(log, buffer, at) is var read && read >= FrameHeaderSize; at += read)
        {
            var frames = buffer.AsSpan(0, read);
            for (var frame = 0; frame + FrameHeaderSize <= frames.Length; frame += FrameSize)
            {
                var header = frames.Slice(frame, FrameHeaderSize);
                if (BinaryPrimitives.ReadUInt32BigEndian(header[8..]) != id.Salt1
                    || BinaryPrimitives.ReadUInt32BigEndian(header[12..]) != id.Salt2)
                {
                    return Of(pages[..committed], size);
                }

                pages.Add((int)BinaryPrimitives.ReadUInt32BigEndian(header) - 1);

                // A frame that ends a turn says how long the save is with it.
                if (BinaryPrimitives.ReadUInt32BigEndian(header[4..]) is > 0 and var pagesAfter)
                {
                    (size, committed) = ((int)pagesAfter, pages.Count);
                }
            }

            read -= read % FrameSize;
            if (read == 0)
            {
                break;
            }
        }

        return Of(pages[..committed], size);
    }

    /// <summary>A buffer of the length that <see cref="Read"/> reads the log in.</summary>
    public static byte[] Buffer() => new byte[FramesARead * FrameSize];

    public static LogPages? Parse(string text) =>
        text.Split(' ') is [var size, var held]
            && int.TryParse(size, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
            && MarkText.FromBase64(held) is { } bytes
            ? new LogPages(bytes, s)
            : null;

    public bool Equals(LogPages? other) => other is not null && Size == other.Size && _held.AsSpan().SequenceEqual(other._held);

    public override bool Equals(object? obj) => Equals(obj as LogPages);

    public override int GetHashCode() => HashCode.Combine(Size, _held.Length);

    public override string ToString() => MarkText.Of(WriteTo);

    /// <summary>Writes the pages as the mark holds them: the save's length with the log in it, and the pages held in base 64.</summary>
    public void WriteTo(System.Buffers.IBufferWriter<byte> into)
    {
        MarkText.Ascii(into, FormattableString.Invariant($"{Size} "));
        MarkText.Base64(into, _held);
    }

    private static LogPages? Of(List<int> pages, int size) => pages.Count == 0 ? null : new LogPages(pages.Distinct(), size);
}
