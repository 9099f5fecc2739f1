/*
 * Takes a sale from an accepted bid to its end. WillPlayerAgreeToBeSold asks the player, and the
 * sale then falls through, completes in SoldPlayerMovesToNewClub, or is paid at once and held by
 * HoldSaleForWindow until a later call completes it. The bid stays on the player in
 * bidReceivedFrom and sellingOffer until CloseSale clears them, so whatever quotes or pays the fee
 * must come first. An entry in transfersOutPending marks a sale already paid.
 */
using Pellvane.Data;

namespace Pellvane.Rules;

public sealed partial class TransferHelper
{
    private const int LastRankOfFansFavourites = 3;

    /// <summary>
    /// Puts an accepted bid to the player. The sale falls through, completes, or is paid and waits for the window.
    /// </summary>
    public async Task WillPlayerAgreeToBeSold(PlayerDTO player, ClubDTO vantorClub, bool fromWeeklyChecks, Random r)
    {
        if (await ReadClub(player.bidReceivedFrom, fromWeeklyChecks) is not { } buyer)
        {
            SaleFallsThroughFor(player);
            return;
        }

        EndSaleTalks(player);
        var stepDown = player.currentAbility - buyer.skill;
        if (ReasonToRefuse(stepDown, r) is { } reason)
        {
            // Sent before SaleFallsThroughFor, which sets to 0 the fee that the email quotes.
            await SendBuyersEmail(buyer, player, Text.SaleCancelledTitle, reason);
            SaleFallsThroughFor(player);
            return;
        }

        AgreeTermsWith(buyer, player, stepDown, r);
        await SendBuyersEmail(buyer, player, Text.SaleAgreedTitle, Text.SaleAgreedMessage);
        if (TransferWindow.IsOpen(Owner.week) || player.currentClub == 0)
        {
            await SoldPlayerMovesToNewClub(player, buyer, vantorClub, fromWeeklyChecks);
        }
        else
        {
            await HoldSaleForWindow(player);
        }
    }

    public void SaleFallsThroughFor(PlayerDTO player)
    {
        EndSaleTalks(player);
        // Must come before CloseSale, which sets bidReceivedFrom to 0 and so loses the club to
        // remove.
        player.interestedClubs = IdList.RemoveFromCommaSeparatedString(player.interestedClubs, player.bidReceivedFrom);
        CloseSale(player);
        vantor.AddPlayerLocalData(player);
    }

    /// <summary>Completes a sale. One that waited for the window is still listed as pending, and is not paid again.</summary>
    public async Task SoldPlayerMovesToNewClub(
        PlayerDTO player, ClubDTO? bidReceivedFrom, ClubDTO vantorClub, bool fromWeeklyChecks)
    {
        if (bidReceivedFrom is not { league: > 0 } buyer)
        {
            SaleFallsThroughFor(player);
            return;
        }

        // Stands before the branch for clubs outside the playable leagues, so their fee is
        // credited too. For a held sale the entry in transfersOutPending must still be there, or
        // the fee would be credited twice.
        if (!IdList.DoesCollectionContain(Owner.transfersOutPending, player.id))
        {
            CreditFeeFor(player);
        }

        if ((await localData.GetCompetition(buyer.league))?.type == CompetitionType.NonPlayable)
        {
            await LeaveTheGame(player, vantorClub, fromWeeklyChecks);
            return;
        }

        await ReportFansAnger(player, vantorClub);
        player.MoveBetweenSquads(vantorClub, buyer);
        player.SignFor(buyer);
        (player.willListenToPersonalTerms, player.clubWillListenToOffers, player.injured) = (false, false, 0);
        await careerRows.DropLastIf(player, careerRows.IsUnplayedStartOfSeason, fromWeeklyChecks);
        await careerRows.Start(player, buyer, CareerRows.FeeOf(player.sellingOffer), fromWeeklyChecks);
        CloseSale(player);
        await Store(fromWeeklyChecks, player, buyer, vantorClub);
    }

    private static void EndSaleTalks(PlayerDTO player)
    {
        player.isNegotiatingPlayerSale = false;
        (player.sellingOfferNumber, player.previousSellingOffer, player.mostWillPay) = (0, 0, 0);
    }

    /// <summary>
    /// Null means that he agrees. A player of 75 wanted by a club of 60 steps down 15 and is
    /// interested one time in 2; from 20 up it is one in 10. A buyer at least as good as he is can
    /// still lose him over personal terms, one time in 50.
    /// </summary>
    private static Phrase? ReasonToRefuse(float stepDown, Random r)
    {
        var interestedOneIn = stepDown switch { >= 20 => 10, >= 10 => 2, _ => 1 };
        if (!r.OneIn(interestedOneIn))
        {
            return Text.SaleCancelledNotInterested;
        }

        return stepDown <= 0 && r.OneIn(50) ? Text.SaleCancelledPersonalTerms : null;
    }

    private void AgreeTermsWith(ClubDTO buyer, PlayerDTO player, float stepDown, Random r)
    {
        var isVeteran = player.age >= 31;
        var wage = general.CurrencyAlterationForWages(PlayerHelper.WorkOutWagesFor(player, buyer, r));
        // A player under 31 who steps down keeps at least his present wage: worked out at 900
        // against 1,000 now, he is offered 1,000. A veteran may be offered less.
        player.wageOffer = stepDown > 0 && !isVeteran ? Math.Max(wage, player.wage) : wage;
        // The upper bounds are exclusive: 1 to 3 for a veteran, 2 to 5 for the others.
        player.contractLengthOffer = isVeteran ? r.Next(1, 4) : r.Next(2, 6);
    }

    private Task SendBuyersEmail(ClubDTO buyer, PlayerDTO player, Phrase title, Phrase message) => mail.Send(
        mail.Chairman(buyer),
        loc.Localise(title, player.fullName),
        loc.Localise(message, general.CurrencySymbol(), general.FormatThisNumber(player.sellingOffer, abbreviateMillion: true)),
        player,
        useLocalData: false);

    private async Task HoldSaleForWindow(PlayerDTO player)
    {
        // PlayerRefusals and SoldPlayerMovesToNewClub both go by this entry. The buyer and the fee
        // stay on the player, since completing the sale still needs them.
        Owner.transfersOutPending = IdList.AddToCommaSeparatedString(Owner.transfersOutPending, player.id);
        (player.isTransferListed, player.isAvailableForLoan, player.rejectAllOffers) = (false, false, false);
        player.interestedClubs = "";
        await mail.Send(
            ClubMail.Player(player),
            loc.Localise(Text.TransferPendingTitle),
            loc.Localise(Text.TransferPendingOutMessage, player.fullName),
            player,
            useLocalData: false);
        CreditFeeFor(player);
    }

    private void CreditFeeFor(PlayerDTO player)
    {
        Owner.money += player.sellingOffer;
        Owner.weekTransferFeesIn += player.sellingOffer;
    }

    /// <summary>
    /// ReplaceAt calls this too, so that a recruit does not carry an old bid to his new club.
    /// </summary>
    private void CloseSale(PlayerDTO player)
    {
        (player.bidReceivedFrom, player.sellingOffer) = (0, 0);
        Owner.sellingQueue = IdList.RemoveFromCommaSeparatedString(Owner.sellingQueue, player.id);
    }

    // Clubs outside the playable leagues keep no squads.
    private async Task LeaveTheGame(PlayerDTO player, ClubDTO vantorClub, bool fromWeeklyChecks)
    {
        // His record is deleted instead of moved, so he gets no new contract or career row here.
        vantorClub.squad = IdList.RemoveFromCommaSeparatedString(vantorClub.squad, player.id);
        Owner.sellingQueue = IdList.RemoveFromCommaSeparatedString(Owner.sellingQueue, player.id);
        await Store(fromWeeklyChecks, player, vantorClub);
        if (fromWeeklyChecks)
        {
            vantor.AddDeletedPlayerLocalData(player);
        }
        else
        {
            await db.DeletePlayer(player);
        }
    }

    private async Task ReportFansAnger(PlayerDTO player, ClubDTO vantorClub)
    {
        if (player.squadRank <= LastRankOfFansFavourites)
        {
            var clubName = loc.LocaliseTitle(vantorClub);
            await general.CreateNewsStory(
                loc.Localise(Text.FansAngryPlayerSaleHeadline, Owner.name, clubName, player.fullName),
                loc.Localise(Text.FansAngryPlayerSaleSubheading, clubName));
        }
    }
}
