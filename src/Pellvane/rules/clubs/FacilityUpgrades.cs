using Pellvane.Data;

namespace Pellvane.Rules;

/// <summary>Raises a building of the owner's club by one level: slowly for money, or at once for coins.</summary>
public sealed class FacilityUpgrades(Vantor vantor, DBHelper db, GameTransaction transaction, GeneralHelper general)
{
    private const int CoinsPerWeekSkipped = 100;
    private const int CoinsPerWeekLeft = 50;

    // From level 1 to level 19. The other buildings cost a tenth of the stadium.
    private static readonly long[] StadiumPrices =
    [
        20_000, 50_000, 100_000, 150_000, 300_000, 500_000, 750_000, 1_000_000, 2_000_000, 5_000_000,
        10_000_000, 20_000_000, 30_000_000, 50_000_000, 75_000_000, 100_000_000, 150_000_000, 200_000_000, 300_000_000,
    ];

    private static readonly int[] StadiumWeeks = [25, 25, 25, 25, 25, 25, 25, 25, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120, 150];
    private static readonly int[] OtherWeeks = [10, 10, 10, 10, 15, 15, 15, 15, 20, 25, 30, 35, 40, 50, 60, 70, 80, 90, 100];

    private VantorDTO Owner => vantor.VantorData;

    public static int WorkOutUpgradeTimeFor(Facility facility) =>
        (facility.IsStadium ? StadiumWeeks : OtherWeeks).ElementAtOrDefault(facility.Level - 1);

    public static int CoinPriceFor(Facility facility) =>
        facility.IsBeingUpgraded ? facility.WeeksLeft * CoinsPerWeekLeft : WorkOutUpgradeTimeFor(facility) * CoinsPerWeekSkipped;

    public long WorkOutUpgradePriceFor(Facility facility)
    {
        var price = general.CurrencyAlteration(StadiumPrices.ElementAtOrDefault(facility.Level - 1));
        return facility.IsStadium ? price : price / 10;
    }

    public bool HasCoinsFor(Facility facility) => Owner.coins >= CoinPriceFor(facility);

    /// <summary>Pays the builders, whose weeks each weekly settlement counts down. False when the money falls short.</summary>
    public Task<bool> StartWithMoney(string type) => Pay(type, facility =>
    {
        var price = WorkOutUpgradePriceFor(facility);
        if (Owner.money < price)
        {
            return false;
        }

        Owner.money -= price;
        Owner.weekUpgradesCosts += price;
        facility.WeeksLeft = WorkOutUpgradeTimeFor(facility);
        return true;
    });

    /// <summary>Completes an upgrade, begun or not. False when the coins fall short.</summary>
    public Task<bool> FinishWithCoins(string type) => Pay(type, facility =>
    {
        if (!HasCoinsFor(facility))
        {
            return false;
        }

        general.UpdateCoinsAfterSpending(CoinPriceFor(facility));
        facility.CompleteUpgrade();
        Owner.hasBeenNotifiedOfCapacityReached &= !facility.IsStadium;
        return true;
    });

    private Task<bool> Pay(string type, Func<Facility, bool> purchase) => transaction.Run(async () =>
    {
        var club = await db.FetchVantorClub();
        if (!purchase(Facility.Of(club, type)))
        {
            return false;
        }

        await db.UpdateVantor();
        await db.UpdateClub(club);
        return true;
    });
}
