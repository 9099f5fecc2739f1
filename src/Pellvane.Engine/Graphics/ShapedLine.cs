using SkiaSharp;

namespace Pellvane.Engine.Graphics;

/// <summary>One line of text, ready to draw in any colour.</summary>
public sealed class ShapedLine
{
    internal ShapedLine(SKTextBlob? glyphs, float width, float size)
    {
        Glyphs = glyphs;
        Width = width;
        Size = size;
    }

    public float Width { get; }

    public float Size { get; }

    internal SKTextBlob? Glyphs { get; }
}
