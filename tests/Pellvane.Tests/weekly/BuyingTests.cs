/*
 * Plays purchases, pre-contracts and loans through the weekly turn and checks the player, the
 * clubs, the owner's money and the season rows they leave behind. A test adds players, sets the
 * owner's week or funds, and makes an offer through TalkTo and Offer, or writes an id into a queue
 * directly. PlayTurn or AnswerOffers then lets the other side answer, and a player who awaits our
 * reply is found by WaitingPlayer. Deals under way are kept as id lists in the owner's text
 * fields, so an empty string there means that nothing was left behind.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Tests.Weekly;

public sealed class BuyingTests : QuietSeason
{
    /// <summary>
    /// High enough for the players in these tests to accept it at the first offer.
    /// </summary>
    private const long GenerousWage = 200_000;

    /// <summary>
    /// Weeks 14 and 62 fall inside a transfer window and week 34 outside, where the same deal is
    /// agreed and paid but the move has to wait.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(34, false)]
    [InlineData(62, true)]
    public async Task A_transfer_runs_from_a_low_bid_to_the_move_and_is_paid_once(int week, bool windowIsOpen)
    {
        // The free agent, at club 0, is there for the rivals to sign once they have lost the
        // target.
        var (target, freeAgent) = (await AddPlayer(Rivals), await AddPlayer(club: 0));
        await ChangeOwner(owner => owner.week = week);

        // A bid takes the player off the waiting list until the turn has answered it; each refusal
        // puts him back for a new bid. The second refusal also reveals the asking price used
        // below.
        foreach (var lowBid in new[] { 1000, 2000 })
        {
            await Offer(await TalkTo(target), lowBid);
            Assert.Null(await WaitingPlayer());
            await PlayTurn();
            Assert.Equal(target, await WaitingPlayer());
        }

        var askingPrice = (await Player(target)).revealedAskingPrice;
        var talks = await TalkTo(target);
        // The talks open with our last bid already filled in.
        Assert.Equal(2000, talks.Amount);
        Assert.Contains($"asking for {Money(askingPrice)}", talks.Description, StringComparison.Ordinal);
        // Offer returns the amount that was really offered, and the asserts on money and season
        // rows use that rather than the asking price.
        var fee = await Offer(talks, askingPrice);
        await PlayTurn();

        talks = await TalkTo(target);
        Assert.Equal(NegotiationMode.PersonalTerms, talks.Mode);
        await Offer(talks, GenerousWage, years: 3);
        await PlayTurn();
        // The fee leaves in the turn in which personal terms are agreed, even when the window is
        // shut.
        Assert.Equal(fee, Owner.weekTransferFeesOut);
        if (!windowIsOpen)
        {
            // Until the window comes he stays with his club and his id waits in
            // transfersInPending; the turn at this slot completes the move.
            Assert.Equal((Rivals, $"{target}"), ((await Player(target)).currentClub, Owner.transfersInPending));
            await PlayTurn(Slot.WinterWindowAnnounced);
        }

        var signed = await Player(target);
        Assert.Equal((OurClub, GenerousWage, 3), (signed.currentClub, signed.wage, signed.contractLength));
        // With the window shut another turn has passed since the payment, so a fee taken again at
        // the move would show up here.
        Assert.Equal((Funds - fee - Owner.weekWagesOut, ""), (Owner.money, Owner.transfersInPending));
        Assert.Equal(($"{target}", ""), ((await Club(OurClub)).squad, (await Club(Rivals)).squad));
        // The move must leave exactly one season row, and that row carries the fee.
        Assert.Equal(fee, Assert.Single(await Game.Db.FetchSeasonsOfPlayer(signed)).transferFee);
        Assert.Equal(Rivals, (await Player(freeAgent)).currentClub);
        Assert.Null(await WaitingPlayer());
    }

    [Fact]
    public async Task Bids_for_two_team_mates_in_one_slot_both_go_on_to_personal_terms()
    {
        int[] targets = [await AddPlayer(Rivals), await AddPlayer(Rivals)];
        foreach (var target in targets)
        {
            // A bid high enough to be accepted at once, so that both answers fall in the same
            // turn.
            await Offer(await TalkTo(target), 5_000_000);
        }

        await PlayTurn();

        // Checked for both, since answering one bid must not overwrite or lose the talks over the
        // other.
        foreach (var target in targets)
        {
            Assert.Equal(NegotiationMode.PersonalTerms, (await TalkTo(target)).Mode);
        }
    }

    [Fact]
    public async Task A_club_stops_listening_after_the_third_low_bid()
    {
        var target = await AddPlayer(Rivals);

        // The first two refusals leave room for another bid; the third ends the talks, clears the
        // offer and empties both queues.
        foreach (var lowBid in new[] { 1000, 2000, 3000 })
        {
            await Offer(await TalkTo(target), lowBid);
            await PlayTurn();
        }

        var player = await Player(target);
        Assert.Equal((false, false, 0), (player.clubWillListenToOffers, player.isNegotiatingTransferOffer, player.transferOffer));
        Assert.Equal(("", ""), (Owner.needsResponseQueue, Owner.transferOfferQueue));

        // The refusal is not for good: after the turn at week 53 the club will listen again.
        await PlayTurn(week: 53);
        Assert.True((await Player(target)).clubWillListenToOffers);
    }

    /// <summary>
    /// A happiness of 1 is the cheaper case, not 0. Being listed takes the factor from 1.75 to 1.0,
    /// happiness 1 alone takes it to 1.1, and both together to 0.9.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1.75)]
    [InlineData(true, 0, 1.0)]
    [InlineData(false, 1, 1.1)]
    [InlineData(true, 1, 0.9)]
    public async Task A_listed_or_unhappy_star_comes_cheaper(bool isListed, int happiness, double markUp)
    {
        var target = await AddPlayer(Rivals, player => (player.isTransferListed, player.happiness) = (isListed, happiness));
        // The bid is only there to make the club settle on a price, which then stays in
        // acceptableOffer.
        await Offer(await TalkTo(target), 1000);

        await AnswerOffers(0.501);

        var player = await Player(target);
        // The product is cut to a whole number, raised by one and then rounded by the game's own
        // rule. A value of 1,000,000 at 1.75 gives 1,750,001 before rounding.
        Assert.Equal(GeneralHelper.RoundThisNumber((long)(player.value * markUp) + 1), player.acceptableOffer);
    }

    [Fact]
    public async Task A_pre_contract_needs_no_money_and_brings_the_player_in_the_summer()
    {
        var freeAgent = await AddPlayer(club: 0);
        // No years left on his contract is what opens the way to a free pre-contract.
        var target = await AddPlayer(Rivals, player => player.contractLength = 0);
        // The owner is in debt, so a check of the fee against his funds would stop the deal.
        await ChangeOwner(owner => (owner.week, owner.money) = (60, -5000));

        var talks = await TalkTo(target);
        Assert.Equal("Free (pre-contract)", talks.Row1?.Value);
        await Confirm(talks);
        // No bid has to be judged, so the player waits for personal terms at once, without a turn
        // and without entering the transfer queue.
        Assert.Equal((target, ""), (await WaitingPlayer(), Owner.transferOfferQueue));
        await Offer(await TalkTo(target), GenerousWage, years: 3);
        await PlayTurn();

        var player = await Player(target);
        // Agreement marks him and stores the wage as an offer, but he stays at his club; his id
        // goes to bosmansInPending rather than transfersInPending.
        Assert.Equal((Rivals, true, GenerousWage), (player.currentClub, player.isBosmanTransfer, player.wageOffer));
        Assert.Equal(($"{target}", -5000), (Owner.bosmansInPending, Owner.money));

        // His club renews contracts in this slot, and must leave his alone.
        await PlayTurn(week: 72);
        Assert.Equal(0, (await Player(target)).contractLength);
        await PlayTurn(Slot.SeasonUpdate);

        var signed = await Player(target);
        // The contract still has three years after the season update that brings him in, so the
        // change of season takes nothing off the new deal.
        Assert.Equal((OurClub, GenerousWage, 3, 25), (signed.currentClub, signed.wage, signed.contractLength, signed.age));
        Assert.Equal((false, "", 0), (signed.isBosmanTransfer, Owner.bosmansInPending, Owner.weekTransferFeesOut));
        Assert.Equal(($"{target}", Rivals), ((await Club(OurClub)).squad, (await Player(freeAgent)).currentClub));
        Assert.Equal(TransferFee.Free, Assert.Single(await Game.Db.FetchSeasonsOfPlayer(signed)).transferFee);
    }

    /// <summary>
    /// The agreed fee is 10,000: one less in the bank ends the deal, while exactly that much is
    /// enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(9_999, Rivals)]
    [InlineData(10_000, OurClub)]
    public async Task A_deal_is_off_when_the_fee_cannot_be_paid(long money, int endsUpAt)
    {
        await AddPlayer(club: 0);
        // Starts him at the personal terms stage with the fee already agreed, which skips the
        // bidding.
        var target = await AddPlayer(Rivals, player =>
            (player.isNegotiatingPersonalTerms, player.transferOffer) = (true, 10_000));
        await ChangeOwner(owner => owner.money = money);

        await Offer(await TalkTo(target), GenerousWage, years: 3);
        await PlayTurn();

        var player = await Player(target);
        Assert.Equal((endsUpAt, false), (player.currentClub, player.isNegotiatingPersonalTerms));
        // A deal that falls through must leave the money untouched.
        Assert.Equal(endsUpAt == OurClub ? 0 : money, Owner.money);
    }

    [Fact]
    public async Task A_free_agent_names_his_wage_after_two_low_offers_and_joins_with_the_window_shut()
    {
        var target = await AddPlayer(club: 0);
        // The window is shut in this week, which holds back a player bought from a club but not
        // one without a club.
        await ChangeOwner(owner => owner.week = 34);

        foreach (var lowWage in new[] { 100, 110 })
        {
            await Offer(await TalkTo(target), lowWage, years: 3);
            await PlayTurn();
        }

        // After two low offers his wage is revealed, and meeting it exactly must be enough.
        var wage = await Offer(await TalkTo(target), (await Player(target)).revealedAskingWage, years: 3);
        await PlayTurn();

        var player = await Player(target);
        Assert.Equal((OurClub, wage), (player.currentClub, player.wage));
        // The lower bound lies just above the second refused offer of 110, so the wage he names
        // must beat what he turned down.
        Assert.InRange(wage, 111, GenerousWage);
    }

    /// <summary>
    /// Each refusal breaks one limit by itself: squad rank 14 is too high a standing even at
    /// ability 60, and ability 68.5 is too good even at rank 15. Rank 15 with ability 68 meets
    /// both.
    /// </summary>
    [Theory]
    [InlineData(15, 68, "Player 1 joins on loan")]
    [InlineData(14, 60, "No loan for Player 1")]
    [InlineData(15, 68.5, "No loan for Player 1")]
    public async Task Only_a_fringe_player_who_is_not_too_good_for_us_comes_on_loan(int rank, float ability, string answer)
    {
        var target = await AddPlayer(Rivals, player => (player.squadRank, player.currentAbility) = (rank, ability));
        await AddPlayer(club: 0);
        // A loan request needs no talks: the id in the queue is the whole request, and the next
        // turn answers it.
        await ChangeOwner(owner => owner.loanOfferQueue = $"{target}");

        await PlayTurn();

        // The expected message also decides the other expectations, so each row covers the letter,
        // the club and the season row together.
        var (player, joins) = (await Player(target), answer.Contains("joins", StringComparison.Ordinal));
        Assert.Equal([answer], await Inbox());
        Assert.Equal(joins ? (OurClub, Rivals) : (Rivals, 0), (player.currentClub, player.onLoanFrom));
        var career = await Game.Db.FetchSeasonsOfPlayer(player);
        Assert.Equal(joins ? [TransferFee.Loan] : [], career.Select(row => row.transferFee));
        Assert.Equal("", Owner.loanOfferQueue);
    }

    /// <summary>
    /// Up to week 23 the loan takes the place of the unplayed row, leaving one row; from week 24
    /// that row, with fee 0, stays in front of the loan.
    /// </summary>
    [Theory]
    [InlineData(23, new[] { TransferFee.Loan })]
    [InlineData(24, new[] { 0, TransferFee.Loan })]
    public async Task A_loan_early_in_the_season_replaces_the_row_of_a_club_he_never_played_for(int week, long[] fees)
    {
        var target = await AddPlayer(Rivals, player => player.squadRank = 20);
        var unplayed = new SeasonDTO { year = Year, club = Rivals, league = 1, ofPlayer = target };
        // Stored before its id is written into the player's list of seasons, which must point to
        // an existing row.
        await Game.Insert(unplayed);
        var player = await Player(target);
        player.seasons = $"{unplayed.id}";
        await Game.Db.UpdatePlayer(player);
        await AddPlayer(club: 0);
        await ChangeOwner(owner => (owner.week, owner.loanOfferQueue) = (week, $"{target}"));

        await AnswerOffers(0, 0.5, 1);

        var career = await Game.Db.FetchSeasonsOfPlayer(await Player(target));
        Assert.Equal(fees, career.Select(row => row.transferFee));
        // The id list on the player must match the stored rows in order, so a replaced row may not
        // leave its id behind.
        Assert.Equal(IdList.Parse((await Player(target)).seasons), career.Select(row => row.id));
    }

    /// <summary>
    /// Run for both stages, because a bid and personal terms wait in different queues and the loan
    /// has to clear either.
    /// </summary>
    [Theory]
    [InlineData(NegotiationMode.TransferBid)]
    [InlineData(NegotiationMode.PersonalTerms)]
    public async Task A_loan_ends_the_talks_to_buy_the_same_player(NegotiationMode stage)
    {
        var target = await AddPlayer(Rivals, player =>
        {
            (player.currentAbility, player.potentialAbility) = (40, 40);
            (player.isNegotiatingPersonalTerms, player.transferOffer) = (stage == NegotiationMode.PersonalTerms, 10_000);
        });
        // His low ability and fifteen team-mates put him at the back of the squad, as the loan
        // requires.
        for (var betterPlayers = 0; betterPlayers < 15; betterPlayers++)
        {
            await AddPlayer(Rivals);
        }

        await AddPlayer(club: 0);
        await ChangeOwner(owner => owner.loanOfferQueue = $"{target}");
        // The offer and the loan request are now both open, and the same turn has to deal with
        // them.
        await Offer(await TalkTo(target), 1000);

        await PlayTurn();

        var loanee = await Player(target);
        Assert.Equal((OurClub, Rivals, null), (loanee.currentClub, loanee.onLoanFrom, Negotiation.OpenTalksWith(loanee, Owner)));
        // The joined text is empty when both queues are.
        Assert.Empty(Owner.needsResponseQueue + Owner.personalTermsQueue);
    }

    [Fact]
    public async Task Loans_of_one_slot_keep_to_the_limit_and_take_no_free_agent_we_are_talking_to()
    {
        // This loanee is placed in the squad directly, so he takes up room without being counted
        // in totalNumberOfLoans.
        await AddPlayer(OurClub, player => player.onLoanFrom = Rivals);
        List<int> targets = [];
        for (var request = 0; request < 3; request++)
        {
            targets.Add(await AddPlayer(Rivals, player => player.squadRank = 20));
        }

        // He has no club and would be open to the rivals, were his id not in the queue of players
        // waiting for our answer.
        var courted = await AddPlayer(club: 0, player => player.currentAbility = 70);
        int[] unattached = [await AddPlayer(club: 0), await AddPlayer(club: 0)];
        await ChangeOwner(owner => (owner.loanOfferQueue, owner.needsResponseQueue) = (IdList.Join(targets), $"{courted}"));

        await AnswerOffers(0, 0.5, 1, 0, 0.5, 1);

        // The first two requests succeed and the third meets the limit. The rivals sign one
        // unattached player for each man they lend and pass over the one we are courting.
        Assert.Equal([targets[2], .. unattached], (await Game.Db.FetchSquadOfClub(Rivals)).Select(player => player.id).Order());
        Assert.Equal((2, "Loan limit reached"), (Owner.totalNumberOfLoans, (await Inbox())[^1]));
    }

    [Fact]
    public async Task Deals_with_a_club_that_is_gone_are_dropped_and_the_turn_goes_on()
    {
        // An id for which no club exists.
        const int Gone = 99;
        var wanted = await AddPlayer(Gone, player => (player.isNegotiatingTransferOffer, player.transferOffer) = (true, 1000));
        var ours = await AddPlayer(OurClub, player => (player.bidReceivedFrom, player.sellingOfferNumber) = (Gone, 1));
        var sold = await AddPlayer(OurClub, player => player.bidReceivedFrom = Gone);
        // Puts deals with the missing club into the buying, loan, personal terms, selling and
        // outgoing queues, so one turn meets them all.
        await ChangeOwner(owner =>
        {
            owner.transferOfferQueue = owner.loanOfferQueue = owner.personalTermsQueue = $"{wanted}";
            (owner.sellingQueue, owner.transfersOutPending) = ($"{ours},{sold}", $"{sold}");
        });

        await PlayTurn(Slot.WinterWindowAnnounced);

        // The turn must reach the next slot with the money unchanged and log its errors instead of
        // stopping at the first.
        Assert.Equal((Slot.WinterWindowOpens, Funds, 5), (Owner.week, Owner.money, Game.Log.Errors.Count));
        Assert.Empty(Owner.transferOfferQueue + Owner.loanOfferQueue + Owner.personalTermsQueue);
        Assert.Empty(Owner.sellingQueue + Owner.transfersOutPending + Owner.needsResponseQueue);
    }
}
