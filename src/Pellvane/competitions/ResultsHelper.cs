using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>Plays the fixtures of a slot. What it changes goes to the working copy, and is saved with the turn.</summary>
public sealed class ResultsHelper(
    Vantor vantor,
    DBHelper db,
    TeamSelector selector,
    TieDecider ties,
    MatchRatings ratings,
    Goalscorers goalscorers,
    MatchOutcome outcome,
    MatchdayTakings takings)
{
    /// <summary>Only the owner's crowds are counted. Any attendance above 0 marks a fixture as played.</summary>
    private const int NominalAttendance = 2000;

    /// <summary>Plays every fixture of the current slot and returns the owner's, if the club had one.</summary>
    public async Task<FixtureDTO?> WorkOutWeeksResults(ClubDTO vantorClub, StaffDTO? vantorManager, Random r)
    {
        var matches = await LoadMatches();
        await PickTeams(matches, vantorClub, vantorManager);
        await ratings.LoadSeasonsOf(matches.SelectMany(match => match.Sides).SelectMany(side => side.Lineup.Eleven));

        foreach (var match in matches)
        {
            await ProcessFixture(match, vantorClub, r);
        }

        return matches.FindLast(match => match.Involves(vantorClub.id))?.Fixture;
    }

    /// <summary>The club's place in its league as last saved, from 1, or 0 when it is not in the table.</summary>
    public Task<int> ReturnCurrentLeaguePositionFor(ClubDTO club) => Standings.LeaguePositionOf(club, db);

    private async Task<List<MatchContext>> LoadMatches()
    {
        var fixtures = await db.FetchFixturesForThisWeek();
        if (fixtures.Count == 0)
        {
            return [];
        }

        var competitionIds = IdList.Join(fixtures.Select(fixture => fixture.competition).Distinct());
        var clubIds = IdList.Join(fixtures.SelectMany(fixture => new[] { fixture.homeClub, fixture.awayClub }));
        var competitionsById = (await db.FetchCompetitions(competitionIds)).ToDictionary(competition => competition.id);
        var clubsDictionaryById = (await db.FetchClubsByStingIds(clubIds)).ToDictionary(club => club.id);
        var rounds = fixtures.Any(fixture => fixture.ofRound > 0) ? await db.GetAll<RoundDTO>() : [];
        var roundsById = rounds.ToDictionary(round => round.id);

        return fixtures.ConvertAll(fixture => new MatchContext(
            fixture,
            competitionsById[fixture.competition],
            fixture.ofRound > 0 ? roundsById[fixture.ofRound] : null,
            new MatchSide(clubsDictionaryById[fixture.homeClub]),
            new MatchSide(clubsDictionaryById[fixture.awayClub])));
    }

    /// <summary>
    /// Only the league clubs of the owner's country field an eleven; the others play on their club's skill alone.
    /// </summary>
    private async Task PickTeams(List<MatchContext> matches, ClubDTO vantorClub, StaffDTO? vantorManager)
    {
        var sides = matches
            .SelectMany(match => match.Sides.Select(side => (Side: side, Opponent: match.OpponentOf(side).Club)))
            .Where(entry => entry.Side.Club.nation == vantorClub.nation && !ClubHelper.IsClubNonLeague(entry.Side.Club))
            .ToList();
        if (sides.Count == 0)
        {
            return;
        }

        var players = await db.FetchClubsPlayersByClubIds(IdList.Join(sides.Select(entry => entry.Side.Club.id)));
        var teamsDict = players.ToLookup(player => player.currentClub);
        foreach (var (side, opponent) in sides)
        {
            var squad = teamsDict[side.Club.id];
            if (side.Club.id == vantorClub.id)
            {
                side.Lineup = await selector.PickBestStartingXIFor(squad, opponent, vantorManager);
                side.Strength = TeamSelector.WorkOutStartingXIAverageSkill(side.Lineup.Eleven, vantorManager);
            }
            else
            {
                side.Lineup = await selector.PickStartingXIFor(side.Club, squad, opponent);
            }
        }
    }

    private async Task ProcessFixture(MatchContext match, ClubDTO vantorClub, Random r)
    {
        var fixture = match.Fixture;
        vantor.AddFixtureLocalData(fixture);
        vantor.AddClubLocalData(match.Home.Club);
        vantor.AddClubLocalData(match.Away.Club);

        MatchEngine.RunMatchAlgorithmFor(fixture, match.Home.Strength, match.Away.Strength, r, match.Round);
        await ties.AreExtraTimeOrPensNeeded(match, r);
        foreach (var side in match.Sides.Where(side => side.HasEleven))
        {
            ratings.GenerateRatingsAndGoalsFor(match, side, r);
        }

        var isOwnersMatch = match.Involves(vantorClub.id);
        if (isOwnersMatch)
        {
            PrepareMatchReport(match, vantorClub, r);
        }

        await outcome.HandleOutcomeOfMatch(match, vantorClub);
        if (isOwnersMatch)
        {
            await takings.Collect(match, vantorClub, r);
        }
        else
        {
            fixture.attendance = NominalAttendance;
        }
    }

    /// <summary>The match screen shows the owner's eleven, and needs a name for every goal.</summary>
    private void PrepareMatchReport(MatchContext match, ClubDTO vantorClub, Random r)
    {
        var own = match.Sides.First(side => side.Club.id == vantorClub.id);
        vantor.VantorData.startingXI = IdList.Join(own.Lineup.Eleven.Select(player => player.id));

        foreach (var side in match.Sides.Where(side => !side.HasEleven))
        {
            goalscorers.InventScorersFor(match, side, r);
        }
    }
}
