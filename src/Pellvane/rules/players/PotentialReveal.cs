using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>Sells the owner a look at how good a player can become.</summary>
public sealed class PotentialReveal(Vantor vantor, DBHelper db, GameTransaction transaction)
{
    public const int Price = 1000;

    public bool IsAffordable => vantor.VantorData.coins >= Price;

    /// <summary>False when the coins are not there. A potential that is already known costs nothing.</summary>
    public Task<bool> Buy(PlayerDTO player) => transaction.Run(async () =>
    {
        if (!player.paWasRevealed && IsAffordable)
        {
            player.paWasRevealed = true;
            vantor.VantorData.coins -= Price;
            await db.UpdateVantor();
            await db.UpdatePlayer(player);
        }

        return player.paWasRevealed;
    });
}
