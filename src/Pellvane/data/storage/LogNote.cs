namespace Pellvane.Data;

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

/// <summary>
/// The mark's note of the log, and of the save under it: as the last fold left it, or for a fold under way, as it was
/// before the fold began, with the pages the log being folded holds.
/// </summary>
public sealed record LogNote(LogState State, LogId? Log, SaveStamp Save, LogPages? Folding = null)
{
    private const string Tag = "log";

    /// <summary>Whether a line of the mark is meant as a note of this kind, whether or not it is whole.</summary>
    public static bool IsMeantAsOne(string line) => line.StartsWith(Tag + " ", StringComparison.Ordinal);

    /// <summary>Reads a note back; none unless every part of it is there and fits its state.</summary>
    public static LogNote? Parse(string text) => text.Split(' ', 4) is [Tag, var state, var log, var rest]
        && Enum.TryParse<LogState>(state, ignoreCase: false, out var s) && Enum.IsDefined(s)
        && (log == "-" ? null : LogId.Parse(log)) is var id && (id is null) == (log == "-")
        && rest.Split(' ') is var parts
        ? (s, id, parts) switch
        {
            (LogState.Fresh, null, [var length, var pages]) => Note(s, id, length, pages, null),
            (LogState.Written or LogState.Folded, not null, [var length, var pages]) => Note(s, id, length, pages, null),
            (LogState.Folding, not null, [var length, var pages, var size, var held]) =>
                LogPages.Parse($"{size} {held}") is { } folding ? Note(s, id, length, pages, folding) : null,
            _ => null,
        }
        : null;

    public override string ToString() => MarkText.Of(WriteTo);

    /// <summary>Writes the note as the mark holds it, on one line.</summary>
    public void WriteTo(System.Buffers.IBufferWriter<byte> into)
    {
        MarkText.Ascii(into, $"{Tag} {State} {Log?.ToString() ?? "-"} ");
        Save.WriteTo(into);
        if (Folding is not null)
        {
            MarkText.Ascii(into, " ");
            Folding.WriteTo(into);
        }
    }

    private static LogNote? Note(LogState state, LogId? log, string length, string pages, LogPages? folding) =>
        SaveStamp.Parse($"{length} {pages}") is { } save ? new LogNote(state, log, save, folding) : null;
}
