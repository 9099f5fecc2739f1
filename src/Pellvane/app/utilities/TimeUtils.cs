using System.Globalization;

namespace Pellvane.App;

/// <summary>Unix timestamps and calendar days. A type of "ms" asks for milliseconds, any other for seconds.</summary>
public static class TimeUtils
{
    public static readonly DateTime Epoch = DateTime.UnixEpoch;

    /// <summary>How far a server's clock is ahead of ours. The game has no server.</summary>
    public static readonly TimeSpan ServerDeltaTime = TimeSpan.Zero;

    public static DateTime Now() => DateTime.UtcNow;

    /// <exception cref="OverflowException">Always for "ms": use <see cref="GetServerTimestampLong"/>.</exception>
    public static int GetTimestamp(string type = "s") => Convert.ToInt32(GetTimestampDouble(type));

    public static int GetTimestamp(DateTime date) => Convert.ToInt32((date - Epoch).TotalSeconds);

    public static double GetTimestampDouble(string type = "s") => SinceEpoch(Now(), type);

    /// <summary>The seconds that have passed since a timestamp.</summary>
    public static float GetDelta(double timestamp) => (float)(GetTimestampDouble() - timestamp);

    public static int GetServerTimestamp(string type = "s") => checked((int)GetServerTimestampLong(type));

    public static long GetServerTimestampLong(string type = "s") => Convert.ToInt64(SinceEpoch(Now() + ServerDeltaTime, type));

    public static DateTime GetDateTime(int timestamp) => Epoch.AddSeconds(timestamp);

    public static DateTime GetDateTime(double timestampDouble) => Epoch.AddSeconds(timestampDouble);

    /// <summary>Takes away the hours, minutes and seconds, and keeps the milliseconds.</summary>
    public static DateTime ClearTime(DateTime time) => time - new TimeSpan(time.Hour, time.Minute, time.Second);

    /// <summary>1st, 2nd, 3rd, 4th and so on, in English.</summary>
    public static string OrdinalNumber(int num) => num.ToString(CultureInfo.InvariantCulture) + (num / 10 % 10, num % 10) switch
    {
        (not 1, 1) => "st",
        (not 1, 2) => "nd",
        (not 1, 3) => "rd",
        _ => "th",
    };

    public static bool IsSameDay(DateTime date0, DateTime date1) => date0.Date == date1.Date;

    public static bool IsSameDay(int timestamp, DateTime date1) => IsSameDay(GetDateTime(timestamp), date1);

    private static double SinceEpoch(DateTime time, string type) =>
        type == "ms" ? (time - Epoch).TotalMilliseconds : (time - Epoch).TotalSeconds;
}
