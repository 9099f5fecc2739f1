using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>
/// Escape, Enter and Space on the viewer in front. Each key presses one of that viewer's own controls, as a click in its middle
/// would, so that a key meets the same guards as a click: nothing happens while a viewer comes or goes, while a press is
/// handled, or to a control that is hidden, switched off or covered.
/// </summary>
public sealed class KeyCommands(UIManager ui)
{
    public void Handle(KeyPressed press, Widget? focused)
    {
        // A key held down is one press, however often it repeats, so that holding it never runs through a chain of screens.
        if (press.Repeat)
        {
            return;
        }

        var front = Front();
        if (press.Key == Key.Escape && OpenMenuOn(front) is { } menu)
        {
            menu.Close();
            return;
        }

        var control = press.Key switch
        {
            Key.Escape => front?.LeaveControl ?? (front is FullScreenPanel ? ui.TopBar?.BackControl : null),
            Key.Enter => front is null ? null : EnterControlOf(front, focused),
            Key.Space => MoveOnControlOf(front),
            _ => null,
        };
        if (control?.TryPress() == true && control.IsShown && ui.Scene.Focused == focused)
        {
            // The ring goes to what the key pressed, as it would under a click, unless the press has put it elsewhere, as on
            // the pop-up it opened.
            ui.Scene.Focus(control);
        }
    }

    /// <summary>
    /// Space moves the game on from a screen whatever has the focus there, and Enter presses what has it: so a screen that
    /// comes back to the control that opened another still moves on by the same key. A field keeps its spaces, and a screen
    /// with no way on showing, as the start menu, leaves Space to what has the focus.
    /// </summary>
    public bool KeepsKey(KeyPressed press, Widget? focused) => press.Key == Key.Space && focused is not TextInput
        && Front() is FullScreenPanel front && MoveOnControlOf(front) is { IsShown: true, CanBePressed: true };

    private UIViewer? Front() => ui.Viewers.LastOrDefault(viewer => viewer is not BaseElement && !viewer.IsClosing);

    /// <summary>
    /// Where the keys' focus starts on a viewer: where it says, or else on its first field, or else on its main action (what
    /// Space presses on a screen, what Enter presses on a pop-up), or else on a pop-up's close, which decides nothing. A
    /// screen without a main action starts on the first row of its lists, which only opens or chooses, and otherwise on
    /// nothing, so that Space and Enter move time on there as before and never press a button that spends; a pop-up
    /// without a close starts on its first control. A screen whose NEXT waits for a click starts on nothing, so that no key
    /// does anything there until Tab has brought the focus in.
    /// </summary>
    public Widget? StartOf(UIViewer viewer)
    {
        static bool IsReady(Widget? widget) => widget is { IsDisposed: false, IsShown: true, IsFocusStop: true };
        return new[]
            {
                viewer.FocusStart,
                viewer.Descendants().OfType<TextInput>().FirstOrDefault(IsReady),
                viewer is FullScreenPanel ? MoveOnControlOf(viewer) : null,
                viewer.ConfirmControl,
                viewer is BasePopUp ? viewer.LeaveControl : null,
                viewer is FullScreenPanel { NextWaitsForAClick: true } ? null
                : viewer is FullScreenPanel ? viewer.Descendants().OfType<TableRow>().FirstOrDefault(IsReady)
                    : viewer.Descendants().FirstOrDefault(IsReady),
            }
            .FirstOrDefault(IsReady);
    }

    private static ScreenMenu? OpenMenuOn(UIViewer? front) =>
        front?.Descendants().OfType<ScreenMenu>().LastOrDefault(menu => menu.SelfAndAncestors().All(widget => widget.Visible));

    /// <summary>A form confirms only from one of its fields, so that Enter pressed elsewhere on it sends nothing off.</summary>
    private static Button? ConfirmControlOf(UIViewer front, Widget? focused)
    {
        var hasFields = front.Descendants().OfType<TextInput>().Any();
        var isInField = focused is TextInput && focused.SelfAndAncestors().Contains(front);
        return !hasFields || isInField ? front.ConfirmControl : null;
    }

    /// <summary>Enter confirms what has a confirm, and otherwise moves the game on as Space does, but never from a field.</summary>
    private Button? EnterControlOf(UIViewer front, Widget? focused) => front.ConfirmControl is not null
        ? ConfirmControlOf(front, focused)
        : focused is TextInput ? null : MoveOnControlOf(front);

    /// <summary>
    /// A screen moves on by its own control or its top bar's NEXT. A pop-up moves on only by a button that is both its one
    /// answer and its way out, the OK of a notice or of the news, so that no key answers a question by passing it.
    /// </summary>
    private Button? MoveOnControlOf(UIViewer? front) => front switch
    {
        FullScreenPanel panel => panel.MoveOnControls.FirstOrDefault(control => control.Visible && control.CanBePressed)
            ?? (panel.NextWaitsForAClick || panel.MoveOnControls.Count > 0 ? null : ui.TopBar?.NextControl),
        { ConfirmControl: { } only } when only == front.LeaveControl => only,
        _ => null,
    };
}
