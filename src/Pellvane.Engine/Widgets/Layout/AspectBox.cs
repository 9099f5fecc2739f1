using System.Drawing;

namespace Pellvane.Engine.Widgets;

/// <summary>Stacks its children in the largest box of one shape that fits, as the layers of a composed picture need.</summary>
public class AspectBox(SizeF naturalSize, params IEnumerable<Widget?> children) : Widget(children)
{
    protected override SizeF MeasureContent(SizeF room) => Fit(naturalSize, new(
        FixedHeight is null && FixedWidth is null ? Math.Min(room.Width, naturalSize.Width) : room.Width,
        room.Height));

    protected override void ArrangeContent(RectangleF area) => base.ArrangeContent(Centre(Fit(naturalSize, area.Size), area));

    internal static SizeF Fit(SizeF shape, SizeF room) => shape * Math.Min(room.Width / shape.Width, room.Height / shape.Height);

    internal static RectangleF Centre(SizeF size, RectangleF area) => new(area.Location + ((area.Size - size) / 2), size);
}
