/*
 * Settles the owner's waiting business in steps that SeasonUpdate calls in turn: queued offers and
 * transfers, Bosman arrivals, Bosman departures, and finally loans. The actual moves are made by
 * PendingMoves and TransferHelper, while this class chooses the players, stores the queues that
 * come back and sends the mail. The steps share the owner's record and the one club object they
 * are given, and SeasonUpdate commits the working copy once they are done.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Season;

/// <summary>Completes, in the working copy, every move of the owner's club that was waiting for the summer.</summary>
public sealed class SummerWindow(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper local,
    WeeklyChecksHelper weeklyChecks,
    PendingMoves moves,
    ClubHelper clubs,
    TransferHelper transfers,
    ClubMail mail,
    LocalisationHelper loc)
{
    private VantorDTO Owner => vantor.VantorData;

    public async Task PendingTransferBusiness(OwnersClub owners, Random r)
    {
        var club = owners.Club;
        // Offers are checked before CompleteTransfers runs, so that a deal settled by this check
        // can still be among the transfers completed.
        await weeklyChecks.CheckAllOffersInTheQueues(club, owners.League, r);
        club.skill = await clubs.AverageBestStartingXIFor(club, await db.FetchStaffFromID(Owner.manager));
        await mail.Send(
            mail.Secretary(club), loc.Localise(Text.TransferWindowOpenTitle), loc.Localise(Text.TransferWindowOpenMessage));
        await moves.CompleteTransfers(club, r);
    }

    /// <summary>
    /// BringIn returns what the pending list should now hold, and dropping that result would leave
    /// the old list in place.
    /// </summary>
    public async Task BosmansIn(ClubDTO vantorClub, Random r) =>
        Owner.bosmansInPending = await moves.BringIn(Owner.bosmansInPending, vantorClub, r);

    public async Task BosmansOut(ClubDTO vantorClub) =>
        Owner.bosmansOutPending = await moves.LetGo(Owner.bosmansOutPending, vantorClub);

    public async Task HandleLoanedPlayers(ClubDTO vantorClub)
    {
        // The squad comes from the database, but players already changed by the earlier steps are
        // replaced by their working copies, so that those changes are not lost.
        var squad = local.GetPlayersFromLocalDataIfPossible(await db.FetchSquadOfClubIncludingAllLoans(vantorClub.id));
        foreach (var player in squad.Where(player => player.IsOnLoan(Owner)))
        {
            // When onLoanFrom names the owner's club, he is the lender and gets his player back;
            // otherwise the player is a borrowed one and goes home.
            await (player.onLoanFrom == vantorClub.id ? Recall(player, vantorClub) : SendBack(player, vantorClub));
        }
    }

    private async Task Recall(PlayerDTO player, ClubDTO vantorClub)
    {
        await transfers.EndOfOutgoingLoanFor(player, vantorClub, fromWeeklyChecks: true);
        await mail.SendRecallFromLoan(player, vantorClub);
    }

    private async Task SendBack(PlayerDTO player, ClubDTO vantorClub)
    {
        await transfers.EndOfIncomingLoanFor(player, vantorClub, fromWeeklyChecks: true);
        // The parent club is read from currentClub, which names it only after the loan has been
        // ended on the line above.
        var parent = await local.GetClub(player.currentClub).Required();
        await mail.SendEndOfLoan(player, parent, vantorClub);
    }
}
