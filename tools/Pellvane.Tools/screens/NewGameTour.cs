/*
 * Drives two games through their long runs and photographs the pop-ups and screens on the way. The
 * first goes from the start menu through the making of a career to the buying of a club; the
 * second loads a career and plays it over the end of a season. Both rely on ShootProcess, which
 * returns with the pop-up of the run still in front, so a caller that goes on has to settle the
 * game first.
 */
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.UI;
using Pellvane.Weekly;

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
        // Both pictures around this press have the variant "first-club". Shoot puts the type of
        // the viewer in front before it, so the second overwrites the first unless the press
        // brings another type forward.
        game.Press(clubs[^1]);
        studio.Shoot(game, "first-club");
        game.Press(Text.BuyClub);
        studio.Shoot(game, "buy-club");
        ShootProcess(studio, game, () => game.Click(game.FindButton(Text.Yes)!));
    }

    private static void RollSeasonOver(Studio studio)
    {
        using var game = studio.Career(Slot.SeasonUpdate);
        // The fixed seed gives the autoplayer the same random numbers on each run.
        var player = new Autoplayer(game, new Random(1)) { ChanceOfChangingClub = 0 };
        game.Press(Text.LoadGameButtonTitle);
        player.PlayUntil(() => game.Top is HomePanel && game.Host.Run(game.Get<Turn>().FindWaitingAnswer) is null);
        // FindButton gives null when there is no match to play, and the week's button is then
        // required instead.
        ShootProcess(studio, game, () => game.Click(game.FindButton(Text.PlayMatch) ?? game.RequireButton(Text.NextWeek)));
        // The week has to be past the last slot, so weekly summaries before that are played
        // through.
        ShootAfter(() => game.Top is WeeklySummaryPanel && player.Owner.week > Slot.Last);
        ShootAfter(() => game.Top is SeasonSummaryPanel);

        void ShootAfter(Func<bool> isLastScreen)
        {
            game.Settle();
            player.PlayUntil(isLastScreen);
            ShootProcess(studio, game, () => game.Click(game.RequireButton(Text.NextButtonTitle)));
        }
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
