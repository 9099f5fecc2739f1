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
    private Widget? _focused;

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
            case KeyPressed press when !IsTakenByFocus(press):
                PressOnWindow(press);
                break;
            case TextTyped or TextComposed:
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

    public Widget? Focused => _focused;

    public void Focus(Widget? widget)
    {
        if (widget != _focused)
        {
            _focused?.OnFocusChanged(false);
            _focused = widget;
            _focused?.OnFocusChanged(true);
        }
    }

    private static PointF Local(Widget widget, PointF point) => point - new SizeF(widget.SceneBounds.Location);

    private PointF ToUnits(Vector2 pixels) => new(pixels / scene.PixelsPerUnit);

    private bool IsUncovered(Widget widget) => widget.Parent == scene.Overlay || scene.CanReach(widget);

    private bool IsTakenByFocus(InputEvent input) => _focused is not null && IsUncovered(_focused) && _focused.OnKeyboard(input);

    /// <summary>
    /// A key that no field took: Tab goes round the stops and the arrow keys move between buttons that take the focus; then
    /// the control under the pointer may take the key, then the keys that scroll move a scroll view, and the scene has the
    /// others.
    /// </summary>
    private void PressOnWindow(KeyPressed press)
    {
        if (press.Key == Key.Tab)
        {
            Focus(FocusStops.Next(StopsInReach(), _focused, backwards: press.Shift) ?? _focused);
        }
        else if (FocusStops.IsArrow(press.Key) && _focused is Button { IsFocusStop: true } button && IsUncovered(button))
        {
            // A field keeps the arrow keys for its caret, so they lead only to buttons, which give them back.
            Focus(FocusStops.Beyond(button, press.Key, StopsInReach().OfType<Button>()) ?? button);
        }
        else if (UnderPointer?.SelfAndAncestors().Any(widget => widget.OnPointedKey(press)) != true
            && ScrolledByKeys()?.OnScrollKey(press.Key) != true)
        {
            scene.KeyCommands?.Invoke(press);
        }
    }

    /// <summary>The fields, and the buttons that take the focus, in reach, in the order they were laid out.</summary>
    private List<Widget> StopsInReach() => [.. top.Descendants().Where(widget => widget.IsFocusStop && scene.CanReach(widget))];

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
        var bounds = widget.SceneBounds;
        return top.HitTest(bounds.Location + (bounds.Size / 2))?.SelfAndAncestors().Contains(widget) == true;
    }

    private void Press(PointF point)
    {
        EndPress();
        _pressed = UnderPointer;
        _dragFrom = point;

        // A press elsewhere lets go of a field, but a button keeps the focus until a press lands on another stop, so that a
        // click beside the start menu's buttons, or on a pop-up over them, leaves the ring where it was.
        var keepsFocus = _focused is Button { IsFocusStop: true, IsShown: true } && _pressed is not { IsFocusStop: true };
        Focus(keepsFocus ? _focused : _pressed);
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
