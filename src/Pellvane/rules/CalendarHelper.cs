namespace Pellvane.Rules;

/// <summary>The dates of the half-week slots. Odd slots are weekends; the first is 18 June.</summary>
public sealed class CalendarHelper(LocalisationHelper loc)
{
    private static readonly (Phrase Month, int[] Days)[] Months =
    [
        (Text.June, [18, 22, 25, 29]),
        (Text.July, [2, 6, 9, 13, 16, 20, 23, 27]),
        (Text.August, [1, 5, 8, 12, 15, 19, 22, 26, 29]),
        (Text.September, [2, 5, 9, 12, 16, 19, 23, 26, 30]),
        (Text.October, [3, 7, 10, 14, 17, 21, 24, 28, 31]),
        (Text.November, [4, 7, 11, 14, 18, 21, 25, 28]),
        (Text.December, [2, 5, 9, 12, 16, 19, 23, 26, 30]),
        (Text.January, [2, 6, 9, 13, 16, 20, 23, 27, 30]),
        (Text.February, [3, 6, 10, 13, 17, 20, 24, 27]),
        (Text.March, [2, 5, 9, 12, 16, 19, 23, 26, 30]),
        (Text.April, [2, 6, 9, 13, 16, 20, 23, 27, 30]),
        (Text.May, [4, 7, 11, 14, 18, 21, 25, 28]),
        (Text.June, [1, 4, 8, 11, 15]),
    ];

    private static readonly (Phrase Month, int Day)[] Dates =
        [.. Months.SelectMany(month => month.Days.Select(day => (month.Month, day)))];

    public (string DayKind, string Month, int Day) ConvertWeekToCalendar(int week) =>
        (loc.Localise(week % 2 == 0 ? Text.Midweek : Text.Weekend), WorkOutMonth(week), WorkOutDate(week));

    /// <summary>The day and the month, in the order of the player's language.</summary>
    public string ShortDate(int week) => loc.Localise(Text.ShortDate, WorkOutMonth(week), $"{WorkOutDate(week)}");

    /// <summary>The date with its part of the week, and with the year if one is given.</summary>
    public string LongDate(int week, int? year = null)
    {
        var (dayKind, month, day) = ConvertWeekToCalendar(week);
        return loc.Localise(year is null ? Text.MatchDate : Text.FullDate, dayKind, month, $"{day}", $"{year}");
    }

    /// <summary>
    /// The date with its part of the week as it stands inside a sentence, where most languages write the part of the week
    /// in small letters.
    /// </summary>
    public string DateInSentence(int week) => loc.Localise(
        Text.MatchDate,
        loc.Localise(week % 2 == 0 ? Text.MidweekInSentence : Text.WeekendInSentence),
        WorkOutMonth(week),
        $"{WorkOutDate(week)}");

    /// <summary>
    /// When a round not yet drawn is to be drawn, "Draw to be made: weekend, October 17"; Chinese leaves no gap after its wide
    /// colon.
    /// </summary>
    public string DrawDate(int week) => $"{loc.Localise(Text.DrawMade)}{loc.WordGap}{DateInSentence(week)}";

    public string WorkOutMonth(int week) =>
        week is >= Slot.First and <= Slot.SeasonSummary ? loc.Localise(DateOf(week).Month) : "";

    public static int WorkOutDate(int week) => week < Slot.First ? 0 : DateOf(week).Day;

    // Between seasons the calendar stands still on the last day.
    private static (Phrase Month, int Day) DateOf(int week) => Dates[Math.Min(week, Slot.Last) - 1];
}
