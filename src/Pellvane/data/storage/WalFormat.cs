using System.Buffers.Binary;

namespace Pellvane.Data;

/// <summary>
/// The layout of SQLite's write-ahead log, the save's log, under SQLite's own names, and the bytes that SQLite locks on the
/// save. The log is a header followed by frames, each a frame header and one page. Neither header is encrypted, only the pages.
/// </summary>
/// <remarks>
/// What the game calls a fold is SQLite's TRUNCATE checkpoint: every committed page of the log is copied into the save, the
/// log is emptied to no bytes, and the next commit begins it again with a header whose checkpoint sequence is one more and
/// whose first salt is one more, while the second salt is drawn afresh.
/// </remarks>
public static class WalFormat
{
    /// <summary>The save's page size, the default of SQLCipher 4, which every save of the game has been made with.</summary>
    public const int PageSize = 4096;

    public const int HeaderSize = 32;
    public const int FrameHeaderSize = 24;
    public const int FrameSize = FrameHeaderSize + PageSize;

    /// <summary>The magic number of a log whose checksums are little-endian; one more is a log whose checksums are big-endian.</summary>
    public const uint Magic = 0x377f0682;

    /// <summary>The only format version SQLite has written.</summary>
    public const uint FormatVersion = 3007000;

    /// <summary>
    /// SQLite's PENDING_BYTE, at 1 GiB: taken by a program about to write, so that no new reader begins. Like the two after it,
    /// SQLite locks it but never reads or writes it, and the page that holds it is never used.
    /// </summary>
    public const long PendingByte = 0x40000000;

    /// <summary>SQLite's RESERVED_BYTE: held by the one program that means to write.</summary>
    public const long ReservedByte = PendingByte + 1;

    /// <summary>
    /// SQLite's SHARED_FIRST and SHARED_SIZE: the range that a reader holds a shared lock on, the whole of it on Linux and
    /// macOS, one byte of it on Windows.
    /// </summary>
    public const long SharedFirst = PendingByte + 2;

    public const int SharedSize = 510;

    /// <summary>The log's header, as SQLite writes it at each log's start.</summary>
    /// <param name="CheckpointSequence">How many times the log has been folded since the save was made.</param>
    public readonly record struct Header(
        uint Magic, uint FormatVersion, uint PageSize, uint CheckpointSequence, uint Salt1, uint Salt2, uint Checksum1, uint Checksum2)
    {
        /// <returns>None if the bytes are too few, or do not begin with either magic number.</returns>
        public static Header? Parse(ReadOnlySpan<byte> bytes) =>
            bytes.Length >= HeaderSize && (BinaryPrimitives.ReadUInt32BigEndian(bytes) & ~1u) == WalFormat.Magic
                ? new Header(
                    BinaryPrimitives.ReadUInt32BigEndian(bytes),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[12..]),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[16..]),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[20..]),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[24..]),
                    BinaryPrimitives.ReadUInt32BigEndian(bytes[28..]))
                : null;
    }

    /// <summary>A frame's header. A frame belongs to the log whose header carries the same salts.</summary>
    /// <param name="PageNumber">The page the frame holds, counted from 1.</param>
    /// <param name="CommitSize">For the last frame of a commit, how many pages the save has after it; otherwise 0.</param>
    public readonly record struct Frame(uint PageNumber, uint CommitSize, uint Salt1, uint Salt2)
    {
        public bool IsCommit => CommitSize > 0;

        public bool IsOf(Header header) => Salt1 == header.Salt1 && Salt2 == header.Salt2;

        /// <param name="bytes">At least a frame header.</param>
        public static Frame Parse(ReadOnlySpan<byte> bytes) => new(
            BinaryPrimitives.ReadUInt32BigEndian(bytes),
            BinaryPrimitives.ReadUInt32BigEndian(bytes[4..]),
            BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]),
            BinaryPrimitives.ReadUInt32BigEndian(bytes[12..]));
    }

    /// <summary>How many whole frames a log of this many bytes holds.</summary>
    public static int FramesIn(long logLength) => (int)(Math.Max(0, logLength - HeaderSize) / FrameSize);
}
