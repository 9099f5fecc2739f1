using System.Drawing;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

public enum SpriteFit
{
    /// <summary>As large as fits, in its own shape.</summary>
    Contain,

    /// <summary>Covers the whole box, in its own shape, and is cut at the edges.</summary>
    Cover,

    Stretch,
}

/// <summary>A picture from the sprite library. A name that the library lacks draws nothing.</summary>
public class UIAtlasSprite(string name = "") : Widget
{
    public string SpriteName { get; set => Repaint(ref field, value); } = name;

    public Color Tint { get; set => Repaint(ref field, value); } = Color.White;

    public SpriteFit Fit { get; init; }

    public bool HasSprite => RequiredScene.Sprites.Has(SpriteName);

    protected override void Paint(Painter painter)
    {
        if (RequiredScene.Sprites.Find(SpriteName) is not { } image)
        {
            return;
        }

        var area = ContentArea;
        if (Fit == SpriteFit.Cover)
        {
            painter.Canvas.ClipRect(Painter.ToSkia(area));
        }

        var size = Fit switch
        {
            SpriteFit.Contain => AspectBox.Fit(image.Size, area.Size),
            SpriteFit.Cover => image.Size * Math.Max(area.Width / image.Size.Width, area.Height / image.Size.Height),
            _ => area.Size,
        };
        painter.Image(image, AspectBox.Centre(size, area), Tint);
    }
}
