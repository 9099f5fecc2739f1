/*
 * Checks which signal WeekChain returns after the results and after a table, and which offer goes
 * with a week. No game is launched: the inputs are plain values and the expected signals are built
 * here.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Flow;
using Pellvane.Weekly;

namespace Pellvane.Tests.Flow;

public sealed class WeekChainTests
{
    /// <summary>
    /// A null group means the league: nothing played, or a competition such as 1 or 100 was among
    /// those played. With groups alone, the owner's is chosen, the last one if he is in two (93 and
    /// 102 give 102), and the first played if he is in none (92).
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], null)]
    [InlineData(new[] { 1, 92, 93 }, new[] { 93 }, null)]
    [InlineData(new[] { 100 }, new[] { 100 }, null)]
    [InlineData(new[] { 92, 93, 102 }, new int[0], 92)]
    [InlineData(new[] { 102, 103, 104 }, new[] { 103 }, 103)]
    [InlineData(new[] { 92, 93, 102, 103 }, new[] { 93, 102 }, 102)]
    public void ResultsLeadToTheOwnersLeagueUnlessOnlyTheGroupsPlayed(int[] played, int[] withOwner, int? group)
    {
        var club = new ClubDTO { id = 7, league = 3 };
        // The club's id is 7, so "17" catches a search for the digit instead of the whole id.
        var competitions = played
            .Select(id => new CompetitionDTO { id = id, memberClubs = withOwner.Contains(id) ? "5,7" : "17" });
        StateSignal expected = group is { } id
            ? new OnTournamentStateSignal(CompetitionOrigin.WeekChain, id)
            : new OnLeagueStateSignal(CompetitionOrigin.WeekChain, club.league);

        Assert.Equal(expected, WeekChain.AfterResults([.. competitions], club));
    }

    /// <summary>
    /// A summary does not imply an offer: weeks 2, 100, 104 and 105 have the first without the
    /// second.
    /// </summary>
    [Theory]
    [InlineData(2, true, null)]
    [InlineData(3, false, null)]
    [InlineData(8, true, AdType.BusinessOpportunity)]
    [InlineData(20, true, AdType.FreeAgent)]
    [InlineData(84, true, AdType.FreeAgent)]
    [InlineData(96, true, AdType.BusinessOpportunity)]
    [InlineData(100, true, null)]
    [InlineData(103, false, null)]
    [InlineData(104, true, null)]
    [InlineData(105, true, null)]
    public void ATableLeadsToTheSummaryAfterAWeekendAndTheSummaryToItsOffer(int week, bool summary, AdType? offer)
    {
        StateSignal afterTable = summary ? new OnWeeklySummaryStateSignal() : new OnHomeStateSignal();

        Assert.Equal((afterTable, offer), (WeekChain.AfterTable(week), OfferRewards.OfferAt(week)));
    }
}
