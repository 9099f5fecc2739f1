/*
 * Takes a snapshot of the owner's week or season columns and derives totals from it. OfWeek and
 * OfSeason copy the columns, and OfSeasonSoFar joins the two through Plus. A snapshot does not
 * follow later changes to the owner, so take a new one after money moves.
 */
namespace Pellvane.Data;

/// <summary>The nine lines of the club's accounts, for a week or for a season.</summary>
public sealed record Accounts
{
    public long GateReceipts { get; init; }

    public long TransferFeesIn { get; init; }

    public long Merchandising { get; init; }

    public long PrizeMoney { get; init; }

    public long Miscellaneous { get; init; }

    public long Wages { get; init; }

    public long TransferFeesOut { get; init; }

    public long BuildingUpgrades { get; init; }

    public long RunningCosts { get; init; }

    /// <summary>
    /// The totals are worked out at each read, so they cannot disagree with the lines.
    /// </summary>
    public long Income => GateReceipts + TransferFeesIn + Merchandising + PrizeMoney + Miscellaneous;

    public long Expenses => Wages + TransferFeesOut + BuildingUpgrades + RunningCosts;

    /// <summary>
    /// Costs are subtracted here, so they must be held as positive amounts: income 500 and expenses
    /// 300 give 200, and a loss comes out negative.
    /// </summary>
    public long Profit => Income - Expenses;

    public static Accounts OfWeek(VantorDTO owner) => new()
    {
        GateReceipts = owner.weekGateReceipts,
        TransferFeesIn = owner.weekTransferFeesIn,
        Merchandising = owner.weekMerchandising,
        PrizeMoney = owner.weekTVPrizeMoney,
        Miscellaneous = owner.weekMiscIn,
        Wages = owner.weekWagesOut,
        TransferFeesOut = owner.weekTransferFeesOut,
        BuildingUpgrades = owner.weekUpgradesCosts,
        RunningCosts = owner.weekRunningCosts,
    };

    /// <summary>
    /// Must fill the same nine lines as OfWeek, since a line left out would silently read 0.
    /// </summary>
    public static Accounts OfSeason(VantorDTO owner) => new()
    {
        GateReceipts = owner.seasonGateReceipts,
        TransferFeesIn = owner.seasonTransferFeesIn,
        Merchandising = owner.seasonMerchandising,
        PrizeMoney = owner.seasonTVPrizeMoney,
        Miscellaneous = owner.seasonMiscIn,
        Wages = owner.seasonWagesOut,
        TransferFeesOut = owner.seasonTransferFeesOut,
        BuildingUpgrades = owner.seasonUpgradeCosts,
        RunningCosts = owner.seasonRunningCosts,
    };

    /// <summary>The season's totals run only to the last settlement, so the week in progress is added to them.</summary>
    public static Accounts OfSeasonSoFar(VantorDTO owner) => OfSeason(owner).Plus(OfWeek(owner));

    /// <summary>
    /// Adds line by line into a new record and changes neither operand: season wages of 900 and
    /// week wages of 100 give 1000. A new line must be added here too, or it vanishes from the
    /// season so far.
    /// </summary>
    private Accounts Plus(Accounts other) => new()
    {
        GateReceipts = GateReceipts + other.GateReceipts,
        TransferFeesIn = TransferFeesIn + other.TransferFeesIn,
        Merchandising = Merchandising + other.Merchandising,
        PrizeMoney = PrizeMoney + other.PrizeMoney,
        Miscellaneous = Miscellaneous + other.Miscellaneous,
        Wages = Wages + other.Wages,
        TransferFeesOut = TransferFeesOut + other.TransferFeesOut,
        BuildingUpgrades = BuildingUpgrades + other.BuildingUpgrades,
        RunningCosts = RunningCosts + other.RunningCosts,
    };
}
