using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A dialog in the middle of the dimmed screen.</summary>
public abstract class BasePopUp : UIViewer
{
    protected const float NarrowDialog = 480;
    protected const float MediumDialog = 640;
    protected const float WideDialog = 920;

    protected BasePopUp() => CatchesPointer = true;

    public override UIPositionType UIPositionType => UIPositionType.OverAll;

    public override bool IsUseSubstrate => true;

    protected override Transition Transition => Transition.PopUpTransition;

    /// <summary>The card of a pop-up, as tall as its parts. A part that grows makes it as tall as the window allows.</summary>
    protected Widget Dialog(float width, params Widget?[] parts)
    {
        // Only the card fades and moves, which is far cheaper to draw than the whole window.
        Padding = new(Theme.Edge, 2 * Theme.Edge);
        Frame.Align(Alignment.Centre, parts.Any(part => part?.Weight > 0) ? Alignment.Stretch : Alignment.Centre);
        return Column(parts).Gap(Theme.Edge).On(Theme.CardSurface).Pad(2 * Theme.Gap).Width(width);
    }

    /// <summary>A pop-up's first line: its title and the button that closes it, which Escape presses too.</summary>
    protected Widget TitleLine(Widget title, Action close) =>
        Row(title.Grow(), EscapePresses(IconButton("icon-x").OnPressed(close))).Height(Theme.ButtonHeight);

    /// <summary>A pop-up's last line: its answers, equally wide, with the one that says yes on the right.</summary>
    protected static Widget Answers(params IEnumerable<Widget?> buttons) =>
        Row(buttons.Select(button => button?.Grow())).Height(Theme.MainButtonHeight);
}
