/*
 * Lets a bidding club respond after the owner has refused its bid or named a price. A refused
 * bidder raises its bid or leaves; one that was asked for more meets the price, leaves, or returns
 * with the best it will pay, drawn below its ceiling in mostWillPay. A new bid moves the player
 * from sellingQueue to the owner's response queue, unless the owner rejects all offers, and a
 * price that is met passes on to the player's own decision.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// A bidder answers the owner, who has turned its bid down or asked for more.
public sealed partial class WeeklyChecksHelper
{
    private async Task WasSellingOfferAcceptedFor(PlayerDTO player, ClubDTO vantorClub, Random r)
    {
        // Anyone else on the queue is already sold, and waits for the window.
        if (player.sellingOfferNumber is not (SellingStage.TurnedDown or SellingStage.AskedForMore))
        {
            return;
        }

        if (await localData.GetClub(player.bidReceivedFrom) is not { } bidder)
        {
            LogDroppedDeal(player, "buyer");
            // Without its buyer the sale cannot go on, so it is undone here and does not stay on
            // the queue's business for good.
            transfers.SaleFallsThroughFor(player);
        }
        else if (player.sellingOfferNumber == SellingStage.TurnedDown)
        {
            await BidderAnswersRefusal(player, bidder, vantorClub, r);
        }
        else
        {
            await BidderAnswersAskingPrice(player, bidder, vantorClub, r);
        }
    }

    private async Task BidderAnswersRefusal(PlayerDTO player, ClubDTO bidder, ClubDTO vantorClub, Random r)
    {
        var name = player.fullName;
        // Draws 0 to 4, and 0, 1 and 2 mean another try: three chances in five.
        var triesAgain = r.Next(0, 5) < 3;
        if (!triesAgain)
        {
            var message = loc.Localise(Text.SellingOfferPulledOutMessage, name);
            await BidderWalksAway(player, bidder, Text.SellingOfferPulledOutTitle, message);
            return;
        }

        // A bid of 1,000,000 for a Key player usually comes back between 1,200,000 and 1,500,000,
        // and one time in ten between 1,600,000 and 1,900,000.
        var raise = player.Status() switch
        {
            SquadStatus.Key => r.OneIn(10) ? (1.6f, 1.9f) : (1.2f, 1.5f),
            SquadStatus.Regular => (1.1f, 1.3f),
            _ => (1.1f, 1.2f),
        };
        player.sellingOffer = RoundMoney(Draw(raise, r) * player.sellingOffer);
        // A raise may pass the earlier ceiling, which then moves up with it: a new bid of
        // 1,300,000 lifts a ceiling of 1,200,000 to the same figure.
        player.mostWillPay = Math.Max(player.mostWillPay, player.sellingOffer);
        if (player.rejectAllOffers)
        {
            await RefuseOnOwnersBehalf(player, bidder, vantorClub);
            return;
        }

        var (refused, improved) = (Amount(player.previousSellingOffer), Amount(player.sellingOffer));
        await mail.Send(
            mail.Secretary(bidder),
            loc.Localise(Text.ImprovedSellingOfferTitle, name),
            loc.Localise(Text.ImprovedSellingOfferMessage, name, Symbol, refused, Symbol, improved),
            player);
        PutNewBidToOwner(player);
    }

    private async Task BidderAnswersAskingPrice(PlayerDTO player, ClubDTO bidder, ClubDTO vantorClub, Random r)
    {
        var (name, askingPrice) = (player.fullName, player.sellingOffer);
        var headroom = player.mostWillPay - player.previousSellingOffer;
        // With a last bid of 1,000,000 and a ceiling of 1,400,000, the result lies between
        // 1,200,000 and 1,400,000 before rounding. An asking price of 1,300,000 is then met when
        // the draw is 0.75 or more.
        var bestOffer = RoundMoney(Draw((0.5f, 1.0f), r) * headroom + player.previousSellingOffer);
        if (bestOffer >= askingPrice)
        {
            // sellingOffer still holds the asking price here, so the higher bestOffer is not what
            // the sale goes ahead at.
            await transfers.WillPlayerAgreeToBeSold(player, vantorClub, fromWeeklyChecks: true, r);
            return;
        }

        if (r.OneIn(5))
        {
            var message = loc.Localise(Text.SellingOfferWithdrawnMessage, Symbol, Amount(askingPrice), name);
            await BidderWalksAway(player, bidder, Text.SellingOfferWithdrawnTitle, message);
            return;
        }

        // The asking price was copied to a local at the top because sellingOffer is overwritten
        // here, and the mail below quotes both figures.
        player.previousSellingOffer = askingPrice;
        player.sellingOffer = bestOffer;
        if (player.rejectAllOffers)
        {
            await RefuseOnOwnersBehalf(player, bidder, vantorClub);
            return;
        }

        await mail.Send(
            mail.Chairman(bidder),
            loc.Localise(Text.SecondSellingOfferTitle, name),
            loc.Localise(Text.SecondSellingOfferMessage, Symbol, Amount(askingPrice), name, Symbol, Amount(bestOffer)),
            player);
        PutNewBidToOwner(player);
    }

    private async Task BidderWalksAway(PlayerDTO player, ClubDTO bidder, Phrase title, string message)
    {
        await mail.Send(mail.Chairman(bidder), loc.Localise(title, player.fullName), message, player);
        transfers.SaleFallsThroughFor(player);
    }

    private void PutNewBidToOwner(PlayerDTO player)
    {
        // The selling stage is left as it was, so an id still on this queue would pass the stage
        // test again and have the bidder answer its own bid.
        Owner.sellingQueue = IdList.RemoveFromCommaSeparatedString(Owner.sellingQueue, player.id);
        AskOwnerAbout(player);
    }
}
