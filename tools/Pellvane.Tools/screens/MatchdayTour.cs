/*
 * Follows one career from week 30 through match, results and cup screens to the season's end, then
 * opens a second for a penalty shoot-out. The first game moves forward as the tour goes, so each
 * shot must be taken before play passes its moment. The helpers play on to a fitting match or
 * week, fire the signal for its screen, and in a match wait on the replay's state before each
 * shot.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;

namespace Pellvane.Tools;

/// <summary>The screens that follow a turn, as a club that plays in Europe sees them.</summary>
public sealed class MatchdayTour : IScreenTour
{
    /// <summary>
    /// Counts tries, including those taken back, before PlayToShootOut gives up and throws.
    /// </summary>
    private const int MostTurnsToShootOut = 300;

    public void Walk(Studio studio)
    {
        using var game = studio.Career(week: 30, level: 1);
        game.Fire(new OnTournamentStateSignal(CompetitionOrigin.CompetitionList, CompetitionId.EuropaLeague));
        game.Press(Text.Playoffs);
        studio.Shoot(game, "playoffs");
        game.Press(Text.Knockout);
        studio.Shoot(game, "not-drawn");

        WatchLeagueMatch(studio, game);
        VisitGroupNight(studio, game);
        VisitLongCupRound(studio, game);

        game.Host.Run(() => game.Runner().PlayTo(Slot.LoanCountReset));
        game.Fire(new OnTournamentStateSignal(CompetitionOrigin.CompetitionList, CompetitionId.ChampionsLeague));
        studio.Shoot(game, "final");
        game.Press(GameDriver.Shown<Button>(game.All<TabStrip>().Single()).ElementAt(1));
        studio.Shoot(game, "knockout");
        game.Fire(new OnLeagueStateSignal(CompetitionOrigin.Home, SecondDivision(game)));
        studio.Shoot(game, "season-end");
        game.Host.Run(() => game.Runner().PlayTo(Slot.SeasonPlayed));
        // Clears the news first, so that no headline covers the results.
        game.DropNews();
        game.Fire(new OnResultsStateSignal());
        studio.Shoot(game, "none");
        WatchShootOut(studio);
    }

    private static void WatchLeagueMatch(Studio studio, GameDriver game)
    {
        // More than two goals are asked for, so 2-1 will do and 1-1 will not. The wait below needs
        // a goal that brings the total to two or more, which a match with three has to offer.
        var thriller = game.PlayUntilMatch(match => IsDomesticLeague(match) && match.homeGoals + match.awayGoals > 2);
        game.Fire(new OnMatchStateSignal(thriller));
        studio.Shoot(game, "warming-up");
        game.Press(Text.KickOff);
        game.WaitUntil(() => Replay(game) is { Commentary.IsGoal: true } replay && replay.Home.Score + replay.Away.Score > 1);
        studio.Shoot(game, "goal");
        game.WaitUntil(() => Replay(game).Phase == MatchPhase.Final);
        studio.Shoot(game, "full-time");

        // Nobody has read the papers yet, so the results open under a headline.
        game.Press(Text.NextWeek);
        studio.Shoot(game);
        game.Press(Text.OK);
        studio.Shoot(game);
        game.Next();
        studio.Shoot(game);
    }

    private static void VisitGroupNight(Studio studio, GameDriver game)
    {
        // Round 0 outside the domestic leagues is taken as a group match.
        game.PlayUntilMatch(match => match.ofRound == 0 && !IsDomesticLeague(match));
        game.Fire(new OnResultsStateSignal());
        studio.Shoot(game, "groups");
        game.Next();
        studio.Shoot(game, "group-table");
        game.Press(Text.Groups);
        studio.Shoot(game, "group-fixtures");
    }

    private static void WatchShootOut(Studio studio)
    {
        using var game = studio.Career(Slot.First);
        var match = PlayToShootOut(game);
        game.DropNews();
        game.Fire(new OnMatchStateSignal(match));
        // Play can stop for a kick-off more than once, so each pass waits for the next one and
        // presses it, until the shoot-out begins.
        while (Replay(game).Phase != MatchPhase.ShootOut)
        {
            game.WaitUntil(() => Replay(game).AwaitsKickOff);
            game.Press(Text.KickOff);
        }

        game.WaitUntil(() => Replay(game).Away.Kicks.Count == 3);
        studio.Shoot(game, "shoot-out");
        game.WaitUntil(() => Replay(game).Phase == MatchPhase.Final);
        studio.Shoot(game, "won-on-penalties");
        game.Press(Text.NextWeek);
        studio.Shoot(game, "cup");
    }

    // A club can go ten seasons without a shoot-out, so a tie that is settled sooner is taken back and played again.
    private static FixtureDTO PlayToShootOut(GameDriver game)
    {
        var runner = game.Runner();
        for (var turns = 0; turns < MostTurnsToShootOut; turns++)
        {
            try
            {
                // A tie won without penalties throws inside the transaction, which takes the turn
                // back, and the loop plays it again. A turn that settles no tie throws nothing and
                // is kept, so the career moves on towards the next tie.
                game.Host.Run(() => game.Get<GameTransaction>().Run(async () =>
                {
                    await runner.Play();
                    if (runner.Match is { winnerOfTie: > 0, wasWonOnPens: false })
                    {
                        throw new OperationCanceledException();
                    }
                }));
            }
            catch (OperationCanceledException)
            {
                continue;
            }

            if (runner.Match is { wasWonOnPens: true } match)
            {
                return match;
            }
        }

        throw new InvalidOperationException("No tie went to penalties.");
    }

    private static void VisitLongCupRound(Studio studio, GameDriver game)
    {
        const int BoxingDay = 55;
        game.Host.Run(() => game.Runner().PlayTo(BoxingDay + 1));
        game.DropNews();
        game.Fire(new OnResultsStateSignal());
        studio.Shoot(game, "long-round");
    }

    /// <summary>
    /// Relies on the order of the competition ids: with round 0, those below
    /// ChampionsLeaguePlayoffs count as domestic leagues, so a new id's place in that order decides
    /// how its matches are sorted here.
    /// </summary>
    private static bool IsDomesticLeague(FixtureDTO match) =>
        match is { ofRound: 0, competition: < CompetitionId.ChampionsLeaguePlayoffs };

    private static int SecondDivision(GameDriver game) =>
        game.Host.Run(() => game.Get<DBHelper>().FetchCompFromName("Championship").Required()).id;

    /// <summary>
    /// Looks the panel up on each call, so a wait reads the replay of the panel then open.
    /// </summary>
    private static MatchReplay Replay(GameDriver game) => game.Expect<MatchPanel>().Replay;
}
