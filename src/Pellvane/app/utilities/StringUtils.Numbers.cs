using System.Globalization;

namespace Pellvane.App;

public static partial class StringUtils
{
    private const int Thousand = 1000;

    /// <summary>The suffix of each power of a thousand.</summary>
    private static readonly string[] NumberClassName = ["", "k", "M", "B", "T"];

    public static string FilterNumberFromString(string str) => string.Concat(str.Where(c => char.IsDigit(c) || c is '.' or ','));

    /// <summary>With group separators; -1 asks for the usual two decimals.</summary>
    public static string NumberToString(double digit, int fractionalDigits) =>
        digit.ToString(fractionalDigits == -1 ? "N" : $"N{fractionalDigits}", Invariant);

    /// <summary>A whole number of thousands, millions and so on: 1234567 is "1M".</summary>
    public static string NumberToShortString(double digit)
    {
        var power = 0;
        for (; digit >= Thousand && power < NumberClassName.Length - 1; power++)
        {
            digit /= Thousand;
        }

        return $"{digit:F0}{NumberClassName[power]}";
    }

    /// <summary>Shortens a number of at least <paramref name="min"/>, with the decimals it needs: 1234567 is "1.23M".</summary>
    public static string NumberToShortString(double digit, long min, int maxFractionalDigits, int iteration = 0)
    {
        if (iteration == 0 && Math.Abs(digit) < min)
        {
            return NumberToString(digit, 0);
        }

        var value = Math.Round(digit * 100) / 100;
        var lastPower = NumberClassName.Length - 1;
        if (Math.Abs(value) >= Thousand && iteration < lastPower)
        {
            return NumberToShortString(value / Thousand, min, maxFractionalDigits, iteration + 1);
        }

        var decimals = value.ToString(Invariant).Split('.') is [_, var fraction]
            ? Math.Min(fraction.Length, maxFractionalDigits)
            : 0;
        return NumberToString(value, decimals) + NumberClassName[Math.Min(iteration, lastPower)];
    }

    public static int ToInt(string? value) => int.TryParse(value, NumberStyles.Any, Invariant, out var number) ? number : 0;

    public static float ToFloat(string? value) =>
        float.TryParse(value, NumberStyles.Float, Invariant, out var number) ? number : 0;

    public static bool ToBoolean(string? value) => bool.TryParse(value, out var flag) && flag;

    /// <summary>The member of this name, or else the zero value.</summary>
    public static T ToEnum<T>(string? value)
        where T : struct, Enum => EnumUtils.EnumFromString(value?.Trim(), default(T));
}
