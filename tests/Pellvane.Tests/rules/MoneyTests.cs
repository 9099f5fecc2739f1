/*
 * Checks how amounts become round figures and text. The rounding ladders are tried on bare
 * numbers, then with the currency conversion that runs ahead of them, and the other tests cover
 * short forms of large amounts and one-decimal ratings. Currency and language are settings the
 * static helpers read, so a test sets Owner.chosenCurrency or Loc before it calls them.
 */
using Pellvane.Rules;

namespace Pellvane.Tests.Rules;

public sealed class MoneyTests : RulesFixture
{
    /// <summary>
    /// Zero and negative amounts come out at the floor of 10. The ladders then differ by step: 999
    /// is 990 as money, 950 as a wage and still 10 as a player value.
    /// </summary>
    [Fact]
    public void EachLadderRoundsDownToItsOwnSteps()
    {
        (long Amount, long Money, long Wage, long PlayerValue)[] cases =
        [
            (-5, 10, 10, 10),
            (0, 10, 10, 10),
            (5, 10, 10, 10),
            (499, 490, 490, 10),
            (500, 500, 500, 10),
            (999, 990, 950, 10),
            (4_999, 4_900, 4_900, 4_000),
            (9_999, 9_900, 9_750, 9_000),
            (10_000, 10_000, 10_000, 10_000),
            (15_500, 14_000, 15_000, 14_000),
            (29_999, 28_000, 29_000, 28_000),
            (49_999, 45_000, 49_000, 45_000),
            (99_999, 95_000, 95_000, 95_000),
            (123_456, 120_000, 120_000, 120_000),
            (999_999, 975_000, 990_000, 975_000),
            (1_234_567, 1_200_000, 1_230_000, 1_200_000),
            (19_999_999, 19_750_000, 19_990_000, 19_750_000),
            (49_999_999, 49_500_000, 49_990_000, 49_500_000),
            (50_999_999, 50_000_000, 50_990_000, 50_000_000),
        ];
        Assert.All(cases, c => Assert.Equal(
            (c.Money, c.Wage, c.PlayerValue),
            (GeneralHelper.RoundThisNumber(c.Amount), PlayerHelper.RoundThisWage(c.Amount),
                PlayerHelper.RoundThisPlayerValue(c.Amount))));
    }

    /// <summary>
    /// Zero stays 0 here, though the bare ladders turn it into 10. A negative amount is rounded by
    /// its size as money, -1,234,567 to -1,200,000, but passes unrounded as a wage.
    /// </summary>
    [Theory]
    [InlineData(0, "£", 0, 0, 0)]
    [InlineData(0, "£", -1_234_567, -1_200_000, -1_234_567)]
    [InlineData(0, "£", -500, -500, -500)]
    [InlineData(1, "$", 12_345, 12_000, 12_000)]
    [InlineData(2, "€", 15_500, 14_000, 15_000)]
    [InlineData(3, "₺", 100, 400, 400)]
    [InlineData(4, "¥", 100_000, 10_000_000, 10_000_000)]
    [InlineData(5, "¥", 100, 1_000, 1_000)]
    [InlineData(6, "₽", 100, 10_000, 10_000)]
    [InlineData(7, "R$", 0, 0, 0)]
    [InlineData(9, "", 500, 500, 500)]
    public void AmountsAreConvertedThenRounded(int code, string symbol, long amount, long asMoney, long asWage)
    {
        Owner.chosenCurrency = code;
        Assert.Equal(
            (symbol, asMoney, asWage),
            (General.CurrencySymbol(), General.CurrencyAlteration(amount), General.CurrencyAlterationForWages(amount)));
    }

    /// <summary>
    /// Small remainders are cut, not rounded: 12,345,678 in Chinese is 1234 units of 10,000 and
    /// loses its last 5,678. In 10,050,000, or 1005 units, 零 marks the empty hundreds.
    /// </summary>
    [Fact]
    public void LargeAmountsUseTheUnitsOfTheLanguage()
    {
        (string Language, long Amount, string Text)[] cases =
        [
            ("English", 999, "999"),
            ("English", -1_000, "-1k"),
            ("English", 1_500_000, "1.50m"),
            ("English", 2_000_000, "2m"),
            ("English", 3_250_000_000, "3.25bn"),
            ("German", 1_500_000, "1,50 Mio."),
            ("Chinese", -5_000, "-5,000"),
            ("Chinese", 2_500_000, "2.50百万"),
            ("Chinese", 12_345_678, "1千2百34万"),
            ("Chinese", 10_050_000, "1千零5万"),
            ("Chinese", 12_000_000, "1千2百万"),
            ("Chinese", 20_000_000, "2千万"),
            ("Chinese", 150_000_000, "1.50亿"),
            ("Korean", 25_000, "2.50만"),
            ("Korean", 150_000_000, "1억 5,000만"),
            ("Korean", 100_005_000, "1억 0만"),
            ("Korean", 2_000_300_000_000, "2조 3억"),
        ];
        Assert.Equal("1,234,567", General.FormatThisNumber(1_234_567, abbreviateMillion: false));
        Assert.All(cases, c =>
        {
            Loc.SetLanguageTo(c.Language);
            Assert.Equal(c.Text, General.FormatThisNumber(c.Amount, abbreviateMillion: true));
        });
    }

    /// <summary>
    /// 7.25 falls to 7.2 and 7.35 rises to 7.4, the even tenth both times.
    /// </summary>
    [Fact]
    public void RatingsRoundHalvesToEven() => Assert.Equal(
        ["0", ".4", "7.2", "7.4", "10.0"],
        new[] { 0.04f, 0.45f, 7.25f, 7.35f, 10 }.Select(General.RoundFloatToOneDecimalPlace));
}
