using System.Drawing;

namespace Pellvane.Engine.Widgets;

public partial class Widget
{
    private (SizeF Room, SizeF Size)? _lastMeasure;
    private (SizeF Room, SizeF Size)? _earlierMeasure;
    private bool _isArranged;

    public float? FixedWidth { get; set => Relayout(ref field, value); }

    public float? FixedHeight { get; set => Relayout(ref field, value); }

    public float MinimumWidth { get; set => Relayout(ref field, value); }

    public float MaximumWidth { get; set => Relayout(ref field, value); } = float.PositiveInfinity;

    /// <summary>The share that this widget takes of the room left over in its row or column.</summary>
    public float Weight { get; set => Relayout(ref field, value); }

    public Insets Padding { get; set => Relayout(ref field, value); }

    public Alignment AlignX { get; set => Relayout(ref field, value); }

    public Alignment AlignY { get; set => Relayout(ref field, value); }

    /// <summary>Where the parent put this widget, in the parent's units.</summary>
    public RectangleF Bounds { get; private set; }

    /// <summary>Where the widget is in the scene's units, laid out afresh if need be.</summary>
    public RectangleF SceneBounds
    {
        get
        {
            var origin = Parent?.SceneBounds.Location ?? PointF.Empty;
            Parent?.EnsureArranged();
            return new(origin + new SizeF(Bounds.Location) + new SizeF(Offset), Bounds.Size);
        }
    }

    protected RectangleF Area => new(PointF.Empty, Bounds.Size);

    protected RectangleF ContentArea => Padding.Inside(Bounds.Size);

    protected IEnumerable<Widget> VisibleChildren => _children.Where(child => child.Visible);

    /// <summary>The size this widget would like within the given room, which may be endless.</summary>
    public SizeF Measure(SizeF room)
    {
        if (FixedWidth is { } width && FixedHeight is { } height)
        {
            return new(width, height);
        }

        room = new(FixedWidth ?? Math.Min(room.Width, MaximumWidth), FixedHeight ?? room.Height);
        if (_earlierMeasure?.Room == room)
        {
            return _earlierMeasure.Value.Size;
        }

        if (_lastMeasure?.Room != room)
        {
            var wanted = MeasureContent(Padding.Inside(room).Size) + Padding.Total;
            _earlierMeasure = _lastMeasure;
            _lastMeasure = (room, new(
                FixedWidth ?? Math.Min(Math.Max(wanted.Width, MinimumWidth), room.Width),
                FixedHeight ?? Math.Min(wanted.Height, room.Height)));
        }

        return _lastMeasure.Value.Size;
    }

    /// <summary>Puts the widget in a cell of its parent, by its own size and alignment.</summary>
    public void Place(RectangleF cell)
    {
        var width = FixedWidth ?? (AlignX == Alignment.Stretch ? Math.Min(cell.Width, MaximumWidth) : Measure(cell.Size).Width);
        var height = FixedHeight ?? (AlignY == Alignment.Stretch ? cell.Height : Measure(new(width, cell.Height)).Height);
        _isArranged &= Bounds.Size == new SizeF(width, height);
        Bounds = new(cell.X + AlignX.Offset(cell.Width - width), cell.Y + AlignY.Offset(cell.Height - height), width, height);
    }

    /// <summary>
    /// Children are placed only when they are about to be drawn or pointed at, so rows out of view cost nothing.
    /// </summary>
    internal void EnsureArranged()
    {
        if (!_isArranged)
        {
            ArrangeContent(ContentArea);
            _isArranged = true;
        }
    }

    protected internal void InvalidateLayout()
    {
        _lastMeasure = _earlierMeasure = null;
        _isArranged = false;
        _still?.IsStale = true;
        if (Parent is null)
        {
            InvalidatePicture();
        }

        Parent?.InvalidateLayout();
    }

    protected virtual SizeF MeasureContent(SizeF room) => VisibleChildren
        .Select(child => child.Measure(room))
        .Aggregate(SizeF.Empty, (most, size) => new(Math.Max(most.Width, size.Width), Math.Max(most.Height, size.Height)));

    protected virtual void ArrangeContent(RectangleF area)
    {
        foreach (var child in VisibleChildren)
        {
            child.Place(area);
        }
    }

    protected void Relayout<T>(ref T property, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(property, value))
        {
            property = value;
            InvalidateLayout();
        }
    }
}
