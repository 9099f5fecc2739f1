using Pellvane.Data;
using Pellvane.Weekly;

namespace Pellvane.Season;

internal static class PlayerTalks
{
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
}
