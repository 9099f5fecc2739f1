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
    private Kept? _kept;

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
    public void Reveal(Widget widget) => Reveal(SpanOf(widget));

    public void CentreOn(Widget widget) => CentreOn(SpanOf(widget));

    /// <summary>
    /// Brings a widget of the content into view once it is laid out, and again whenever the view changes size, so that
    /// what was chosen stays in sight. A widget that has left the content is no longer kept; null keeps nothing.
    /// </summary>
    public void KeepInView(Widget? widget, bool centred = false) => Keep(widget is null ? null : () => widget, centred);

    /// <summary>As above, for a stretch measured from the start of the content, such as an item not made yet.</summary>
    public void KeepInView(float start, float length, bool centred = false) =>
        Keep(() => (start + ContentStart, length), centred);

    /// <summary>As above, for whichever widget is chosen at the time.</summary>
    protected void KeepChosenInView(Func<Widget?> chosen, bool centred) => Keep(chosen, centred);

    private void Keep(Func<Widget?>? chosen, bool centred) => Keep(
        chosen is null ? null : () => chosen() is { IsDisposed: false } widget && widget.SelfAndAncestors().Contains(_content)
            ? SpanOf(widget)
            : null,
        centred);

    private void Keep(Func<(float Start, float Length)?>? span, bool centred)
    {
        _kept = span is null ? null : new Kept(span, centred);
        InvalidateLayout();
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
        BringKeptIntoView(area.Size);

        float LengthAt(float width) => _axis.Along(_content.Measure(_axis.Size(float.PositiveInfinity, width)));
    }

    /// <summary>Where the content now begins, measured as <see cref="SpanOf"/> measures.</summary>
    private float ContentStart => _axis.Along(ContentArea.Location) - _offset;

    // Finding a widget's span lays the content out, which comes back here: the size is noted first, so that it ends.
    private void BringKeptIntoView(SizeF size)
    {
        if (_kept is not { } kept || kept.LastSize == size)
        {
            return;
        }

        kept.LastSize = size;
        if (kept.Span() is not { } span)
        {
            return;
        }

        if (kept.IsCentred)
        {
            CentreOn(span);
        }
        else
        {
            Reveal(span);
        }
    }

    private void Reveal((float Start, float Length) span) =>
        ScrollBy(span.Start < 0 ? span.Start : Math.Clamp(span.Start + span.Length - Viewport, 0, span.Start));

    private void CentreOn((float Start, float Length) span) => ScrollBy(span.Start - ((Viewport - span.Length) / 2));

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

    /// <summary>What is kept in view, and the size of the view that it was last brought into.</summary>
    private sealed class Kept(Func<(float Start, float Length)?> span, bool isCentred)
    {
        public Func<(float Start, float Length)?> Span { get; } = span;

        public bool IsCentred { get; } = isCentred;

        public SizeF? LastSize { get; set; }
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
