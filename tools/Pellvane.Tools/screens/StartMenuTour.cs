using Pellvane.Engine.Widgets;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>The start menu of a newcomer, with its focus on NEW GAME, and of a player with a career, on LOAD GAME.</summary>
public sealed class StartMenuTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using (var game = studio.StartMenu())
        {
            game.Press(Text.CreditsButtonTitle);
            studio.Shoot(game);
            game.Back();
            studio.Shoot(game);
            game.Press(Text.LanguageButtonTitle);
            studio.Shoot(game);
            game.Press(game.All<DropDown>().Single());
            studio.Shoot(game, "open");
        }

        using (var game = studio.Career(Slot.First))
        {
            studio.Shoot(game, "career");
        }
    }
}
