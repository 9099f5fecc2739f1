/*
 * Swaps a colour's alpha for a fraction scaled to 0 to 255, and passes packed ARGB to Skia.
 */
using System.Drawing;
using SkiaSharp;

namespace Pellvane.Engine.Graphics;

public static class ColorExtensions
{
    public static Color WithAlpha(this Color colour, float alpha) => Color.FromArgb((int)MathF.Round(alpha * 255), colour);

    internal static SKColor ToSkia(this Color colour) => new((uint)colour.ToArgb());
}
