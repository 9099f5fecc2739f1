using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Season;

namespace Pellvane.Screens.Office;

public sealed record CareerSeason(VantorSeasonDTO Record, ClubDTO Club);

/// <summary>Reads the owner's seasons for his profile, newest first.</summary>
public sealed class OwnerCareer(Vantor vantor, DBHelper db, ResultsHelper results, ClubHelper clubs)
{
    public async Task<List<CareerSeason>> Read()
    {
        var records = await db.FetchVantorSeasons();
        var owned = (await db.FetchClubsByIds(records.Select(record => record.club))).ToDictionary(club => club.id);
        foreach (var running in records.Where(record => record.year == vantor.VantorData.year))
        {
            await BringUpToDate(running, owned[running.club]);
        }

        return records.ConvertAll(record => new CareerSeason(record, owned[record.club]));
    }

    /// <summary>The season under way is shown as it stands today. Nothing of this is saved.</summary>
    private async Task BringUpToDate(VantorSeasonDTO record, ClubDTO club)
    {
        Ledger.CopySeasonTo(record, vantor.VantorData);
        record.leaguePosition = await results.ReturnCurrentLeaguePositionFor(club);
        record.clubValue = await clubs.UpdateClubValue(club, useDB: true);
    }
}
