/*
 * Answers a bid for another club's player. The price the club will take is drawn at the first
 * answer and stored in acceptableOffer, so later bids meet the same target. A sufficient bid opens
 * personal terms, the first two short ones go back to the owner, and a further short one ends the
 * talks and closes the club to offers.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// A club answers the owner's bid for one of its players.
public sealed partial class WeeklyChecksHelper
{
    /// <summary>
    /// Added to the rank, where a higher number means a lesser place: rank 5 becomes 15, which can
    /// drop him into a cheaper status.
    /// </summary>
    private const int RanksLostByUnhappyPlayer = 10;

    private async Task WasTransferOfferAcceptedFor(PlayerDTO player, Random r)
    {
        Owner.transferOfferQueue = IdList.RemoveFromCommaSeparatedString(Owner.transferOfferQueue, player.id);
        if (await localData.GetClub(player.currentClub) is not { } playerClub)
        {
            LogDroppedDeal(player, "selling club");
            player.EndFeeTalks();
            player.transferOffer = 0;
            return;
        }

        if (player.acceptableOffer == 0)
        {
            player.acceptableOffer = await WorkOutAcceptableOffer(player, playerClub, r);
        }

        if (player.transferOffer >= player.acceptableOffer)
        {
            await Answer(Text.TransferOfferAcceptedTitle, Text.TransferOfferAcceptedMessage);
            // transferOffer is kept on this path, unlike the refusals that end the talks, because
            // CloseSigning still has to compare the agreed fee with the balance.
            player.EndFeeTalks();
            player.isNegotiatingPersonalTerms = true;
            AskOwnerAbout(player);
        }
        else if (player.transferOfferNumber <= 2)
        {
            // ConfirmOffer starts the count at 1. A short first bid is refused without a figure,
            // the second brings the asking price, and the third finds the count at 3 and ends the
            // talks.
            var namesPrice = player.transferOfferNumber == 2;
            if (namesPrice)
            {
                var askingPrice = RoundMoney((double)Draw((1.0f, 1.2f), r) * player.acceptableOffer);
                // Rounding could take the price below what the club accepts, so it is lifted back:
                // a bid that matches the named price is sure to succeed.
                player.revealedAskingPrice = Math.Max(askingPrice, player.acceptableOffer);
            }

            await Answer(
                Text.TransferOfferRejectedTitle,
                namesPrice ? Text.TransferOfferRejectedTwiceMessage : Text.TransferOfferRejectedOnceMessage);
            player.transferOfferNumber++;
            AskOwnerAbout(player);
        }
        else
        {
            await Answer(Text.TransferOfferRejectedTitle, Text.TransferOfferRejectedThriceMessage);
            player.EndFeeTalks();
            player.transferOffer = 0;
            player.clubWillListenToOffers = false;
        }

        Task Answer(Phrase title, Phrase message) => mail.Send(
            mail.Chairman(playerClub),
            loc.Localise(title, player.fullName),
            loc.Localise(
                message, Symbol, Amount(player.transferOffer), player.fullName, Symbol, Amount(player.revealedAskingPrice)),
            player);
    }

    private async Task<long> WorkOutAcceptableOffer(PlayerDTO player, ClubDTO playerClub, Random r)
    {
        player.value = await players.WorkOutPlayerValueFor(player, useDB: true, playerClub);
        var teamMates = await WorkingCopies(db.FetchSquadOfClub(playerClub.id));
        ClubHelper.UpdateSquadRank(teamMates);
        teamMates.ForEach(vantor.AddPlayerLocalData);
        if (player.happiness != 0)
        {
            // Applied after the squad is ranked, so that the ranking does not undo it, and before
            // Status is read for the mark-up. Any happiness other than 0 counts.
            player.squadRank += RanksLostByUnhappyPlayer;
        }

        var markUp = (player.Status(), player.isTransferListed) switch
        {
            (SquadStatus.Key, true) => (0.9f, 1.1f),
            (SquadStatus.Key, false) => (1.5f, 2.0f),
            (SquadStatus.Regular, true) => (0.8f, 1.0f),
            (SquadStatus.Regular, false) => (1.0f, 1.2f),
            (_, true) => (0.7f, 0.9f),
            (_, false) => (0.8f, 1.0f),
        };
        // The floor is tested first. Above it, integer division cuts a price under 10,000 to whole
        // thousands, so 7,600 becomes 7,000, and larger prices stand as rounded.
        return RoundMoney((double)Draw(markUp, r) * player.value) switch
        {
            < LowestFee => LowestFee,
            < 10_000 and var small => small / 1000 * 1000,
            var price => price,
        };
    }
}
