using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>The owner's choice between seasons: to keep his club, or to sell it and buy another.</summary>
public sealed class ClubChoice(Vantor vantor, DBHelper db, GameTransaction transaction, Takeover takeover)
{
    public Task KeepClub() => Decide(async _ =>
    {
        await db.InsertEmails(vantor.EmailPendingLocalData);
        vantor.EmailPendingLocalData.Clear();
    });

    /// <summary>The caller has checked that the owner's club is worth at least as much as the new one.</summary>
    public Task BuySellClub(int newClubID) =>
        Decide(async vantorClub => await takeover.VantorBuysNewClub(vantorClub, await OwnersClub.Fetch(db, newClubID)));

    private Task Decide(Func<ClubDTO, Task> decision) => transaction.Run(async () =>
    {
        var owner = vantor.VantorData;
        owner.MustStandAt(Slot.ClubChoice);
        var vantorClub = await db.FetchVantorClub();

        var season = await db.FetchVantorSeasonCurrent().Required();
        Ledger.CopySeasonTo(season, owner);
        season.clubValue = vantorClub.value;
        await db.UpdateVantorSeason(season);

        await decision(vantorClub);
        owner.week++;
        await db.UpdateVantor();
    });
}
