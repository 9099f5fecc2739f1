/*
 * Works out the owner's weekly income and costs, freezes them as the week's accounts and then
 * rolls them into the season, all in one transaction. Settle is the way in: it closes the week if
 * this slot has not been settled yet, and in either case returns the accounts from the text stored
 * on the owner. CloseWeek also counts down the club's building work and sends a mail for each
 * facility that is finished.
 */
using System.Globalization;
using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Closes the owner's financial week, which spans two slots, and moves the building work on.</summary>
public sealed class WeeklySettlement(
    Vantor vantor,
    DBHelper db,
    GameTransaction transaction,
    GeneralHelper general,
    ClubHelper clubs,
    StaffHelper staff,
    ClubMail mail,
    LocalisationHelper loc,
    IRandomSource chance)
{
    private const long SalesWithoutCommercialManager = 300;
    private const long SalesPerShopLevel = 300;

    private VantorDTO Owner => vantor.VantorData;

    /// <summary>Whether the turn that left the game at this slot closes a week: each weekend's does, and the last.</summary>
    public static bool IsDueAt(int week) => (week <= Slot.Last && week % 2 == 0) || week == Slot.SeasonPlayed;

    /// <summary>Returns the week's accounts. Asked again in the same slot, as after a load, it changes nothing.</summary>
    public async Task<Accounts> Settle()
    {
        // The year is compared as well as the week, because the same week number comes round again
        // each season.
        if ((Owner.settledYear, Owner.settledWeek) != (Owner.year, Owner.week))
        {
            await transaction.Run(CloseWeek);
        }

        return JsonSerializer.Deserialize(Owner.settledAccounts, SaveJson.Default.Accounts) ?? new Accounts();
    }

    private async Task CloseWeek()
    {
        var club = await db.FetchVantorClub();
        Owner.weekMerchandising = await WorkOutWeekMerchandising(club);
        Owner.weekRunningCosts = clubs.WeeklyRunningCostsOf(club);
        // Only these two lines change the balance here. The other week lines are merely reported
        // and added to the season totals.
        Owner.money += Owner.weekMerchandising - Owner.weekRunningCosts;
        (Owner.settledYear, Owner.settledWeek) = (Owner.year, Owner.week);
        // The accounts must be taken before the ledger zeroes the week's lines, or the stored copy
        // would show an empty week.
        Owner.settledAccounts = JsonSerializer.Serialize(Accounts.OfWeek(Owner), SaveJson.Default.Accounts);

        Ledger.RollWeekIntoSeason(Owner);
        if (await db.FetchVantorSeasonCurrent() is { } season)
        {
            Ledger.CopySeasonTo(season, Owner);
            await db.UpdateVantorSeason(season);
        }

        // Runs before the club is saved, so that the save comes after any finished upgrade.
        await DecrementBuildingUpgrades(club);
        await db.UpdateClub(club);
        await db.UpdateVantor();
    }

    /// <summary>A commercial manager brings in about what a man of his skill would earn.</summary>
    private async Task<long> WorkOutWeekMerchandising(ClubDTO club)
    {
        var r = chance.Create();
        var sales = Owner.commercialManager > 0
            ? staff.WorkOutWagesForStaff(await db.FetchStaffFromID(Owner.commercialManager), r)
            : SalesWithoutCommercialManager;
        // Fame multiplies both the manager's sales and the shop's. At skill 100 it is 2, so with
        // no manager and a shop at level 2 the sum is 2 * (300 + 600) = 1,800 before the currency
        // is applied.
        var fame = (club.skill + 100) / 100;
        return general.CurrencyAlteration(fame * (sales + (club.clubShopLevel * SalesPerShopLevel)));
    }

    private async Task DecrementBuildingUpgrades(ClubDTO club)
    {
        foreach (var facility in Facility.AllOf(club).Where(facility => facility.IsBeingUpgraded))
        {
            // A facility with one week left reaches 0 and is completed in this settlement. One
            // with three weeks left drops to two and waits.
            if (--facility.WeeksLeft == 0)
            {
                facility.CompleteUpgrade();
                // A finished stadium resets the flag to false, while any other building leaves it
                // as it was.
                Owner.hasBeenNotifiedOfCapacityReached &= !facility.IsStadium;
                await AnnounceUpgrade(facility, club);
            }
        }
    }

    private async Task AnnounceUpgrade(Facility facility, ClubDTO club)
    {
        // The level and the seats are read after CompleteUpgrade has run, so the mail gives the
        // figures as they stand once the work is done.
        var name = loc.Localise(facility.Name);
        var level = facility.Level.ToString(CultureInfo.InvariantCulture);
        var seats = general.FormatThisNumber(club.capacity, abbreviateMillion: false);
        var message = facility.IsStadium
            ? loc.Localise(Text.UpgradeCompleteStadiumMessage, name, level, seats)
            : loc.Localise(Text.UpgradeCompleteOtherBuildingMessage, name, level);
        var title = loc.Localise(Text.UpgradeCompleteTitle, name);
        await mail.Send(mail.Secretary(club).Unsigned(), title, message, useLocalData: false);
    }
}
