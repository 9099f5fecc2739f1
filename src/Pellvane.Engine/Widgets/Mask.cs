using System.Drawing;
using Pellvane.Engine.Graphics;
using SkiaSharp;

namespace Pellvane.Engine.Widgets;

/// <summary>Shows its children only inside the shape of a sprite or, with no sprite, inside its own rounded background.</summary>
public sealed class Mask(string spriteName, params IEnumerable<Widget?> children) : Widget(children)
{
    private VectorImage? Shape => RequiredScene.Sprites.Find(spriteName);

    protected override void Paint(Painter painter)
    {
        if (Shape is null)
        {
            using var outline = new SKRoundRect(Painter.ToSkia(Area), Background.Radius);
            painter.Canvas.ClipRoundRect(outline, antialias: true);
            return;
        }

        // The shape is copied on whole pixels and may miss the outermost ones, which it then could not erase.
        painter.Canvas.ClipRect(Painter.ToSkia(RectangleF.Inflate(Area, -1, -1)));
        painter.BeginLayer(Area, 1);
    }

    protected override void PaintOver(Painter painter)
    {
        if (Shape is { } shape)
        {
            painter.Image(shape, Area, Color.White, SKBlendMode.DstIn);
        }
    }
}
