using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Pellvane.Data;

/// <summary>What a log is known by: its header's checkpoint sequence, the count of folds, and its two salts.</summary>
public readonly record struct LogId(uint Folds, uint Salt1, uint Salt2)
{
    public static LogId? Read(SafeFileHandle log) => WalFormat.Header.Read(log)?.Id;

    public static LogId? Of(ReadOnlySpan<byte> header) => WalFormat.Header.Parse(header)?.Id;

    public static LogId? Parse(string text) =>
        text.Split('-') is [var folds, var salt1, var salt2]
            && uint.TryParse(folds, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var f)
            && uint.TryParse(salt1, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var s1)
            && uint.TryParse(salt2, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var s2)
            ? new LogId(f, s1, s2)
            : null;

    /// <summary>
    /// How many folds this log is on from <paramref name="folded"/>: the count of folds and the first salt have both moved on
    /// by that many, as each fold moves them; 0 for that very log. None if they have moved on by different amounts, as the logs
    /// of two careers almost never have, or if this log is the older. The second salt, drawn afresh at each fold, says
    /// nothing of the order and is not compared.
    /// </summary>
    /// <remarks>SQLite moves both on even for a fold of a log with nothing in it, so a log can be more than one fold on.</remarks>
    public uint? FoldsOn(LogId folded) => unchecked(Folds - folded.Folds) is var folds && folds == unchecked(Salt1 - folded.Salt1)
        && folds < int.MaxValue
        ? folds
        : null;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Folds:X8}-{Salt1:X8}-{Salt2:X8}");
}
