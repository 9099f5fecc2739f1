using System.Drawing;

namespace Pellvane.Engine.Widgets;

/// <summary>
/// Which control has the keys' focus, and the layers it lives in. The layer drawn in front has the focus: as it comes the
/// focus goes to its start, and as it goes back to the control that opened it. Every frame the focus is looked at again:
/// a control that has gone, hidden, been switched off or fallen out of reach hands it on to the control that stands for it
/// now (a row or header built anew, by its key), else to the nearest stop of its list, else to the start of the layer in
/// front. Where that layer shows nothing the keys can reach yet, as while it fades in, the focus waits.
/// </summary>
internal sealed class FocusKeeper(Widget top, Func<Widget, bool> isInReach, Action<Widget> reveal, Action<Widget?> moved)
{
    private readonly List<FocusScope> _scopes = [];
    private Mark? _lastPressed;
    private Mark? _held;
    private Mark? _lost;
    private readonly Dictionary<Type, Mark> _openedFrom = [];

    public Widget? Focused { get; private set; }

    public void Focus(Widget? widget)
    {
        _lost = null;
        _held = widget is null ? null : MarkOf(widget);
        if (widget != Focused)
        {
            Focused?.OnFocusChanged(false);
            Focused = widget;
            moved(widget);
            Focused?.OnFocusChanged(true);
        }
    }

    /// <summary>What was pressed last, by a click or a key: what opened a layer that takes the focus from the start.</summary>
    public void NotePressed(Widget pressed) => _lastPressed = MarkOf(pressed);

    public FocusScope Push(Widget layer, Func<Widget?> start, Func<Widget?>? chosen, bool comesBack)
    {
        // Marked as they were, since the screen they were on may have gone by the time what they opened shows. What has the
        // focus comes first, as a key such as Escape presses a control elsewhere; what was pressed last where the focus has
        // gone with the screen, or into the layer, as an editor focuses its field before it shows.
        var outside = new[] { Focused is null ? null : _held, _lastPressed }
            .Where(mark => mark is not null && !IsIn(mark.Widget, layer)).ToList();
        var opener = outside.FirstOrDefault(mark => !mark!.Widget.IsDisposed) ?? outside.FirstOrDefault();
        var scope = new FocusScope(this, layer, start, chosen, opener);
        if (opener?.Layer is { } openedFrom)
        {
            _openedFrom[openedFrom] = opener;
        }

        // A screen come back to, built anew, starts on the control that last opened something from a screen of its kind,
        // unless it says itself where it starts.
        _scopes.Add(scope);
        var cameFrom = comesBack ? _openedFrom.GetValueOrDefault(layer.GetType()) : null;
        if (Front() == scope)
        {
            MoveTo(scope.Chosen() ?? FoundAgain(cameFrom, scope) ?? scope.Start());
        }

        return scope;
    }

    public void Pop(FocusScope scope)
    {
        if (!_scopes.Remove(scope)
            || Focused is { IsDisposed: false } focused && !IsIn(focused, scope.Layer) && IsLive(focused))
        {
            return;
        }

        // A screen replaced by the next has nothing under it to give the focus to: the next takes it as it shows.
        if (Front() is not { } front)
        {
            MoveTo(null);
            return;
        }

        var back = scope.Opener?.Widget is { IsFocusStop: true } opener && IsLive(opener) && !IsIn(opener, scope.Layer)
            ? opener
            : FoundAgain(scope.Opener, front);
        MoveTo(back ?? StandIn(scope.Opener, front));
    }

    /// <summary>
    /// Looks at the focus once a frame, and hands it on where its control can no longer have it. A control that has gone is
    /// let go of at once, so that nothing keeps it, and stood in for as soon as no work is building the screen anew; one
    /// that is only covered or out of reach keeps the focus until the layer in front can be reached.
    /// </summary>
    public void Keep(bool isInputHeld)
    {
        var isCovered = false;
        if (Focused is { } focused)
        {
            if (IsLive(focused) && focused.IsFocusStop && isInReach(focused))
            {
                (_held, _lost) = (MarkOf(focused), null);
                return;
            }

            _lost = _held;
            isCovered = IsLive(focused) && focused.IsFocusStop;
            if (!isCovered)
            {
                Focused.OnFocusChanged(false);
                Focused = null;
                moved(null);
            }
        }

        if (_lost is not { } lost || isInputHeld || Front() is not { } front || isCovered && !HasStopInReach(front))
        {
            return;
        }

        var standIn = StandIn(lost, front, inReach: isCovered);
        if (standIn != Focused || standIn is null)
        {
            MoveTo(standIn);
        }
    }

    /// <summary>
    /// Who takes the focus for a control that cannot have it: the control built anew in its place, else the nearest stop of
    /// its list, else the layer's start, else the stop nearest where it was, as a button that a press took away leaves it.
    /// </summary>
    private Widget? StandIn(Mark? mark, FocusScope front, bool inReach = false)
    {
        var isOnFront = mark is not null && mark.Layer == front.Layer.GetType();
        return FoundAgain(mark, front, inReach) ?? (mark is null ? null : NearestInList(mark)) ?? front.Start()
            ?? (isOnFront ? StopsOf(front).Where(stop => stop != mark!.Widget && (!inReach || isInReach(stop)))
                .MinBy(stop => Distance(stop.SceneBounds, mark!.Bounds)) : null);
    }

    private void MoveTo(Widget? widget)
    {
        Focus(widget);
        if (widget is not null)
        {
            reveal(widget);
        }
    }

    /// <summary>The layer drawn in front of the others, among those that still take input.</summary>
    private FocusScope? Front()
    {
        var live = _scopes.Where(scope => IsLive(scope.Layer)).ToList();
        if (live.Count < 2)
        {
            return live.FirstOrDefault();
        }

        return live.MaxBy(scope => PlaceOf(scope.Layer), DrawingOrder.Instance);
    }

    /// <summary>Where a widget is drawn among the others: its place among its parent's children, from the top down.</summary>
    private static List<int> PlaceOf(Widget widget) =>
        [.. widget.SelfAndAncestors().Where(drawn => drawn.Parent is not null)
            .Select(drawn => drawn.Parent!.Children.Index().First(child => child.Item == drawn).Index).Reverse()];

    /// <summary>A widget drawn later than another, as its place is further on at the first level where they part.</summary>
    private sealed class DrawingOrder : IComparer<List<int>>
    {
        public static readonly DrawingOrder Instance = new();

        public int Compare(List<int>? x, List<int>? y)
        {
            (x, y) = (x ?? [], y ?? []);
            foreach (var (a, b) in x.Zip(y))
            {
                if (a != b)
                {
                    return a.CompareTo(b);
                }
            }

            return x.Count.CompareTo(y.Count);
        }
    }

    /// <summary>The control that stands for the marked one: of its kind with its key, in the layer or outside every layer.</summary>
    private Widget? FoundAgain(Mark? mark, FocusScope? scope, bool inReach = false)
    {
        if (mark is not { Key: { } key } || scope is null)
        {
            return null;
        }

        return StopsOf(scope).FirstOrDefault(stop => stop != mark.Widget && stop.GetType() == mark.Type
            && key.Equals(KeyOf(stop)) && (!inReach || isInReach(stop)));
    }

    /// <summary>The stop of the same list nearest where the lost one was.</summary>
    private Widget? NearestInList(Mark lost)
    {
        if (lost.List is not { IsDisposed: false } list)
        {
            return null;
        }

        // Between two as near, the one after it, as the list closes up over a row that has gone.
        return list.Descendants().Where(stop => stop != lost.Widget && stop.IsFocusStop && IsLive(stop) && isInReach(stop))
            .OrderBy(stop => Distance(stop.SceneBounds, lost.Bounds))
            .ThenBy(stop => stop.SceneBounds.Top < lost.Bounds.Top)
            .FirstOrDefault();
    }

    private IEnumerable<Widget> StopsOf(FocusScope scope) =>
        top.Descendants().Where(stop => stop.IsFocusStop && IsLive(stop)
            && (IsIn(stop, scope.Layer) || !_scopes.Any(other => IsIn(stop, other.Layer))));

    private bool HasStopInReach(FocusScope scope) => scope.Layer.Descendants().Any(stop => stop.IsFocusStop && isInReach(stop));

    private static float Distance(RectangleF a, RectangleF b) =>
        Math.Abs(a.Top - b.Top) + Math.Abs(a.Left - b.Left);

    private static bool IsIn(Widget? widget, Widget layer) => widget?.SelfAndAncestors().Contains(layer) == true;

    /// <summary>Not disposed of, shown, and not inside a layer on its way out.</summary>
    private static bool IsLive(Widget widget) =>
        widget is { IsDisposed: false, IsShown: true } && widget.SelfAndAncestors().All(shown => shown.TakesInput);

    /// <summary>What a control is known by when it is built anew: its key, else its name, else its caption.</summary>
    private static object? KeyOf(Widget widget) => widget.FocusKey ?? widget switch
    {
        Button { Name.Length: > 0 } named => named.Name,
        Button { Caption: var caption } when caption != default => caption,
        _ => null,
    };

    private Mark MarkOf(Widget widget) => new(
        widget,
        _scopes.LastOrDefault(scope => IsIn(widget, scope.Layer))?.Layer.GetType(),
        KeyOf(widget),
        widget.GetType(),
        FocusStops.ListOf(widget),
        widget.SceneBounds);

    /// <summary>A control that had the focus, as it was when it last had it.</summary>
    internal sealed record Mark(Widget Widget, Type? Layer, object? Key, Type Type, Widget? List, RectangleF Bounds);
}
