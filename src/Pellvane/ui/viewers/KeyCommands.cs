using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>
/// Escape and Enter on the viewer in front. Each key presses one of that viewer's own controls, as a click in its middle would,
/// so that a key meets the same guards as a click: nothing happens while a viewer comes or goes, while a press is handled, or
/// to a control that is hidden, switched off or covered.
/// </summary>
public sealed class KeyCommands(UIManager ui)
{
    public void Handle(KeyPressed press, Widget? focused)
    {
        var front = ui.Viewers.LastOrDefault(viewer => viewer is not BaseElement && !viewer.IsClosing);
        var control = press.Key switch
        {
            Key.Escape => front?.LeaveControl ?? (front is FullScreenPanel ? ui.TopBar?.BackControl : null),
            Key.Enter => front is null ? null : ConfirmControlOf(front, focused),
            _ => null,
        };
        _ = control?.TryPress();
    }

    /// <summary>A form confirms only from one of its fields, so that Enter pressed elsewhere on it sends nothing off.</summary>
    private static Button? ConfirmControlOf(UIViewer front, Widget? focused)
    {
        var hasFields = front.Descendants().OfType<TextInput>().Any();
        var isInField = focused is TextInput && focused.SelfAndAncestors().Contains(front);
        return !hasFields || isInField ? front.ConfirmControl : null;
    }
}
