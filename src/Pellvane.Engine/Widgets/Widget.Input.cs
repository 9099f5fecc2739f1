using System.Drawing;
using System.Numerics;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

public partial class Widget
{
    /// <summary>When false, the pointer passes through this widget and all its children.</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>When true, nothing behind this widget can be pointed at.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>
    /// Whether Tab meets its stops before those of the widgets laid out before it, as a bar along the top of the screen is
    /// read before the screen under it, though drawn over it.
    /// </summary>
    public bool IsMetFirst { get; set; }

    /// <summary>Whether Tab stops at it, to type into it or to press it by a key.</summary>
    public virtual bool IsFocusStop => false;

    /// <summary>
    /// What the control is known by when it is built anew, as a row by its player's id or a header by its column's name:
    /// the focus finds it again by this. A button without one is known by its name, or else its caption.
    /// </summary>
    public object? FocusKey { get; set; }

    /// <summary>
    /// Whether its stops are the rows of one list, as a table's or a strip of tiles': Tab counts it as one stop, coming in
    /// at its chosen row, and the arrows, Home, End, the page keys and letters move among its rows. A scroll view round a
    /// form is no list, and each of its controls is a stop of its own.
    /// </summary>
    public bool IsList { get; set; }

    /// <summary>The list this widget is an entry of: the nearest round it, or null where it is in none.</summary>
    public Widget? ListAround => SelfAndAncestors().Skip(1).FirstOrDefault(list => list.IsList);

    /// <summary>
    /// The row of the list that last had the keys' focus, where Tab comes back into it. Held loosely, so that a list built
    /// anew does not keep its old rows alive.
    /// </summary>
    internal Widget? LastFocused
    {
        get => _lastFocused?.TryGetTarget(out var entry) == true && !entry.IsDisposed ? entry : null;
        set => _lastFocused = value is null ? null : new(value);
    }

    private WeakReference<Widget>? _lastFocused;

    /// <summary>Whether a click on it does something: what the keys must reach too.</summary>
    public virtual bool IsWorkedByClick => false;

    protected internal bool IsHovered { get; internal set => Repaint(ref field, value); }

    protected internal bool IsPressed { get; internal set => Repaint(ref field, value); }

    /// <summary>The topmost widget that catches a point given in the parent's units.</summary>
    internal Widget? HitTest(PointF point)
    {
        point -= new SizeF(Bounds.Location) + new SizeF(Offset);
        if (!Visible || !TakesInput || !Area.Contains(point))
        {
            return null;
        }

        EnsureArranged();
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].HitTest(point) is { } hit)
            {
                return hit;
            }
        }

        return CatchesPointer ? this : null;
    }

    protected internal virtual void OnPress(PointF point)
    {
    }

    protected internal virtual void OnClick()
    {
    }

    /// <summary>
    /// Offered to the pressed widget and then to its ancestors; the first to take it gets the rest of the drag.
    /// </summary>
    protected internal virtual bool OnDrag(PointF point, SizeF moved) => false;

    protected internal virtual bool OnWheel(Vector2 notches) => false;

    /// <summary>Offered what the focused widget is typed or pressed. A key it does not take goes on to the window.</summary>
    protected internal virtual bool OnKeyboard(InputEvent input) => false;

    /// <summary>
    /// Offered a key that neither the focused widget nor a move of the focus took, while the pointer is on this widget or on
    /// something inside it, as the wheel is.
    /// </summary>
    protected internal virtual bool OnPointedKey(KeyPressed press) => false;

    protected internal virtual void OnFocusChanged(bool hasFocus)
    {
    }

    /// <summary>The ring of the keys' focus, in the scene's look, just inside the widget's edge.</summary>
    protected void PaintFocusRing(Painter painter, float radius)
    {
        if (Scene?.FocusLook is { } look)
        {
            painter.Outline(Area, radius, look.Accent, look.FocusRing);
        }
    }
}
