using Pellvane.Data;

namespace Pellvane.Weekly;

/// <summary>What is wiped from a record when its talks end, whichever side ends them.</summary>
public static class Talks
{
    /// <summary>Ends the haggling over a fee. The bid itself stays, since an accepted one is the fee to pay.</summary>
    public static void EndFeeTalks(this PlayerDTO player)
    {
        player.isNegotiatingTransferOffer = false;
        player.transferOfferNumber = 0;
        player.acceptableOffer = 0;
        player.revealedAskingPrice = 0;
    }

    /// <summary>Ends the haggling over personal terms. The offer stays, since an accepted one is the contract to sign.</summary>
    public static void EndPersonalTermsTalks(this PlayerDTO player)
    {
        player.isNegotiatingPersonalTerms = false;
        player.personalTermsNumber = 0;
        player.acceptableWage = 0;
        player.acceptableContractLength = 0;
    }

    public static void CallOffSigning(this PlayerDTO player)
    {
        player.EndPersonalTermsTalks();
        player.isBosmanTransfer = false;
        player.transferOffer = 0;
        player.wageOffer = 0;
        player.contractLengthOffer = 0;
        player.revealedAskingWage = 0;
    }

    public static void EndRenewalTalks(this PlayerDTO player)
    {
        player.isNegotiatingContractRenewal = false;
        player.contractRenewalNumber = 0;
        player.renewWageOffer = 0;
        player.renewContractLengthOffer = 0;
        player.acceptableRenewalWage = 0;
        player.acceptableRenewalContractLength = 0;
        player.revealedAskingWage = 0;
    }

    /// <summary>Forgets every bid for a player and every contract put to him.</summary>
    public static void EndAllTalks(this PlayerDTO player)
    {
        player.EndFeeTalks();
        player.CallOffSigning();
        player.EndRenewalTalks();

        player.isNegotiatingPlayerSale = false;
        player.sellingOffer = 0;
        player.sellingOfferNumber = player.bidReceivedFrom = 0;
    }

    public static void EndTalks(this StaffDTO staffMember)
    {
        staffMember.isNegotiatingPersonalTerms = false;
        staffMember.personalTermsNumber = 0;
        staffMember.wageOffer = 0;
        staffMember.contractLengthOffer = 0;
        staffMember.acceptableWage = 0;
        staffMember.acceptableContractLength = 0;
        staffMember.revealedAskingWage = 0;
    }

    /// <summary>Once his move is agreed, what his club wanted done with him no longer applies.</summary>
    public static void ClearSaleInstructions(this PlayerDTO player)
    {
        player.isTransferListed = false;
        player.isAvailableForLoan = false;
        player.rejectAllOffers = false;
    }
}
