/*
 * Checks that WeeklySettlement books a week's accounts once, however often it is asked or
 * interrupted, and that a stadium upgrade counts down, opens and then costs more. Both tests start
 * from SmallClub, which saves a small made-up world and reloads it, and both read the results from
 * the owner and the save.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Tests.Season;

public sealed class WeeklySettlementTests
{
    [Fact]
    public async Task AWeekIsSettledWholeAndOnceHoweverOftenItIsShown()
    {
        using var game = await SmallClub(stadiumWeeksLeft: ClubDTO.NoUpgrade);
        var expected = new Accounts { GateReceipts = 10_000, Wages = 4_000, Merchandising = 900, RunningCosts = 3_000 + 1_500 };

        await game.FailAtEveryWrite(game.Get<WeeklySettlement>().Settle);
        await game.Reopen();
        var shownAgain = await game.Get<WeeklySettlement>().Settle();

        Assert.Equal(expected, shownAgain);
        // Money moves only by merchandising and running costs, to 46,400; the week's gate and
        // wages are not booked again. The weekly figures are back at zero.
        Assert.Equal((50_000 + 900 - 4_500, new Accounts()), (game.Owner.money, Accounts.OfWeek(game.Owner)));
        Assert.Equal(expected with { Wages = 5_000 }, Accounts.OfSeason(game.Owner));
        // The season's wages were 1,000 before this week's 4,000. Profit is 10,000 + 900 - 5,000 -
        // 4,500 = 1,400.
        Assert.True(await game.Db.FetchVantorSeasonCurrent() is { gateReceipts: 10_000, wages: 5_000, profitLoss: 1_400 });
    }

    [Fact]
    public async Task AnUpgradeOpensWhenItsWeeksRunOutAndIsChargedForFromTheWeekAfter()
    {
        using var game = await SmallClub(stadiumWeeksLeft: 2);
        List<(int Level, long Costs)> weeks = [];

        foreach (var week in new[] { 2, 4, 6 })
        {
            await game.JumpTo(week);
            var accounts = await game.Get<WeeklySettlement>().Settle();
            weeks.Add(((await game.OwnersClub()).stadiumLevel, accounts.RunningCosts));
        }

        // Two weeks are left at the start, so the second settlement opens level 2 but still
        // charges 4,500; the dearer 7,500 comes with the third.
        Assert.Equal([(1, 4_500), (2, 4_500), (2, 7_500)], weeks);
        Assert.True(await game.OwnersClub() is { capacity: 10_000, stadiumWeeksLeft: ClubDTO.NoUpgrade });
        Assert.False(game.Owner.hasBeenNotifiedOfCapacityReached);
        Assert.Contains("10,000", Assert.Single(await game.Db.FetchEmails()).message, StringComparison.Ordinal);
    }

    private static async Task<TestGame> SmallClub(int stadiumWeeksLeft)
    {
        var game = new TestGame();
        var owner = new VantorDTO { club = 1, year = 2025, week = Slot.SeasonPlayed, money = 50_000, seasonWagesOut = 1_000 };
        (owner.weekGateReceipts, owner.weekWagesOut, owner.hasBeenNotifiedOfCapacityReached) = (10_000, 4_000, true);
        var club = new ClubDTO { skill = 40, capacity = 5_000, clubShopLevel = 2, stadiumWeeksLeft = stadiumWeeksLeft };
        club.stadiumLevel = club.trainingGroundLevel = club.medicalCentreLevel = club.youthAcademyLevel = 1;
        await game.Insert(owner, club, new VantorSeasonDTO());
        await game.Reload();
        return game;
    }
}
