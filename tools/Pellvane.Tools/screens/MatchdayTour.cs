using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Weekly;

namespace Pellvane.Tools;

/// <summary>The screens that follow a turn, as a club that plays in Europe sees them.</summary>
public sealed class MatchdayTour : IScreenTour
{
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
        WatchShootOut(studio, game);
        VisitLongCupRound(studio, game);

        game.Host.Run(() => Runner(game).PlayTo(Slot.LoanCountReset));
        game.Fire(new OnTournamentStateSignal(CompetitionOrigin.CompetitionList, CompetitionId.ChampionsLeague));
        studio.Shoot(game, "final");
        game.Press(GameDriver.Shown<Button>(game.All<TabStrip>().Single()).ElementAt(1));
        studio.Shoot(game, "knockout");
        game.Fire(new OnLeagueStateSignal(CompetitionOrigin.Home, SecondDivision(game)));
        studio.Shoot(game, "season-end");
        game.Host.Run(() => Runner(game).PlayTo(Slot.SeasonPlayed));
        game.Get<Vantor>().VantorData.newsStory = 0;
        game.Fire(new OnResultsStateSignal());
        studio.Shoot(game, "none");
    }

    private static void WatchLeagueMatch(Studio studio, GameDriver game)
    {
        var thriller = PlayUntil(game, match => IsDomesticLeague(match) && match.homeGoals + match.awayGoals > 2);
        game.Fire(new OnMatchStateSignal(thriller));
        studio.Shoot(game, "warming-up");
        game.Press(Text.KickOff);
        game.WaitUntil(() => Replay(game) is { Commentary.IsGoal: true } replay && replay.Home.Score + replay.Away.Score > 1);
        studio.Shoot(game, "goal");
        game.WaitUntil(() => Replay(game).Phase == MatchPhase.Final);
        studio.Shoot(game, "full-time");

        var loc = game.Get<LocalisationHelper>();
        var model = game.Get<Vantor>();
        var club = model.ClubsByIndex[model.VantorData.club];
        var trophy = model.CompetitionData.Single(competition => competition.id == CompetitionId.ChampionsLeague);
        game.Host.Run(() => game.Get<GeneralHelper>().CreateNewsStory(
            loc.Localise(Text.WonCLHeadline, loc.LocaliseTitle(club), loc.LocaliseTitle(trophy)),
            loc.Localise(Text.WonCLSubheading, CareerStarter.OwnerName)));
        game.Press(Text.NextWeek);
        studio.Shoot(game);
        game.Press(Text.OK);
        studio.Shoot(game);
        game.Next();
        studio.Shoot(game);
    }

    private static void VisitGroupNight(Studio studio, GameDriver game)
    {
        PlayUntil(game, match => match.ofRound == 0 && !IsDomesticLeague(match));
        game.Fire(new OnResultsStateSignal());
        studio.Shoot(game, "groups");
        game.Next();
        studio.Shoot(game, "group-table");
        game.Press(Text.Groups);
        studio.Shoot(game, "group-fixtures");
    }

    // A club can go seasons without a shoot-out, so one is added to its next cup match.
    private static void WatchShootOut(Studio studio, GameDriver game)
    {
        var match = PlayUntil(game, match => match.ofRound > 0 && !match.wasWonOnPens);
        var model = game.Get<Vantor>();
        var takers = game.Host.Run(game.Get<TeamSheet>().ReadEleven);
        (match.wasWonOnPens, match.winnerOfTie) = (true, match.homeClub);
        model.PenaltiesLocalData.AddRange(takers.Skip(1).Select((taker, i) => new PenaltyDTO
        {
            order = i + 1,
            club = i % 2 == 0 ? match.homeClub : match.awayClub,
            playerNameString = taker.fullName,
            wasScored = i is not (2 or 5 or 9),
        }));

        game.Fire(new OnMatchStateSignal(match));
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

    private static void VisitLongCupRound(Studio studio, GameDriver game)
    {
        const int BoxingDay = 55;
        while (game.Get<Vantor>().VantorData.week <= BoxingDay)
        {
            game.Host.Run(() => game.Get<Turn>().Play());
        }

        game.Get<Vantor>().VantorData.newsStory = 0;
        game.Fire(new OnResultsStateSignal());
        studio.Shoot(game, "long-round");
    }

    private static FixtureDTO PlayUntil(GameDriver game, Func<FixtureDTO, bool> isWanted)
    {
        while (game.Get<Vantor>().VantorData.week < Slot.LoanCountReset)
        {
            if (game.Host.Run(() => game.Get<Turn>().Play()) is { } match && isWanted(match))
            {
                return match;
            }
        }

        throw new InvalidOperationException("The season ended without the match that the tour needs.");
    }

    private static bool IsDomesticLeague(FixtureDTO match) =>
        match is { ofRound: 0, competition: < CompetitionId.ChampionsLeaguePlayoffs };

    private static int SecondDivision(GameDriver game) =>
        game.Host.Run(() => game.Get<DBHelper>().FetchCompFromName("Championship").Required()).id;

    private static CareerRunner Runner(GameDriver game) => CareerRunner.From(game.Get<IServiceProvider>());

    private static MatchReplay Replay(GameDriver game) => game.Expect<MatchPanel>().Replay;
}
