/*
 * Wraps a drawing in an SVG root whose viewBox is the canvas, after rounding its long decimals to
 * two places.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Pellvane.Tools.Art;

/// <summary>A named drawing on its canvas.</summary>
public sealed partial record Sprite(string Name, string Drawing, int Width = 100, int Height = 100)
{
    public string ToSvg()
    {
        var drawing = LongDecimal().Replace(Drawing, number => Shorten(number.Value));
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {Width} {Height}\">\n{drawing}</svg>\n";
    }

    private static string Shorten(string number) =>
        double.Parse(number, CultureInfo.InvariantCulture).ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// The exponent belongs to the match, so 1.2345E-05 becomes 0 and not 1.23E-05. A minus sign
    /// stays outside it.
    /// </summary>
    [GeneratedRegex(@"\d+\.\d{3,}(E-\d+)?")]
    private static partial Regex LongDecimal();
}
