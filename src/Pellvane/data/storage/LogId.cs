using System.Buffers.Binary;
using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Pellvane.Data;

/// <summary>What a log is known by: the count of folds and the two salts that SQLite writes at the head of it.</summary>
/// <remarks>The head of the log is not encrypted, only the pages in it.</remarks>
public readonly record struct LogId(uint Folds, uint Salt1, uint Salt2)
{
    private const int HeaderSize = 32;
    private const uint Magic = 0x377f0682;

    public static LogId? Read(SafeFileHandle log)
    {
        var header = new byte[HeaderSize];
        return RandomAccess.Read(log, header, 0) == HeaderSize ? Of(header) : null;
    }

    public static LogId? Of(ReadOnlySpan<byte> header) =>
        header.Length >= HeaderSize && (BinaryPrimitives.ReadUInt32BigEndian(header) & ~1u) == Magic
            ? new LogId(
                BinaryPrimitives.ReadUInt32BigEndian(header[12..]),
                BinaryPrimitives.ReadUInt32BigEndian(header[16..]),
                BinaryPrimitives.ReadUInt32BigEndian(header[20..]))
            : null;

    public static LogId? Parse(string text) =>
        text.Split('-') is [var folds, var salt1, var salt2]
            && uint.TryParse(folds, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var f)
            && uint.TryParse(salt1, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var s1)
            && uint.TryParse(salt2, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var s2)
            ? new LogId(f, s1, s2)
            : null;

    /// <summary>
    /// How many folds this log is on from <paramref name="folded"/>, if it can be one that SQLite began after folding it: each
    /// fold counts one more and adds one to the first salt, and draws the second afresh. None if the two do not move on
    /// together, as the logs of two careers do not.
    /// </summary>
    /// <remarks>SQLite moves both on even for a fold of a log with nothing in it, so a log can be more than one fold on.</remarks>
    public uint? FoldsOn(LogId folded) => unchecked(Folds - folded.Folds) is var folds && folds == unchecked(Salt1 - folded.Salt1)
        && folds < int.MaxValue
        ? folds
        : null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Folds:X8}-{Salt1:X8}-{Salt2:X8}");
}
