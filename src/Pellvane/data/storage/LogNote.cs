using System.Buffers.Binary;
using System.Globalization;

namespace Pellvane.Data;

/// <summary>
/// What the previous version of the game noted in the mark of the log and of the save under it, before a log carried its own
/// stamp: the only evidence that a log it left belongs on the save. It is read, never written.
/// </summary>
/// <param name="Save">The save as the last fold left it, or for a fold under way, as it was before the fold began.</param>
/// <param name="Folding">For a fold under way, the pages the log being folded held.</param>
public sealed record LogNote(LogNote.Step State, LogNote.Head? Log, SaveStamp Save, LogPages? Folding = null)
{
    private const string Tag = "log";

    /// <summary>What the note said of the log.</summary>
    public enum Step
    {
        /// <summary>The save was opened with no log beside it, so SQLite began one of its own, counting no fold.</summary>
        Fresh,

        /// <summary>A turn had been committed to this log.</summary>
        Written,

        /// <summary>This log was being folded into the save, which may already hold some of its pages.</summary>
        Folding,

        /// <summary>This log had been folded and emptied; the next one follows it.</summary>
        Folded,
    }

    /// <summary>What names a log: the count of folds and the two salts at its head.</summary>
    public readonly record struct Head(uint Folds, uint Salt1, uint Salt2)
    {
        public static Head Of(WalFormat.Header header) => new(header.CheckpointSequence, header.Salt1, header.Salt2);

        /// <summary>
        /// How many folds this log is on from <paramref name="folded"/>, if SQLite can have begun it after folding that one:
        /// each fold counts one more and adds one to the first salt. None if the two do not move on together.
        /// </summary>
        public uint? FoldsOn(Head folded) =>
            unchecked(Folds - folded.Folds) is var folds && folds == unchecked(Salt1 - folded.Salt1) && folds < int.MaxValue ? folds : null;

        public static Head? Parse(string text) =>
            text.Split('-') is [var folds, var salt1, var salt2]
                && uint.TryParse(folds, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var f)
                && uint.TryParse(salt1, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var s1)
                && uint.TryParse(salt2, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var s2)
                ? new Head(f, s1, s2)
                : null;
    }

    /// <summary>Whether a line of the mark is meant as a note of this kind, whether or not it is whole.</summary>
    public static bool IsMeantAsOne(string line) => line.StartsWith(Tag + " ", StringComparison.Ordinal);

    /// <summary>Reads a note back; none unless every part of it is there and fits its state.</summary>
    public static LogNote? Parse(string text) => text.Split(' ', 4) is [Tag, var state, var log, var rest]
        && Enum.TryParse<Step>(state, ignoreCase: false, out var step) && Enum.IsDefined(step)
        && (log == "-" ? null : Head.Parse(log)) is var head && (head is null) == (log == "-")
        ? (step, head, rest.Split(' ')) switch
        {
            (Step.Fresh, null, [var length, var pages]) => Of(step, head, length, pages, null),
            (Step.Written or Step.Folded, not null, [var length, var pages]) => Of(step, head, length, pages, null),
            (Step.Folding, not null, [var length, var pages, var size, var held]) =>
                Pages(size, held) is { } folding ? Of(step, head, length, pages, folding) : null,
            _ => null,
        }
        : null;

    private static LogNote? Of(Step step, Head? head, string length, string pages, LogPages? folding) =>
        Stamp(length, pages) is { } save ? new LogNote(step, head, save, folding) : null;

    /// <summary>The length, then each page's hash in base 64, eight bytes a page, little-endian.</summary>
    private static SaveStamp? Stamp(string length, string pages)
    {
        if (!long.TryParse(length, NumberStyles.None, CultureInfo.InvariantCulture, out var bytes) || FromBase64(pages) is not { } hashes)
        {
            return null;
        }

        var stamp = new byte[sizeof(long) + hashes.Length];
        BinaryPrimitives.WriteInt64LittleEndian(stamp, bytes);
        hashes.CopyTo(stamp, sizeof(long));
        return SaveStamp.FromBytes(stamp);
    }

    /// <summary>The save's page count with the log in it, then a bit for each page the log held, in base 64.</summary>
    private static LogPages? Pages(string size, string held) =>
        int.TryParse(size, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && FromBase64(held) is { } bits
            ? LogPages.OfBits(bits, count)
            : null;

    private static byte[]? FromBase64(string text)
    {
        var bytes = new byte[text.Length / 4 * 3];
        return Convert.TryFromBase64String(text, bytes, out var written) ? bytes[..written] : null;
    }
}
