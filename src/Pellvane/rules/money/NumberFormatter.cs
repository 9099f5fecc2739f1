/*
 * Turns numbers into text in the culture of the player's language. Abbreviated picks a Western,
 * Chinese or Korean ladder by language, and each ladder picks the largest unit that the number
 * reaches. Numbers below the smallest unit are written whole. The units are joined on by In, or by
 * InTwoUnits for large Korean amounts.
 */
namespace Pellvane.Rules;

/// <summary>Writes numbers the way the player's language does, with its own units for large amounts.</summary>
public sealed class NumberFormatter(LocalisationHelper loc)
{
    private const long Thousand = 1_000;
    private const long TenThousand = 10_000;
    private const long Million = 1_000_000;
    private const long TenMillion = 10_000_000;
    private const long HundredMillion = 100_000_000;
    private const long Billion = 1_000_000_000;
    private const long Trillion = 1_000_000_000_000;

    public string Whole(long number) => number.ToString("N0", loc.Culture);

    public string Abbreviated(long number) => loc.Localise(Text.Language) switch
    {
        LanguageName.China => Chinese(number, tenThousand: "万", hundredMillion: "亿"),
        LanguageName.TraditionalChinese => Chinese(number, tenThousand: "萬", hundredMillion: "億"),
        LanguageName.Korea => Korean(number),
        _ => Western(number),
    };

    public string OneDecimal(float value)
    {
        // Halves go to the even digit, so 0.25 becomes 0.2. The format writes no leading zero,
        // giving ".2", and zero is handled apart or it would read ".0".
        var rounded = MathF.Round(value * 10f, MidpointRounding.ToEven) * 0.1f;
        return rounded == 0 ? "0" : rounded.ToString("##.0", loc.Culture);
    }

    private string Western(long number) => number switch
    {
        >= Billion or <= -Billion => In(number, Billion, loc.Localise(Text.BillionAbbreviation)),
        >= Million or <= -Million => In(number, Million, loc.Localise(Text.MillionAbbreviation)),
        >= Thousand or <= -Thousand => In(number, Thousand, loc.Localise(Text.ThousandAbbreviation)),
        _ => Whole(number),
    };

    /// <summary>
    /// The cases test only upwards, so a negative number is written whole here and in Korean, while
    /// Western abbreviates it too.
    /// </summary>
    private string Chinese(long number, string tenThousand, string hundredMillion) => number switch
    {
        >= HundredMillion => In(number, HundredMillion, hundredMillion),
        >= TenMillion => Whole(number / TenMillion) + "千" + ChineseRemainder(number % TenMillion) + tenThousand,
        >= Million => In(number, Million, "百" + tenThousand),
        >= Thousand => In(number, Thousand, "千"),
        _ => Whole(number),
    };

    /// <summary>
    /// Writes what follows the 千 digit. 34,560,000 leaves 4,560,000 and reads 3千4百56万; 30,560,000
    /// has no millions digit, so 零 marks the gap: 3千零56万.
    /// </summary>
    private string ChineseRemainder(long rest) => (Millions: rest / Million, Below: rest % Million) switch
    {
        (0, 0) => "",
        (var millions, 0) => $"{Whole(millions)}百",
        (0, var below) => $"零{Whole(below / TenThousand)}",
        var (millions, below) => $"{Whole(millions)}百{Whole(below / TenThousand)}",
    };

    private string Korean(long number) => number switch
    {
        >= Trillion => InTwoUnits(number, Trillion, "조", HundredMillion, "억"),
        >= HundredMillion => InTwoUnits(number, HundredMillion, "억", TenThousand, "만"),
        >= TenThousand => In(number, TenThousand, "만"),
        _ => Whole(number),
    };

    /// <summary>
    /// The rest is cut down to whole small units, not rounded: 105,009,999 reads 1억 500만.
    /// </summary>
    private string InTwoUnits(long number, long large, string largeUnit, long small, string smallUnit) => number % large == 0
        ? In(number, large, largeUnit)
        : $"{Whole(number / large)}{largeUnit} {Whole(number % large / small)}{smallUnit}";

    /// <summary>
    /// An exact multiple has no decimals, any other number two: 2,000,000 gives 2 and 2,500,000
    /// gives 2.50 before the unit. The cast keeps the fraction that integer division would drop.
    /// </summary>
    private string In(long number, long size, string unit) =>
        ((double)number / size).ToString(number % size == 0 ? "N0" : "N2", loc.Culture) + unit;
}
