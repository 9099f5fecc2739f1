/*
 * Tests what releasing a player costs, and that a deal broken off by a failed write changes
 * neither the owner's coins nor his money. Both tests build on the club, rivals and starting money
 * that come with RulesFixture.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;
using Pellvane.Flow;
using Pellvane.Tests.Rules;

namespace Pellvane.Tests.Flow;

public sealed class PlayerDealsTests : RulesFixture
{
    /// <summary>
    /// Each use builds a new instance from the game's services, so no try inherits anything from
    /// the one before.
    /// </summary>
    private PlayerDeals Deals => ActivatorUtilities.CreateInstance<PlayerDeals>(Game.Get<IServiceProvider>());

    /// <summary>
    /// The first fee, 250,000, is half of 50 weeks at 10,000, and the second, 24,000, is half of 48
    /// weeks at 1,000. The last case differs from the second in age alone: every player here has a
    /// youth season, but only the 17-year-old goes free.
    /// </summary>
    [Theory]
    [InlineData(104, 1, 10_000, 26, 250_000)]
    [InlineData(1, 0, 1_000, 26, 24_000)]
    [InlineData(104, 0, 1_000, 26, 10)]
    [InlineData(1, 0, 1_000, 17, 0)]
    public async Task AReleaseCostsHalfTheWagesLeftExceptInAYouthPlayersFirstSeason(
        int week, int years, long wage, int age, long fee)
    {
        Owner.week = week;
        var player = new PlayerDTO { contractLength = years, wage = wage, age = age };
        await Db.InsertPlayer(player);
        await Game.Insert(new SeasonDTO { ofPlayer = player.id, transferFee = TransferFee.Youth });

        Assert.Equal(fee, await Deals.CostToReleasePlayer(player));
    }

    [Theory]
    [InlineData("sign")]
    [InlineData("release")]
    [InlineData("send back")]
    [InlineData("recall")]
    public async Task ADealThatCannotBeSavedLeavesNothingBehind(string deal)
    {
        Owner.coins = 500;
        // The coins are saved first, so that they are still there if a failed deal makes the game
        // read its save again.
        await Db.UpdateVantor();
        var (club, lender) =
            deal switch { "sign" => (0, 0), "release" => (Ours, 0), "recall" => (Rivals, Ours), _ => (Ours, Rivals) };
        var id = (await AddPlayer(club, change: player => (player.onLoanFrom, player.coinsPrice) = (lender, 500))).id;

        var writes = await Game.FailAtEveryWrite(async () =>
        {
            // Fetched anew for each try, since a failed deal may already have altered the object
            // it was given.
            var player = await Db.FetchPlayerFromID(id).Required();
            await (deal switch
            {
                "sign" => Deals.AgentPlayerJoinsClub(player),
                "release" => Deals.ReleasePlayerFromClub(player, 1000),
                "recall" => Deals.EndOutgoingLoan(player),
                _ => Deals.EndIncomingLoan(player),
            });
        });

        Assert.InRange(writes, 3, 10);
        // The cost must show exactly once after all the tries: signing takes the 500 coins,
        // releasing takes 1000 of the money, and the loan deals take nothing.
        Assert.Equal((deal == "sign" ? 0 : 500, StartingMoney - (deal == "release" ? 1000 : 0)), (Owner.coins, Owner.money));
    }
}
