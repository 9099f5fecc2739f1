/*
 * Tests what one sitting of talks over a transfer, a wage, a sale or a loan lets the manager do. A
 * test stores a player or staff member in the inherited saved game, opens a sitting with TalkTo or
 * TalkToStaff, presses its row buttons, then confirms, cancels or closes it. The week, the queues
 * and the person's fields must be saved before the sitting is opened. Two of the theories need no
 * game and ask OfferSteps directly for its step sizes.
 */
using Pellvane.Data;
using Pellvane.Weekly;

namespace Pellvane.Tests.Weekly;

public sealed class NegotiationTests : QuietSeason
{
    /// <summary>
    /// Each row holds the last bid, then the amount after one press down and one press up. A bid of
    /// 9,999 moves by 1,000 either way, while 10,000 falls by 1,000 but rises by 2,000. At the ends
    /// the amount is held: 0 cannot fall and 1,000,000,000 cannot rise.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000)]
    [InlineData(9_999, 8_999, 10_999)]
    [InlineData(10_000, 9_000, 12_000)]
    [InlineData(1_000_000, 975_000, 1_100_000)]
    [InlineData(1_000_000_000, 900_000_000, 1_000_000_000)]
    public async Task A_fee_steps_by_its_band_within_bounds(long lastBid, long down, long up)
    {
        var id = await AddPlayer(Rivals, player => (player.transferOfferNumber, player.transferOffer) = (2, lastBid));
        // Two separate sittings over the same player, so that the press down in one does not shift
        // the starting point of the press up in the other.
        var (lowered, raised) = (await TalkTo(id), await TalkTo(id));

        lowered.Row1Minus();
        raised.Row1Plus();

        Assert.Equal((down, up), (lowered.Amount, raised.Amount));
        Assert.Equal(down == 0 ? "Free" : Money(down), lowered.Row1?.Value);
    }

    /// <summary>
    /// The wage stays within 100 and 1,000,000: 100 does not fall, and 999,999 with a step of
    /// 100,000 stops at 1,000,000 instead of reaching 1,099,999.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 110)]
    [InlineData(500, 490, 550)]
    [InlineData(999_999, 899_999, 1_000_000)]
    public async Task A_wage_steps_by_its_band_within_bounds(long wage, long down, long up)
    {
        var id = await AddStaff("Physio", member => member.wage = wage);
        var (lowered, raised) = (await TalkToStaff(id), await TalkToStaff(id));

        lowered.Row1Minus();
        raised.Row1Plus();
        // Six presses are more than the whole range of one to five years, so the length ends on
        // its bound wherever the sitting opened.
        for (var press = 0; press < 6; press++)
        {
            lowered.Row2Minus();
            raised.Row2Plus();
        }

        Assert.Equal((down, 1, up, 5), (lowered.Amount, lowered.Years, raised.Amount, raised.Years));
    }

    /// <summary>
    /// Here the step up comes before the step down in each row. The currency changes the step for
    /// the same wage: 50,000,000 rises by 10,000,000 in currency 0 but by 1,000,000 in currency 7.
    /// A wage of -1 fits no ordinary band and gets a fixed step for its currency.
    /// </summary>
    [Theory]
    [InlineData(500, 0, 50, 10)]
    [InlineData(1_000_000, 0, 1_000_000, 100_000)]
    [InlineData(1_500_000, 6, 1_000_000, 1_000_000)]
    [InlineData(1_500_000, 4, 100_000, 100_000)]
    [InlineData(1_500_000, 5, 100_000, 100_000)]
    [InlineData(2_000_000, 7, 200_000, 100_000)]
    [InlineData(10_000_000, 4, 500_000, 200_000)]
    [InlineData(50_000_000, 0, 10_000_000, 5_000_000)]
    [InlineData(50_000_000, 7, 1_000_000, 500_000)]
    [InlineData(60_000_000, 5, 100_000, 100_000)]
    [InlineData(-1, 2, 10_000_000, 10_000_000)]
    [InlineData(-1, 4, 1_000_000, 1_000_000)]
    public void A_wage_of_millions_steps_by_the_currency_it_is_in(long wage, int currency, long up, long down) =>
        Assert.Equal(
            (up, down), (OfferSteps.WagesIncrementUp(wage, currency), OfferSteps.WagesIncrementDown(wage, currency)));

    /// <summary>
    /// Asked of OfferSteps directly, because a sitting holds the fee at 1,000,000,000 and could not
    /// reach these bands.
    /// </summary>
    [Theory]
    [InlineData(10_000_000_000, 1_000_000_000, 100_000_000)]
    [InlineData(20_000_000_000, 2_000_000_000, 1_000_000_000)]
    [InlineData(100_000_000_000, 5_000_000_000, 2_000_000_000)]
    [InlineData(-1, 5_000_000_000, 5_000_000_000)]
    public void A_fee_beyond_the_cap_still_steps_by_its_band(long fee, long up, long down) =>
        Assert.Equal((up, down), (OfferSteps.TransferIncrementUp(fee), OfferSteps.TransferIncrementDown(fee)));

    /// <summary>
    /// The rows sit on both sides of each boundary: a pre-contract is possible from slot 57 to 102,
    /// and the extra line about a fee for signing him at once appears only from 57 to 65.
    /// </summary>
    [Theory]
    [InlineData(56, false, false)]
    [InlineData(57, true, true)]
    [InlineData(65, true, true)]
    [InlineData(66, true, false)]
    [InlineData(102, true, false)]
    [InlineData(103, false, false)]
    public async Task A_player_in_the_last_year_of_his_contract_is_offered_a_pre_contract_from_January_to_May(
        int week, bool isPreContract, bool needsAFeeNow)
    {
        await ChangeOwner(owner => owner.week = week);
        var id = await AddPlayer(Rivals, player => player.contractLength = 0);
        var talks = await TalkTo(id);

        Assert.Equal(isPreContract, talks.Amount == 0);
        Assert.Equal(isPreContract ? "Free (pre-contract)" : Money(talks.Amount), talks.Row1?.Value);
        Assert.Equal(isPreContract, talks.Description.Contains("could join us for free", StringComparison.Ordinal));
        Assert.Equal(needsAFeeNow, talks.Description.Contains("\nTo sign him during this window", StringComparison.Ordinal));

        // An amount of 0 is reached before any press up, so this confirms the lowest offer the
        // sitting allows.
        await Offer(talks, 0);
        var player = await Player(id);
        // A pre-contract needs no answer from his club, so he goes straight to the queue awaiting
        // our response and on to personal terms. An ordinary bid waits in the transfer queue
        // instead.
        Assert.Equal(
            isPreContract ? ("", $"{id}", true) : ($"{id}", "", false),
            (Owner.transferOfferQueue, Owner.needsResponseQueue, player.isBosmanTransfer));
        Assert.Equal(isPreContract, player.isNegotiatingPersonalTerms);
        Assert.Equal(isPreContract ? ["Offer for Player 1 accepted"] : [], await Inbox());
    }

    [Fact]
    public async Task A_bid_is_described_with_the_players_present_place_in_his_squad()
    {
        // The saved rank of 20 is out of date, since he is the only player in his squad. The
        // sitting has to rank him afresh, which gives 0, the top place.
        var id = await AddPlayer(Rivals, player => (player.squadRank, player.contractLength) = (20, 0));
        // Slot 60 lies between 57 and 65, so the description gains its third line, the one about
        // signing him during this window.
        await ChangeOwner(owner => owner.week = 60);

        var lines = (await TalkTo(id)).Description.Split('\n');

        Assert.EndsWith($"We have {Money(Funds)} in the bank.", lines[0], StringComparison.Ordinal);
        Assert.StartsWith("He is one of the best players at Milltown", lines[1], StringComparison.Ordinal);
        Assert.Equal((3, 0), (lines.Length, (await Player(id)).squadRank));
    }

    [Fact]
    public async Task A_sitting_takes_one_decision_however_many_buttons_are_pressed()
    {
        var id = await AddPlayer(Rivals);
        var talks = await TalkTo(id);

        // The three calls start before any is awaited, and WhenAll keeps their results in call
        // order, so the first confirmation wins and the later ones, Close included, report false.
        var taken = await Task.WhenAll(talks.ConfirmOffer(), talks.ConfirmOffer(), talks.CancelOffer());

        Assert.Equal([true, false, false, false], [.. taken, talks.Close()]);
        await Game.Reopen();
        Assert.Equal(($"{id}", true), (Owner.transferOfferQueue, (await Player(id)).isNegotiatingTransferOffer));
    }

    [Fact]
    public async Task Walking_out_sours_the_club_only_once_a_bid_was_made()
    {
        var id = await AddPlayer(Rivals);
        var talks = await TalkTo(id);
        Assert.Null(talks.WithdrawalQuestion);
        await Cancel(talks);
        Assert.True((await Player(id)).clubWillListenToOffers);

        // The first walk-out left the club willing, so the same player can now get a real bid. The
        // turn played next puts that bid behind the new sitting.
        await Offer(await TalkTo(id), 1000);
        await PlayTurn();
        talks = await TalkTo(id);
        Assert.NotNull(talks.WithdrawalQuestion);
        await Cancel(talks);

        var player = await Player(id);
        Assert.Equal((false, 0, ""), (player.clubWillListenToOffers, player.transferOfferNumber, Owner.needsResponseQueue));
    }

    [Fact]
    public async Task Closing_forgets_talks_in_which_nothing_was_offered()
    {
        var player = await Player(await AddPlayer(OurClub));
        player.isNegotiatingContractRenewal = true;
        // The sitting is set up by hand instead of through TalkTo because the test must keep the
        // very player object whose flag Close clears.
        var talks = Game.Get<Negotiation>();
        await talks.SetUpPlayer(player);
        // Taken after the set-up, so an equal digest later shows that Close itself wrote nothing.
        var before = await Game.Digest();

        talks.Close();

        Assert.Equal((false, before), (player.isNegotiatingContractRenewal, await Game.Digest()));
    }

    [Theory]
    [InlineData(NegotiationMode.SellingOffer)]
    [InlineData(NegotiationMode.LoanOutOffer)]
    public async Task A_decision_that_cannot_be_saved_changes_nothing_and_can_be_taken_again(NegotiationMode mode)
    {
        var isSale = mode == NegotiationMode.SellingOffer;
        var id = await AddPlayer(OurClub, player =>
        {
            // While a loan offer is open, onLoanFrom names the club that asks for him. Once it is
            // accepted, currentClub becomes that club.
            player.currentAbility = 62;
            (player.isNegotiatingPlayerSale, player.bidReceivedFrom, player.sellingOffer, player.onLoanFrom) =
                isSale ? (true, Rivals, 5000, 0) : (false, 0, 0, Rivals);
        });
        await ChangeOwner(owner => (owner.needsResponseQueue, owner.loanOutQueue) = ($"{id}", isSale ? "" : $"{id}"));
        var talks = await TalkTo(id);

        // The same sitting is confirmed again after each failed write, so a failure must not use
        // up its one decision.
        await Game.FailAtEveryWrite(talks.ConfirmOffer);

        await Game.Reopen();
        var player = await Player(id);
        Assert.Equal((Rivals, isSale ? Funds + 5000 : Funds), (player.currentClub, Owner.money));
        // Exactly one season row may exist and the player's list must name it; a failed attempt
        // that left a row behind would break this. The fee of 5,000 above must likewise arrive
        // once.
        Assert.Equal([Assert.Single(await Game.Db.FetchSeasonsOfPlayer(player)).id], IdList.Parse(player.seasons));
    }
}
