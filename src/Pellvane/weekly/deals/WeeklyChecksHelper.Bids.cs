/*
 * Lets interested clubs bid for the owner's players or ask to borrow them. Both public methods
 * walk the squad, skip players who cannot be approached, draw whether an offer comes and pick one
 * club from the player's interestedClubs, so interest has to be recorded beforehand. A transfer
 * bid is priced and then becomes a pre-contract, an automatic refusal or a question to the owner.
 * Loan offers are queued in Owner.loanOutQueue and put to the owner.
 */
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Weekly;

// Other clubs' bids and loan offers for the owner's players.
public sealed partial class WeeklyChecksHelper
{
    private const long LowestFee = 1000;
    /// <summary>
    /// Bids below this are raised to it, and those from here up to LowestFee are raised to
    /// LowestFee.
    /// </summary>
    private const long TokenBid = 500;

    public async Task WillClubMakeTransferOfferForOurPlayers(int week, ClubDTO vantorClub, List<PlayerDTO> squad, Random r)
    {
        // The chance is one in this number per player and week, so 3 is the busiest spell and 50
        // the quietest.
        var odds = week switch
        {
            (>= Slot.First and <= 12) or >= Slot.SummerWindowOpens => 4,
            (>= 13 and <= Slot.SummerWindowCloses) or (>= Slot.WinterWindowOpens and <= Slot.WinterWindowCloses) => 3,
            _ => 50,
        };
        foreach (var player in squad)
        {
            var interestedClubs = await ClubsInterestedIn(player);
            // A player on both lists still attracts transfer bids; being on the loan list alone
            // rules them out.
            var isOnlyForLoan = player.isAvailableForLoan && !player.isTransferListed;
            var hasJustSigned = player.lastSignedContract == Owner.year;
            if (interestedClubs.Count == 0 || !CanBeApproached(player) || isOnlyForLoan || hasJustSigned)
            {
                continue;
            }

            if (r.OneIn(odds) && !player.willRetire && !player.isBosmanTransfer)
            {
                await MakeOfferFor(player, interestedClubs, vantorClub, squad, r);
            }
        }
    }

    public async Task WillClubMakeLoanOfferForOurPlayers(List<PlayerDTO> squad, Random r)
    {
        foreach (var player in squad.Where(player => player.isAvailableForLoan))
        {
            var interestedClubs = await ClubsInterestedIn(player);
            var isSpokenFor = player.isBosmanTransfer || IdList.DoesCollectionContain(Owner.loanOutQueue, player.id);
            // The draw comes last, so it is made only for players who could really be borrowed.
            if (interestedClubs.Count == 0 || !CanBeApproached(player) || isSpokenFor || !r.OneIn(2))
            {
                continue;
            }

            var borrower = r.Pick(interestedClubs);
            // The borrower is noted as soon as the offer is made. CouldBeBought requires
            // onLoanFrom to be at most 0, so no new transfer interest arises meanwhile.
            player.onLoanFrom = borrower.id;
            await mail.Send(
                mail.Chairman(borrower),
                loc.Localise(Text.LoanOfferReceivedTitle, player.fullName),
                loc.Localise(Text.LoanOfferReceivedMessage, player.fullName),
                player);
            Owner.loanOutQueue = IdList.AddToCommaSeparatedString(Owner.loanOutQueue, player.id);
            AskOwnerAbout(player);
            vantor.AddPlayerLocalData(player);
        }
    }

    /// <summary>
    /// A nonzero bidReceivedFrom blocks further approaches, which keeps a player to one bid at a
    /// time. It has to be reset when a sale fails, or he would stay blocked.
    /// </summary>
    private static bool CanBeApproached(PlayerDTO player) =>
        player is { isNegotiatingPlayerSale: false, bidReceivedFrom: 0, isNegotiatingContractRenewal: false }
        && !IsBadlyInjured(player);

    private async Task MakeOfferFor(
        PlayerDTO player, List<ClubDTO> interestedClubs, ClubDTO vantorClub, List<PlayerDTO> squad, Random r)
    {
        var bidder = r.Pick(interestedClubs);
        // Set before the paths part, because a completed sale later finds its buyer through this
        // id.
        player.bidReceivedFrom = bidder.id;
        // PriceBid reads both value and squad rank, so both are refreshed before it runs.
        player.value = await players.WorkOutPlayerValueFor(player, useDB: true, vantorClub);
        ClubHelper.UpdateSquadRank(squad);
        // Ranks are worked out over the whole squad, so every member is stored, not just the
        // player bid for.
        squad.ForEach(vantor.AddPlayerLocalData);
        PriceBid(player, r);

        // This test comes before rejectAllOffers, so a standing refusal cannot stop a pre-contract
        // once the contract has run down and no renewal offer is counted.
        if (player is { contractLength: 0, contractRenewalNumber: 0 } && Owner.week >= Slot.WinterWindowOpens)
        {
            await SignPreContractWith(bidder, player, r);
        }
        else if (player.rejectAllOffers)
        {
            await RefuseOnOwnersBehalf(player, bidder, vantorClub);
        }
        else
        {
            await mail.Send(
                mail.Chairman(bidder),
                loc.Localise(Text.InitialSellingOfferTitle, player.fullName),
                loc.Localise(Text.InitialSellingOfferMessage, player.fullName, Symbol, Amount(player.sellingOffer)),
                player);
            player.isNegotiatingPlayerSale = true;
            AskOwnerAbout(player);
        }
    }

    /// <summary>
    /// Sets the hidden ceiling and the opening bid as multiples of value. For a key player worth
    /// 1,000,000 the ceiling is drawn from 1.5 to 2 million and the opening from 0.9 to 1.2
    /// million.
    /// </summary>
    private static void PriceBid(PlayerDTO player, Random r)
    {
        var (ceiling, opening) = player.Status() switch
        {
            SquadStatus.Key => ((1.5f, 2.0f), (0.9f, 1.2f)),
            SquadStatus.Regular => ((1.1f, 1.3f), (0.9f, 1.1f)),
            _ => ((0.95f, 1.1f), (0.9f, 1.0f)),
        };
        player.mostWillPay = Math.Max(RoundBid((double)Draw(ceiling, r) * player.value), LowestFee);
        // The opening is capped at the ceiling, since for lesser players the two ranges overlap.
        // The arms run upwards: 300 becomes 500, 700 becomes 1,000, and larger bids stand.
        player.sellingOffer = RoundBid(Math.Min((double)Draw(opening, r) * player.value, player.mostWillPay)) switch
        {
            < TokenBid => TokenBid,
            < LowestFee => LowestFee,
            var bid => bid,
        };

        // The amount is capped before rounding, which keeps huge values near the int range
        // although the fields take a long.
        static long RoundBid(double amount) => RoundMoney(Math.Min(amount, int.MaxValue));
    }

    /// <summary>The owner has no say in this: he let the contract run down.</summary>
    private async Task SignPreContractWith(ClubDTO bidder, PlayerDTO player, Random r)
    {
        await mail.Send(
            mail.Chairman(bidder),
            loc.Localise(Text.BosmanSellingOfferTitle, player.fullName),
            loc.Localise(Text.BosmanSellingOfferMessage, player.fullName),
            player);
        // The fee talks are wiped, but bidReceivedFrom stays, as it tells which club he is
        // joining.
        player.ClearSaleInstructions();
        player.isNegotiatingPlayerSale = false;
        player.sellingOffer = 0;
        player.sellingOfferNumber = 0;
        player.previousSellingOffer = 0;
        player.mostWillPay = 0;
        player.interestedClubs = "";

        // Up to age 30 he gets 2 to 5 years and no less than his present wage. Older players get 1
        // to 3 years and may have to take a cut.
        var wage = WageAt(bidder, player, r);
        (player.wageOffer, player.contractLengthOffer) = player.age <= 30
            ? (Math.Max(wage, player.wage), 2 + r.Next(0, 4))
            : (wage, 1 + r.Next(0, 3));
        // The flag keeps later bids, loan offers and new interest away while he waits in
        // bosmansOutPending.
        player.isBosmanTransfer = true;
        Owner.bosmansOutPending = IdList.AddToCommaSeparatedString(Owner.bosmansOutPending, player.id);
    }

    private async Task RefuseOnOwnersBehalf(PlayerDTO player, ClubDTO bidder, ClubDTO vantorClub)
    {
        // The owner is told of the bid first; only then is the sale called off.
        var bid = Amount(player.sellingOffer);
        await mail.Send(
            mail.Secretary(vantorClub),
            loc.Localise(Text.RejectAllOffersTitle, player.fullName),
            loc.Localise(Text.RejectAllOffersMessage, player.fullName, Symbol, bid, loc.LocaliseTitle(bidder)),
            player);
        transfers.SaleFallsThroughFor(player);
    }
}
