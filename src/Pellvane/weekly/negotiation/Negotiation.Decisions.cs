/*
 * Carries out what the owner decides in a negotiation dialog: confirm, cancel or leave. Confirming
 * and cancelling both run through Decide, which changes the records inside a transaction, then
 * saves the player or staff member and the owner. Most decisions do no more than store an offer
 * and put an id on a queue, which WeeklyChecksHelper answers when the week is processed. Accepting
 * a bid or a loan acts at once. Close takes the same single decision but saves nothing.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// The owner's decisions. A sitting has one, and it is saved whole or not at all.
public sealed partial class Negotiation
{
    /// <summary>
    /// Shared by the three ways out of the dialog, so the first one taken shuts out the others.
    /// Only a failed save opens it again.
    /// </summary>
    private bool _isDecided;

    /// <summary>Makes the offer on the table, or accepts the other club's.</summary>
    /// <returns>False when a decision has already been taken, and nothing was done.</returns>
    public Task<bool> ConfirmOffer() => Decide(() => _player is null ? ConfirmOfferStaff() : ConfirmOfferPlayer());

    /// <summary>Refuses the other club's offer, or withdraws from the talks. See <see cref="WithdrawalQuestion"/>.</summary>
    /// <returns>False when a decision has already been taken, and nothing was done.</returns>
    public Task<bool> CancelOffer() => Decide(() => _player is null ? CancelStaffTerms() : CancelOfferPlayer());

    /// <summary>Leaves without a decision. Nothing is saved, and talks in which no offer was made are forgotten.</summary>
    /// <returns>False when a decision has already been taken, and nothing was done.</returns>
    public bool Close()
    {
        if (_isDecided)
        {
            return false;
        }

        _isDecided = true;
        // Each flag survives only if talks were really under way: with an offer count of 0 it is
        // cleared, and with 1 or more it keeps its value. Personal terms go by _areNewTalks
        // instead.
        _player?.isNegotiatingTransferOffer &= _player.transferOfferNumber != 0;
        _player?.isNegotiatingContractRenewal &= _player.contractRenewalNumber != 0;
        _player?.isNegotiatingPersonalTerms &= !_areNewTalks;
        return true;
    }

    private async Task<bool> Decide(Func<Task> decision)
    {
        if (_isDecided)
        {
            return false;
        }

        // Set before the first await, so a second click while the save is running is turned away
        // instead of repeating the decision.
        _isDecided = true;
        // Taken before the decision touches the record, since a rolled-back transaction restores
        // the database but not the object in memory.
        var before = new RowSnapshot((IRow?)_player ?? StaffMember);
        try
        {
            await transaction.Run(async () =>
            {
                // What the last turn left in the working copy may be older than the save.
                vantor.ClearChangeLists();
                await decision();
                // The decision methods change the person and the owner in memory and leave saving
                // to these two calls. Clubs are not covered, so a decision that alters one has to
                // save it itself.
                await (_player is null ? db.UpdateStaff(StaffMember) : db.UpdatePlayer(_player));
                await db.UpdateVantor();
            });
            return true;
        }
        catch
        {
            // The screen behind the dialog holds the same record, and would save it with its next action.
            before.Restore();
            // The owner may try again after a failure, and the caller still sees the exception.
            _isDecided = false;
            throw;
        }
    }

    private async Task ConfirmOfferPlayer()
    {
        // Comes before the switch because opening pre-contract talks puts the id back on this
        // queue.
        Owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.needsResponseQueue, Player.id);
        switch (Mode)
        {
            // Has to stand above the general bid, which would otherwise send a bid of 0 to the
            // club.
            case NegotiationMode.TransferBid when Amount == 0 && CanSignPreContract:
                await OpenPreContractTalks();
                break;
            case NegotiationMode.TransferBid:
                Player.transferOffer = Amount;
                // Starts the count at 1 for a first bid and leaves a running one alone: 0 becomes
                // 1, 2 stays 2. The weekly answer goes by this number, so resetting it would give
                // the owner extra rounds.
                Player.transferOfferNumber = Math.Max(Player.transferOfferNumber, 1);
                Owner.transferOfferQueue = IdList.AddToCommaSeparatedString(Owner.transferOfferQueue, Player.id);
                break;
            // Only a figure above the bid is a counter-demand. Against a bid of 500,000, 600,000
            // goes back to the bidder, while 500,000 or less falls to the next case and accepts.
            case NegotiationMode.SellingOffer when Amount > Player.sellingOffer:
                Player.sellingOffer = Amount;
                Player.sellingOfferNumber = SellingStage.AskedForMore;
                Owner.sellingQueue = IdList.AddToCommaSeparatedString(Owner.sellingQueue, Player.id);
                break;
            case NegotiationMode.SellingOffer:
                await AcceptBid();
                break;
            case NegotiationMode.PersonalTerms:
                (Player.wageOffer, Player.contractLengthOffer) = (Amount, Years);
                Player.personalTermsNumber = Math.Max(Player.personalTermsNumber, 1);
                Owner.personalTermsQueue = IdList.AddToCommaSeparatedString(Owner.personalTermsQueue, Player.id);
                break;
            case NegotiationMode.ContractRenewal:
                (Player.renewWageOffer, Player.renewContractLengthOffer) = (Amount, Years);
                Player.contractRenewalNumber = Math.Max(Player.contractRenewalNumber, 1);
                Owner.contractRenewalQueue = IdList.AddToCommaSeparatedString(Owner.contractRenewalQueue, Player.id);
                break;
            case NegotiationMode.LoanOutOffer:
                await AcceptLoanOutOffer();
                break;
        }
    }

    /// <summary>His club has no say, so the talks go straight to personal terms.</summary>
    private async Task OpenPreContractTalks()
    {
        Player.EndFeeTalks();
        // With no fee on the record, CloseSigning skips its test of the balance and treats the
        // signing as a Bosman transfer.
        Player.transferOffer = 0;
        Player.isBosmanTransfer = true;
        Player.isNegotiatingPersonalTerms = true;
        // No terms have been offered yet, so the next move is the owner's and the id goes here,
        // not on personalTermsQueue.
        Owner.needsResponseQueue = IdList.AddToCommaSeparatedString(Owner.needsResponseQueue, Player.id);
        await mail.Send(
            mail.Chairman(await FetchClub(Player.currentClub)),
            loc.Localise(Text.TransferOfferAcceptedTitle, Player.fullName),
            loc.Localise(Text.BosmanOfferAcceptedMessage, Player.fullName),
            Player,
            useLocalData: false);
    }

    private async Task AcceptBid()
    {
        var vantorClub = await db.FetchVantorClub();
        Player.sellingOffer = Amount;
        await transfers.WillPlayerAgreeToBeSold(Player, vantorClub, fromWeeklyChecks: false, chance.Create());
        // Saved after the player's decision, which was handed this club object and may have
        // changed it.
        await db.UpdateClub(vantorClub);
    }

    private async Task AcceptLoanOutOffer()
    {
        // While the offer is open, onLoanFrom holds the id of the club that wants to borrow him.
        // Cancelling sets it back to 0.
        var (vantorClub, borrower) = (await db.FetchVantorClub(), await FetchClub(Player.onLoanFrom));
        // The move touches both squads, so both clubs are saved before the loan is started.
        Player.MoveBetweenSquads(vantorClub, borrower);
        await db.UpdateClub(borrower);
        await db.UpdateClub(vantorClub);
        await transfers.StartLoan(Player, lender: vantorClub, borrower, fromWeeklyChecks: false);
        Owner.loanOutQueue = IdList.RemoveFromCommaSeparatedString(Owner.loanOutQueue, Player.id);

        var (name, wage) = (Player.fullName, Figure(Player.wage));
        await mail.Send(
            mail.Secretary(vantorClub).Unsigned(),
            loc.Localise(Text.LoanOfferOutgoingApprovedTitle, name),
            loc.Localise(Text.LoanOfferOutgoingApprovedMessage, name, loc.LocaliseTitle(borrower), Symbol, wage),
            Player,
            useLocalData: false);
    }

    private Task ConfirmOfferStaff()
    {
        // The choice of queue matters later: the weekly answer treats an id on
        // staffPersonalTermsQueue as a new hire, who replaces the present holder of the job.
        if (staff.DoesStaffMemberWorkForVantor(StaffMember))
        {
            Owner.staffContractRenewalQueue = IdList.AddToCommaSeparatedString(Owner.staffContractRenewalQueue, StaffMember.id);
        }
        else
        {
            Owner.staffPersonalTermsQueue = IdList.AddToCommaSeparatedString(Owner.staffPersonalTermsQueue, StaffMember.id);
        }

        Owner.staffNeedsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.staffNeedsResponseQueue, StaffMember.id);
        (StaffMember.wageOffer, StaffMember.contractLengthOffer) = (Amount, Years);
        StaffMember.personalTermsNumber = Math.Max(StaffMember.personalTermsNumber, 1);
        StaffMember.isNegotiatingPersonalTerms = true;
        return Task.CompletedTask;
    }

    private Task CancelOfferPlayer()
    {
        Owner.needsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.needsResponseQueue, Player.id);
        switch (Mode)
        {
            // Without a bid there is nothing to withdraw, so the club stays open to offers.
            // Withdrawing a real bid, in the next case, closes it.
            case NegotiationMode.TransferBid when !HasBid:
                Player.isNegotiatingTransferOffer = false;
                break;
            case NegotiationMode.TransferBid:
                CancelTransfer();
                break;
            // The first refusal sends the bidder away to think, and it may return with more. Its
            // new bid does not reset the stage, so cancelling a second time reaches the next case
            // and ends the sale.
            case NegotiationMode.SellingOffer when Player.sellingOfferNumber == SellingStage.Unanswered:
                Player.sellingOfferNumber = SellingStage.TurnedDown;
                Owner.sellingQueue = IdList.AddToCommaSeparatedString(Owner.sellingQueue, Player.id);
                break;
            case NegotiationMode.SellingOffer:
                transfers.SaleFallsThroughFor(Player);
                break;
            case NegotiationMode.PersonalTerms:
                CancelPersonalTerms();
                break;
            case NegotiationMode.ContractRenewal:
                CancelContractRenewal();
                break;
            case NegotiationMode.LoanOutOffer:
                // onLoanFrom names the club to strike from the interested ones, so it is read here
                // before the next line clears it.
                Player.interestedClubs = IdList.RemoveFromCommaSeparatedString(Player.interestedClubs, Player.onLoanFrom);
                Player.onLoanFrom = 0;
                Owner.loanOutQueue = IdList.RemoveFromCommaSeparatedString(Owner.loanOutQueue, Player.id);
                break;
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Undoes the whole bid: the fee and the Bosman flag are cleared so that neither colours a
    /// later approach, and the club is closed to offers.
    /// </summary>
    private void CancelTransfer()
    {
        Player.EndFeeTalks();
        Player.transferOffer = 0;
        Player.isBosmanTransfer = false;
        Player.clubWillListenToOffers = false;
    }

    private void CancelPersonalTerms()
    {
        // CallOffSigning is also used where the deal fails for other reasons, so the player's
        // refusal to hear new terms is set separately here.
        Player.CallOffSigning();
        Player.willListenToPersonalTerms = false;
    }

    private void CancelContractRenewal()
    {
        // Ends the renewal talks and leaves the present wage and contract as they are, since
        // SignRenewal alone writes the offered terms to them.
        Player.EndRenewalTalks();
        Player.willListenToPersonalTerms = false;
    }

    private Task CancelStaffTerms()
    {
        // Serves candidates and employed staff alike. A dialog opened for an answer has its id on
        // the response queue, and leaving it there would keep asking the owner about talks that
        // are over.
        StaffMember.EndTalks();
        StaffMember.willListenToPersonalTerms = false;
        Owner.staffNeedsResponseQueue = IdList.RemoveFromCommaSeparatedString(Owner.staffNeedsResponseQueue, StaffMember.id);
        return Task.CompletedTask;
    }
}
