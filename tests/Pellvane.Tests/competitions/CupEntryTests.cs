/*
 * Checks who enters a competition: the league cup round by round, a super cup from last season's
 * winners, and league play-offs from the tables. Each test changes the loaded career, saves the
 * change to the database and then asks CupEntrants or LeaguePlayoffs to fill the entry list.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class CupEntryTests
{
    // The divisions, by league id, of the cup winners who are in Europe from below the top one.
    [Theory]
    [InlineData]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(2, 4)]
    public async Task TheLeagueCupTakesAllNinetyTwoClubsOnceWhoeverIsInEurope(params int[] lowerLeagues)
    {
        using var game = await TestCareer.In("England", level: 1);
        var english = game.Model.ClubsData.FindAll(club => club.league is >= 1 and <= 4);
        // The lower-league clubs come first and the head of the list fills up the rest, so seven
        // clubs are in Europe in each case; with leagues 2 and 4 given, five are fillers.
        var inEurope =
            lowerLeagues.Select(league => english.First(club => club.league == league)).Concat(english).Take(7).ToList();
        english.ForEach(club => club.didQualifyForEuropeThisSeason = inEurope.Contains(club));
        await game.Db.UpdateClubs(english);

        List<List<int>> rounds = [];
        foreach (var round in new[] { 1, 2, 3 })
        {
            rounds.Add(await EntrantsOf(game, "League Cup", round));
        }

        Assert.Equal([70, 15, 7], rounds.Select(round => round.Count));
        // The rounds are joined without Distinct, so a club entering twice fails the test just as
        // a missing one does.
        Assert.Equal(english.Select(club => club.id), rounds.SelectMany(round => round).Order());
    }

    // The English clubs' ids are their places of last season.
    [Theory]
    [InlineData(1, 2, 8, new[] { 1, 8 })]
    [InlineData(1, 2, 1, new[] { 2, 1 })]
    [InlineData(1, 0, 1, new[] { 2, 1 })]
    [InlineData(0, 2, 2, new[] { 1, 2 })]
    [InlineData(0, 0, 0, new[] { 1, 2 })]
    public async Task ASuperCupAlwaysHasTwoDifferentClubs(int champions, int runnersUp, int cupHolders, int[] expected)
    {
        using var game = await TestCareer.In("England", level: 1);
        // Zero stands for an unknown winner. If one club won both, the runner-up takes the
        // league's place (1, 2, 1 gives 2 and 1); with no runner-up either, last season's places
        // decide, so 1, 0, 1 gives the same pair.
        var (league, cup) = (Competition(game, "Premier League"), Competition(game, "FA Cup"));
        (league.holder, league.runnerUp, cup.holder) = (champions, runnersUp, cupHolders);
        await game.Db.UpdateCompetitions([league, cup]);

        Assert.Equal(expected, await EntrantsOf(game, "Community Shield", round: 1));
    }

    [Theory]
    [InlineData("Championship Playoffs", "Championship 3, Championship 4, Championship 5, Championship 6")]
    [InlineData("3. Liga Playoffs", "2. Bundesliga 16, 3. Liga 3")]
    [InlineData("FNL Playoffs", "Russian Premier 13, Russian Premier 14, FNL 3, FNL 4")]
    public async Task PlayOffsAreFilledFromTheTables(string name, string expected)
    {
        using var game = await TestCareer.In("England", level: 1);
        // Points fall as the place number rises (third gets 97), so the current tables repeat last
        // season's order and the expected places can be read from it.
        game.Model.ClubsData.ForEach(club => club.leaguePoints = 100 - club.lastSeasonsLeaguePosition);
        await game.Db.UpdateClubs(game.Model.ClubsData);
        var playoffs = Competition(game, name);

        await game.Get<LeaguePlayoffs>().SetUpLeaguePlayoffsFor(playoffs);

        var entrants = IdList.Parse(playoffs.fixtureAllocation).Select(id => game.Model.ClubsByIndex[id]);
        var places = entrants.Select(club => $"{club.stringOnlyOfLeague} {club.lastSeasonsLeaguePosition}");
        Assert.Equal(expected, string.Join(", ", places));
    }

    private static CompetitionDTO Competition(TestGame game, string nameID) =>
        game.Model.CompetitionData.Single(comp => comp.nameID == nameID);

    /// <summary>
    /// A new cup on each call keeps the rounds apart: the result holds the clubs entering in that
    /// round, not those gathered earlier.
    /// </summary>
    private static async Task<List<int>> EntrantsOf(TestGame game, string nameID, int round)
    {
        var cup = new CompetitionDTO { nameID = nameID };
        await game.Get<CupEntrants>().CheckForNewClubsEnteringCup(new RoundDTO { matchday = round }, cup);
        return IdList.Parse(cup.memberClubs);
    }
}
