/*
 * Describes how text is set, with line heights rounded to whole units: size 16 gives 22 (from
 * 22.4), size 24 gives 29 (from 28.8).
 */
using System.Drawing;

namespace Pellvane.Engine.Graphics;

public enum FontFace
{
    Regular,
    Medium,
    SemiBold,
    Bold,
    Italic,
}

public readonly record struct TextStyle(float Size, Color Colour, FontFace Face = FontFace.Regular, bool Uppercase = false)
{
    public float LineHeight => MathF.Round(Size * (Size < 24 ? 1.4f : 1.2f));
}
