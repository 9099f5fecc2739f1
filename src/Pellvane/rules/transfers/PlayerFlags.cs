using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>The marks that the owner can put on a player and take off again. Each change is saved at once.</summary>
public sealed class PlayerFlags(DBHelper db, PlayerRefusals refusals)
{
    /// <returns>False when the change is refused.</returns>
    public async Task<bool> ToggleTransferListed(PlayerDTO player)
    {
        if (refusals.ToTransferList(player) is not null)
        {
            return false;
        }

        player.isTransferListed = !player.isTransferListed;
        player.rejectAllOffers &= !player.isTransferListed;
        await db.UpdatePlayer(player);
        return true;
    }

    /// <returns>False when the change is refused.</returns>
    public async Task<bool> ToggleAvailableForLoan(PlayerDTO player)
    {
        if (refusals.ToLoanList(player) is not null)
        {
            return false;
        }

        player.isAvailableForLoan = !player.isAvailableForLoan;
        player.rejectAllOffers &= !player.isAvailableForLoan;
        await db.UpdatePlayer(player);
        return true;
    }

    public Task ToggleRejectAllOffers(PlayerDTO player)
    {
        player.rejectAllOffers = !player.rejectAllOffers;
        player.isTransferListed &= !player.rejectAllOffers;
        player.isAvailableForLoan &= !player.rejectAllOffers;
        return db.UpdatePlayer(player);
    }

    public Task ToggleShortlisted(PlayerDTO player)
    {
        player.isShortlisted = !player.isShortlisted;
        return db.UpdatePlayer(player);
    }
}
