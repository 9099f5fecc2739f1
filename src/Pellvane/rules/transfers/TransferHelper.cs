using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>
/// Moves players into and out of the owner's club. With <c>fromWeeklyChecks</c> the changes wait for the turn's save.
/// Without it they are written at once, and the working copy, which still holds the last turn's records, is not read.
/// </summary>
public sealed partial class TransferHelper(
    Vantor vantor,
    DBHelper db,
    LocalDataHelper localData,
    LocalisationHelper loc,
    GeneralHelper general,
    ClubMail mail,
    PlayerHelper players,
    CareerRows careerRows)
{
    private VantorDTO Owner => vantor.VantorData;

    /// <summary>Moves a player to the borrower on his present contract. The caller sees to the squads and saves him.</summary>
    public async Task StartLoan(PlayerDTO player, ClubDTO lender, ClubDTO borrower, bool fromWeeklyChecks)
    {
        player.currentClub = borrower.id;
        player.onLoanFrom = lender.id;
        player.transferOffer = 0;
        player.TakeOffTheMarket();
        player.ResetSeasonFigures();
        player.ClearPersonalTerms();
        await careerRows.DropLastIf(player, careerRows.IsUnplayedStartOfSeason, fromWeeklyChecks);
        await careerRows.Start(player, borrower, TransferFee.Loan, fromWeeklyChecks);
    }

    /// <summary>Sends a borrowed player back to his club, and keeps him on the owner's shortlist.</summary>
    public async Task EndOfIncomingLoanFor(PlayerDTO player, ClubDTO vantorClub, bool fromWeeklyChecks)
    {
        var parent = await OtherClubOfLoan(player.onLoanFrom, fromWeeklyChecks);
        player.rejectAllOffers = false;
        player.injured = 0;
        player.isShortlisted = true;
        await ReturnFromLoan(player, vantorClub, parent);
        await Store(fromWeeklyChecks, player, vantorClub, parent);
    }

    /// <summary>Brings one of the owner's players back from the club that borrowed him.</summary>
    public async Task EndOfOutgoingLoanFor(PlayerDTO player, ClubDTO vantorClub, bool fromWeeklyChecks)
    {
        var borrower = await OtherClubOfLoan(player.currentClub, fromWeeklyChecks);
        await ReturnFromLoan(player, borrower, vantorClub);
        await Store(fromWeeklyChecks, player, vantorClub, borrower);
    }

    private async Task ReturnFromLoan(PlayerDTO player, ClubDTO borrower, ClubDTO parent)
    {
        player.MoveBetweenSquads(borrower, parent);
        player.currentClub = parent.id;
        player.onLoanFrom = 0;
        player.transferOffer = 0;
        player.TakeOffTheMarket();
        player.ResetSeasonFigures();
        player.ClearPersonalTerms();
        if (Owner.week < Slot.SeasonUpdate)
        {
            await careerRows.Start(player, parent, transferFee: 0, useLocalData: false);
        }
    }

    private async Task<ClubDTO> OtherClubOfLoan(int id, bool fromWeeklyChecks) =>
        await ReadClub(id, fromWeeklyChecks)
            ?? throw new InvalidOperationException($"A loan names club {id}, which does not exist.");

    private async Task<ClubDTO?> ReadClub(int id, bool fromWeeklyChecks) =>
        fromWeeklyChecks ? await localData.GetClub(id) : await db.FetchClubFromID(id);

    private async Task Store(bool fromWeeklyChecks, PlayerDTO player, params ClubDTO[] clubs)
    {
        if (fromWeeklyChecks)
        {
            Array.ForEach(clubs, vantor.AddClubLocalData);
            vantor.AddPlayerLocalData(player);
        }
        else
        {
            await db.UpdateClubs([.. clubs]);
            await db.UpdatePlayer(player);
        }
    }
}
