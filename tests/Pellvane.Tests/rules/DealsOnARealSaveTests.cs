using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Flow;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.Weekly;

namespace Pellvane.Tests.Rules;

/// <summary>
/// Every kind of move, made on a career in the shipped world the way the game makes it, and read back after the game has
/// been closed and opened again.
/// </summary>
public sealed class DealsOnARealSaveTests
{
    private const long Fee = 3_000_000;

    private readonly Dictionary<int, int> _rowsBefore = [];

    [Fact]
    public async Task EachMoveIsPaidOnceAndLeavesThePlayerInOneSquadWithARowForHisNewClub()
    {
        using var game = await TestCareer.In("England");
        var ours = game.Owner.club;
        var money = game.Owner.money;
        var rivals = game.Model.ClubsData
            .Where(club => club.nation == game.Model.ClubsByIndex[ours].nation && club.id != ours)
            .OrderByDescending(club => club.skill)
            .Select(club => club.id)
            .Take(3)
            .ToArray();
        var squad = (await game.Db.FetchSquadOfClub(ours)).Where(player => player.onLoanFrom == 0).ToList();

        // A purchase, completed by the weekly checks in the summer window.
        var bought = (await game.Db.FetchSquadOfClub(rivals[0])).First(player => player.onLoanFrom == 0);
        var feesOut = game.Owner.weekTransferFeesOut;
        (bought.transferOffer, bought.wageOffer, bought.contractLengthOffer) = (Fee, 5_000, 3);
        await Remember(game, bought, squad[0], squad[1], squad[2]);
        await InTurn(game, async (local, r) => await Transfers(game).BoughtPlayerMovesToVantorClub(
            bought, await local.GetClub(ours).Required(), r, fromWeeklyChecks: true, await local.GetClub(rivals[0])));
        money -= Fee;
        await AssertPlaysFor(game, bought, ours, rivals[0], (ours, Fee), newRows: 1);
        Assert.Equal((money, feesOut + Fee), (game.Owner.money, game.Owner.weekTransferFeesOut));

        // A sale agreed in the dialog while the window is open goes through at once.
        var soldAtOnce = await WithBid(game, squad[0], rivals[1]);
        await game.Get<GameTransaction>().Run(async () =>
        {
            game.Model.ClearChangeLists();
            var vantorClub = await game.Db.FetchVantorClub();
            await Transfers(game).WillPlayerAgreeToBeSold(soldAtOnce, vantorClub, false, Agrees(soldAtOnce, rivals[1], game));
            await game.Db.UpdateClub(vantorClub);
            await game.Db.UpdatePlayer(soldAtOnce);
            await game.Db.UpdateVantor();
        });
        await game.Reopen();
        money += Fee;
        await AssertPlaysFor(game, soldAtOnce, rivals[1], ours, (rivals[1], Fee), newRows: 1);
        Assert.Equal(money, game.Owner.money);

        // A sale agreed in the autumn is paid at once and completed in the winter window, with nothing more to pay.
        await SetWeek(game, 30);
        var soldLater = await WithBid(game, squad[1], rivals[2]);
        await InTurn(game, async (local, r) => await Transfers(game).WillPlayerAgreeToBeSold(
            soldLater, await local.GetClub(ours).Required(), true, Agrees(soldLater, rivals[2], game)));
        money += Fee;
        await AssertPlaysFor(game, soldLater, ours, rivals[2], (ours, 0), newRows: 0);
        Assert.Equal((money, $"{soldLater.id}"), (game.Owner.money, game.Owner.transfersOutPending));

        await SetWeek(game, Slot.WinterWindowAnnounced);
        await InTurn(game, async (local, r) =>
            await game.Get<PendingMoves>().CompleteTransfers(await local.GetClub(ours).Required(), r));
        await AssertPlaysFor(game, soldLater, rivals[2], ours, (rivals[2], Fee), newRows: 1);
        Assert.Equal((money, ""), (game.Owner.money, game.Owner.transfersOutPending));

        // A borrowed player sent back from his page, and one of ours recalled by the season update.
        var borrowed = (await game.Db.FetchSquadOfClub(rivals[1])).First(player => player.id != soldAtOnce.id);
        await Remember(game, borrowed);
        await Lend(game, borrowed, lender: rivals[1], borrower: ours);
        await AssertPlaysFor(game, borrowed, ours, rivals[1], (ours, TransferFee.Loan), newRows: 1, lender: rivals[1]);
        var deals = ActivatorUtilities.CreateInstance<PlayerDeals>(game.Get<IServiceProvider>());
        await deals.EndIncomingLoan(await game.Db.FetchPlayerFromID(borrowed.id).Required());
        await game.Reopen();
        await AssertPlaysFor(game, borrowed, rivals[1], ours, (rivals[1], 0), newRows: 1);

        var lent = squad[2];
        await Lend(game, lent, lender: ours, borrower: rivals[2]);
        await AssertPlaysFor(game, lent, rivals[2], ours, (rivals[2], TransferFee.Loan), newRows: 1, lender: ours);
        await SetWeek(game, Slot.SeasonUpdate);
        await InTurn(game, async (local, _) =>
            await game.Get<SummerWindow>().HandleLoanedPlayers(await local.GetClub(ours).Required()));
        await AssertPlaysFor(game, lent, ours, rivals[2], (rivals[2], TransferFee.Loan), newRows: 0);
        Assert.Equal(money, game.Owner.money);
    }

    private async Task Remember(TestGame game, params PlayerDTO[] players)
    {
        foreach (var player in players)
        {
            _rowsBefore[player.id] = (await game.Db.FetchSeasonsOfPlayer(player)).Count;
        }
    }

    private static TransferHelper Transfers(TestGame game) => game.Get<TransferHelper>();

    /// <summary>Does what a step of the turn does, then saves the turn and opens the game again.</summary>
    private static async Task InTurn(TestGame game, Func<LocalDataHelper, Random, Task> step)
    {
        var r = new RandomSource(7).Create();
        game.Model.ClearChangeLists();
        await step(game.Get<LocalDataHelper>(), r);
        await game.Get<GeneralHelper>().SaveToDBAfterResults(r);
        await game.Reopen();
    }

    private static async Task SetWeek(TestGame game, int week)
    {
        game.Owner.week = week;
        await game.Db.UpdateVantor();
    }

    private static async Task<PlayerDTO> WithBid(TestGame game, PlayerDTO player, int bidder)
    {
        player = await game.Db.FetchPlayerFromID(player.id).Required();
        (player.bidReceivedFrom, player.sellingOffer, player.isNegotiatingPlayerSale) = (bidder, Fee, true);
        game.Owner.sellingQueue = IdList.AddToCommaSeparatedString(game.Owner.sellingQueue, player.id);
        await game.Db.UpdatePlayer(player);
        await game.Db.UpdateVantor();
        return player;
    }

    /// <summary>The draws that make the player take the move: he is interested, and his terms are agreed.</summary>
    private static ScriptedRandom Agrees(PlayerDTO player, int buyer, TestGame game)
    {
        var stepDown = player.currentAbility - game.Model.ClubsByIndex[buyer].skill;
        double[] termsAgreed = stepDown <= 0 ? [1] : [];
        return new ScriptedRandom([0, .. termsAgreed, 0.5, 2]);
    }

    /// <summary>Starts a loan as the weekly checks do when a club agrees to one.</summary>
    private static Task Lend(TestGame game, PlayerDTO player, int lender, int borrower) => InTurn(game, async (local, _) =>
    {
        var (from, to) = (await local.GetClub(lender).Required(), await local.GetClub(borrower).Required());
        player = await game.Db.FetchPlayerFromID(player.id).Required();
        player.MoveBetweenSquads(from, to);
        await Transfers(game).StartLoan(player, from, to, fromWeeklyChecks: true);
        game.Model.AddClubLocalData(from);
        game.Model.AddClubLocalData(to);
        game.Model.AddPlayerLocalData(player);
    });

    /// <summary>
    /// Checks the saved player, the squads of both clubs and his career table, and how many rows the last move added to it.
    /// </summary>
    private async Task AssertPlaysFor(
        TestGame game, PlayerDTO player, int club, int other, (int Club, long Fee) lastRow, int newRows, int lender = 0)
    {
        var saved = await game.Db.FetchPlayerFromID(player.id).Required();
        var rows = await game.Db.FetchSeasonsOfPlayer(saved);
        Assert.Equal(_rowsBefore[player.id] + newRows, rows.Count);
        _rowsBefore[player.id] = rows.Count;
        Assert.Equal((club, lender), (saved.currentClub, saved.onLoanFrom));
        Assert.True(IdList.DoesCollectionContain((await game.Db.FetchClubFromID(club).Required()).squad, player.id));
        Assert.False(IdList.DoesCollectionContain((await game.Db.FetchClubFromID(other).Required()).squad, player.id));
        Assert.Equal(IdList.Join(rows.Select(row => row.id)), saved.seasons);
        Assert.Equal(lastRow, (rows[^1].club, rows[^1].transferFee));
    }
}
