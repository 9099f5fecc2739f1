/*
 * Converts colours between hexadecimal text and channels from 0 to 1, dividing or multiplying by
 * 255.
 */
using System.Globalization;

namespace Pellvane.App;

/// <summary>Colours as "#RRGGBB" or "#RRGGBBAA".</summary>
public static class HexColorUtils
{
    /// <summary>
    /// Any longer text has alpha: "#RRGGBB" has 7 characters, "RRGGBBAA" has 8.
    /// </summary>
    private const int LongestOpaqueText = 7;

    /// <summary>The "#" is optional, and no text at all is black.</summary>
    public static FloatColor HexToColor(string? hex)
    {
        if (string.IsNullOrEmpty(hex))
        {
            return new FloatColor(0, 0, 0);
        }

        var start = hex.StartsWith('#') ? 1 : 0;
        return new FloatColor(Channel(0), Channel(1), Channel(2), hex.Length > LongestOpaqueText ? Channel(3) : 1);

        float Channel(int index) =>
            byte.Parse(hex.AsSpan(start + (2 * index), 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;
    }

    public static string ColorToHex(FloatColor c) => $"#{ToByte(c.R):X2}{ToByte(c.G):X2}{ToByte(c.B):X2}{ToByte(c.A):x2}";

    /// <summary>
    /// Clamping keeps the cast within a byte, and the cast drops the fraction: 0.5 gives 127, 2
    /// gives 255.
    /// </summary>
    public static byte ToByte(float f) => (byte)(Math.Clamp(f, 0, 1) * 255);
}
