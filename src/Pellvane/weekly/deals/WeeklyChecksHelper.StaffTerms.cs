/*
 * Answers contract offers to candidates and to staff already employed, on one shared path. Which
 * queue held the id decides whether this is a new hire, and that changes the letters and whether
 * the present holder of the job is dismissed. The demand is drawn once and kept, then
 * ContractTalks leads to signing, rejection or another round. Candidates are answered before
 * renewals, so a holder dismissed here is off the renewal queue before that queue is read.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// A candidate, or one of the owner's own staff, answers the offer of a contract.
public sealed partial class WeeklyChecksHelper
{
    private async Task WereStaffPersonalTermsAcceptedBy(StaffDTO staffMember, ClubDTO vantorClub, Random r)
    {
        // Has to be read before the next line takes the id off the queue that gives the answer.
        var isNewHire = IdList.DoesCollectionContain(Owner.staffPersonalTermsQueue, staffMember.id);
        Owner.staffPersonalTermsQueue = IdList.RemoveFromCommaSeparatedString(Owner.staffPersonalTermsQueue, staffMember.id);
        Owner.staffContractRenewalQueue = IdList.RemoveFromCommaSeparatedString(Owner.staffContractRenewalQueue, staffMember.id);
        vantor.AddStaffLocalData(staffMember);
        if (staffMember.acceptableWage == 0)
        {
            // Someone on 1,000 asks for 800 to 1,200, before BoundedDemand sets its limits. Zero
            // again marks a demand not drawn yet.
            staffMember.acceptableWage = WorkOutStaffWageDemandOf(staffMember, Draw((0.8f, 1.2f), r));
            // The upper bound of Next is exclusive, so this gives 1 to 4.
            staffMember.acceptableContractLength = r.Next(0, 4) + 1;
        }

        var talks = ContractTalks.With(staffMember);
        // Whatever is neither acceptance nor walking away lands in the last arm, and
        // StaffMemberHoldsOut tells those answers apart.
        await (talks.Answer switch
        {
            TermsAnswer.Accepts => StaffMemberSigns(staffMember, talks.Offer, vantorClub, isNewHire),
            TermsAnswer.WalksAway => StaffPersonalTermsRejected(staffMember, talks.Offer, isNewHire),
            _ => StaffMemberHoldsOut(staffMember, talks, r),
        });
    }

    private long WorkOutStaffWageDemandOf(StaffDTO staffMember, double multiplier) =>
        BoundedDemand(staffMember.wage * multiplier);

    private async Task StaffMemberHoldsOut(StaffDTO staffMember, ContractTalks talks, Random r)
    {
        if (talks.Answer == TermsAnswer.NamesHisWage)
        {
            // Stored before the message is built, because the counter-proposal quotes it. An
            // answer other than WantsMore or NamesHisWage draws nothing and repeats the figure
            // already on the record.
            staffMember.revealedAskingWage = DrawAskingWage(talks, (1.2f, 1.4f), r);
        }

        var message = talks.Answer == TermsAnswer.WantsMore
            ? Rejecting(Text.StaffPersonalTermsRejectedOnceMessage, talks.Offer)
            : CounterProposal(talks, staffMember.revealedAskingWage);
        await SendFrom(staffMember, Text.StaffPersonalTermsRejectedTitle, message);
        staffMember.personalTermsNumber++;
        // Hands the next move back to the owner, whose ConfirmOffer or CancelOffer takes the id
        // off again.
        Owner.staffNeedsResponseQueue = IdList.AddToCommaSeparatedString(Owner.staffNeedsResponseQueue, staffMember.id);
    }

    private async Task StaffPersonalTermsRejected(StaffDTO staffMember, Terms offer, bool isNewHire)
    {
        var title = isNewHire ? Text.StaffPersonalTermsRejectedTitle : Text.PersonalTermsRejectedTitle;
        // The title depends on the kind of hire, but the text is shared. The offer comes in as a
        // parameter, so the letter does not rely on what EndTalks leaves on the record.
        await SendFrom(staffMember, title, Rejecting(Text.PersonalTermsRejectedThriceMessage, offer));
        staffMember.EndTalks();
        staffMember.willListenToPersonalTerms = false;
    }

    private async Task StaffMemberSigns(StaffDTO staffMember, Terms terms, ClubDTO vantorClub, bool isNewHire)
    {
        (staffMember.wage, staffMember.contractLength) = terms;
        staffMember.lastSignedContract = Owner.year;
        staffMember.EndTalks();

        var (title, message) = isNewHire
            ? (Text.PersonalTermsAcceptedStaffTitle, Text.PersonalTermsAcceptedStaffMessage)
            : (Text.ContractRenewalAcceptedStaffTitle, Text.ContractRenewalAcceptedStaffMessage);
        await SendFrom(staffMember, title, Accepting(message, terms, vantorClub));
        // Someone who renews already holds the job, so nobody is dismissed or appointed.
        if (isNewHire)
        {
            await ReplaceStaffMemberWithNewOne(staffMember, vantorClub);
        }
    }

    private async Task ReplaceStaffMemberWithNewOne(StaffDTO newStaff, ClubDTO vantorClub)
    {
        // The present holder is found and dismissed before Appoint puts the new id in the role. A
        // vacant job skips the dismissal.
        if (await staff.RetrieveCurrentStaffMemberForJob(newStaff.type) is { } holder)
        {
            // Prefers the working copy, which may carry changes from this slot that the fetched
            // record lacks.
            await Dismiss(localData.GetStaffMemberFromLocalDataIfPossible(holder), newStaff, vantorClub);
        }

        if (StaffRoles.Of(newStaff.type) is { } role)
        {
            Owner.Appoint(role, newStaff.id);
        }

        Owner.availableStaff = IdList.RemoveFromCommaSeparatedString(Owner.availableStaff, newStaff.id);
    }

    private async Task Dismiss(StaffDTO holder, StaffDTO successor, ClubDTO vantorClub)
    {
        var role = loc.InSentence(holder.type);
        // A negative contract length marks a caretaker, who leaves without compensation and gets a
        // letter that names no sum.
        var isCaretaker = holder.contractLength < 0;
        var cost = isCaretaker ? 0 : staff.CostToFireStaffMember(holder);
        // The compensation goes both into the week's wage total and off the balance, so the two
        // must change together.
        Owner.weekWagesOut += cost;
        Owner.money -= cost;

        var message = isCaretaker
            ? loc.Localise(Text.FiredCaretakerMessage, holder.fullName, role, successor.fullName)
            : loc.Localise(Text.FiredStaffMessage, holder.fullName, role, Symbol, Amount(cost), successor.fullName);
        await mail.Send(mail.Secretary(vantorClub), loc.Localise(Text.FiredStaffTitle, role), message, aboutStaff: successor);

        // A renewal he was offered leaves with him, or he would go on to accept it.
        Owner.staffContractRenewalQueue = IdList.RemoveFromCommaSeparatedString(Owner.staffContractRenewalQueue, holder.id);
        vantor.AddDeletedStaffLocalData(holder);
    }
}
