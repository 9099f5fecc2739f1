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

    /// <summary>A large sprite that will be shown here later, and is drawn ahead so that the change costs no frame.</summary>
    public string? Upcoming { get; init; }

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

        painter.Image(image, AspectBox.Centre(SizeOf(image, area.Size), area), Tint);
        if (Upcoming is not null && RequiredScene.Sprites.Find(Upcoming) is { } next)
        {
            painter.Prepare(next, SizeOf(next, area.Size));
        }
    }

    private SizeF SizeOf(VectorImage image, SizeF room) => Fit switch
    {
        SpriteFit.Contain => AspectBox.Fit(image.Size, room),
        SpriteFit.Cover => image.Size * Math.Max(room.Width / image.Size.Width, room.Height / image.Size.Height),
        _ => room,
    };
}
