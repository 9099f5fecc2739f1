using System.Buffers.Binary;
using Microsoft.Win32.SafeHandles;

namespace Pellvane.Data;

/// <summary>
/// Whether a log was damaged: SQLite reads a log only up to the first frame whose running checksum fails, and takes what
/// follows for the unwritten end of a short log. A frame of the log's own salts past that point was written and then
/// damaged, so the turns in it are lost; a log that ends where its last frame was written lost nothing.
/// </summary>
public static class LogDamage
{
    /// <summary>What SQLite makes of a frame as it reads the log.</summary>
    public enum FrameRead
    {
        Sound,

        /// <summary>Left from an older log that this one has since written over from the start.</summary>
        OfAnotherLog,

        /// <summary>Of this log, but naming no page or failing its checksum.</summary>
        Broken,
    }

    /// <exception cref="IOException">The log could not be read.</exception>
    public static bool IsIn(SafeFileHandle log)
    {
        var head = new byte[WalFormat.HeaderSize];
        if (RandomAccess.Read(log, head, 0) != head.Length || WalFormat.Header.Parse(head) is not { } header
            || OfHeader(header, head) is not { } sums)
        {
            return false;
        }

        var frame = new byte[WalFormat.FrameSize];
        for (var at = (long)WalFormat.HeaderSize; RandomAccess.Read(log, frame, at) == frame.Length; at += frame.Length)
        {
            if (Read(header, frame, ref sums) is not FrameRead.Sound and var ended)
            {
                return ended is FrameRead.Broken;
            }
        }

        return false;
    }

    /// <summary>
    /// The rule that every reader of the log keeps, SQLite's own: a whole frame is read if it carries the log's salts, names
    /// a page and its running checksum holds, given the sums up to it; the first that does not ends what SQLite reads.
    /// </summary>
    /// <param name="sums">The sums up to the frame, and after it if it is sound.</param>
    public static FrameRead Read(WalFormat.Header header, ReadOnlySpan<byte> frame, ref (uint, uint) sums)
    {
        var found = WalFormat.Frame.Parse(frame);
        if (!found.IsOf(header))
        {
            return FrameRead.OfAnotherLog;
        }

        return found.PageNumber > 0 && Holds(header, frame, ref sums) ? FrameRead.Sound : FrameRead.Broken;
    }

    /// <summary>Whether a frame's running checksum holds, given the sums up to it; and the sums with it.</summary>
    private static bool Holds(WalFormat.Header header, ReadOnlySpan<byte> frame, ref (uint, uint) sums)
    {
        var isBigEndian = (header.Magic & 1) == 1;
        sums = Sum(isBigEndian, frame[WalFormat.FrameHeaderSize..WalFormat.FrameSize], Sum(isBigEndian, frame[..8], sums));
        return sums == (BinaryPrimitives.ReadUInt32BigEndian(frame[16..]), BinaryPrimitives.ReadUInt32BigEndian(frame[20..]));
    }

    /// <summary>The sums the first frame's checksum runs on from: the header's own, if it holds; none if not.</summary>
    public static (uint, uint)? OfHeader(WalFormat.Header header, ReadOnlySpan<byte> head) =>
        Sum((header.Magic & 1) == 1, head[..24], (0, 0)) is var sums && sums == (header.Checksum1, header.Checksum2) ? sums : null;

    /// <summary>SQLite's running checksum of a log, over pairs of words read in the order its magic number names.</summary>
    private static (uint, uint) Sum(bool isBigEndian, ReadOnlySpan<byte> bytes, (uint, uint) sums)
    {
        var (s1, s2) = sums;
        for (var at = 0; at + 8 <= bytes.Length; at += 8)
        {
            var (x0, x1) = isBigEndian
                ? (BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]), BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 4)..]))
                : (BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]), BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]));
            unchecked
            {
                s1 += x0 + s2;
                s2 += x1 + s1;
            }
        }

        return (s1, s2);
    }
}
