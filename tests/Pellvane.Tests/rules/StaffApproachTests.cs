/*
 * Checks whether the owner may open talks with a candidate for a staff job (ToHire) or with a man
 * he already employs (ToRenew). Tests set the owner's money, week and queues and the flags on two
 * physios, then compare the outcome and its wording through Expect. Employ must come before
 * anything that uses a physio's id, because the insert supplies it.
 */
using Pellvane.Data;
using Pellvane.Rules;
using static Pellvane.Rules.StaffApproach.Outcome;

namespace Pellvane.Tests.Rules;

public sealed class StaffApproachTests : RulesFixture
{
    /// <summary>
    /// Both are unsaved until Employ runs. Some tests change them afterwards without saving, which
    /// works because the same object is passed to the rule.
    /// </summary>
    private readonly StaffDTO _holder = Physio("Old");
    private readonly StaffDTO _candidate = Physio("New");

    private StaffApproaches Approaches => Game.Get<StaffApproaches>();

    /// <summary>
    /// With one season left in week 100, a wage of 1,000 costs 13,500 to pay off: a balance of
    /// exactly that is enough, and one less is refused. Once the cost is nothing, even a debt does
    /// not stand in the way.
    /// </summary>
    [Theory]
    [InlineData(13_500, 100, 1, AskFirst, "paid £13.50k in compensation")]
    [InlineData(13_499, 100, 1, Refused, "cannot afford to dismiss Old")]
    [InlineData(-1, 104, 0, AskFirst, "paid £0 in compensation")]
    [InlineData(-1_000_000, 100, -5, AskFirst, "No compensation")]
    [InlineData(-1, 100, null, AskFirst, "No compensation")]
    public async Task TheOwnerMustAffordToPayOffTheHolder(
        long money, int week, int? left, StaffApproach.Outcome outcome, string says)
    {
        _holder.contractLength = left ?? 1;
        // Employ appoints the holder, so it has to run before the next step, which empties the
        // post again when left is null.
        await Employ();
        (Owner.money, Owner.week, Owner.physio) = (money, week, left is null ? 0 : _holder.id);

        Expect(outcome, says, await Approaches.ToHire(_candidate));
    }

    [Fact]
    public async Task TalksAboutAJobAreHeldWithOneWillingManAtATime()
    {
        await Employ();
        Owner.staffContractRenewalQueue = IdList.AddToCommaSeparatedString("", _holder.id);
        Expect(Refused, "offered your physio a new contract", await Approaches.ToHire(_candidate));

        // The holder is still in the renewal queue here, yet the answer becomes Open, because
        // talks with this very candidate are already under way.
        await AwaitOwner(_candidate);
        Expect(Open, "", await Approaches.ToHire(_candidate));
        _candidate.willListenToPersonalTerms = false;
        Expect(Refused, "New refuses to talk", await Approaches.ToHire(_candidate));
    }

    /// <summary>
    /// One season since signing bars a renewal while a year remains, but two seasons do not; with 0
    /// or fewer years left, even a contract signed this season is no bar.
    /// </summary>
    [Theory]
    [InlineData(2, 1, Open)]
    [InlineData(1, 1, Refused)]
    [InlineData(1, 0, Open)]
    [InlineData(0, -5, Open)]
    public async Task ARecentSignatureBarsARenewalUnlessTheContractIsEnding(
        int seasonsAgo, int left, StaffApproach.Outcome outcome)
    {
        (_holder.lastSignedContract, _holder.contractLength) = (Owner.year - seasonsAgo, left);
        Assert.Equal(outcome, (await Approaches.ToRenew(_holder)).Result);
    }

    [Fact]
    public async Task RetirementComesBeforeEveryOtherReasonNotToRenew()
    {
        await Employ();
        await AwaitOwner(_holder);
        Expect(Open, "", await Approaches.ToRenew(_holder));
        _holder.willListenToPersonalTerms = false;
        Expect(Refused, "refuses to talk", await Approaches.ToRenew(_holder));
        // The refusal to talk from the step before still stands, so finding "retire" in the text
        // shows which reason wins.
        _holder.willRetire = true;
        Expect(Refused, "retire", await Approaches.ToRenew(_holder));
    }

    private static StaffDTO Physio(string name) =>
        new() { type = "Physio", lastName = name, wage = 1_000, contractLength = 1, willListenToPersonalTerms = true };

    private static void Expect(StaffApproach.Outcome outcome, string says, StaffApproach approach)
    {
        Assert.Equal(outcome, approach.Result);
        // The wording may be in the title or the message. An empty string is contained in any
        // text, so the Open cases check the outcome alone.
        Assert.Contains(says, approach.Title + approach.Message, StringComparison.Ordinal);
    }

    private async Task Employ()
    {
        Owner.physio = await Db.InsertStaffMember(_holder);
        Owner.availableStaff = IdList.AddToCommaSeparatedString("", await Db.InsertStaffMember(_candidate));
    }

    private Task AwaitOwner(StaffDTO person)
    {
        // The flag on the person and his id in the owner's queue together describe open talks, so
        // they are set as a pair.
        person.isNegotiatingPersonalTerms = true;
        Owner.staffNeedsResponseQueue = IdList.AddToCommaSeparatedString("", person.id);
        return Db.UpdateStaff(person);
    }
}
