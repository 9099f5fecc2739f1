/*
 * Decides whether talks with a staff member may start, and words the refusal or question the owner
 * sees. ToHire and ToRenew run their checks in order and the first that applies gives the answer,
 * so moving one changes which message appears. Nothing is changed or paid here: the answers come
 * from the owner's queues, the staff record and StaffHelper. A new candidate who passes every
 * check still leads to a question from Compensation, while a renewal that passes is simply open.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The checks before the owner may offer a candidate a job, or one of his staff a new contract.</summary>
public sealed class StaffApproaches(Vantor vantor, StaffHelper staff, GeneralHelper general, LocalisationHelper loc)
{
    private const int SeasonsBetweenContracts = 2;

    private VantorDTO Owner => vantor.VantorData;

    public async Task<StaffApproach> ToHire(StaffDTO candidate)
    {
        if (!candidate.willListenToPersonalTerms)
        {
            return WillNotListen(candidate);
        }

        if (IdList.DoesCollectionContain(Owner.staffPersonalTermsQueue, candidate.id))
        {
            return AlreadyOffered(candidate.lastName, candidate.wageOffer);
        }

        // This is true for talks with any candidate for the job, this one included. If he is the
        // one waiting for the owner's reply, the talks may continue; otherwise the job is taken up
        // by someone else's.
        if (await staff.OfferAlreadyMadeForSameJobType(candidate))
        {
            return AwaitsOwner(candidate) ? StaffApproach.Open : JobInTalks(candidate, Text.AlreadyMadeSameTypeOfferMessage);
        }

        // A vacant job gives a null holder, which counts as not renewing and as owed no
        // compensation.
        var holder = await staff.RetrieveCurrentStaffMemberForJob(candidate.type);
        return IsAlreadyNegotiatingContractRenewal(holder)
            ? JobInTalks(candidate, Text.ContractRenewalSameEmployeeMessage)
            : Compensation(candidate, holder);
    }

    public async Task<StaffApproach> ToRenew(StaffDTO member)
    {
        if (member.willRetire)
        {
            return Refusal(
                loc.Localise(Text.CannotOfferContractTitle),
                loc.Localise(Text.CannotOfferContractRetiringMessage, member.fullName));
        }

        // A member in talks is refused only while the owner has no reply to give. Once he is in
        // the response queue he goes on to the remaining checks.
        if (member.isNegotiatingPersonalTerms && !AwaitsOwner(member))
        {
            return AlreadyOffered(member.fullName, member.wageOffer);
        }

        if (!member.willListenToPersonalTerms)
        {
            return WillNotListen(member);
        }

        // Talks with an outside candidate for the same job block the renewal, so two people are
        // not negotiating for one post.
        if (await staff.OfferAlreadyMadeForSameJobType(member))
        {
            return Refusal(
                loc.Localise(Text.AlreadySoldPlayerTitle),
                loc.Localise(Text.ContractRenewalSameTypeOfferMessage, RoleOf(member)));
        }

        // A contract signed in 2030 blocks a new one in 2030 and 2031, and 2032 is open because
        // 2032 - 2030 is 2. A contract length of 0 skips the wait.
        return member.contractLength > 0 && Owner.year - member.lastSignedContract < SeasonsBetweenContracts
            ? Refusal(
                loc.Localise(Text.RecentlySignedContractTitle, member.fullName),
                loc.Localise(Text.RecentlySignedContractMessage, member.fullName))
            : StaffApproach.Open;
    }

    private static StaffApproach Refusal(string title, string message) => new(StaffApproach.Outcome.Refused, title, message);

    private StaffApproach Question(Phrase title, string message) =>
        new(StaffApproach.Outcome.AskFirst, loc.Localise(title), message);

    /// <summary>The owner is only told what the change would cost. It is paid when the candidate signs.</summary>
    private StaffApproach Compensation(StaffDTO candidate, StaffDTO? holder)
    {
        var name = candidate.lastName;
        // The holder may be null here, so the role is then taken from the candidate.
        if (holder is null or { contractLength: <= StaffDTO.CaretakerContract })
        {
            return Question(
                Text.NoCompensationDueTitle,
                loc.Localise(Text.NoCompensationDueMessage, name, RoleOf(holder ?? candidate)));
        }

        var (symbol, cost) = (general.CurrencySymbol(), staff.CostToFireStaffMember(holder));
        // Money equal to the cost is enough: with a cost of 5,000 the owner is refused at 4,999
        // and asked at 5,000. A cost of 0 leads to the question even if his balance is negative.
        return cost > 0 && Owner.money < cost
            ? Refusal(
                loc.Localise(Text.NotAffordCompensationTitle, holder.lastName),
                loc.Localise(Text.NotAffordCompensationMessage, name, RoleOf(candidate), symbol, Amount(cost)))
            : Question(
                Text.CompensationDueTitle,
                loc.Localise(Text.CompensationDueMessage, name, RoleOf(holder), symbol, Amount(cost)));
    }

    private StaffApproach WillNotListen(StaffDTO person) => Refusal(
        loc.Localise(Text.PlayerWillNotListenTitle, person.lastName),
        loc.Localise(Text.PlayerWillNotListenMessage, person.fullName));

    private StaffApproach AlreadyOffered(string name, long wage) => Refusal(
        loc.Localise(Text.AlreadyMadeTransferOfferTitle),
        loc.Localise(Text.AlreadyMadePersonalTermsMessage, name, general.CurrencySymbol(), Amount(wage)));

    private StaffApproach JobInTalks(StaffDTO candidate, Phrase reason) =>
        Refusal(loc.Localise(Text.AlreadyMadeSameTypeOfferTitle, candidate.lastName), loc.Localise(reason, RoleOf(candidate)));

    private bool IsAlreadyNegotiatingContractRenewal(StaffDTO? holder) =>
        holder is not null && IdList.DoesCollectionContain(Owner.staffContractRenewalQueue, holder.id);

    private bool AwaitsOwner(StaffDTO person) => IdList.DoesCollectionContain(Owner.staffNeedsResponseQueue, person.id);

    private string RoleOf(StaffDTO person) => loc.InSentence(person.type);

    private string Amount(long money) => general.FormatThisNumber(money, abbreviateMillion: true);
}
