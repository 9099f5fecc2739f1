using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>
/// A menu opened on a screen or a pop-up, in its own layout rather than over the window. While it shows, Escape closes it,
/// and only the next Escape leaves.
/// </summary>
public sealed class ScreenMenu(Action close, Widget content) : Widget(content)
{
    public void Close() => close();
}
