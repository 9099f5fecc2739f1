/*
 * Covers contract talks with our own players and with staff, from the bare judgement of an offer
 * to the contract that results. The first test calls ContractTalks directly; the others make an
 * offer, let a turn answer it and, where the other side is not satisfied, offer again. They finish
 * by checking the new terms, the owner's money or inbox, and mostly that the queues of open talks
 * are empty.
 */
using Pellvane.Weekly;

namespace Pellvane.Tests.Weekly;

public sealed class ContractTests : QuietSeason
{
    /// <summary>
    /// Wage is judged first: 990 against 1000 brings WantsMore even when the length is wrong too. A
    /// length two years from the wanted 1 is accepted, so 3 passes and 4 does not. On the third
    /// offer either shortfall ends the talks.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, 3, TermsAnswer.Accepts)]
    [InlineData(3, 1000, 3, TermsAnswer.Accepts)]
    [InlineData(1, 990, 4, TermsAnswer.WantsMore)]
    [InlineData(2, 990, 1, TermsAnswer.NamesHisWage)]
    [InlineData(3, 990, 1, TermsAnswer.WalksAway)]
    [InlineData(2, 1000, 4, TermsAnswer.WantsOtherLength)]
    [InlineData(3, 1000, 4, TermsAnswer.WalksAway)]
    public void An_offer_is_judged_on_wage_then_length(int offersMade, long wage, int years, TermsAnswer answer) =>
        Assert.Equal(answer, new ContractTalks(offersMade, new(wage, years), Demand: new(1000, 1), RevealedWage: 0).Answer);

    [Fact]
    public async Task A_renewal_runs_through_a_quarrel_over_its_length_to_a_new_contract()
    {
        // An expired contract and a place on the transfer list, both of which the new contract has
        // to undo.
        var id = await AddPlayer(OurClub, player => (player.contractLength, player.isTransferListed) = (0, true));

        await Offer(await TalkTo(id, aboutRenewal: true), 200_000, years: 1);
        await AnswerOffers(0.5, 3);
        Assert.Equal(id, await WaitingPlayer());
        var talks = await TalkTo(id);
        Assert.Contains("wants a 5-year contract", talks.Description, StringComparison.Ordinal);
        // Three years is two short of the five he wants, which is near enough to be accepted.
        await Offer(talks, 200_000, years: 3);
        await PlayTurn();

        var player = await Player(id);
        Assert.Equal((200_000, 3, Year), (player.wage, player.contractLength, player.lastSignedContract));
        Assert.Equal((false, false), (player.isTransferListed, player.isNegotiatingContractRenewal));
        Assert.Empty(Owner.contractRenewalQueue + Owner.needsResponseQueue);
    }

    [Fact]
    public async Task A_player_offered_too_little_three_times_keeps_his_old_contract_and_stops_listening()
    {
        var id = await AddPlayer(OurClub);

        foreach (var lowWage in new[] { 100, 110, 120 })
        {
            await Offer(await TalkTo(id, aboutRenewal: true), lowWage, years: 3);
            await PlayTurn();
        }

        var player = await Player(id);
        // His old wage and length stand, and the third refusal also closes him to further talks.
        Assert.Equal((1000, 2, false), (player.wage, player.contractLength, player.willListenToPersonalTerms));
        Assert.Null(await WaitingPlayer());
    }

    /// <summary>
    /// A holder with a year left costs 18,500 to release. One whose contract has run out (-5) costs
    /// nothing, and null means that the post was vacant.
    /// </summary>
    [Theory]
    [InlineData(1, 18_500)]
    [InlineData(-5, 0)]
    [InlineData(null, 0)]
    public async Task A_hire_takes_over_and_only_a_holder_under_contract_is_paid_off(int? holdersContract, long payOff)
    {
        // The two job titles differ, yet the hire must land in the same physio post.
        var candidate = await AddStaff("Fisioterapista");
        // An id of 0 in the owner's physio field marks the post as empty.
        var holder = holdersContract is { } years ? await AddStaff("Physio", member => member.contractLength = years) : 0;
        await ChangeOwner(owner => (owner.physio, owner.availableStaff, owner.week) = (holder, $"{candidate}", 58));

        // Too low on purpose, so that the candidate is waiting for a better offer when the next
        // slot comes.
        await Offer(await TalkToStaff(candidate), 100, years: 2);
        await PlayTurn();
        Assert.Equal(candidate, (await Game.Get<Turn>().FindWaitingAnswer())?.StaffMember?.id);

        // Slot 59 would bring a new list of candidates, were it not for these talks.
        await PlayTurn();
        await Offer(await TalkToStaff(candidate), 1200, years: 2);
        await PlayTurn();

        var hired = await Staff(candidate);
        Assert.Equal((candidate, 1200, 2), (Owner.physio, hired.wage, hired.contractLength));
        // The pay-off is booked under wages and is the only amount to leave the account.
        Assert.Equal((Funds - payOff, payOff), (Owner.money, Owner.weekWagesOut));
        Assert.Empty(Owner.availableStaff + Owner.staffPersonalTermsQueue + Owner.staffNeedsResponseQueue);
        // The replaced holder is removed from the database altogether, not just from his post.
        Assert.Null(await Game.Db.FetchStaffFromID(holder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Our_own_staff_renew_in_their_posts_unless_replaced_in_the_same_slot(bool isReplaced)
    {
        var (holder, candidate) = (await AddStaff("Physio"), await AddStaff("Physio"));
        await ChangeOwner(owner => owner.physio = holder);
        await Offer(await TalkToStaff(holder), 1200, years: 3);
        if (isReplaced)
        {
            // Both offers are good enough, so the same turn has to choose between the renewal and
            // the replacement.
            await Offer(await TalkToStaff(candidate), 1200, years: 3);
        }

        await PlayTurn();

        // When he is replaced, the holder's renewal must be dropped without a letter of its own,
        // and the acceptance comes before the news of the change.
        Assert.Equal(isReplaced ? ["Job offer accepted", "Change of physio"] : ["New contract signed"], await Inbox());
        Assert.Equal((isReplaced ? candidate : holder, 3), (Owner.physio, (await Staff(Owner.physio)).contractLength));
        Assert.Empty(Owner.staffContractRenewalQueue);
    }
}
