/*
 * Gathers a club with its league and country, either from the database by id or from the data
 * already loaded.
 */
using Pellvane.Data;

namespace Pellvane.Season;

/// <summary>The records of the owner's club that every step of one run shares.</summary>
public sealed record OwnersClub(ClubDTO Club, CompetitionDTO League, CountryDTO Nation)
{
    public static async Task<OwnersClub> Fetch(DBHelper db, int clubID)
    {
        var club = await db.FetchClubFromID(clubID).Required();
        return new(club, await db.FetchCompFromID(club.league).Required(), await db.FetchCountryByID(club.nation).Required());
    }

    public static OwnersClub LoadedIn(Vantor vantor)
    {
        // Uses the records held in memory, so steps that change them share one state. First throws
        // if the club's league is not loaded.
        var club = vantor.ClubsByIndex[vantor.VantorData.club];
        return new(club, vantor.CompetitionData.First(comp => comp.id == club.league), vantor.CountriesByIndex[club.nation]);
    }
}
