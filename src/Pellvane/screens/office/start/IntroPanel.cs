/*
 * Greets a new game with the logo, an introductory text and one button, whose press runs the
 * callback given to Initialize.
 */
using Pellvane.App;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The first words of a new game.</summary>
public sealed class IntroPanel : FullScreenPanel
{
    public void Initialize(Func<Task> next)
    {
        UseBackground(BackgroundType.Vantor);
        HideTopBar();
        // Made ahead of the layout because the same button goes to Answered and into the card.
        var begin = MainButton(Text.CreateVantor).OnPressed(next);
        Answered([begin]);
        Content = Card(Column(
                Picture("logo").Size(96),
                Prose(Text.IntroText).Centre(),
                begin)
            .Gap(2 * Theme.Gap).Pad(Theme.Edge)).Width(600).Centred();
    }
}
