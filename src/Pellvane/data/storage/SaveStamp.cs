using System.Buffers.Binary;
using System.IO.Hashing;

namespace Pellvane.Data;

/// <summary>
/// The save file as the game last left it: its length and a hash of each of its pages. Two copies of one career differ only
/// in the pages that the turns between them changed, and a fold changes only the pages its log held, so the stamp is kept
/// up to date by hashing those again rather than the whole save.
/// </summary>
public sealed class SaveStamp : IEquatable<SaveStamp>
{
    private readonly ulong[] _pages;

    private SaveStamp(long length, ulong[] pages) => (Length, _pages) = (length, pages);

    public long Length { get; }

    /// <summary>How many pages the file has, counting a last one cut short.</summary>
    public int PageCount => _pages.Length;

    public ulong this[int page] => _pages[page];

    /// <summary>Fills the span from the given offset of the file, and says how many bytes it read: fewer only at the end.</summary>
    public delegate int Reader(Span<byte> into, long at);

    /// <summary>Hashes a file whole, read from the start in runs as long as the buffer, a whole number of pages.</summary>
    public static SaveStamp Of(Reader read, byte[] buffer)
    {
        var pages = new List<ulong>();
        var at = 0L;
        while (read(buffer, at) is > 0 and var length)
        {
            Hash(buffer.AsSpan(0, length), pages);
            at += length;
            if (length < buffer.Length)
            {
                break;
            }
        }

        return new SaveStamp(at, [.. pages]);
    }

    /// <summary>
    /// This stamp, with the given pages hashed again as they now lie and the file's new length: what a fold leaves. Pages the
    /// file grew by are hashed too; pages it lost are dropped.
    /// </summary>
    /// <param name="pages">The pages that may have changed, each once and in ascending order.</param>
    public SaveStamp After(IEnumerable<int> pages, long length, Reader read, byte[] buffer)
    {
        var count = (int)((length + WalFormat.PageSize - 1) / WalFormat.PageSize);
        var hashes = new ulong[count];
        Array.Copy(_pages, hashes, Math.Min(count, _pages.Length));
        var changed = pages.Where(page => page < Math.Min(count, _pages.Length))
            .Concat(Enumerable.Range(_pages.Length, Math.Max(0, count - _pages.Length)));
        foreach (var (first, run) in Runs(changed, buffer.Length / WalFormat.PageSize))
        {
            var bytes = read(buffer.AsSpan(0, run * WalFormat.PageSize), (long)first * WalFormat.PageSize);
            for (var page = 0; page < run; page++)
            {
                var start = page * WalFormat.PageSize;
                hashes[first + page] = XxHash3.HashToUInt64(buffer.AsSpan(start, Math.Clamp(bytes - start, 0, WalFormat.PageSize)));
            }
        }

        return new SaveStamp(length, hashes);
    }

    /// <summary>Reads a stamp back from <see cref="ToBytes"/>; none if the bytes are not one.</summary>
    public static SaveStamp? FromBytes(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < sizeof(long) || (bytes.Length - sizeof(long)) % sizeof(ulong) != 0
            || BinaryPrimitives.ReadInt64LittleEndian(bytes) is var length && length < 0)
        {
            return null;
        }

        var pages = new ulong[(bytes.Length - sizeof(long)) / sizeof(ulong)];
        for (var page = 0; page < pages.Length; page++)
        {
            pages[page] = BinaryPrimitives.ReadUInt64LittleEndian(bytes[(sizeof(long) + (page * sizeof(ulong)))..]);
        }

        return pages.Length == (length + WalFormat.PageSize - 1) / WalFormat.PageSize ? new SaveStamp(length, pages) : null;
    }

    /// <summary>The length, then each page's hash, all little-endian: eight bytes a page, 26 KB for a save of 13 MB.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[sizeof(long) + (_pages.Length * sizeof(ulong))];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, Length);
        for (var page = 0; page < _pages.Length; page++)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(sizeof(long) + (page * sizeof(ulong))), _pages[page]);
        }

        return bytes;
    }

    public bool Equals(SaveStamp? other) =>
        other is not null && Length == other.Length && _pages.AsSpan().SequenceEqual(other._pages);

    public override bool Equals(object? obj) => Equals(obj as SaveStamp);

    public override int GetHashCode() => HashCode.Combine(Length, _pages.Length > 0 ? _pages[0] : 0);

    public override string ToString() => FormattableString.Invariant($"{Length} bytes, {PageCount} pages");

    private static void Hash(ReadOnlySpan<byte> bytes, List<ulong> pages)
    {
        for (var start = 0; start < bytes.Length; start += WalFormat.PageSize)
        {
            pages.Add(XxHash3.HashToUInt64(bytes[start..Math.Min(bytes.Length, start + WalFormat.PageSize)]));
        }
    }

    /// <summary>
    /// Groups ascending pages into runs of neighbours, each at most <paramref name="longest"/> long, so that a turn that
    /// wrote a table's pages one after another has them read back in a few reads rather than one each.
    /// </summary>
    private static IEnumerable<(int First, int Length)> Runs(IEnumerable<int> pages, int longest)
    {
        var (first, length) = (0, 0);
        foreach (var page in pages)
        {
            if (length > 0 && page == first + length && length < longest)
            {
                length++;
                continue;
            }

            if (length > 0)
            {
                yield return (first, length);
            }

            (first, length) = (page, 1);
        }

        if (length > 0)
        {
            yield return (first, length);
        }
    }
}
