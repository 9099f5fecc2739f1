using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Season;

/// <summary>Settles, in the working copy, the seasons of the countries whose matches are never played.</summary>
public sealed class ForeignSeasons(Vantor vantor, DBHelper db, LocalDataHelper local)
{
    private const int FirstBackgroundCountry = 10;
    private const int LastBackgroundCountry = 15;
    private const int PlacesDrawn = 5;
    private const int MainCupContenders = 5;
    private const int LeagueCupContenders = 9;

    /// <summary>Draws the top five of each country that has no playable league. The fifth also takes the cup.</summary>
    public async Task SimulateNonPlayableEuroLeagues(Random r)
    {
        for (var country = FirstBackgroundCountry; country <= LastBackgroundCountry; country++)
        {
            var countryClubs = await db.FetchClubsInCountry(country);
            for (var place = 1; place <= PlacesDrawn; place++)
            {
                var club = r.Pick(countryClubs);
                countryClubs.Remove(club);
                club.lastSeasonsLeaguePosition = place;
                vantor.AddClubLocalData(club);
                if (place == PlacesDrawn)
                {
                    Award(await db.FetchCupCompInCountry(country).Required(), club);
                }
            }
        }
    }

    /// <summary>Gives these countries' leagues a final table by skill and luck, and their cups and play-offs a winner.</summary>
    /// <param name="leagueClubs">Every league club as saved, each table in its own order.</param>
    public async Task SimulatePlayableEuroLeagues(Random r, IEnumerable<CountryDTO> countries, List<ClubDTO> leagueClubs)
    {
        var savedTables = leagueClubs.ToLookup(club => club.league);
        foreach (var country in countries)
        {
            foreach (var league in await db.FetchLeaguesInCountry(country.id))
            {
                var table = await SimulateTable(league, savedTables[league.id], r);
                if (league.pyramidLevel == 1)
                {
                    await AwardCups(country, table, r);
                }

                if (league.numberInPlayoffs > 0)
                {
                    Award(await local.GetPlayoffCompetitionFor(league).Required(), table[league.numberToBePromoted]);
                }
            }
        }
    }

    private async Task<List<ClubDTO>> SimulateTable(CompetitionDTO league, IEnumerable<ClubDTO> savedTable, Random r)
    {
        foreach (var club in savedTable)
        {
            club.leaguePoints = club.skill + r.Next(0, 8);
            vantor.AddClubLocalData(club);
        }

        return await local.GetLeagueTableFor(league);
    }

    private async Task AwardCups(CountryDTO country, List<ClubDTO> table, Random r)
    {
        Award(await local.GetCompetitionFromName(country.faCupName).Required(), table[r.Next(0, MainCupContenders)]);
        if (country.rewardLgeCupWinner == "EL Playoff")
        {
            Award(await local.GetCompetitionFromName(country.leagueCupName).Required(), table[r.Next(0, LeagueCupContenders)]);
        }
    }

    private void Award(CompetitionDTO competition, ClubDTO winner)
    {
        competition.holder = winner.id;
        vantor.AddCompLocalData(competition);
    }
}
