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
    /// Whether this log can be the one that SQLite began after folding <paramref name="folded"/>: it counts one fold more and
    /// adds one to the first salt. The second salt is drawn afresh.
    /// </summary>
    public bool Follows(LogId folded) => Folds == folded.Folds + 1 && Salt1 == folded.Salt1 + 1;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Folds:X8}-{Salt1:X8}-{Salt2:X8}");
}

/// <summary>The save file as the game last left it: its length and a hash of its bytes.</summary>
public readonly record struct SaveStamp(long Length, string Content)
{
    public static SaveStamp? Parse(string text) =>
        text.Split(' ') is [var length, var content] && long.TryParse(length, CultureInfo.InvariantCulture, out var l)
            ? new SaveStamp(l, content)
            : null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Length} {Content}");
}

/// <summary>What the mark last said of the log.</summary>
public enum LogState
{
    /// <summary>The save was opened with no log beside it, so SQLite begins one of its own, counting no fold.</summary>
    Fresh,

    /// <summary>A turn has been committed to this log.</summary>
    Written,

    /// <summary>This log is being folded into the save, which may already hold some of its pages.</summary>
    Folding,

    /// <summary>This log has been folded and emptied; the next one follows it.</summary>
    Folded,
}

/// <summary>The mark's note of the log, and of the save under it.</summary>
public sealed record LogNote(LogState State, LogId? Log, SaveStamp Save)
{
    public static LogNote? Parse(string text) =>
        text.Split(' ', 3) is [var state, var log, var save]
            && Enum.TryParse<LogState>(state, out var s)
            && SaveStamp.Parse(save) is { } stamp
            ? new LogNote(s, LogId.Parse(log), stamp)
            : null;

    public override string ToString() => $"{State} {Log?.ToString() ?? "-"} {Save}";
}

/// <summary>
/// Decides, before SQLite reads anything, whether the log beside the save belongs to it. SQLite would replay any log that is
/// sound in itself on top of any save: a backup restored beside a crashed game's log, or files a sync tool copied one at a
/// time, would become a mixture of two turns or two careers. A log belongs only on top of the very file the last fold left.
/// </summary>
public static class SaveFiles
{
    /// <param name="note">The mark's note. None, for a save from before the mark noted its log: that opens as it always did.</param>
    /// <param name="log">The head of the log beside the save; none if there is no log, or nothing in it.</param>
    /// <param name="save">The save as it lies now.</param>
    public static bool LogBelongs(LogNote? note, LogId? log, SaveStamp save) => (note, log) switch
    {
        (null, _) or (_, null) => true,

        // A fold cut short has copied some of the log's pages into the save, so the save is no longer as the last fold left
        // it; the rest of that log is what makes it whole.
        ({ State: LogState.Folding, Log: { } folding }, { } found) => found == folding,
        _ when note.Save != save => false,
        ({ State: LogState.Written, Log: { } written }, { } found) => found == written,
        ({ State: LogState.Folded, Log: { } folded }, { } found) => found.Follows(folded),
        ({ State: LogState.Folded or LogState.Fresh }, { } found) => found.Folds == 0,
        _ => false,
    };
}
