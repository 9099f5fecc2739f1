using System.Globalization;

namespace Pellvane.Data;

/// <summary>The week and year at which a career stands, in an order that grows with every turn.</summary>
public readonly record struct SaveDate(int Year, int Week) : IComparable<SaveDate>
{
    /// <summary>None for an owner who has no club yet, whose world nobody has played in.</summary>
    public static SaveDate? Of(VantorDTO? owner) => owner is { club: > 0 } ? new SaveDate(owner.year, owner.week) : null;

    public static SaveDate? Parse(string text) =>
        text.Split(' ') is [var year, var week]
            && int.TryParse(year, CultureInfo.InvariantCulture, out var y)
            && int.TryParse(week, CultureInfo.InvariantCulture, out var w)
            ? new SaveDate(y, w)
            : null;

    public static bool operator <(SaveDate left, SaveDate right) => left.CompareTo(right) < 0;

    public static bool operator >(SaveDate left, SaveDate right) => left.CompareTo(right) > 0;

    public static bool operator <=(SaveDate left, SaveDate right) => left.CompareTo(right) <= 0;

    public static bool operator >=(SaveDate left, SaveDate right) => left.CompareTo(right) >= 0;

    public int CompareTo(SaveDate other) => (Year, Week).CompareTo((other.Year, other.Week));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Year} {Week}");
}
