using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using Pellvane.Weekly;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>
/// One figure of an offer, between its minus and plus buttons, which the arrow keys press too: Up and Down while either
/// button has the focus, and all four under the pointer.
/// </summary>
public sealed class OfferStepper : Widget
{
    private readonly Label _caption = Heading().Centre();
    private readonly Label _value = Figure().Centre();

    public OfferStepper(Action minus, Action plus)
    {
        Minus = StepButton("icon-minus").OnPressed(minus);
        Plus = StepButton("icon-plus").OnPressed(plus);
        Add(Column(_caption, Row(Minus, _value.Grow(), Plus)).Gap(4).On(Theme.InsetSurface).Pad(Theme.Gap));

        // The whole of it is under the pointer, figure and caption too, for the arrow keys to find.
        CatchesPointer = true;
    }

    public Button Minus { get; }

    public Button Plus { get; }

    public void Show(NegotiationRow? row)
    {
        Visible = row is not null;
        (_caption.Caption, _value.Caption) = (row?.Caption, row?.Value);
        Minus.Visible = Plus.Visible = row is { CanStep: true };
    }

    private Button StepButton(string icon) =>
        new Step(this, Icon(icon, 20, Theme.Ink)) { Name = icon }.On(Theme.ButtonSurface).Size(Theme.ButtonHeight);

    /// <summary>
    /// Up and Right raise the figure under the pointer and Down and Left lower it, by pressing its buttons as a click would,
    /// so that a key meets the same limits; held down, a key steps on as it repeats.
    /// </summary>
    protected override bool OnPointedKey(KeyPressed press)
    {
        var step = press.Key switch
        {
            Key.Up or Key.Right => Plus,
            Key.Down or Key.Left => Minus,
            _ => null,
        };
        _ = step?.TryPress();
        return step is not null;
    }

    /// <summary>
    /// A button of the figure's, on which Up raises the figure and Down lowers it, as its buttons would; Left and Right
    /// still move the focus between them.
    /// </summary>
    private sealed class Step(OfferStepper stepper, Widget icon) : Button(icon)
    {
        protected override bool OnKeyboard(InputEvent input)
        {
            var step = input switch
            {
                KeyPressed { Key: Key.Up } => stepper.Plus,
                KeyPressed { Key: Key.Down } => stepper.Minus,
                _ => null,
            };
            _ = step?.TryPress();
            return step is not null || base.OnKeyboard(input);
        }
    }
}
