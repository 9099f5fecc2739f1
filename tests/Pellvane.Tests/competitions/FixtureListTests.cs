/*
 * Tests how a league's schedule grids, its drawn order of clubs and its matchday slots become
 * fixtures. A grid pairs positions, fixtureAllocation says which club holds each position, and the
 * slot array says which matchday is played in which week. CreateFixtureListFor therefore needs all
 * three set beforehand, and leaves its result in the model's new fixtures.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class FixtureListTests : SmallWorld
{
    /// <summary>
    /// The fixture list reads exactly this many slots: the 102nd is still played, a 103rd is
    /// ignored, and an array of 101 is an error.
    /// </summary>
    private const int SlotsRead = 102;

    private CompHelper Comps => Game.Get<CompHelper>();

    [Theory]
    [InlineData(4)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(20)]
    [InlineData(22)]
    [InlineData(24)]
    public void ASeasonMeetsEveryClubOnceAtEachGroundOnTheMatchdaysOfItsSlots(int size)
    {
        // Ids start at 101 so that a grid position taken for a club id by mistake would be
        // noticed.
        var members = Enumerable.Range(101, size).ToList();
        var league = LeagueOf(members, GameConfig.RetrieveLeagueArrayFor(size)!);
        var matchdays = new int[SlotsRead];
        for (var matchday = 1; matchday <= 2 * (size - 1); matchday++)
        {
            // Index i is week i + 1, so matchday m at index 2m - 1 falls in week 2m. For 24 clubs
            // the last of 46 matchdays sits at index 91, still within the slots read.
            matchdays[(2 * matchday) - 1] = matchday;
        }

        league.SetMatchdayArray(matchdays);
        CompHelper.RandomiseFixtureAllocationFor(league, new Random(size));
        Comps.CreateFixtureListFor(league);

        var fixtures = Game.Model.NewFixturesLocalData.ToList();
        Assert.Equal(members, IdList.Parse(league.fixtureAllocation).Order());
        // Home and away count as different pairs: 20 clubs give 20 x 19 = 380.
        Assert.Equal(size * (size - 1), fixtures.Select(fixture => (fixture.homeClub, fixture.awayClub)).Distinct().Count());
        Assert.All(fixtures, fixture => Assert.True(fixture is { year: 2025, competition: 7, ofRound: 0 }
            && fixture.homeClub != fixture.awayClub && fixture.weekOfFixture == 2 * fixture.matchday));
        Assert.All(
            fixtures.GroupBy(fixture => fixture.matchday),
            day => Assert.Equal(members, day.SelectMany(fixture => new[] { fixture.homeClub, fixture.awayClub }).Order()));
    }

    [Fact]
    public void OnlyTheSlotsOfTheSeasonArePlayedAndOnlyClubsOfTheDrawGetFixtures()
    {
        // Grid 2 names a fifth club, whom the draw does not hold.
        var league = LeagueOf([11, 12, 13, 14], [Grid((1, 2), (3, 4)), Grid((5, 1), (2, 3))]);
        // Position n is now the nth member, so the pair (2, 3) means clubs 12 and 13, and position
        // 5 is nobody.
        league.fixtureAllocation = league.memberClubs;
        // Slots 0, 9 and 101 give weeks 1, 10 and 102. Matchday 1 stands in two of them and is
        // played twice; the entry at index 102 lies beyond the season.
        var matchdays = new int[SlotsRead + 2];
        (matchdays[0], matchdays[9], matchdays[SlotsRead - 1], matchdays[SlotsRead]) = (1, 2, 1, 2);
        league.SetMatchdayArray(matchdays);

        Comps.CreateFixtureListFor(league);

        Assert.Equal(
            [(1, 11, 12), (1, 13, 14), (10, 12, 13), (102, 11, 12), (102, 13, 14)],
            Game.Model.NewFixturesLocalData.Select(fixture => (fixture.weekOfFixture, fixture.homeClub, fixture.awayClub)));
    }

    [Fact]
    public void ACompetitionWithoutMembersGetsNoFixturesAndAShortListOfSlotsIsAnError()
    {
        var empty = LeagueOf([], GameConfig.RetrieveLeagueArrayFor(4)!);
        // A leftover order must be cleared when there are no members, not kept.
        empty.fixtureAllocation = "3,4";
        empty.SetMatchdayArray([.. Enumerable.Repeat(1, SlotsRead)]);
        CompHelper.RandomiseFixtureAllocationFor(empty, new ThrowingRandom());
        Comps.CreateFixtureListFor(empty);
        Assert.Equal("", empty.fixtureAllocation);
        Assert.Empty(Game.Model.NewFixturesLocalData);

        var cut = LeagueOf([1, 2, 3, 4], GameConfig.RetrieveLeagueArrayFor(4)!);
        cut.fixtureAllocation = cut.memberClubs;
        // No slot names a matchday, so the missing last slot alone can cause the failure.
        cut.SetMatchdayArray([.. Enumerable.Repeat(0, SlotsRead - 1)]);
        Assert.ThrowsAny<Exception>(() => Comps.CreateFixtureListFor(cut));
    }

    private static CompetitionDTO LeagueOf(List<int> members, List<int[,]> schedule)
    {
        var league = new CompetitionDTO { id = 7, nameID = "Premier League", memberClubs = IdList.Join(members) };
        league.SetScheduleArray(schedule);
        return league;
    }

    private static int[,] Grid(params (int Home, int Away)[] pairs) =>
        Pairing.ToGrid([.. pairs.Select(pair => new Pairing(pair.Home, pair.Away))]);

    /// <summary>A generator that an empty draw order must not touch.</summary>
    private sealed class ThrowingRandom : Random
    {
        public override int Next() => throw new InvalidOperationException("Nothing was to be drawn.");
    }
}
