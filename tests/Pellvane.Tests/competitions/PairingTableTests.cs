/*
 * Checks the fixed schedules that GameConfig returns, in which clubs appear as positions counted
 * from 1 and each grid is one matchday. Pairing.In turns a grid into home and away pairs, which
 * the league test examines as a whole season and the cup test compares as text.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class PairingTableTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(16)]
    [InlineData(18)]
    [InlineData(20)]
    [InlineData(22)]
    [InlineData(24)]
    public void EveryLeagueScheduleIsAFairDoubleRoundRobin(int clubs)
    {
        var grids = GameConfig.RetrieveLeagueArrayFor(clubs)!.ConvertAll(grid => Pairing.In(grid).ToList());
        var positions = Enumerable.Range(1, clubs).ToList();
        // A round robin of n clubs takes n - 1 matchdays, so this slice is the first meeting of
        // each pair.
        var firstHalf = grids[..(clubs - 1)].SelectMany(grid => grid).ToList();

        Assert.Equal(2 * (clubs - 1), grids.Count);
        Assert.Equal(positions, grids[0].SelectMany(pair => new[] { pair.Home, pair.Away }));
        Assert.All(grids, grid => Assert.Equal(positions, grid.SelectMany(pair => new[] { pair.Home, pair.Away }).Order()));
        // Four clubs give 6 matchdays of 2 matches, and 4 x 3 = 12 distinct pairs, so no pairing
        // is repeated with the same venue.
        Assert.Equal(clubs * (clubs - 1), grids.SelectMany(grid => grid).Distinct().Count());
        Assert.DoesNotContain(firstHalf, pair => firstHalf.Contains(pair.Reversed()));
        Assert.All(positions, position =>
        {
            // The check above has each position playing on each matchday, so "not at home" can be
            // read as away.
            var venues = string.Concat(grids.Select(grid => grid.Exists(pair => pair.Home == position) ? 'H' : 'A'));
            Assert.DoesNotContain("HHH", venues);
            Assert.DoesNotContain("AAA", venues);
            // The half has an odd number of matches: with 20 clubs, 19 of them split into 9 or 10
            // at home.
            Assert.InRange(firstHalf.Count(pair => pair.Home == position), (clubs / 2) - 1, clubs / 2);
        });
    }

    [Theory]
    [InlineData("Supercopa", "1v2 | 2v1")]
    [InlineData("Ligue 2 Playoffs", "2v1 | 1v2")]
    [InlineData("Serie B Playoffs", "4v1 3v2 | 1v4 2v3 | 1v2 | 2v1")]
    [InlineData("Championship Playoffs", "4v1 3v2 | 1v4 2v3 | 1v2")]
    public void SecondLegsExchangeTheVenues(string nameID, string expected)
    {
        var grids = GameConfig.RetrieveCupOrPlayoffsArrayFor(new CompetitionDTO { nameID = nameID })!;

        Assert.Equal(expected, string.Join(" | ", grids.Select(Describe)));
    }

    [Fact]
    public void UnknownSizesAndCupsHaveNoSchedule()
    {
        // A missing schedule is reported as null, not by an exception, even for zero or a negative
        // size.
        Assert.All([-4, 0, 6, 17, 26], clubs => Assert.Null(GameConfig.RetrieveLeagueArrayFor(clubs)));
        Assert.Null(GameConfig.RetrieveCupOrPlayoffsArrayFor(new CompetitionDTO { nameID = "fa cup" }));
    }

    private static string Describe(int[,] grid) => string.Join(' ', Pairing.In(grid).Select(pair => $"{pair.Home}v{pair.Away}"));
}
