using System.Drawing;
using System.Numerics;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

/// <summary>A window on content that may be longer than it. It scrolls by wheel, by drag and by its bar.</summary>
public class ScrollView : Widget
{
    private const float UnitsPerNotch = 64;
    private const float BarThickness = 4;
    private const float BarLane = 10;
    private const float ShortestThumb = 28;

    private readonly Axis _axis;
    private readonly Widget _content;
    private readonly Bar _bar;
    private float _offset;
    private float _range;

    public ScrollView(Skin skin, Axis axis, Widget content)
    {
        _axis = axis;
        _content = content;
        _bar = new Bar(this, skin) { CatchesPointer = true };
        ClipsChildren = CatchesPointer = true;
        Add(content, _bar);
    }

    public event Action? Scrolled;

    /// <summary>How far the content has moved, in units. It may be set before the content is laid out.</summary>
    public float ScrollOffset
    {
        get => _offset;
        set
        {
            _offset = value;
            InvalidateLayout();
        }
    }

    /// <summary>The room that the bar takes from the content.</summary>
    internal float Lane => _range > 0 ? BarLane : 0;

    private float Viewport => _axis.Along(ContentArea.Size);

    /// <summary>Scrolls by the least that brings a widget of the content into view.</summary>
    public void Reveal(Widget widget)
    {
        var (start, length) = SpanOf(widget);
        ScrollBy(start < 0 ? start : Math.Clamp(start + length - Viewport, 0, start));
    }

    public void CentreOn(Widget widget)
    {
        var (start, length) = SpanOf(widget);
        ScrollBy(start - ((Viewport - length) / 2));
    }

    protected internal override bool OnDrag(PointF point, SizeF moved) => ScrollBy(-_axis.Along(moved));

    protected internal override bool OnWheel(Vector2 notches) =>
        ScrollBy(UnitsPerNotch * (_axis == Axis.Vertical ? notches.Y : notches.X + notches.Y));

    protected override SizeF MeasureContent(SizeF room)
    {
        var size = _content.Measure(_axis.Size(float.PositiveInfinity, _axis.Across(room)));
        return _axis.Along(size) > _axis.Along(room) ? size + _axis.Size(0, BarLane) : size;
    }

    protected override void ArrangeContent(RectangleF area)
    {
        var across = _axis.Across(area.Size);
        var overflows = LengthAt(across) > Viewport + TextFitting.Tolerance;
        across -= overflows ? BarLane : 0;
        _range = overflows ? LengthAt(across) - Viewport : 0;
        _content.Place(new(area.Location, _axis.Size(Viewport + _range, across)));
        _bar.Place(new(area.Location + _axis.Size(0, across), _axis.Size(Viewport, Lane)));
        ScrollBy(0);

        float LengthAt(float width) => _axis.Along(_content.Measure(_axis.Size(float.PositiveInfinity, width)));
    }

    private (float Start, float Length) SpanOf(Widget widget)
    {
        var bounds = widget.SceneBounds;
        return (_axis.Along(bounds.Location) - _axis.Along(SceneBounds.Location), _axis.Along(bounds.Size));
    }

    private bool ScrollBy(float distance)
    {
        _offset = Math.Clamp(_offset + distance, 0, _range);
        _content.Offset = _axis.Size(-_offset, 0).ToPointF();
        Scrolled?.Invoke();
        return _range > 0;
    }

    private sealed class Bar(ScrollView view, Skin skin) : Widget
    {
        private float Thumb => Math.Max(ShortestThumb, view.Viewport * view.Viewport / (view.Viewport + view._range));

        private float Travel => Math.Max(1, view.Viewport - Thumb);

        protected internal override void OnPress(PointF point)
        {
            var fromThumb = view._axis.Along(point) - (Travel * view._offset / view._range);
            if (fromThumb < 0 || fromThumb > Thumb)
            {
                view.ScrollBy((fromThumb - (Thumb / 2)) * view._range / Travel);
            }
        }

        protected internal override bool OnDrag(PointF point, SizeF moved) =>
            view.ScrollBy(view._axis.Along(moved) * view._range / Travel);

        protected override void Paint(Painter painter)
        {
            if (view._range > 0)
            {
                var corner = view._axis.Size(Travel * view._offset / view._range, BarLane - BarThickness).ToPointF();
                var colour = skin.Heading.Colour.WithAlpha(IsHovered || IsPressed ? 0.9f : 0.45f);
                painter.Fill(new(corner, view._axis.Size(Thumb, BarThickness)), new Surface(colour, BarThickness));
            }
        }
    }
}
