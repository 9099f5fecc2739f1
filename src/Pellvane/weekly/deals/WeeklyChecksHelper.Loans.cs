/*
 * Settles one loan request per call. The id leaves loanOfferQueue first, then the loan limit, the
 * lending club's wish to keep him and the step down in level are tested in that order, and a
 * request that passes them moves the player at once. The queue loop reads loansJustApproved off
 * the growth of Owner.totalNumberOfLoans, so the increment made on approval is what makes the
 * limit hold within a slot.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// A club answers the owner's request to borrow one of its players.
public sealed partial class WeeklyChecksHelper
{
    /// <summary>
    /// Inclusive: rank 15 with an ability of 70 may go, while rank 14, or an ability above 70 at
    /// whatever rank, is refused.
    /// </summary>
    private const int FirstRankLentOut = 15;
    private const float BestAbilityLentOut = 70;
    /// <summary>
    /// Ability minus the borrower's skill. A player of 68 joins a club of 60, a step of exactly 8,
    /// but not one of 59.
    /// </summary>
    private const float FurthestStepDownOnLoan = 8;

    /// <param name="loansJustApproved">Loans of this slot, which the stored squad does not show yet.</param>
    private async Task WasLoanOfferAcceptedFor(PlayerDTO player, ClubDTO vantorClub, Random r, int loansJustApproved)
    {
        Owner.loanOfferQueue = IdList.RemoveFromCommaSeparatedString(Owner.loanOfferQueue, player.id);
        if (await localData.GetClub(player.currentClub) is not { } playerClub)
        {
            LogDroppedDeal(player, "lending club");
            return;
        }

        var (name, lender) = (player.fullName, loc.LocaliseTitle(playerClub));
        if (await clubs.NumberOfCurrentLoans() + loansJustApproved >= ClubHelper.MostLoansAtOnce)
        {
            await Note(Text.LoanOfferCannotProceedTitle, loc.Localise(Text.LoanOfferCannotProceedMessage, name));
        }
        else if (player.squadRank < FirstRankLentOut || player.currentAbility > BestAbilityLentOut)
        {
            await Note(Text.LoanOfferNoFromClubTitle, loc.Localise(Text.LoanOfferNoFromClubMessage, lender, name));
        }
        else if (player.currentAbility - vantorClub.skill > FurthestStepDownOnLoan)
        {
            await Note(Text.LoanOfferNoFromClubTitle, loc.Localise(Text.LoanOfferNoFromPlayerMessage, lender, name));
        }
        else
        {
            await Note(
                Text.LoanOfferIncomingApprovedTitle,
                loc.Localise(Text.LoanOfferIncomingApprovedMessage, lender, name, Symbol, Amount(player.wage)));
            await LoanPlayerMovesToVantorClub(player, playerClub, vantorClub, r);
        }

        Task Note(Phrase title, string message) =>
            mail.Send(mail.Secretary(vantorClub).Unsigned(), loc.Localise(title, name), message, player);
    }

    private async Task LoanPlayerMovesToVantorClub(PlayerDTO player, ClubDTO playerClub, ClubDTO vantorClub, Random r)
    {
        await transfers.ReplaceAt(playerClub, player, r, fromWeeklyChecks: true);
        await transfers.StartLoan(player, lender: playerClub, borrower: vantorClub, fromWeeklyChecks: true);
        player.MoveBetweenSquads(from: null, vantorClub);
        player.isShortlisted = false;
        Owner.totalNumberOfLoans++;
        CallOffPurchaseOf(player);
    }

    /// <summary>Talks that outlived the loan move would have the owner sign him from his own club, and still lose him.</summary>
    private void CallOffPurchaseOf(PlayerDTO player)
    {
        // Loans are answered after fee bids and before personal terms. A bid accepted moments ago
        // has put him on needsResponseQueue, and an id left on personalTermsQueue would be
        // answered later in the same pass.
        player.EndFeeTalks();
        player.CallOffSigning();
        Owner.personalTermsQueue = IdList.RemoveFromCommaSeparatedString(Owner.personalTermsQueue, player.id);
        Owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.needsResponseQueue, player.id);
    }
}
