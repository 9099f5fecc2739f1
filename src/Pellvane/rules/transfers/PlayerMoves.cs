using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The parts of a player's record that a change of club touches.</summary>
public static class PlayerMoves
{
    /// <summary>Whether a player is really on loan. A mere offer to borrow one of the owner's also names a club.</summary>
    public static bool IsOnLoan(this PlayerDTO player, VantorDTO owner) =>
        player.onLoanFrom > 0 && !IdList.DoesCollectionContain(owner.loanOutQueue, player.id);

    /// <summary>What he costs the owner a week. The two clubs of a loan share the wage.</summary>
    public static long WageCost(this PlayerDTO player, VantorDTO owner) => player.IsOnLoan(owner) ? player.wage / 2 : player.wage;

    public static bool IsForSaleForCoins(this PlayerDTO player) => player is { isAgentPlayer: true, coinsPrice: > 0 };

    public static void ResetSeasonFigures(this PlayerDTO player) =>
        (player.currentSeasonGoalsScored, player.currentSeasonAverageRating, player.currentSeasonGamesPlayed) = (0, 0, 0);

    public static void TakeOffTheMarket(this PlayerDTO player) =>
        (player.isTransferListed, player.isAvailableForLoan, player.isBosmanTransfer) = (false, false, false);

    /// <summary>Forgets the terms that were offered to him and the clubs that were watching him.</summary>
    public static void ClearPersonalTerms(this PlayerDTO player) =>
        (player.wageOffer, player.revealedAskingWage, player.contractLengthOffer, player.interestedClubs) = (0, 0, 0, "");

    /// <summary>Starts him afresh at a club, on the terms he was offered.</summary>
    public static void SignFor(this PlayerDTO player, ClubDTO club)
    {
        player.currentClub = club.id;
        player.wage = player.wageOffer;
        player.contractLength = player.contractLengthOffer;
        player.rejectAllOffers = false;
        player.TakeOffTheMarket();
        player.ResetSeasonFigures();
        player.ClearPersonalTerms();
    }

    public static void MoveBetweenSquads(this PlayerDTO player, ClubDTO? from, ClubDTO to)
    {
        from?.squad = IdList.RemoveFromCommaSeparatedString(from.squad, player.id);
        if (!IdList.DoesCollectionContain(to.squad, player.id))
        {
            to.squad = IdList.AddToCommaSeparatedString(to.squad, player.id);
        }
    }
}
