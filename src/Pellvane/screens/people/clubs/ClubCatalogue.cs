using Pellvane.App;
using Pellvane.Data;

namespace Pellvane.Screens.People;

public sealed record BrowsableWorld(List<CountryDTO> Countries, List<CompetitionDTO> Leagues, List<ClubDTO> Clubs);

public sealed record ClubProfile(ClubDTO Club, CompetitionDTO League, CountryDTO Nation, List<PlayerDTO> Squad);

/// <summary>Reads what the club screens show. Until the first club is bought, the world is only in the model.</summary>
public sealed class ClubCatalogue(Vantor vantor, DBHelper db)
{
    private const int PlayableCountries = 9;

    public async Task<BrowsableWorld> World(ClubBrowserMode mode)
    {
        if (mode == ClubBrowserMode.FirstClub)
        {
            return new(
                vantor.CountryData.FindAll(country => country.uefaRank <= PlayableCountries),
                vantor.CompetitionData.FindAll(comp => comp.type == CompetitionType.League),
                vantor.ClubsData);
        }

        var countries = await db.FetchCountries(1, PlayableCountries);
        var leagues = await db.FetchCompFromType(CompetitionType.League);
        return new(countries, leagues, await db.FetchClubsByLeagueIds(leagues.Select(league => league.id)));
    }

    public async Task<ClubProfile> GetClubData(int clubID, ClubBrowserMode mode) =>
        mode == ClubBrowserMode.FirstClub ? FromModel(vantor.ClubsByIndex[clubID]) : await FromSave(clubID);

    /// <summary>
    /// The squad, sorted from its list's order so that equal players keep it. Only the squad's own players are picked out
    /// of the world's sixteen thousand, which the screen of a first club would otherwise index whole each time it opens.
    /// </summary>
    private IEnumerable<PlayerDTO> GetSquadFromPlayersData(ClubDTO club)
    {
        var ids = IdList.Parse(club.squad);
        var wanted = ids.ToHashSet();
        var players = vantor.PlayersData.Where(player => wanted.Contains(player.id)).ToDictionary(player => player.id);
        return ids.Where(players.ContainsKey)
            .Select(id => players[id])
            .OrderBy(player => player.positionSorting)
            .ThenByDescending(player => player.currentAbility);
    }

    private ClubProfile FromModel(ClubDTO club)
    {
        var league = vantor.CompetitionData.First(comp => comp.id == club.league);
        return new(club, league, vantor.CountriesByIndex[club.nation], [.. GetSquadFromPlayersData(club)]);
    }

    private async Task<ClubProfile> FromSave(int clubID)
    {
        var owner = vantor.VantorData;
        var club = await db.FetchClubFromID(clubID).Required();
        var squad = await db.FetchSquadOfClubIncludingAllLoans(clubID);
        if (clubID != owner.club)
        {
            squad.RemoveAll(player => player.onLoanFrom == clubID && IdList.DoesCollectionContain(owner.loanOutQueue, player.id));
        }

        var league = await db.FetchCompFromID(club.league).Required();
        return new(club, league, await db.FetchCountryByID(club.nation).Required(), squad);
    }
}
