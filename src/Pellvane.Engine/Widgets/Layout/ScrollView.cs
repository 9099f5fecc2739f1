using System.Drawing;
using System.Numerics;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>A window on content that may be longer than it. It scrolls by wheel, by drag, by its bar and by the keys.</summary>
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

    /// <summary>Whether its content is longer than the view, so that it has somewhere to scroll to.</summary>
    public bool CanScroll => _range > 0;

    /// <summary>The room that the bar takes from the content.</summary>
    internal float Lane => _range > 0 ? BarLane : 0;

    private float Viewport => _axis.Along(ContentArea.Size);

    /// <summary>Scrolls by the least that brings a widget of the content into view.</summary>
    public void Reveal(Widget widget) => Reveal(SpanOf(widget));

    public void CentreOn(Widget widget) => CentreOn(SpanOf(widget));

    /// <summary>
    /// Brings a widget of the content into view once it is laid out, and again whenever the view changes size, so that
    /// what was chosen stays in sight. A widget that has left the content is forgotten; null keeps nothing.
    /// </summary>
    public void KeepInView(Widget? widget, bool centred = false) =>
        Keep(widget is null ? null : new Kept(() => widget, default, centred, IsForgottenWhenGone: true));

    /// <summary>As above, for a stretch measured from the start of the content, such as an item not made yet.</summary>
    public void KeepInView(float start, float length, bool centred = false) =>
        Keep(new Kept(null, (start, length), centred, IsForgottenWhenGone: false));

    /// <summary>As above, for whichever widget is chosen at the time.</summary>
    protected void KeepChosenInView(Func<Widget?> chosen, bool centred) =>
        Keep(new Kept(chosen, default, centred, IsForgottenWhenGone: false));

    private void Keep(Kept? kept)
    {
        _kept = kept;
        InvalidateLayout();
    }

    protected internal override bool OnDrag(PointF point, SizeF moved) => ScrollBy(-_axis.Along(moved));

    protected internal override bool OnWheel(Vector2 notches) =>
        ScrollBy(UnitsPerNotch * (_axis == Axis.Vertical ? notches.Y : notches.X + notches.Y));

    /// <summary>
    /// The arrow keys along its axis move it as a notch of the wheel does; Page Up and Page Down by a view's length less a
    /// notch, so that a line of the last page stays in sight; Home and End to either end. False for a key it has no use for.
    /// </summary>
    internal bool OnScrollKey(Key key)
    {
        var page = Math.Max(UnitsPerNotch, Viewport - UnitsPerNotch);
        float? distance = (key, _axis) switch
        {
            (Key.Up, Axis.Vertical) or (Key.Left, Axis.Horizontal) => -UnitsPerNotch,
            (Key.Down, Axis.Vertical) or (Key.Right, Axis.Horizontal) => UnitsPerNotch,
            (Key.PageUp, _) => -page,
            (Key.PageDown, _) => page,
            (Key.Home, _) => -_range,
            (Key.End, _) => _range,
            _ => null,
        };
        return distance is { } by && ScrollBy(by);
    }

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

    // Finding a widget's span lays the content out, which comes back here: the size is noted first, so that it ends.
    private void BringKeptIntoView(SizeF size)
    {
        if (_kept is not { } kept)
        {
            return;
        }

        var widget = kept.Chosen?.Invoke();
        if (kept.Chosen is not null && !(widget is { IsDisposed: false } && widget.SelfAndAncestors().Contains(_content)))
        {
            // A row of a list that is no longer shown is let go of, so that the view does not hold on to it.
            _kept = kept.IsForgottenWhenGone ? null : kept;
            return;
        }

        // A view of no length is one not laid out yet: the row is brought in from where the view stands once it has room.
        if (kept.LastSize == size || Viewport <= 0)
        {
            return;
        }

        kept.LastSize = size;
        var span = widget is null ? (kept.Stretch.Start - _offset, kept.Stretch.Length) : SpanOf(widget);
        if (kept.IsCentred)
        {
            CentreOn(span);
        }
        else
        {
            Reveal(span);
        }
    }

    // Least movement: what lies below comes up until its end shows, what lies above comes down until its start shows,
    // and what is longer than the view shows its start, unless it fills the view already.
    private void Reveal((float Start, float Length) span)
    {
        var end = span.Start + span.Length;
        ScrollBy(span.Start < 0 ? (end > Viewport ? 0 : span.Start) : Math.Clamp(end - Viewport, 0, span.Start));
    }

    private void CentreOn((float Start, float Length) span) => ScrollBy(span.Start - ((Viewport - span.Length) / 2));

    /// <summary>Where a widget of the content lies, measured from the top of the window on it.</summary>
    private (float Start, float Length) SpanOf(Widget widget)
    {
        var bounds = widget.SceneBounds;
        var window = _axis.Along(SceneBounds.Location) + _axis.Along(ContentArea.Location);
        return (_axis.Along(bounds.Location) - window, _axis.Along(bounds.Size));
    }

    private bool ScrollBy(float distance)
    {
        _offset = Math.Clamp(_offset + distance, 0, _range);
        _content.Offset = _axis.Size(-_offset, 0).ToPointF();
        Scrolled?.Invoke();
        return _range > 0;
    }

    /// <summary>What is kept in view, and the size of the view that it was last brought into.</summary>
    /// <param name="Chosen">The widget kept, or none for a stretch of the content.</param>
    /// <param name="IsForgottenWhenGone">One widget, let go of once it leaves the content.</param>
    private sealed record Kept(
        Func<Widget?>? Chosen, (float Start, float Length) Stretch, bool IsCentred, bool IsForgottenWhenGone)
    {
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
