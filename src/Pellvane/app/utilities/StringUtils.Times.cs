namespace Pellvane.App;

public static partial class StringUtils
{
    /// <summary>The pattern is "hms", "ms" or "msm" (with milliseconds); any other gives all four fields.</summary>
    public static string toHMSM(DateTime time, string pattern) => pattern switch
    {
        "hms" => Clock(time.Hour, time.Minute, time.Second),
        "ms" => Clock(time.Minute, time.Second),
        "msm" => Clock(time.Minute, time.Second, time.Millisecond),
        _ => Clock(time.Hour, time.Minute, time.Second, time.Millisecond),
    };

    /// <summary>The pattern "ms" leaves the hours out. Whole days are never shown.</summary>
    public static string toHMS(TimeSpan timeSpan, string pattern) =>
        pattern == "ms" ? TimeSpanToString(timeSpan) : Clock(timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds);

    public static string ToDate(int timeStamp) => TimeUtils.GetDateTime(timeStamp).ToString("dd.MM.yyyy", Invariant);

    public static string ToDateTime(int timeStamp) => TimeUtils.GetDateTime(timeStamp).ToString("dd.MM.yyyy HH:mm", Invariant);

    public static string TimeToString(float timeSeconds) => TimeSpanToString(TimeSpan.FromSeconds(timeSeconds));

    public static string TimeSpanToString(TimeSpan date) => Clock(date.Minutes, date.Seconds);

    public static string DateTimeToString(DateTime date) => Clock(date.Minute, date.Second);

    /// <summary>Total hours and minutes, with the seconds if asked for; in the last minute, minutes and seconds.</summary>
    public static string DateSkillsTimeToString(TimeSpan date, bool addseconds) => date switch
    {
        { TotalMinutes: > -1 and < 1 } => Clock(date.Minutes, date.Seconds),
        _ when addseconds => Clock((int)date.TotalHours, date.Minutes, date.Seconds),
        _ => Clock((int)date.TotalHours, date.Minutes),
    };

    public static string DateTimeSkillsTimeToString(DateTime date, bool addseconds) =>
        DateSkillsTimeToString(date.TimeOfDay, addseconds);

    private static string Clock(params int[] fields) =>
        string.Join(':', fields.Select(number => number.ToString("D2", Invariant)));
}
