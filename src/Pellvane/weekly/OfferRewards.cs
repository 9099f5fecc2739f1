using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Weekly;

/// <summary>The windfalls that come the owner's way between turns. Each is saved as it is granted.</summary>
public sealed class OfferRewards(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    GeneralHelper general,
    ClubHelper clubs,
    WeeklyChecksHelper scouting,
    IRandomSource chance)
{
    public const int FreeCoins = 250;

    private const int WeeksOfRunningCosts = 6;
    private const int MonthsInAYear = 12;

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>The offer that follows the weekly summary when the game stands at this slot, if any.</summary>
    public static AdType? OfferAt(int week) => week switch
    {
        20 or 36 or 52 or 68 or 84 => AdType.FreeAgent,
        >= 8 and <= 96 when week % 8 == 0 => AdType.BusinessOpportunity,
        _ => null,
    };

    /// <summary>Pays a sum sized to the club, and returns it.</summary>
    public Task<long> RewardBusinessOpportunity() => transaction.Run(async () =>
    {
        var reward = WorkOutBusinessOpportunityReward(await OwnersClub.Fetch(db, Owner.club), chance.Create());
        Owner.money += reward;
        Owner.weekMiscIn += reward;
        await db.UpdateVantor();
        return reward;
    });

    public long WorkOutBusinessOpportunityReward(OwnersClub owners, Random r)
    {
        var (tvMoney, floor) = ClubHelper.ReturnTierLevelFor(owners.Nation, owners.League) switch
        {
            1 => (12_000_000, 1_700_000),
            2 => (3_000_000, 570_000),
            3 => (600_000, 290_000),
            4 => (240_000, 170_000),
            5 => (120_000, 55_000),
            _ => (0, 55_000),
        };
        var sum = (WeeksOfRunningCosts * clubs.WeeklyRunningCostsOf(owners.Club))
            + (general.CurrencyAlteration(tvMoney) / MonthsInAYear);
        var least = Math.Max(sum, general.CurrencyAlteration(floor));
        return GeneralHelper.RoundThisNumber((long)(GeneralHelper.RandomBetweenFloats(1, 1.2f, r) * least));
    }

    /// <summary>A free agent whom the head scout would recommend, if he can find one.</summary>
    public async Task<PlayerDTO?> GetFreeAgent() =>
        await scouting.SearchForFreeAgent(await db.FetchStaffFromID(Owner.headScout), chance.Create());

    public Task RewardFreeAgent(PlayerDTO player) => transaction.Run(async () =>
    {
        // The last turn's changes are already saved. Only the report, and the career it uncovers, go in now.
        general.ClearDataReadyForNewResults();
        var r = chance.Create();
        var owners = await OwnersClub.Fetch(db, Owner.club);
        await scouting.Recommend(player, owners.Nation, r, await db.FetchStaffFromID(Owner.headScout));
        await general.SaveToDBAfterResults(r);
        general.ClearDataReadyForNewResults();
    });

    public Task RewardFreeCoins() => transaction.Run(async () =>
    {
        if (!Owner.analyticsHasWatchedAdvert)
        {
            Owner.coins += FreeCoins;
            Owner.analyticsHasWatchedAdvert = true;
            await db.UpdateVantor();
        }
    });
}
