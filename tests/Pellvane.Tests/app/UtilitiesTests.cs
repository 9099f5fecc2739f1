/*
 * Pins down the exact results of the text, time, colour and enumeration helpers. Each test calls
 * static methods directly and compares literal values, including the fallback or exception for
 * input that cannot be read. Many of these results are unusual, so a change to a helper should be
 * checked against the cases here.
 */
using System.Drawing;
using System.Numerics;
using Pellvane.App;
using static Pellvane.App.StringUtils;

namespace Pellvane.Tests.App;

public sealed class UtilitiesTests
{
    /// <summary>
    /// Declared out of value order, so a listing by value differs from the declared order.
    /// </summary>
    private enum Kit
    {
        Third = 5,
        [System.ComponentModel.Description("Red")]
        Home = 0,
        Away = 1,
    }

    /// <summary>
    /// The short form picks its unit before rounding, so 999,999 gives 1000k where the other gives
    /// 1M. It leaves negatives unshortened, and neither form has a unit above T.
    /// </summary>
    [Theory]
    [InlineData(999, "999", "999")]
    [InlineData(1500, "2k", "1.5k")]
    [InlineData(999_999, "1000k", "1M")]
    [InlineData(1_234_567, "1M", "1.23M")]
    [InlineData(-2500, "-2500", "-2.5k")]
    [InlineData(2.5e15, "2500T", "2,500T")]
    public void LargeNumbersAreShortened(double number, string whole, string withDecimals) =>
        Assert.Equal((whole, withDecimals), (NumberToShortString(number), NumberToShortString(number, 1000, 2)));

    /// <summary>
    /// The span of 3 days and 9 hours loses its days. Milliseconds appear just for times: "msm" on
    /// a span gives hours, minutes and seconds.
    /// </summary>
    [Theory]
    [InlineData("hms", "09:05:07", "09:05:07")]
    [InlineData("ms", "05:07", "05:07")]
    [InlineData("msm", "05:07:250", "09:05:07")]
    [InlineData("", "09:05:07:250", "09:05:07")]
    public void ClockPatterns(string pattern, string ofTime, string ofSpan) => Assert.Equal(
        (ofTime, ofSpan),
        (toHMSM(new DateTime(2024, 1, 2, 9, 5, 7, 250), pattern), toHMS(new TimeSpan(3, 9, 5, 7), pattern)));

    /// <summary>
    /// Below a minute the text is minutes and seconds, so 42 seconds is 00:42; from then on it is
    /// hours and minutes, so 125 seconds is 00:02. Hours run past 24 without turning into days.
    /// </summary>
    [Theory]
    [InlineData(42, false, "00:42")]
    [InlineData(125, false, "00:02")]
    [InlineData(125, true, "00:02:05")]
    [InlineData(86_405, false, "24:00")]
    [InlineData(363_600, true, "101:00:00")]
    public void ACountdownShowsHoursUntilItsLastMinute(int seconds, bool addSeconds, string text) =>
        Assert.Equal(text, DateSkillsTimeToString(TimeSpan.FromSeconds(seconds), addSeconds));

    [Fact]
    public void TimestampsCountSecondsFrom1970()
    {
        const int Stamp = 1_706_972_700;
        var time = new DateTime(2024, 2, 3, 15, 5, 0, 500);

        // Half seconds round to the even number: 700.5 at the end of the stamp goes down to 700,
        // and 701.5 goes up to 702.
        Assert.Equal((Stamp, Stamp + 2), (TimeUtils.GetTimestamp(time), TimeUtils.GetTimestamp(time.AddSeconds(1))));
        Assert.Equal(("03.02.2024", "03.02.2024 15:05"), (ToDate(Stamp), ToDateTime(Stamp)));
        Assert.Equal((true, false), (TimeUtils.IsSameDay(Stamp, time), TimeUtils.IsSameDay(Stamp, time.AddYears(1))));
        // Clearing the time leaves the milliseconds in place.
        Assert.Equal(time.Date.AddMilliseconds(500), TimeUtils.ClearTime(time));
        Assert.InRange(TimeUtils.GetDelta(TimeUtils.GetServerTimestampLong("ms") / 1000.0), -1, 60);
        // Milliseconds since 1970 are far beyond the range of an int, so this throws instead of
        // wrapping.
        Assert.Throws<OverflowException>(() => TimeUtils.GetTimestamp("ms"));
    }

    /// <summary>
    /// Numbers ending in 11, 12 or 13 take "th" in spite of their last digit.
    /// </summary>
    [Fact]
    public void Ordinals() => Assert.Equal(
        "0th 1st 2nd 3rd 4th 11th 12th 13th 21st 111th -1th",
        string.Join(' ', new[] { 0, 1, 2, 3, 4, 11, 12, 13, 21, 111, -1 }.Select(TimeUtils.OrdinalNumber)));

    [Fact]
    public void ShapesAreReadFromEitherTextForm()
    {
        Assert.Equal(new Vector4(1, 2, 3, 4), ToVector4("{X:1 Y:2 Z:3 W:4}"));
        // In the comma form the first two numbers go to X and Z, yet four are needed: three give
        // zero.
        Assert.Equal(new Vector4(1, 0, 2, 0), ToVector4("1, 2, 3, 4"));
        Assert.Equal(Vector4.Zero, ToVector4("1,2,3"));
        Assert.Equal((new Vector3(1.5f, 2, 0), Vector3.Zero), (ToVector3("1.5;2", ';'), ToVector3("null")));
        Assert.Equal((new Vector2(7, 0), Vector2.Zero), (ToVector2("7"), ToVector2("")));
        // Unreadable vectors become zero, but an empty colour becomes white and one with two parts
        // throws.
        Assert.Equal((new FloatColor(1, 0.5f, 0), new FloatColor(1, 1, 1)), (ToColor("1 0.5 0"), ToColor("")));
        Assert.Equal(new RectangleF(1, 2, 30, 40), ToRectangle(StringUtils.ToString(new RectangleF(1, 2, 30, 40))));
        Assert.Throws<FormatException>(() => ToColor("1,1"));
    }

    [Fact]
    public void SingleValuesAreReadLeniently()
    {
        // Brackets mean a negative number and commas group thousands for ToInt, while ToFloat
        // refuses the comma and gives 0.
        Assert.Equal((-1200, 0, 1.5f, 0f), (ToInt(" (1,200) "), ToInt("x"), ToFloat("15e-1"), ToFloat("1,5")));
        Assert.Equal((true, false), (ToBoolean(" TRUE "), ToBoolean("1")));
        Assert.Equal("1,234.50", FilterNumberFromString("£ 1,234.50 a week"));
        Assert.Equal("b v a, b", substitute("{1} v {0}, {1}", "a", "b"));
        Assert.Equal(("file", ""), (Substring("Assets/Data/file", "Data"), Substring("Assets/Data", "Data")));
        Assert.Throws<ArgumentException>(() => ToDictionary<int, int>("1,10;1,20"));
    }

    [Fact]
    public void APooledBuilderComesBackEmptyAndCutToSize()
    {
        var builder = GetStringBuilder().Append('x', 200_000);
        FreeStringBuilder(builder);

        // The freed builder is handed out again, emptied and cut from at least 200,000 characters
        // to 100,000. While it is out, the next caller gets another one.
        Assert.Same(builder, GetStringBuilder());
        Assert.Equal((0, 100_000), (builder.Length, builder.Capacity));
        Assert.NotSame(builder, GetStringBuilder());
    }

    /// <summary>
    /// The hash is optional, and missing alpha is read as ff. Alpha is written in lower case, the
    /// other digits in upper case.
    /// </summary>
    [Theory]
    [InlineData("#ff0000", "#FF0000ff")]
    [InlineData("0A80C3", "#0A80C3ff")]
    [InlineData("0A80C3AB", "#0A80C3ab")]
    [InlineData("", "#000000ff")]
    public void HexColoursRoundTrip(string text, string written) =>
        Assert.Equal(written, HexColorUtils.ColorToHex(HexColorUtils.HexToColor(text)));

    [Fact]
    public void BadHexColoursAreRefused()
    {
        Assert.Throws<FormatException>(() => HexColorUtils.HexToColor("#GG0000"));
        Assert.ThrowsAny<ArgumentException>(() => HexColorUtils.HexToColor("#FFF"));
    }

    [Fact]
    public void EnumerationsAreListedByValueAndReadByExactName()
    {
        Assert.Equal([Kit.Home, Kit.Away, Kit.Third], EnumUtils.EnumToList<Kit>());
        Assert.Equal("T must be of type System.Enum", Assert.Throws<ArgumentException>(EnumUtils.EnumToList<int>).Message);
        // ToEnum trims spaces but does not read "1" as a value, so it gives Home, not Away.
        // EnumFromString is case-sensitive and returns the fallback.
        Assert.Equal(
            (Kit.Away, Kit.Home, Kit.Third),
            (ToEnum<Kit>(" Away "), ToEnum<Kit>("1"), EnumUtils.EnumFromString("away", Kit.Third)));
        Assert.Equal("Red", Kit.Home.GetAttributeOfType<System.ComponentModel.DescriptionAttribute>()?.Description);
        Assert.Null(((Kit)9).GetAttributeOfType<System.ComponentModel.DescriptionAttribute>());
    }
}
