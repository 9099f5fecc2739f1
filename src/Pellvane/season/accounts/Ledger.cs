/*
 * Keeps the owner's money lines in two tiers on one object: the week's fields are added to the
 * season's, and the season's totals are copied to a record. WeeklySettlement rolls the week first
 * and copies second, so the record already includes the week being closed.
 */
using Pellvane.Data;

namespace Pellvane.Season;

/// <summary>Moves the owner's money lines from the week to the season, and from the season to his career record.</summary>
public static class Ledger
{
    public static void RollWeekIntoSeason(VantorDTO owner)
    {
        // Each line is added before the week is zeroed below. With 500 for the week and 2,000 for
        // the season, this leaves 0 and 2,500, and a second call would add nothing.
        owner.seasonGateReceipts += owner.weekGateReceipts;
        owner.seasonTransferFeesIn += owner.weekTransferFeesIn;
        owner.seasonMerchandising += owner.weekMerchandising;
        owner.seasonTVPrizeMoney += owner.weekTVPrizeMoney;
        owner.seasonMiscIn += owner.weekMiscIn;
        owner.seasonWagesOut += owner.weekWagesOut;
        owner.seasonTransferFeesOut += owner.weekTransferFeesOut;
        owner.seasonUpgradeCosts += owner.weekUpgradesCosts;
        owner.seasonRunningCosts += owner.weekRunningCosts;

        owner.weekGateReceipts = owner.weekTransferFeesIn = owner.weekMerchandising = owner.weekTVPrizeMoney = 0;
        owner.weekMiscIn = owner.weekWagesOut = owner.weekTransferFeesOut = owner.weekUpgradesCosts = owner.weekRunningCosts = 0;
    }

    public static void ClearSeason(VantorDTO owner)
    {
        owner.seasonGateReceipts = owner.seasonTransferFeesIn = owner.seasonMerchandising = owner.seasonTVPrizeMoney = 0;
        owner.seasonMiscIn = owner.seasonWagesOut = owner.seasonTransferFeesOut = owner.seasonUpgradeCosts = 0;
        owner.seasonRunningCosts = 0;
    }

    public static void CopySeasonTo(VantorSeasonDTO record, VantorDTO owner)
    {
        // The totals replace what the record held, so repeated copies do not add up.
        var season = Accounts.OfSeason(owner);
        record.transferFeesIn = season.TransferFeesIn;
        record.transferFeesOut = season.TransferFeesOut;
        record.gateReceipts = season.GateReceipts;
        record.wages = season.Wages;
        record.profitLoss = season.Profit;
    }
}
