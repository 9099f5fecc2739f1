/*
 * Tests the offers that come between weeks, and their rewards: business opportunities, reports on
 * free agents, and coins for watching an advert. Some tests fire a signal and follow the screens,
 * while others call OfferRewards directly on a small club or a test career. Rewards are checked
 * after a Restart or Reopen, because they have to be in the save and not just in memory.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Office;
using Pellvane.Season;
using Pellvane.Tools;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Tests.Screens;

public sealed class OfferTests
{
    private const string WatchAdvert = "Watch for 250 coins";

    /// <summary>
    /// The week alone decides which offer, if any, stands between the summary and home. Weeks 6 and
    /// 104 have none, so there Next must lead home directly.
    /// </summary>
    [Theory]
    [InlineData(6, null)]
    [InlineData(8, "A business opportunity")]
    [InlineData(20, "A free agent")]
    [InlineData(96, "A business opportunity")]
    [InlineData(104, null)]
    public void TheWeeklySummaryLeadsHomeByWayOfTheWeeksOffer(int week, string? offer)
    {
        using var game = Careers.Open();
        OwnerOf(game).week = week;
        game.Fire(new OnWeeklySummaryStateSignal());
        game.Next();
        if (offer is not null)
        {
            Assert.Contains(offer, game.Texts);
            game.Press(Text.NextWeek);
        }

        game.Expect<HomePanel>();
    }

    /// <summary>
    /// The scripted luck fixes the random part. In the top division with level 1 buildings it moves
    /// the sum from 1,700,000 to 2,000,000. In the fifth, raising the buildings from 1 to 20 lifts
    /// it from 55,000 to 500,000.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1_700_000)]
    [InlineData(1, 1, 0.99, 2_000_000)]
    [InlineData(5, 1, 0, 55_000)]
    [InlineData(5, 20, 0, 500_000)]
    public void ABusinessOpportunityIsSizedToTheLeagueAndTheBuildings(int division, int buildings, double luck, long sum)
    {
        using var game = new TestGame();
        var club = new ClubDTO();
        club.stadiumLevel = club.trainingGroundLevel = club.medicalCentreLevel = buildings;
        club.clubShopLevel = club.youthAcademyLevel = buildings;
        var owners = new OwnersClub(club, new CompetitionDTO { pyramidLevel = division }, new CountryDTO { uefaRank = 2 });

        Assert.Equal(sum, game.Get<OfferRewards>().WorkOutBusinessOpportunityReward(owners, new ScriptedRandom(luck)));
    }

    /// <summary>
    /// The game restarts with the offer still on screen, so the reward must be saved as it is
    /// shown. The last check compares money with the week's whole miscellaneous income, so it
    /// relies on that having been zero before.
    /// </summary>
    [Fact]
    public void ABusinessOpportunityIsSavedBeforeAnythingIsPressed()
    {
        using var game = Careers.Open();
        var before = OwnerOf(game).money;
        game.Fire(new OnAdvertStateSignal(AdType.BusinessOpportunity));
        game.Restart();

        Assert.InRange(OwnerOf(game).weekMiscIn, 55_000, 66_000);
        Assert.Equal(before + OwnerOf(game).weekMiscIn, OwnerOf(game).money);
    }

    [Fact]
    public async Task AFreeAgentsReportIsSavedWithTheCareerBehindItAndNothingOfTheLastTurn()
    {
        using var game = await TestCareer.In();
        await game.Get<Turn>().Play();
        // Set after the turn has been played, so the report is written on top of a career that has
        // just been through a turn.
        game.Owner.week = 84;

        // Abroad no matches are played, so a scout's visit is what fills in a player's record.
        var abroad = game.Model.ClubsData.First(club => club.nation != 2 && club.league > 0);
        var player = (await game.Db.FetchSquadOfClub(abroad.id))[0];
        var (mail, games) = ((await game.Db.FetchEmails()).Count, await GamesOnRecord());

        await game.Get<OfferRewards>().RewardFreeAgent(player);
        // From here the checks read what was saved: the scouted mark, the added games, and one new
        // e-mail at the top of the inbox about this player.
        await game.Reopen();

        Assert.True((await game.Db.FetchPlayerFromID(player.id))!.isScouted);
        Assert.True(await GamesOnRecord() > games);
        var inbox = await game.Db.FetchEmails();
        Assert.Equal((mail + 1, player.id), (inbox.Count, inbox[0].playerConcerned));

        async Task<int> GamesOnRecord() => (await game.Db.FetchSeasonsOfPlayer(player)).Sum(season => season.gamesPlayed);
    }

    /// <summary>
    /// Closing the advert early pays nothing but leaves the offer open, so it can be watched again
    /// without going home. Once it has been paid, asking again brings a message instead of an
    /// advert.
    /// </summary>
    [Fact]
    public void FreeCoinsArePaidOnceAndOnlyForAWholeAdvert()
    {
        using var game = Careers.Open();
        var coins = OwnerOf(game).coins;
        game.Fire(new OnHomeStateSignal());
        game.Press(Text.FreeCoins);
        game.Press(WatchAdvert);
        game.Press("icon-x");
        Assert.Equal(coins, OwnerOf(game).coins);

        game.Press(WatchAdvert);
        // The advert has to run to its end by itself, so the test waits until its card has gone
        // and the screen has settled.
        game.WaitUntil(() => game.Top is not AdvertCard && game.IsSettled);
        game.Restart();
        Assert.Equal(coins + 250, OwnerOf(game).coins);

        game.Fire(new OnHomeStateSignal());
        game.Press(Text.FreeCoins);
        Assert.Equal(game.Say(Text.CannotWatchAdMessage), game.Expect<MessagePopUp>().Message);
    }

    /// <summary>
    /// Fetches the owner on each call, so a check after a Restart reads the loaded career.
    /// </summary>
    private static VantorDTO OwnerOf(GameDriver game) => game.Get<Vantor>().VantorData;
}
