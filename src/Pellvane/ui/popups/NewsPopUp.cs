/*
 * Shows a headline and its text over a single button; Enter and Escape both press it, as there is
 * nothing to choose between.
 */
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

public sealed class NewsPopUp : BasePopUp
{
    public void Initialize(string headline, string subheading, Caption button) => Content = Dialog(
        MediumDialog,
        Icon("icon-newspaper", 40, Theme.Gold),
        Figure(headline).Wrap().Centre(),
        Divider(),
        Prose(subheading).Centre().Pad(0, Theme.SmallGap),
        Answers(EscapePresses(EnterPresses(DialogButton(button, confirms: true).OnPressed(Close)))));
}
