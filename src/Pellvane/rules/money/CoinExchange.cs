using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Data.Seed;

namespace Pellvane.Rules;

/// <summary>Turns the owner's coins into club money. A pack pays the same number in every currency.</summary>
public sealed class CoinExchange(Vantor vantor, DBHelper db, GameTransaction transaction, AppPaths paths)
{
    public List<StoreMoneyItemDTO> ReadPacks() => JsonSerializer.Deserialize(
        File.ReadAllText(Path.Combine(paths.AssetsPath, "store", "money-packs.json")),
        SaveJson.Default.ListStoreMoneyItemDTO) ?? [];

    public bool CanAfford(StoreMoneyItemDTO pack) => vantor.VantorData.coins >= pack.coinsNeeded;

    /// <summary>False when the coins fall short. The money is the owner's own, so it enters no line of the accounts.</summary>
    public Task<bool> Buy(StoreMoneyItemDTO pack) => transaction.Run(async () =>
    {
        if (!CanAfford(pack))
        {
            return false;
        }

        vantor.VantorData.coins -= pack.coinsNeeded;
        vantor.VantorData.money += pack.moneyAmount;
        await db.UpdateVantor();
        return true;
    });
}
