/*
 * Plays the shipped world's fixtures through the real results, draw and save services, and checks
 * that the stored records agree with one another. Play is the single way in: it handles one slot
 * inside a transaction and commits it. The tests use it for one slot, for the same slot in two
 * careers, and for a whole season, usually reloading from the database before they compare. The
 * helpers below the season test recompute league rows, group rows and crowds from the fixtures
 * alone, so a result lost or counted twice shows up as a difference.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tests.Competitions;

/// <summary>The matches and draws of the shipped world, with none of the weekly business around them.</summary>
public sealed class SeasonOfMatchesTests
{
    private const int OpeningDay = 13;

    [Fact]
    public async Task ASlotLeavesTablesStatisticsAndMoneyInAgreementWithItsFixtures()
    {
        using var game = await TestCareer.In("England", level: 1);
        var opener = (await game.Db.GetAll<FixtureDTO>()).First(fixture => fixture.homeClub == game.Owner.club);
        // Read before the slot is played, because the gate is checked as a difference.
        var moneyBefore = game.Owner.money;

        var returned = await Play(game, opener.weekOfFixture, new Random(1));
        // Reloading makes the model show what was saved, not what was left in memory.
        await game.Reload();

        var fixtures = await game.Db.FetchFixturesForThisWeek();
        var squads = (await game.Db.GetAll<PlayerDTO>()).ToLookup(player => player.currentClub);
        var seasons = (await game.Db.GetAll<SeasonDTO>()).ToDictionary(season => season.id);
        Assert.Equal(58, fixtures.Count);
        foreach (var fixture in fixtures)
        {
            AssertRecordsOf(fixture.homeClub, fixture.homeGoals, fixture.awayGoals);
            AssertRecordsOf(fixture.awayClub, fixture.awayGoals, fixture.homeGoals);
        }

        var own = fixtures.Single(fixture => fixture.id == opener.id);
        // The fixed price of 30 goes through CurrencyAlteration, so the expected gate is in the
        // same currency as the owner's money.
        var gate = game.Get<GeneralHelper>().CurrencyAlteration(30L * own.attendance);
        Assert.Equal(own.id, returned?.id);
        // Matches without the owner's club get a flat crowd of 2000 and no computed attendance.
        Assert.All(fixtures.Except([own]), fixture => Assert.Equal(2000, fixture.attendance));
        Assert.Equal((moneyBefore + gate, gate), (game.Owner.money, game.Owner.weekGateReceipts));
        Assert.Equal(own.attendance, (await game.Db.FetchVantorSeasonCurrent())!.averageAttendance);
        // Every other match of the slot must leave no events, so the total is one event per goal
        // of the owner's match.
        Assert.Equal(own.homeGoals + own.awayGoals, (await game.Db.GetAll<EventDTO>()).Count);
        // The left side is not sorted, so this also relies on GetAll returning players by rising
        // id.
        Assert.Equal(
            squads[own.homeClub].Where(player => player.currentSeasonGamesPlayed == 1).Select(player => player.id),
            IdList.Parse(game.Owner.startingXI).Order());

        void AssertRecordsOf(int clubId, int scored, int conceded)
        {
            var club = game.Model.ClubsByIndex[clubId];
            var points = scored > conceded ? 3 : scored == conceded ? 1 : 0;
            // A player's seasons are a list of ids with the current one last; a player with no
            // season would fail here.
            var current = squads[clubId].Select(player => seasons[IdList.Last(player.seasons)!.Value]).ToList();
            // One match has been played, so the row is that match alone: a 2-1 win must read 1
            // played, 3 points, difference 1.
            Assert.Equal((1, points, scored - conceded), (club.leaguePlayed, club.leaguePoints, club.leagueGoalDiff));
            // Eleven players with one game each make 11, and the goals credited to players must
            // add up to the score.
            Assert.Equal((11, scored), (current.Sum(season => season.gamesPlayed), current.Sum(season => season.goalsScored)));
            Assert.Equal(scored, squads[clubId].Sum(player => player.currentSeasonGoalsScored));
        }
    }

    [Fact]
    public async Task ASeedReplaysASlot()
    {
        using var first = await TestCareer.In("England", level: 1);
        using var second = await TestCareer.In("England", level: 1);

        await Play(first, OpeningDay, new Random(1));
        await Play(second, OpeningDay, new Random(1));

        // Both runs start from equal careers and equal seeds, so any difference in the digests
        // means that something outside the seeded Random affected the outcome.
        Assert.Equal(await first.Digest(), await second.Digest());
    }

    [Theory]
    [InlineData("England")]
    [InlineData("Germany")]
    [InlineData("Netherlands")]
    public async Task ASeasonFillsEveryRoundDecidesEveryTieAndKeepsEveryResult(string country)
    {
        using var game = await TestCareer.In(country, level: 1);
        // One generator serves the whole season, so each slot's results depend on the draws used
        // by the slots before it.
        var r = new Random(1);
        for (var slot = Slot.First; slot < Slot.SeasonUpdate; slot++)
        {
            await Play(game, slot, r);
        }

        await game.Reload();
        var nation = game.Model.ClubsByIndex[game.Owner.club].nation;
        // Only the owner's country and Europe are kept; the checks below look competitions up
        // here.
        var competitions = game.Model.CompetitionData
            .Where(comp => comp.nation == nation || comp.nation == CountryId.Europe)
            .ToDictionary(comp => comp.id);
        var fixtures = await game.Db.GetAll<FixtureDTO>();
        var rounds = await game.Db.GetAll<RoundDTO>();
        Assert.All(fixtures, fixture => Assert.True(fixture.attendance > 0));
        await AssertTablesAndCrowdsAddUp(game, fixtures, competitions, rounds);
        foreach (var round in rounds.Where(round => competitions.ContainsKey(round.ofCompetition)))
        {
            // Matchdays count from 1 and the schedule array from 0; the grid's first dimension is
            // the number of ties.
            var ties = competitions[round.ofCompetition].GetScheduleArray()[round.matchday - 1].GetLength(0);
            var played = fixtures.FindAll(fixture => fixture.ofRound == round.id);
            // A first leg has no winner. A drawn match that is replayed has none either, but its
            // replay does, so replays are left out of the count of ties and kept in the count of
            // winners. The name is compared with itself so that a failure shows which round it
            // was.
            Assert.Equal(
                (round.longName, ties, round.legNumber == Leg.First ? 0 : ties),
                (round.longName, played.Count(match => !match.isAReplay), played.Count(match => match.winnerOfTie > 0)));
        }

        // Losers are struck out as a cup goes on, so the holder must be the one member left.
        Assert.All(competitions.Values.Where(comp => comp.type == CompetitionType.Cup), cup =>
            Assert.Equal([cup.holder], IdList.Parse(cup.memberClubs)));
        Assert.Equal(80, game.Model.ClubsData.Count(club => club.groupStagePlayed == 6));
        Assert.Empty(competitions[CompetitionId.EuropaLeaguePlayoffs].memberClubs);
        await AssertLastSixteenPairsGroupWinnersWithRunnersUp(game, fixtures);
        Assert.Contains(await game.Db.GetAll<EmailDTO>(), email => email.title.StartsWith("Drawn in "));
    }

    /// <summary>No turn of the season loses a result: each club's rows and the owner's crowds add up to the fixtures.</summary>
    private static async Task AssertTablesAndCrowdsAddUp(
        TestGame game, List<FixtureDTO> fixtures, Dictionary<int, CompetitionDTO> competitions, List<RoundDTO> rounds)
    {
        foreach (var club in game.Model.ClubsData)
        {
            // A club without fixtures must show four zeros, so rows changed by mistake are caught
            // as well.
            Assert.Equal(
                RowFrom(club, fixtures, competitions, CompetitionType.League),
                (club.leaguePlayed, club.leaguePoints, club.leagueGoalsFor, club.leagueGoalsAgainst));
            Assert.Equal(
                RowFrom(club, fixtures, competitions, CompetitionType.Group),
                (club.groupStagePlayed, club.groupStagePoints, club.groupStageGoalsFor, club.groupStageGoalsAgainst));
        }

        // The club listed as home in a neutral round is not at its own ground, so that crowd does
        // not belong in the ledger.
        var neutralRounds = rounds.Where(round => round.isAtNeutralVenue).Select(round => round.id).ToHashSet();
        var homeCrowds = fixtures
            .Where(fixture => fixture.homeClub == game.Owner.club && !neutralRounds.Contains(fixture.ofRound))
            .Select(fixture => fixture.attendance)
            .ToList();
        var ledger = (await game.Db.FetchVantorSeasonCurrent())!;
        Assert.Equal((homeCrowds.Count, homeCrowds.Sum()), (ledger.numberOfHomeGames, ledger.cumulativeAttendance));
    }

    private static (int Played, int Points, int For, int Against) RowFrom(
        ClubDTO club, List<FixtureDTO> fixtures, Dictionary<int, CompetitionDTO> competitions, string type)
    {
        // The lookup throws for a fixture whose competition is outside the dictionary, which also
        // catches matches played in other countries.
        var scores = fixtures
            .Where(fixture => competitions[fixture.competition].type == type)
            .Where(fixture => fixture.homeClub == club.id || fixture.awayClub == club.id)
            .Select(fixture => fixture.homeClub == club.id
                ? (For: fixture.homeGoals, Against: fixture.awayGoals)
                : (For: fixture.awayGoals, Against: fixture.homeGoals))
            .ToList();
        var points = scores.Sum(score => score.For > score.Against ? 3 : score.For == score.Against ? 1 : 0);
        return (scores.Count, points, scores.Sum(score => score.For), scores.Sum(score => score.Against));
    }

    private static async Task AssertLastSixteenPairsGroupWinnersWithRunnersUp(TestGame game, List<FixtureDTO> fixtures)
    {
        // In matchday 2 the group winner must be at home, which gives it the return leg on its own
        // ground.
        foreach (var leg in fixtures.Where(fixture => fixture is { competition: CompetitionId.ChampionsLeague, matchday: 2 }))
        {
            var (home, away) = (game.Model.ClubsByIndex[leg.homeClub], game.Model.ClubsByIndex[leg.awayClub]);
            // The group table comes back in order, so index 0 is the winner and index 1 the
            // runner-up.
            Assert.Equal(home.id, (await game.Db.FetchGroupTableFor(home.groupStage))[0].id);
            Assert.Equal(away.id, (await game.Db.FetchGroupTableFor(away.groupStage))[1].id);
            Assert.True(home.nation != away.nation && home.groupStage != away.groupStage);
        }
    }

    /// <summary>
    /// The order matters. The change lists are emptied so that the commit holds this slot alone,
    /// and the week is set on the owner because no service receives the slot. Results come before
    /// draws, since a draw needs to know who went through, and the save comes last to take in both.
    /// </summary>
    private static Task<FixtureDTO?> Play(TestGame game, int slot, Random r) => game.Get<GameTransaction>().Run(async () =>
    {
        game.Model.ClearChangeLists();
        game.Owner.week = slot;
        var club = (await game.Db.FetchClubFromID(game.Owner.club))!;
        var manager = await game.Db.FetchStaffFromID(game.Owner.manager);
        var fixture = await game.Get<ResultsHelper>().WorkOutWeeksResults(club, manager, r);
        await game.Get<CupDraws>().CheckIfCupDrawNeeded(club, r);
        await game.Get<TurnCommit>().SaveToDBAfterResults(r);
        return fixture;
    });
}
