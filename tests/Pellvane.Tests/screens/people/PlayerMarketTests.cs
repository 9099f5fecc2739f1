/*
 * Plays transfers, loans, renewals and releases through the player screen and checks what the save
 * holds afterwards. A typical test arranges a player, opens him, presses buttons, and lets
 * PlaySlot advance the career so that the other side can answer. Waiting answers are opened from
 * the home screen by OpenWaitingTalks, and AcceptOffersUntil repeats that slot by slot until a
 * player has moved. Results are mostly read with Reloaded, which restarts the game first, so they
 * come from the save and not from objects left in memory.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.Weekly;

namespace Pellvane.Tests.Screens;

/// <summary>Deals from the first press to the saved result.</summary>
public sealed class PlayerMarketTests : PlayerScreenFixture
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABidAndThenTermsSignAPlayerIfTheMoneyIsThere(bool hasMoney)
    {
        var target = RivalsReserve();
        // The balance is negative in the second case, yet the bid and the terms can still be made;
        // the deal only falls through at the end.
        Owner.money = hasMoney ? 5_000_000 : -5_000_000;
        Open(target);
        Game.Press(Text.MakeOffer);
        OfferGenerously();
        // The fee is read while the bid is still pending, to be compared with the one in the
        // player's latest season once the deal is done.
        var fee = Stored(target).transferOffer;
        Game.Press(Text.MakeOffer);
        Answer(Text.AlreadyMadeTransferOfferMessage, Text.OK);

        // The first slot brings the club's answer and opens the talks on terms; the second one
        // settles the deal.
        PlaySlot();
        Assert.Equal(target.id, OpenWaitingTalks()?.id);
        OfferGenerously();
        PlaySlot();

        Assert.Equal(hasMoney ? Owner.club : target.currentClub, Reloaded(target).currentClub);
        // The fee must match exactly when the money was there. Without it, the latest season must
        // not carry this fee.
        Assert.Equal(hasMoney, Game.Host.Run(() => Db.FetchSeasonsOfPlayer(target))[^1].transferFee == fee);
        var calledOff = Game.Get<LocalisationHelper>().Localise(Text.TransferOffNoMoneyTitle, target.fullName);
        Assert.Equal(!hasMoney, Game.Host.Run(Db.FetchEmails).Exists(email => email.title == calledOff));
    }

    [Fact]
    public void APlayerCanBeBorrowedAndSentBack()
    {
        var target = RivalsReserve();
        Open(target);
        Game.Press(Text.MakeLoan);
        Answer(Text.LoanPlayerMessage, Text.Yes);
        // Restarting before the slot is played shows that the agreed loan is itself saved and
        // still goes through.
        Game.Restart();
        PlaySlot();
        // The target was read before the loan, so his currentClub still names the lender.
        Assert.Equal((Owner.club, target.currentClub), Clubs(Reloaded(target)));

        Open(target);
        Assert.False(Game.RequireButton(Text.SetStatus).Enabled || Game.RequireButton(Text.OfferContract).Enabled);
        Game.Press(Text.TerminateLoan);
        Answer(Text.ConfirmTerminateLoanMessage, Text.Yes);

        Assert.Equal(StatesType.Squad, Game.State);
        Assert.Equal((target.currentClub, 0), Clubs(Reloaded(target)));
    }

    [Fact]
    public void APlayerListedForLoanCanBeLentAndRecalled()
    {
        ListTheReserves(Text.StatusAvailableForLoan);
        // A set onLoanFrom tells a loan from a sale, which changes currentClub but leaves
        // onLoanFrom at 0.
        var lent = AcceptOffersUntil(player => player.onLoanFrom == Owner.club);
        Assert.NotEqual(Owner.club, Reloaded(lent).currentClub);

        Open(lent);
        Assert.Contains(Game.Say(Text.ParentClub), Game.Texts, StringComparer.OrdinalIgnoreCase);
        Game.Press(Text.RecallFromLoan);
        Answer(Text.ConfirmRecallLoanMessage, Text.Yes);

        Assert.Equal((Owner.club, 0), Clubs(Reloaded(lent)));
        // The highest id belongs to the newest email, which has to be about the recalled player.
        Assert.Equal(lent.id, Game.Host.Run(Db.FetchEmails).MaxBy(email => email.id)!.playerConcerned);
    }

    [Fact]
    public void AListedPlayerCanBeSold()
    {
        ListTheReserves(Text.StatusTransferListed);
        var sold = AcceptOffersUntil(player => player.onLoanFrom == 0 && player.currentClub != Owner.club);
        // Taken after the sale, so the comparison below shows that the balance survives a restart,
        // not that the fee was paid in.
        var money = Owner.money;

        Assert.NotEqual(Owner.club, Reloaded(sold).currentClub);
        Assert.Equal(money, Owner.money);
        // Other listed players may have been sold in the same week, so the week's income is an
        // upper limit and not the exact fee.
        Assert.InRange(Game.Host.Run(() => Db.FetchSeasonsOfPlayer(sold))[^1].transferFee, 1, Owner.weekTransferFeesIn);
    }

    [Fact]
    public void AContractCanBeRenewed()
    {
        var player = Arrange(Squad[0], player => player.contractLength = 0);
        Open(player);
        Game.Press(Text.OfferContract);
        OfferGenerously();
        var wage = Stored(player).renewWageOffer;
        PlaySlot();

        var renewed = Reloaded(player);
        Assert.Equal((3, wage, Owner.year), (renewed.contractLength, renewed.wage, renewed.lastSignedContract));
    }

    [Fact]
    public void AReleasedPlayerIsPaidOffAndHisRenewalIsForgotten()
    {
        var player = Arrange(Squad[0], player => (player.contractLength, player.wage) = (0, 1000));
        var money = Owner.money;
        Open(player);
        // The renewal offer has to be confirmed before the release, so that there is a pending
        // answer for the release to clear.
        Game.Press(Text.OfferContract);
        Game.Press(Text.ConfirmOffer);
        Game.Press(Text.Release);
        Answer(Text.ReleasePlayerMessage, Text.Yes);

        // The pay-off is 24 times the wage: 24 x 1000 = 24,000.
        Assert.Equal((0, money - 24_000), (Reloaded(player).currentClub, Owner.money));
        PlaySlot();
        Assert.False(IdList.DoesCollectionContain(Owner.needsResponseQueue, player.id));
    }

    [Fact]
    public void AnAgentPlayerCostsHisPriceAndTooFewCoinsLeadToTheStore()
    {
        while (Owner.agentPlayers.Length == 0)
        {
            PlaySlot();
        }

        var player = Game.Host.Run(() => Db.FetchPlayersFromCommaString(Owner.agentPlayers))[0];
        // One coin short now, and exactly enough after the increment below, which is why the
        // signing leaves 0 coins.
        Owner.coins = player.coinsPrice - 1;
        Open(player, PlayerOrigin.Agent);
        // The digest is taken after the coins are set, so it covers only what the refused signing
        // and the visit to the store might change.
        var (before, sign) = (Digest, Game.All<Button>().Single(button => button.CanBePressed));
        Game.Press(sign);
        Answer(Text.NotEnoughCoinsMessage, Text.Yes);
        Game.Expect<GameStorePanel>();
        Game.Press("icon-x");
        Assert.Equal(before, Digest);
        Assert.NotNull(Game.FindButton("edit"));

        Owner.coins++;
        Game.Press(sign);
        Answer(Text.SignAgencyPlayerMessage, Text.Yes);

        Assert.Equal(StatesType.Agent, Game.State);
        var signed = Reloaded(player);
        Assert.Equal((Owner.club, false, 0), (signed.currentClub, signed.isAgentPlayer, Owner.coins));
        Assert.False(IdList.DoesCollectionContain(Owner.agentPlayers, player.id));
        var season = Game.Host.Run(() => Db.FetchSeasonsByStringId(signed.seasons))[^1];
        Assert.Equal((Owner.club, TransferFee.Free), (season.club, season.transferFee));
    }

    [Fact]
    public void WithdrawingAsksFirstAndADoublePressDecidesOnce()
    {
        var player = Arrange(Squad[0], player => player.contractLength = 0);
        Open(player);
        Game.Press(Text.OfferContract);
        Game.Press(Text.CancelOffer);
        Answer(Text.CancelTransferOfferMessage, Text.No);

        var (confirm, cancel) = (Game.RequireButton(Text.ConfirmOffer), Game.RequireButton(Text.CancelOffer));
        // The places are worked out before the first click, because that click may remove the
        // buttons. The later clicks then land where the buttons were, as those of a quick double
        // press would.
        var spots = new[] { confirm, confirm, cancel }.Select(button => button.SceneBounds).ToList();
        spots.ForEach(spot => Game.Host.Click(new(spot.X + 8, spot.Y + 8)));
        Game.Settle();

        Game.Expect<PlayerPanel>();
        // The queue holds the id once and the player will still listen, so neither the second
        // confirm nor the cancel had an effect.
        Assert.Equal((true, $"{player.id}"), (Reloaded(player).willListenToPersonalTerms, Owner.contractRenewalQueue));
    }

    private static (int Current, int Lender) Clubs(PlayerDTO player) => (player.currentClub, player.onLoanFrom);

    private void OfferGenerously()
    {
        // Only the first stepper is raised; the other terms stay as the panel proposed them.
        var plus = Game.All<OfferStepper>()[0].Plus;
        for (var step = 0; step < 20; step++)
        {
            Game.Press(plus);
        }

        Game.Press(Text.ConfirmOffer);
    }

    private void PlaySlot() => Game.Host.Run(Game.Runner().Step);

    /// <summary>Presses Continue at home if a player's talks are waiting, which opens them.</summary>
    private PlayerDTO? OpenWaitingTalks()
    {
        // Null means that nobody is waiting, and then the current screen is left alone.
        var waiting = Game.Host.Run(Game.Get<Turn>().FindWaitingAnswer)?.Player;
        if (waiting is not null)
        {
            Game.Fire(new OnHomeStateSignal());
            Game.Fire(new OnHomeActionSignal(HomeButtonsAction.Continue));
            Game.Expect<OffersPopUp>();
        }

        return waiting;
    }

    private void ListTheReserves(Caption status)
    {
        foreach (var player in Squad.OrderBy(player => player.currentAbility).Take(8))
        {
            // The contract is dated last year because a player who signed this year can't be
            // listed.
            Open(Arrange(player, player => (player.lastSignedContract, player.contractLength) = (Owner.year - 1, 2)));
            Game.Press(Text.SetStatus);
            Game.Press(status);
        }
    }

    private PlayerDTO AcceptOffersUntil(Func<PlayerDTO, bool> hasMoved)
    {
        // PlaySlot runs as the loop's step, so talks that are already waiting are answered before
        // time moves on. The search ends once the winter window has closed.
        for (; Owner.week <= Slot.WinterWindowCloses; PlaySlot())
        {
            while (OpenWaitingTalks() is { } wanted)
            {
                Game.Press(Text.AcceptOffer);
                // An accepted offer need not move the player at once, so he is read again and the
                // loop goes on if he has not moved.
                if (Game.Host.Run(() => Db.FetchPlayerFromID(wanted.id)) is { } player && hasMoved(player))
                {
                    return player;
                }
            }
        }

        throw new InvalidOperationException("No club came for any of them.");
    }
}
