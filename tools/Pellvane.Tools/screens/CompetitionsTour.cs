/*
 * Takes one career, at week 62 with two seasons behind it, through the competitions, the fixtures
 * and the owner's profile, then plays it on to the play-offs. The three visits share that game and
 * run before it moves on, as their shots want rounds and fixtures still to come.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;

namespace Pellvane.Tools;

/// <summary>The competitions, the fixtures and the career of an owner in his third season at a great club.</summary>
public sealed class CompetitionsTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using var game = studio.Career(week: 62, level: 1, seasonsBefore: 2);
        VisitCompetitions(studio, game);
        VisitFixtures(studio, game);
        VisitProfile(studio, game);

        game.Host.Run(() => game.Runner().PlayTo(Slot.LoanCountReset));
        game.Fire(new OnCompStateSignal());
        studio.Shoot(game, "play-offs");
        game.OpenCompetition("League One Playoffs");
        studio.Shoot(game, "play-off-final");
    }

    private static void VisitCompetitions(Studio studio, GameDriver game)
    {
        game.Fire(new OnCompStateSignal());
        studio.Shoot(game);
        // A screen without the edit button skips this part. The name typed mixes quotes, braces,
        // Chinese and an emoji to show how the field draws them, and Cancel leaves without
        // confirming it.
        if (game.FindButton("edit") is { } edit)
        {
            game.Press(edit);
            game.Type(game.All<TextInput>().Single(), "O'Neill \"{TOKEN0}\" 中超 🏆 League");
            studio.Shoot(game);
            game.Press(Text.Cancel);
        }

        game.OpenCompetition("FA Cup");
        studio.Shoot(game);
        var rounds = game.Tabs;
        game.Press(rounds[2]);
        studio.Shoot(game, "played");
        game.Press(rounds[^1]);
        studio.Shoot(game, "not-drawn");
    }

    private static void VisitFixtures(Studio studio, GameDriver game)
    {
        game.Fire(new OnFixturesStateSignal(FixturesOrigin.Home, game.Get<Vantor>().VantorData.club));
        studio.Shoot(game);
        var table = game.All<Table>().Single();
        // Scrolls to the row three-fifths down: of 50 rows, 50 * 3 / 5 gives index 30. The
        // multiplication must come first, as 3 / 5 alone is 0 in whole numbers.
        game.Do(() => table.Scroll.CentreOn(table.Rows[table.Rows.Count * 3 / 5]));
        studio.Shoot(game, "to-come");
    }

    private static void VisitProfile(Studio studio, GameDriver game)
    {
        game.Fire(new OnVantorStateSignal());
        studio.Shoot(game);
        game.Press("menu");
        studio.Shoot(game, "trophies");
        game.Press(Text.TrophyCabinet);
        studio.Shoot(game);
        game.Press(game.All<TrophiesCountrySlot>().Single(slot => slot.Country.name == "England"));
        studio.Shoot(game, "country");
    }
}
