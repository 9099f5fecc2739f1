using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

public abstract partial class UIViewer
{
    /// <summary>
    /// What Escape presses: the close, cancel or No that decides nothing. A screen without one leaves by its top bar's Back.
    /// </summary>
    public Button? LeaveControl { get; private set; }

    /// <summary>
    /// What Enter presses: the one answer of a notice, or the button that confirms a form, from one of the form's fields.
    /// </summary>
    public Button? ConfirmControl { get; private set; }

    /// <summary>Makes an existing control the one that Escape presses.</summary>
    protected Button EscapePresses(Button control) => LeaveControl = control;

    /// <summary>Makes an existing control the one that Enter presses.</summary>
    protected Button EnterPresses(Button control) => ConfirmControl = control;
}
