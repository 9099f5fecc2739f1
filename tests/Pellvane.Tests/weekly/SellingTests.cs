/*
 * Follows bids and loan offers for our own players from the first interest to the move.
 * AddWantedPlayer stores a player whom a club wants, ReceiveBid runs the weekly check that turns
 * the interest into a bid, and a sitting or a standing order then answers it. AnswerOffers lets
 * the buyer respond to a refusal or an asking price. The numbers passed to these helpers are
 * random draws used in order, so a change to how often a check draws means changing them too.
 */
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Weekly;

namespace Pellvane.Tests.Weekly;

public sealed class SellingTests : QuietSeason
{
    /// <summary>
    /// Slot 14 lies in an open window and slot 34 outside one, so the second case must wait for the
    /// winter window before the player moves.
    /// </summary>
    [Theory]
    [InlineData(14, true)]
    [InlineData(34, false)]
    public async Task A_sale_runs_from_the_bid_through_an_asking_price_to_the_move_and_is_paid_once(int week, bool windowIsOpen)
    {
        var star = await AddWantedPlayer();
        await ChangeOwner(owner => owner.week = week);
        await ReceiveBid();
        Assert.Equal(star, await WaitingPlayer());

        var talks = await TalkTo(star);
        Assert.Equal("ACCEPT", talks.ConfirmCaption);
        // One step above the bid turns the same button from accepting it into asking for more.
        talks.Row1Plus();
        Assert.Equal("NEGOTIATE", talks.ConfirmCaption);
        await Confirm(talks);
        await AnswerOffers(0.9, 0, 1, 0.5, 3);
        // The fee is paid as soon as the buyer agrees, before the move itself when the window is
        // closed.
        Assert.Equal(Funds + talks.Amount, Owner.money);
        if (!windowIsOpen)
        {
            // Slot 34 is even and wages fall on odd slots, so the money still shows the fee alone
            // and a second payment would be noticed.
            await PlayTurn();
            Assert.Equal((OurClub, $"{star}"), ((await Player(star)).currentClub, Owner.transfersOutPending));
            await PlayTurn(Slot.WinterWindowAnnounced);
        }

        Assert.Equal((Rivals, Funds + talks.Amount), ((await Player(star)).currentClub, Owner.money));
        Assert.Equal(("", $"{star}"), ((await Club(OurClub)).squad, (await Club(Rivals)).squad));
        Assert.Empty(Owner.sellingQueue + Owner.transfersOutPending + Owner.needsResponseQueue);
    }

    [Theory]
    [InlineData(Rivals)]
    [InlineData(Amateurs)]
    public async Task Accepting_a_bid_sells_at_once(int buyer)
    {
        // The bidder is taken from interestedClubs, so it must name the buyer under test.
        var star = await AddWantedPlayer(player => (player.interestedClubs, player.currentAbility) = ($"{buyer}", 62));
        await ReceiveBid();

        var talks = await TalkTo(star);
        await Confirm(talks);

        // A buyer outside the leagues keeps no squad and the player is removed, which is why he is
        // fetched without Required and null is expected.
        Assert.Equal(buyer == Rivals ? Rivals : null, (await Game.Db.FetchPlayerFromID(star))?.currentClub);
        Assert.Equal((Funds + talks.Amount, "", ""), (Owner.money, Owner.needsResponseQueue, (await Club(OurClub)).squad));
    }

    [Fact]
    public async Task A_refused_bid_may_be_improved_and_a_second_refusal_ends_the_talks()
    {
        var star = await AddWantedPlayer();
        await ReceiveBid();
        // Read now, because the improved bid will overwrite sellingOffer.
        var firstBid = (await Player(star)).sellingOffer;

        await Cancel(await TalkTo(star));
        Assert.Null(await WaitingPlayer());
        // With these draws the buyer returns with 1.75 times the first bid, rounded: 100,000 would
        // become 175,000.
        await AnswerOffers(2, 0, 0.5);
        Assert.Equal(star, await WaitingPlayer());

        var talks = await TalkTo(star);
        Assert.Equal(GeneralHelper.RoundThisNumber((long)(firstBid * 1.75)), talks.Amount);
        await Cancel(talks);

        // The second refusal clears the bidder, the interest and the open talks together; any one
        // left behind would keep the sale half alive.
        var player = await Player(star);
        Assert.Equal((0, "", false), (player.bidReceivedFrom, player.interestedClubs, player.isNegotiatingPlayerSale));
        Assert.Empty(Owner.sellingQueue + Owner.needsResponseQueue);
    }

    [Fact]
    public async Task The_answer_to_a_greedy_asking_price_cannot_be_haggled_over()
    {
        var star = await AddWantedPlayer();
        await ReceiveBid();
        // Asks for ten times the buyer's limit, so the buyer answers with a final figure, which
        // the sitting may only take or leave.
        await Offer(await TalkTo(star), 10 * (await Player(star)).mostWillPay);
        await AnswerOffers(0.5, 1);

        var (talks, player) = (await TalkTo(star), await Player(star));
        talks.Row1Plus();

        Assert.Equal((player.sellingOffer, false), (talks.Amount, talks.Row1?.CanStep));
        Assert.InRange(talks.Amount, player.value, player.mostWillPay);
    }

    [Fact]
    public async Task A_bid_refused_by_standing_order_does_not_block_later_ones()
    {
        // The second bid can only arrive if the first refusal cleared bidReceivedFrom, which two
        // refusals in the inbox then prove.
        var star = await AddWantedPlayer(player => (player.rejectAllOffers, player.interestedClubs) = (true, "2,3"));

        await ReceiveBid();
        await ReceiveBid();

        Assert.Equal(["Offer for Player 1 rejected", "Offer for Player 1 rejected"], await Inbox());
        Assert.Equal((0, ""), ((await Player(star)).bidReceivedFrom, Owner.needsResponseQueue));
    }

    /// <summary>
    /// In the first row a turned-down bid of 100,000 comes back as 110,000. In the second we asked
    /// for 200,000, and the answer of 130,000 lies between the previous bid of 100,000 and the
    /// limit of 150,000.
    /// </summary>
    [Theory]
    [InlineData(SellingStage.TurnedDown, 100_000, new[] { 0, 0.5 }, 110_000)]
    [InlineData(SellingStage.AskedForMore, 200_000, new[] { 0.5, 1 }, 130_000)]
    public async Task A_new_offer_for_a_player_we_refuse_to_sell_is_turned_down_for_us_and_ends_the_talks(
        int stage, long onTheTable, double[] draws, long newOffer)
    {
        var star = await AddWantedPlayer(player =>
        {
            (player.squadRank, player.rejectAllOffers, player.bidReceivedFrom) = (20, true, Rivals);
            (player.sellingOfferNumber, player.sellingOffer) = (stage, onTheTable);
            (player.previousSellingOffer, player.mostWillPay) = (100_000, 150_000);
        });
        // The player's fields and the owner's queue describe the same talks, so both must be set
        // for the check to take them up.
        await ChangeOwner(owner => owner.sellingQueue = $"{star}");

        await AnswerOffers(draws);

        var refusal = Assert.Single(await Game.Db.GetAll<EmailDTO>());
        Assert.Equal("Offer for Player 1 rejected", refusal.title);
        Assert.Contains($"offered {Money(newOffer)} for Player 1", refusal.message, StringComparison.Ordinal);
        var player = await Player(star);
        Assert.Equal((0, 0, "", false), (player.bidReceivedFrom, player.sellingOffer, player.interestedClubs, player.isNegotiatingPlayerSale));
        Assert.Empty(Owner.sellingQueue + Owner.needsResponseQueue);
    }

    [Theory]
    [InlineData(Rivals)]
    [InlineData(Amateurs)]
    public async Task From_January_a_player_in_his_last_year_signs_elsewhere_without_asking_and_leaves_in_the_summer(int buyer)
    {
        var star = await AddWantedPlayer(player =>
            (player.contractLength, player.wage, player.interestedClubs) = (0, 900_000, $"{buyer}"));
        // Has to come before ReceiveBid, which passes the owner's week to the check.
        await ChangeOwner(owner => owner.week = Slot.WinterWindowOpens);

        // The two further draws settle the terms he signs, here his present wage of 900,000 for
        // four years.
        await ReceiveBid(0.5, 2);

        var player = await Player(star);
        Assert.Equal((true, buyer, 0), (player.isBosmanTransfer, player.bidReceivedFrom, player.sellingOffer));
        Assert.Equal((900_000, 4), (player.wageOffer, player.contractLengthOffer));
        Assert.Equal(($"{star}", ""), (Owner.bosmansOutPending, Owner.needsResponseQueue));

        await PlayTurn(Slot.SeasonUpdate);

        // A club outside the leagues keeps no squad, so its signing leaves the game.
        var gone = await Game.Db.FetchPlayerFromID(star);
        // The contract is still four years and the age still 25, so the season update that moves
        // him takes off no year and adds none.
        Assert.True(buyer == Rivals ? gone is { currentClub: Rivals, wage: 900_000, contractLength: 4, age: 25 } : gone is null);
        Assert.Equal(("", "", 0), (Owner.bosmansOutPending, (await Club(OurClub)).squad, Owner.weekTransferFeesIn));
        Assert.Contains("Transfer completed", await Inbox());
    }

    [Theory]
    [InlineData(true, 500)]
    [InlineData(false, 1000)]
    public async Task A_loan_halves_the_wage_only_once_it_is_accepted(bool accept, long wageAfterwards)
    {
        var reserve = await AddWantedPlayer(player => player.isAvailableForLoan = true);
        // The week for the next turn is 33 because wages fall on odd slots. The full 1,000 is then
        // still paid while the offer only waits.
        await Run((_, squad, r) => Checks.WillClubMakeLoanOfferForOurPlayers(squad, r), 0, 0);
        await PlayTurn(week: 33);
        Assert.Equal((1000, reserve), (Owner.weekWagesOut, await WaitingPlayer()));

        var talks = await TalkTo(reserve);
        // A loan has no amount to step, hence no first row, and refusing it asks for no
        // confirmation.
        Assert.Equal((NegotiationMode.LoanOutOffer, null, null), (talks.Mode, talks.Row1, talks.WithdrawalQuestion));
        await (accept ? Confirm(talks) : Cancel(talks));
        await PlayTurn(week: 35);

        var player = await Player(reserve);
        Assert.Equal(accept ? (Rivals, OurClub) : (OurClub, 0), (player.currentClub, player.onLoanFrom));
        // The squad lists must move with the player: he is listed at Rivals after the loan and
        // still with us after a refusal.
        Assert.Equal($"{reserve}", (await Club(player.currentClub)).squad);
        Assert.Equal(IdList.Parse(player.seasons), (await Game.Db.FetchSeasonsOfPlayer(player)).Select(row => row.id));
        // weekWagesOut keeps adding up: 1,000 from slot 33 plus 500 from slot 35 if he was lent,
        // or another 1,000 if not.
        Assert.Equal(1000 + wageAfterwards, Owner.weekWagesOut);
        Assert.Empty(player.interestedClubs + Owner.loanOutQueue + Owner.needsResponseQueue);
    }

    /// <summary>
    /// Five games and a rating of 7.5 are the least that count. Each of the other rows misses by
    /// one condition: too few games, too low a rating, or an injury.
    /// </summary>
    [Theory]
    [InlineData(5, 7.5, 0, true)]
    [InlineData(4, 9.0, 0, false)]
    [InlineData(5, 7.4, 0, false)]
    [InlineData(5, 7.5, 9, false)]
    public async Task A_fit_player_in_form_draws_interest(int games, float rating, int injured, bool isWanted)
    {
        var id = await AddPlayer(OurClub, player =>
            (player.currentSeasonGamesPlayed, player.currentSeasonAverageRating, player.injured) = (games, rating, injured));

        await Run(
            (club, squad, r) => Checks.GenerateTransferInterestInOurPlayers(Owner.week, club, squad, r),
            isWanted ? [0, 1, 0] : [0]);

        Assert.Equal(isWanted ? $"{Rivals}" : "", (await Player(id)).interestedClubs);
    }

    /// <summary>
    /// The change runs after the default interest is set, so a test can replace the interested
    /// clubs.
    /// </summary>
    private Task<int> AddWantedPlayer(Action<PlayerDTO>? change = null) => AddPlayer(OurClub, player =>
    {
        player.interestedClubs = $"{Rivals}";
        change?.Invoke(player);
    });

    /// <summary>
    /// The first four draws bring about the bid. Further draws are appended for paths that go on
    /// drawing, such as the terms of a pre-contract.
    /// </summary>
    private Task ReceiveBid(params double[] furtherDraws) => Run(
        (club, squad, r) => Checks.WillClubMakeTransferOfferForOurPlayers(Owner.week, club, squad, r),
        [0, 0, 0.5, 0.5, .. furtherDraws]);
}
