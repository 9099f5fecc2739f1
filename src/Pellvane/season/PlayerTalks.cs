using Pellvane.Data;

namespace Pellvane.Season;

internal static class PlayerTalks
{
    /// <summary>Forgets every bid for a player and every contract put to him.</summary>
    public static void EndAllTalks(this PlayerDTO player)
    {
        player.isNegotiatingTransferOffer = false;
        player.transferOffer = player.acceptableOffer = player.revealedAskingPrice = 0;
        player.transferOfferNumber = 0;

        player.isNegotiatingPlayerSale = false;
        player.sellingOffer = 0;
        player.sellingOfferNumber = player.bidReceivedFrom = 0;

        player.isNegotiatingPersonalTerms = player.isBosmanTransfer = false;
        player.wageOffer = player.acceptableWage = player.revealedAskingWage = 0;
        player.contractLengthOffer = player.acceptableContractLength = player.personalTermsNumber = 0;

        player.isNegotiatingContractRenewal = false;
        player.renewWageOffer = player.acceptableRenewalWage = 0;
        player.renewContractLengthOffer = player.acceptableRenewalContractLength = player.contractRenewalNumber = 0;
    }
}
