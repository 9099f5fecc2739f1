/*
 * Checks what a match brings to the owner's club: gate money, crowd figures, sell-out emails and
 * the rewards of a cup win. Each test builds a MatchContext in the SmallWorld save, sends it
 * through MatchdayTakings by way of Collect, and reads the results back from the fixture,
 * Game.Owner and the season ledger. The test of a final runs MatchOutcome first, because both
 * services must leave their marks on the same ledger row.
 */
using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.Tests.Competitions;

public sealed class MatchdayTests : SmallWorld
{
    // The league leaders against their equals draw 70,000 at 30 a seat; a final fills the national stadium's 80,000.
    [Theory]
    [InlineData(null, true, false, 70_000, 2_100_000)]
    [InlineData(null, false, false, 70_000, 0)]
    [InlineData("FA Cup", true, false, 70_000, 1_050_000)]
    [InlineData("FA Cup", false, false, 70_000, 1_050_000)]
    [InlineData("League Cup", true, false, 70_000, 2_100_000)]
    [InlineData("League Cup", false, false, 70_000, 0)]
    [InlineData("League Cup", true, true, 80_000, 1_200_000)]
    [InlineData("League Cup", false, true, 80_000, 1_200_000)]
    public async Task TheOwnersShareOfTheGateDependsOnCompetitionAndVenue(
        string? cup, bool atHome, bool neutral, int attendance, long share)
    {
        // A null cup stands for a league match, which has no round, so the neutral flag matters in
        // the cup rows alone.
        var (comp, round) = cup is null ? (League, null) : (Cup(cup), new RoundDTO { isAtNeutralVenue = neutral });
        var match = atHome ? MatchOf(Own, Rival, comp, round) : MatchOf(Rival, Own, comp, round);

        await Collect(match);

        // 70,000 seats at 30 make 2,100,000. The FA Cup halves that wherever the match is played,
        // while the League Cup pays the home club in full and halves the gate only at a neutral
        // venue: 80,000 x 30 / 2 = 1,200,000.
        Assert.Equal((attendance, share, share), (match.Fixture.attendance, Game.Owner.money, Game.Owner.weekGateReceipts));
        // The ledger averages home crowds, so away and neutral matches must leave it at zero even
        // when they earn money.
        Assert.Equal(
            atHome && !neutral ? attendance : 0,
            Game.Model.VantorSeasonLocalData.Sum(ledger => ledger.averageAttendance));
    }

    [Theory]
    [InlineData(19, 1)]
    [InlineData(20, 0)]
    public async Task ASellOutIsReportedOnceWhileTheStadiumCanStillGrow(int stadiumLevel, int emails)
    {
        (Own.capacity, Own.stadiumLevel) = (10_000, stadiumLevel);
        MatchContext[] matches = [MatchOf(Own, Rival, League), MatchOf(Own, Third, League)];

        await Collect(matches[0]);
        await Collect(matches[1]);

        Assert.All(matches, match => Assert.Equal(10_000, match.Fixture.attendance));
        // Brayton is the first match's visitor, so the single email must come from that match and
        // not from the second sell-out.
        Assert.Equal(emails, Emails.Count(email => email.message.Contains("Brayton") && email.message.Contains("15,000")));
        Assert.Equal(emails, Emails.Count());
    }

    [Theory]
    [InlineData("FA Cup", 1, "Joy for Ada Vane as Ashby win the Gold Cup")]
    [InlineData("Coupe de la Ligue", 1, null)]
    [InlineData("Championship Playoffs", 0, null)]
    public async Task AFinalWonAtHomeKeepsBothTheTrophyAndTheCrowdInTheLedger(string nameID, int timesWon, string? headline)
    {
        var cup = Cup(nameID);
        cup.memberClubs = cup.fixtureAllocation = "1,2";
        var final = MatchOf(Own, Rival, cup, new RoundDTO { prizeMoney = 500_000, longName = $"{nameID} Final" });
        // The winner is set by hand because no match is played here.
        final.Fixture.winnerOfTie = Own.id;

        await Game.Get<MatchOutcome>().HandleOutcomeOfMatch(final, Own);
        await Collect(final);

        var ledger = Assert.Single(Game.Model.VantorSeasonLocalData);
        Assert.Equal((timesWon == 1, 1), (ledger.mainCupWinner || ledger.secondaryCupWinner, ledger.numberOfHomeGames));
        // The loser, club 2, must be struck from both lists, leaving "1".
        Assert.Equal((Own.id, timesWon, "1", "1"), (cup.holder, cup.timesWon, cup.memberClubs, cup.fixtureAllocation));
        Assert.Equal(headline, (await Game.Db.GetAll<NewsDTO>()).SingleOrDefault()?.headline);
        Assert.Equal(500_000, Game.Owner.weekTVPrizeMoney);
        Assert.Equal(Game.Owner.weekGateReceipts + 500_000, Game.Owner.money);
        // The round is named after nameID, yet the email must show the cup's display name.
        Assert.Contains("£500k in prize money for winning our tie in the Gold Cup Final", Assert.Single(Emails).message);
    }

    private Task Collect(MatchContext match) => Game.Get<MatchdayTakings>().Collect(match, Own, new ScriptedRandom(0.5, 0));
}
