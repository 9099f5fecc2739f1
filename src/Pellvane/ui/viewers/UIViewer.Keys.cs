using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

public abstract partial class UIViewer
{
    private Button[] _moveOnControls = [];

    /// <summary>
    /// What Escape presses: the close, cancel or No that decides nothing. A screen without one leaves by its top bar's Back.
    /// </summary>
    public Button? LeaveControl { get; private set; }

    /// <summary>
    /// What Enter presses: the one answer of a notice, the one button of a screen, or the button that confirms a form, from
    /// one of the form's fields.
    /// </summary>
    public Button? ConfirmControl { get; private set; }

    /// <summary>
    /// What Space presses, and Enter where nothing else has it: the first of these that can be pressed. A screen without any
    /// moves on by its top bar's NEXT, unless that NEXT decides something.
    /// </summary>
    public IReadOnlyList<Button> MoveOnControls => _moveOnControls;

    /// <summary>
    /// Where the keys' focus starts as the viewer shows, where it is not the usual: its first field, or else its main action,
    /// or else its first control.
    /// </summary>
    public Widget? FocusStart { get; protected set; }

    /// <summary>Makes an existing control the one that Escape presses.</summary>
    protected Button EscapePresses(Button control) => LeaveControl = control;

    /// <summary>Makes an existing control the one that Enter presses.</summary>
    protected Button EnterPresses(Button control) => ConfirmControl = control;

    /// <summary>Makes existing controls those that move the game on, the first of them that can be pressed at the time.</summary>
    protected void SpacePresses(params Button[] controls) => _moveOnControls = controls;

    /// <summary>
    /// The answers of a screen, the one that declines first, which has the focus as it opens and which Escape presses. Enter
    /// and Space press the one that has the focus, as a click would; with nothing focused they press only the one answer of a
    /// screen that offers no choice, so that a stray key makes none.
    /// </summary>
    protected void Answered(IReadOnlyList<Button> answers)
    {
        ConfirmControl = answers is [var only] ? only : null;
        _moveOnControls = ConfirmControl is { } one ? [one] : [];
        LeaveControl = answers is [var declines, _, ..] ? declines : null;
        FocusStart = answers.FirstOrDefault();
    }
}
