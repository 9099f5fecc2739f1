using System.Drawing;
using System.Numerics;
using Pellvane.Engine.Input;

namespace Pellvane.Engine.Widgets;

/// <summary>Turns raw input into the hovers, clicks, drags and typing of single widgets.</summary>
internal sealed class InputRouter(Scene scene, Widget top)
{
    private const float DragThreshold = 6;

    private PointF? _pointer;
    private PointF _dragFrom;
    private Widget? _hovered;
    private Widget? _pressed;
    private Widget? _dragged;
    private readonly TypedLetters _typed = new(scene);
    private Widget? _typedInto;
    private Cleanup? _typingAhead;

    private FocusKeeper? _keeper;

    private Widget? UnderPointer => _pointer is { } point ? top.HitTest(point) : null;

    public void Handle(InputEvent input)
    {
        _pointer = input switch
        {
            PointerMoved moved => ToUnits(moved.Position),
            PointerPressed pressed => ToUnits(pressed.Position),
            PointerReleased released => ToUnits(released.Position),
            WheelTurned wheel => ToUnits(wheel.Position),
            PointerLeft when _pressed is null => null,
            _ => _pointer,
        };
        if (scene.IsInputHeld)
        {
            EndPress();
            return;
        }

        switch (input)
        {
            case PointerPressed:
                Press(_pointer!.Value);
                break;
            case PointerMoved when _pressed is not null:
                Drag(_pressed, _pointer!.Value);
                break;
            case PointerReleased:
                Release();
                break;
            case WheelTurned wheel:
                _ = UnderPointer?.SelfAndAncestors().FirstOrDefault(widget => widget.OnWheel(wheel.Notches));
                break;
            case KeyPressed press when scene.KeepsKey?.Invoke(press) == true:
                scene.KeyCommands?.Invoke(press);
                break;
            case KeyPressed press when !IsTakenByFocus(press):
                PressOnWindow(press);
                break;
            case TextTyped typed when !IsTakenByFocus(input):
                TypeAhead(typed.Text);
                break;
            case TextComposed:
                _ = IsTakenByFocus(input);
                break;
        }

        RefreshHover();
    }

    public void RefreshHover()
    {
        var hovered = _dragged is null ? UnderPointer : null;
        if (hovered != _hovered)
        {
            _hovered?.IsHovered = false;
            _hovered = hovered;
            _hovered?.IsHovered = true;
        }
    }

    public FocusKeeper Keeper => _keeper ??= new(top, CanReachByKeys, Reveal, OnFocusMoved);

    public Widget? Focused => Keeper.Focused;

    public void Focus(Widget? widget) => Keeper.Focus(widget);

    public void KeepFocus() => Keeper.Keep(scene.IsInputHeld);

    public void LetGoOf(Widget field)
    {
        var stops = StopsInReach();
        var at = stops.IndexOf(field);
        Focus(stops.Skip(at + 1).Concat(stops.Take(at + 1)).FirstOrDefault(stop => stop is not TextInput));
    }

    /// <summary>A list remembers the entry it was left at, and reads what is typed while one of its entries has the focus.</summary>
    private void OnFocusMoved(Widget? widget)
    {
        var list = widget is null or TextInput ? null : FocusStops.ListOf(widget);
        list?.LastFocused = widget;
        TypeAheadIn(list);
    }

    /// <summary>A row that a key brings the focus to comes into sight, as the page keys would bring it.</summary>
    private void FocusByKey(Widget? widget)
    {
        Focus(widget);
        if (widget is not null)
        {
            Reveal(widget);
        }
    }

    private static void Reveal(Widget widget)
    {
        if (widget.SelfAndAncestors().Skip(1).OfType<ScrollView>().FirstOrDefault() is { } view)
        {
            view.Reveal(widget);
        }
    }

    /// <summary>
    /// The focused control, if the keys can reach it: a row scrolled out of its list's sight comes back into it first, so
    /// that the key lands where a click on it would.
    /// </summary>
    private Widget? FocusInReach()
    {
        if (Focused is not { } focused || !IsUncovered(focused) && !CanReachByKeys(focused))
        {
            return null;
        }

        if (!IsUncovered(focused))
        {
            Reveal(focused);
        }

        return IsUncovered(focused) ? focused : null;
    }

    /// <summary>
    /// The stops that Tab goes round, in the order they are met: those in reach, or a scroll away. That is the order they
    /// were laid out in, but for what is met first though laid out later.
    /// </summary>
    public List<Widget> StopsInReach() => [.. InTabOrder(top).Where(widget => widget.IsFocusStop && CanReachByKeys(widget))];

    private static IEnumerable<Widget> InTabOrder(Widget widget) =>
        widget.Children.OrderBy(child => !child.IsMetFirst).SelectMany(child => InTabOrder(child).Prepend(child));

    /// <summary>
    /// While a list has the focus, the window reads what is typed, as it does for a field, so that letters go by the
    /// player's own keyboard, whatever its alphabet, and an input method's words come whole.
    /// </summary>
    private void TypeAheadIn(Widget? list)
    {
        if (list == _typedInto)
        {
            return;
        }

        _typingAhead?.Dispose();
        (_typedInto, _typingAhead) = (list, null);
        if (list is not null)
        {
            scene.Desktop.StartTextInput(new RectangleF(list.SceneBounds.ToVector4() * scene.PixelsPerUnit));
            _typingAhead = new Cleanup(scene.Desktop.StopTextInput);
        }
    }

    /// <summary>Text typed with a list's entry focused goes to the next entry whose name starts with all typed so far.</summary>
    private void TypeAhead(string text)
    {
        if (text.Trim().Length > 0 && FocusedStop is { } from && FocusStops.IsInList(from)
            && FocusStops.TypedAhead(from, _typed.Add(text), StopsInReach()) is { } to)
        {
            FocusByKey(to);
        }
    }

    private static PointF Local(Widget widget, PointF point) => point - new SizeF(widget.SceneBounds.Location);

    private PointF ToUnits(Vector2 pixels) => new(pixels / scene.PixelsPerUnit);

    private bool IsUncovered(Widget widget) => widget.Parent == scene.Overlay || scene.CanReach(widget);

    private bool IsTakenByFocus(InputEvent input) => FocusInReach() is { } focused && focused.OnKeyboard(input);

    private Widget? FocusedStop => FocusInReach() is { IsFocusStop: true } focused ? focused : null;

    /// <summary>
    /// A key that no field took: Tab goes round the stops, a list counting as one. In a list the arrow keys move to the next
    /// entry their way, and Home, End and the page keys along it. Then the control under the pointer may take the key, then
    /// the keys that scroll move a scroll view; an arrow that scrolls nothing moves the focus to the next stop its way, and
    /// the scene has the other keys.
    /// </summary>
    private void PressOnWindow(KeyPressed press)
    {
        var from = FocusedStop;
        Widget? Moved() => from is null || press.Command ? null : FocusStops.Moved(from, press, StopsInReach());
        if (press.Key == Key.Tab)
        {
            FocusByKey(FocusStops.Next(StopsInReach(), from, backwards: press.Shift) ?? Focused);
        }
        else if ((from is not null && FocusStops.IsInList(from) ? Moved() : null) is { } inList)
        {
            FocusByKey(inList);
        }
        else if (UnderPointer?.SelfAndAncestors().Any(widget => widget.OnPointedKey(press)) != true
            && ScrolledByKeys()?.OnScrollKey(press.Key) != true)
        {
            if (Moved() is { } to)
            {
                FocusByKey(to);
            }
            else
            {
                scene.KeyCommands?.Invoke(press);
            }
        }
    }

    /// <summary>
    /// Whether a press in its middle would land on it, or, for a row scrolled out of its list's sight, whether the list is in
    /// reach and the row shown in it.
    /// </summary>
    private bool CanReachByKeys(Widget widget)
    {
        if (widget.SelfAndAncestors().Skip(1).OfType<ScrollView>().FirstOrDefault() is not { } view
            || view.SceneBounds.Contains(Middle(widget.SceneBounds)))
        {
            return scene.CanReach(widget);
        }

        return widget.SelfAndAncestors().TakeWhile(shown => shown != view).All(shown => shown is { Visible: true, TakesInput: true })
            && IsInReach(view);
    }

    /// <summary>The scroll view under the pointer, or else the only one in reach that has anywhere to scroll.</summary>
    private ScrollView? ScrolledByKeys()
    {
        var underPointer = UnderPointer?.SelfAndAncestors().OfType<ScrollView>().FirstOrDefault(view => view.CanScroll);
        return underPointer ?? (top.Descendants().OfType<ScrollView>().Where(view => view.CanScroll && IsInReach(view)).ToList()
            is [var only] ? only : null);
    }

    /// <summary>Whether a press in the middle of a widget would land on it or on something inside it.</summary>
    private bool IsInReach(Widget widget)
    {
        return top.HitTest(Middle(widget.SceneBounds))?.SelfAndAncestors().Contains(widget) == true;
    }

    private static PointF Middle(RectangleF area) => area.Location + (area.Size / 2);

    private void Press(PointF point)
    {
        EndPress();
        _pressed = UnderPointer;
        _dragFrom = point;

        // A press on a stop brings the focus there, as the keys would. A press elsewhere lets go of a field, but leaves the
        // ring where it was, so that a click beside a screen's buttons, or on a pop-up over them, does not lose it.
        Focus(_pressed is { IsFocusStop: true } ? _pressed : Focused is TextInput ? null : Focused);
        _pressed?.IsPressed = true;
        _pressed?.OnPress(Local(_pressed, point));
    }

    private void Drag(Widget pressed, PointF point)
    {
        var moved = new SizeF(point) - new SizeF(_dragFrom);
        if (_dragged is not null)
        {
            _dragged.OnDrag(Local(_dragged, point), moved);
        }
        else if (moved.ToVector2().Length() >= DragThreshold)
        {
            _dragged = pressed.SelfAndAncestors().FirstOrDefault(widget => widget.OnDrag(Local(widget, point), moved));
            pressed.IsPressed = _dragged is null || _dragged == pressed;
        }

        _dragFrom = _dragged is null ? _dragFrom : point;
    }

    private void Release()
    {
        var clicked = _dragged is null && _pressed == UnderPointer ? _pressed : null;
        EndPress();
        clicked?.OnClick();
    }

    private void EndPress()
    {
        _pressed?.IsPressed = false;
        _pressed = _dragged = null;
    }
}
