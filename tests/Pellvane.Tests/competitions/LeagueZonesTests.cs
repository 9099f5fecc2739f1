/*
 * Checks which zone of the table LeagueZones gives to each place, by writing a whole league as a
 * string with one letter a place. The cases vary the competition's quotas and the country's rank:
 * the two Bundesliga rows differ in rank alone, and fifth and sixth are in contention at rank 3
 * but only fifth at rank 2.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class LeagueZonesTests
{
    // One letter a place: Top, Contention, Relegation, and a dot for mid-table.
    [Theory]
    [InlineData("Bundesliga", 3, 4, 3, 0, 0, 2, "TTTTCC.........CRR")]
    [InlineData("Bundesliga", 2, 4, 3, 0, 0, 2, "TTTTC..........CRR")]
    [InlineData("Russian Premier", 7, 2, 3, 0, 0, 2, "TTCC........CCRR")]
    [InlineData("Championship", 2, 0, 0, 2, 4, 3, "TTCCCC...............RRR")]
    [InlineData("Ligue 2", 6, 0, 0, 2, 3, 2, "TTCCC............CRR")]
    public void EachPlaceFallsInItsZone(
        string name, int uefaRank, int champions, int europa, int promoted, int playoffs, int relegated, string expected)
    {
        var league = new CompetitionDTO
        {
            nameID = name,
            numberInChampLeague = champions,
            numberInEuropaLeague = europa,
            numberToBePromoted = promoted,
            numberInPlayoffs = playoffs,
            numberToBeRelegated = relegated,
        };
        var zones = new LeagueZones(league, new CountryDTO { uefaRank = uefaRank }, expected.Length);

        // The zone's numeric value picks the letter, so reordering the enum breaks this mapping.
        // Places count from 1, not 0.
        Assert.Equal(expected, string.Concat(Enumerable.Range(1, expected.Length).Select(place => ".TCR"[(int)zones.Of(place)])));
    }
}
