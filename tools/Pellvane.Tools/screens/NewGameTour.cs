using Pellvane.Engine.Widgets;
using Pellvane.Flow;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Season;
using Pellvane.UI;

namespace Pellvane.Tools;

/// <summary>From New Game to the first club, and the pop-ups of the other long runs.</summary>
public sealed class NewGameTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        StartCareer(studio);
        RollSeasonOver(studio);
    }

    private static void StartCareer(Studio studio)
    {
        using var game = studio.StartMenu();
        ShootProcess(studio, game, () => game.Click(game.FindButton(Text.NewGameButtonTitle)!));
        game.Settle();
        studio.Shoot(game);
        game.Press(Text.CreateVantor);
        studio.Shoot(game, "blank");
        game.Type(game.All<TextInput>().Single(), CareerStarter.OwnerName);
        game.Choose(game.All<DropDown>()[0], 1);
        studio.Shoot(game);
        ShootProcess(studio, game, () => game.Click(game.FindButton(Text.NextWeek)!));
        game.Settle();
        studio.Shoot(game, "start");
        var clubs = game.BrowseLeague("England", ^1);
        studio.Shoot(game, "first-club");
        game.Press(clubs[^1]);
        studio.Shoot(game, "first-club");
        game.Press(Text.BuyClub);
        studio.Shoot(game, "buy-club");
        ShootProcess(studio, game, () => game.Click(game.FindButton(Text.Yes)!));
    }

    private static void RollSeasonOver(Studio studio)
    {
        using var late = studio.Career(Slot.SeasonUpdate);
        ShootProcess(studio, late, () => late.Host.Do(() => late.Get<DefaultDataHelper>().StartUpdate(null)));

        using var game = studio.Career(Slot.SeasonPlayed);
        var processes = game.Get<DefaultDataHelper>();
        ShootProcess(studio, game, () => game.Host.Do(() => processes.SeasonOver(null)));
        game.Settle();
        game.Host.Run(game.Get<ClubChoice>().KeepClub);
        ShootProcess(studio, game, () => game.Host.Do(() => processes.NewSeason(null)));
    }

    // The clock stands still while a run works, so its pop-up is caught just before it has settled and leaves again.
    private static void ShootProcess(Studio studio, GameDriver game, Action start)
    {
        start();
        game.WaitUntil(() => game.Top is ProcessPopUp);
        game.Host.Advance(UIConfig.VISUALISATION_TIME * 0.9);
        studio.Shoot(game);
    }
}
