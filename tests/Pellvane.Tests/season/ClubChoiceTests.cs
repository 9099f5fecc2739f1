/*
 * Covers the two ways out of the club choice at the end of a season: keeping the club or buying
 * another. AtClubChoice prepares a career with known money, a club value and a waiting email, and
 * each test then makes its choice and reloads, so that the checks read what was saved.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Tests.Season;

public sealed class ClubChoiceTests
{
    [Fact]
    public async Task KeepingTheClubClosesTheSeasonsRecordAndDeliversTheWaitingEmails()
    {
        using var game = await AtClubChoice();

        await game.Get<ClubChoice>().KeepClub();
        await game.Reload();

        // The profit is the 900 of gate receipts less the 300 of running costs set by
        // AtClubChoice.
        Assert.True(await game.Db.FetchVantorSeasonCurrent() is { clubValue: 10_000_000, gateReceipts: 900, profitLoss: 600 });
        Assert.Equal("Waiting", (await game.Db.FetchEmails())[0].title);
        Assert.Equal((Slot.SeasonSummary, 0), (game.Owner.week, game.Model.EmailPendingLocalData.Count));
    }

    [Fact]
    public async Task BuyingAnotherClubStartsMoneyStaffDealsAndEmailsAfresh()
    {
        using var game = await AtClubChoice();
        // The stadium has building work with three weeks to go, while the shop's -5 is no work in
        // progress. On the sale the stadium gains its level and 5,000 seats at once, and the
        // shop's level stays as it was.
        var sold = await game.Change(await game.OwnersClub(), club => (club.stadiumWeeksLeft, club.clubShopWeeksLeft) = (3, -5));
        var bought = await game.Change((await game.Db.FetchLeagueTableFor(2))[0], club => club.value = 8_000_000);
        var forSale = await game.Change((await game.Db.FetchSquadOfClub(sold.id))[0], player =>
            (player.isTransferListed, player.isNegotiatingPlayerSale, player.bidReceivedFrom) = (true, true, 1));
        var star = await game.Change((await game.Db.FetchSquadOfClub(1))[0], player =>
            (player.isScouted, player.currentAbility) = (true, 95));
        // The same player sits in both queues, so each must be emptied along with the flags on the
        // player himself.
        game.Owner.sellingQueue = game.Owner.needsResponseQueue = $"{forSale.id}";

        await game.Get<ClubChoice>().BuySellClub(bought.id);
        await game.Reload();

        var owner = game.Owner;
        Assert.Equal((bought.id, 3_000_000L, Slot.SeasonSummary), (owner.club, owner.money, owner.week));
        Assert.Empty(owner.sellingQueue + owner.needsResponseQueue);
        Assert.True(await game.Saved(forSale) is { isTransferListed: false, isNegotiatingPlayerSale: false, bidReceivedFrom: 0 });
        Assert.False((await game.Saved(star)).isScouted);
        var left = await game.Club(sold.id);
        Assert.Equal(
            (sold.stadiumLevel + 1, sold.capacity + 5_000, sold.clubShopLevel),
            (left.stadiumLevel, left.capacity, left.clubShopLevel));
        Assert.InRange((await game.StaffIn(StaffRole.Manager)).skill - bought.skill, -2, 2);
        Assert.Equal((7 + 23, 20), ((await game.Db.GetAll<StaffDTO>()).Count, IdList.Parse(owner.agentPlayers).Count));

        // The introductory email and the new season's record, with the price paid, are checked
        // only after the new season has been run.
        await game.Get<NewSeason>().Run(SeasonFixture.Unheard);

        Assert.Single(await game.Emails(Text.NewClubIntroEmailTitle));
        Assert.DoesNotContain(await game.Db.FetchEmails(), email => email.title == "Waiting");
        Assert.Equal(8_000_000, (await game.Db.FetchVantorSeasonCurrent().Required()).clubPurchasePrice);
        // The player with the most appearances is the best test that a bought squad has a past:
        // his total must equal the sum of his season lines.
        var inherited = (await game.Db.FetchSquadOfClub(bought.id)).MaxBy(player => player.careerApps)!;
        Assert.True(inherited is { isScouted: true, careerApps: > 0 });
        Assert.Equal(inherited.careerApps, (await game.Db.FetchSeasonsOfPlayer(inherited)).Sum(line => line.gamesPlayed));
        await game.AssertSound();
    }

    /// <summary>
    /// The game is returned open, so the caller must dispose of it. Changes are made before the
    /// jump and the reload, which makes each test start from stored state and not from objects left
    /// in memory.
    /// </summary>
    private static async Task<TestGame> AtClubChoice()
    {
        var game = await TestCareer.In();
        await game.Change(await game.OwnersClub(), club => club.value = 10_000_000);
        (game.Owner.seasonGateReceipts, game.Owner.seasonRunningCosts) = (900, 300);
        game.Model.AddEmailPendingLocalData(new EmailDTO { title = "Waiting" });
        await game.JumpTo(Slot.ClubChoice);
        await game.Reload();
        return game;
    }
}
