/*
 * Carries out signings of agent players, loan offers, recalls and releases on the records of the
 * owner, his club and the player. The changes run through Deal, which fetches the club afresh,
 * does the given work and saves the owner last. The work itself, or a helper it calls, therefore
 * has to save the club and the player, while changes to Owner need no save of their own. CanAfford
 * and CostToReleasePlayer change nothing.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Flow;

/// <summary>What the owner can do about a player without negotiating. Each deal is saved whole or not at all.</summary>
public sealed class PlayerDeals(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    GeneralHelper general,
    ClubMail mail,
    TransferHelper transfers,
    CareerRows careerRows)
{
    /// <summary>
    /// Replaces the price on the player's record once he has joined.
    /// </summary>
    private const int SoldForCoins = -5;

    private VantorDTO Owner => vantor.VantorData;

    public bool CanAfford(PlayerDTO player) => general.RetrieveNumberOfCoins() >= player.coinsPrice;

    /// <summary>Half the wages left on his contract, or nothing for a youth player in his first season.</summary>
    public async Task<long> CostToReleasePlayer(PlayerDTO player)
    {
        // Nothing is owed only if he is one year past AgeBeforeCareer and his single season row
        // has the Youth fee; a second row rules it out. The age is tested first, which spares
        // other players the query.
        if (player.age == PlayerHelper.AgeBeforeCareer + 1
            && await db.FetchSeasonsOfPlayer(player) is [{ transferFee: TransferFee.Youth }])
        {
            return 0;
        }

        // Two slots make a week and an odd one is dropped: 9 slots left count as 4 weeks. Max
        // keeps a week beyond the last slot from shortening the contract years added here.
        var weeksLeft = (Math.Max(Slot.Last - Owner.week, 0) / 2) + (ClubHelper.WeeksInAYear * player.contractLength);
        // Multiplying before halving keeps odd weeks whole: 5 weeks at 1,000 give 2,500 before
        // rounding, not 2,000.
        return GeneralHelper.RoundThisNumber(weeksLeft * player.wage / 2);
    }

    public Task MakeLoanOffer(PlayerDTO player) => Deal(_ =>
    {
        Owner.loanOfferQueue = IdList.AddToCommaSeparatedString(Owner.loanOfferQueue, player.id);
        return Task.CompletedTask;
    });

    /// <returns>False when the coins are not there, and nothing was done.</returns>
    public Task<bool> AgentPlayerJoinsClub(PlayerDTO player) => transaction.Run(async () =>
    {
        // Checked inside the outer run, so the coin check and the deal belong together.
        if (!CanAfford(player))
        {
            return false;
        }

        await Deal(async vantorClub =>
        {
            player.MoveBetweenSquads(from: null, vantorClub);
            (player.currentClub, player.lastSignedContract) = (vantorClub.id, Owner.year);
            Owner.agentPlayers = IdList.RemoveFromCommaSeparatedString(Owner.agentPlayers, player.id);
            // The row without a club has to go before the new one starts, because only the last
            // row is looked at.
            await careerRows.DropLastIf(player, season => season.club == 0, useLocalData: false);
            await careerRows.Start(player, vantorClub, TransferFee.Free, useLocalData: false);
            // The coins have to be spent before the next line overwrites the price.
            general.UpdateCoinsAfterSpending((int)player.coinsPrice);
            (player.isAgentPlayer, player.coinsPrice) = (false, SoldForCoins);
            await db.UpdatePlayer(player);
            await db.UpdateClub(vantorClub);
        });
        return true;
    });

    public Task ReleasePlayerFromClub(PlayerDTO player, long releaseFee) => Deal(async vantorClub =>
    {
        // The fee counts among the week's wages and also leaves the balance, so both lines need
        // the same amount.
        Owner.weekWagesOut += releaseFee;
        Owner.money -= releaseFee;
        vantorClub.squad = IdList.RemoveFromCommaSeparatedString(vantorClub.squad, player.id);
        MakeFreeAgent(player);
        // These four queues hold player ids, and would otherwise go on naming a man who has left
        // the squad.
        Owner.sellingQueue = IdList.RemoveFromCommaSeparatedString(Owner.sellingQueue, player.id);
        Owner.loanOutQueue = IdList.RemoveFromCommaSeparatedString(Owner.loanOutQueue, player.id);
        Owner.contractRenewalQueue = IdList.RemoveFromCommaSeparatedString(Owner.contractRenewalQueue, player.id);
        Owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.needsResponseQueue, player.id);
        await db.UpdateClub(vantorClub);
        await db.UpdatePlayer(player);
    });

    public Task EndIncomingLoan(PlayerDTO player) => Deal(async vantorClub =>
    {
        await transfers.EndOfIncomingLoanFor(player, vantorClub, fromWeeklyChecks: false);
        // The parent is found through currentClub as it stands once the loan has ended, so this
        // fetch stays below that call.
        var parent = await db.FetchClubFromID(player.currentClub).Required();
        await mail.SendEndOfLoan(player, parent, vantorClub, useLocalData: false);
    });

    public Task EndOutgoingLoan(PlayerDTO player) => Deal(async vantorClub =>
    {
        await transfers.EndOfOutgoingLoanFor(player, vantorClub, fromWeeklyChecks: false);
        await mail.SendRecallFromLoan(player, vantorClub, useLocalData: false);
    });

    /// <summary>
    /// Changes only the player in memory. The caller takes him out of the squad list and saves both
    /// records.
    /// </summary>
    private static void MakeFreeAgent(PlayerDTO player)
    {
        (player.currentClub, player.wage, player.contractLength) = (0, 0, 0);
        (player.willListenToPersonalTerms, player.rejectAllOffers) = (false, false);
        (player.happiness, player.injured, player.mostWillPay, player.previousSellingOffer) = (0, 0, 0, 0);
        player.squadRank = SquadStatuses.FreeAgentRank;
        player.TakeOffTheMarket();
        player.ResetSeasonFigures();
        player.ClearPersonalTerms();
        player.EndAllTalks();
    }

    /// <summary>
    /// The owner is saved after the work so that its changes to him are included. If the work
    /// throws, that save is not reached.
    /// </summary>
    private Task Deal(Func<ClubDTO, Task> work) => transaction.Run(async () =>
    {
        // What the last turn left in the working copy may be older than the save.
        vantor.ClearChangeLists();
        await work(await db.FetchVantorClub());
        await db.UpdateVantor();
    });
}
