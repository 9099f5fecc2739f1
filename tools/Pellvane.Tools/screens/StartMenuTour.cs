using Pellvane.Engine.Widgets;

namespace Pellvane.Tools;

public sealed class StartMenuTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using var game = studio.StartMenu();
        game.Press(Text.CreditsButtonTitle);
        studio.Shoot(game);
        game.Back();
        studio.Shoot(game);
        game.Press(Text.LanguageButtonTitle);
        studio.Shoot(game);
        game.Press(game.All<DropDown>().Single());
        studio.Shoot(game, "open");
    }
}
