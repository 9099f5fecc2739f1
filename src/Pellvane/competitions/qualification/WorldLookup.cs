/*
 * Searches the loaded club and competition lists from the start on each call, with no index or
 * cache. Single lookups return the first match, or null when there is none, so callers decide
 * whether absence is an error.
 */
using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>Finds the model's own records of clubs and competitions while a season is being prepared.</summary>
public sealed class WorldLookup(Vantor vantor)
{
    public ClubDTO? GetClubFromID(int clubID) => vantor.ClubsData.Find(club => club.id == clubID);

    public ClubDTO? GetClubFromName(string clubName) => vantor.ClubsData.Find(club => club.name == clubName);

    /// <summary>
    /// Both tests are needed, since each league has its own first place.
    /// </summary>
    public ClubDTO? GetClubWhichFinished(int position, string leagueName) =>
        vantor.ClubsData.Find(club => club.lastSeasonsLeaguePosition == position && club.lastSeasonsLeague == leagueName);

    /// <summary>
    /// Gives an empty list, not null, when no club matches.
    /// </summary>
    public List<ClubDTO> GetClubsUsingStringOnlyOfLeague(string leagueString) =>
        vantor.ClubsData.FindAll(club => club.stringOnlyOfLeague == leagueString);

    public CompetitionDTO? GetCompetitionFromID(int compID) => vantor.CompetitionData.Find(comp => comp.id == compID);

    public CompetitionDTO? GetCompetitionNamed(string compName) => vantor.CompetitionData.Find(comp => comp.nameID == compName);
}
