/*
 * Builds the provider lists for leagues, clubs and countries from the model's own lists, without a
 * query to the save, so the model has to be loaded first. CreateProvidersData runs the three
 * builders one after another, each on a pool thread, and passes each result to vantor.Unwrap once
 * its await has finished.
 */
namespace Pellvane.Data;

public sealed partial class DBHelper
{
    private const int LowestRankOnOffer = 9;

    /// <summary>
    /// Describes the loaded countries, leagues and clubs for the pooled lists. The work is done off the main thread.
    /// </summary>
    public async Task CreateProvidersData()
    {
        vantor.Unwrap(await Task.Run(CreateLeagueProvidersData));
        vantor.Unwrap(await Task.Run(CreateClubProviderData));
        vantor.Unwrap(await Task.Run(CreateCountryProvidersData));
    }

    /// <summary>
    /// Numbering comes after the filter, so leagues count 1, 2, 3 without gaps, whatever their
    /// competition ids.
    /// </summary>
    private List<LeagueProvider> CreateLeagueProvidersData() =>
    [
        .. vantor.CompetitionData
            .Where(competition => competition.type == CompetitionType.League)
            .Select((league, i) =>
                new LeagueProvider(i + 1, league.nameID, league.name, vantor.CountriesByIndex[league.nation].name)),
    ];

    /// <summary>
    /// The inner join drops a club whose league id matches no competition.
    /// </summary>
    private List<ClubProvider> CreateClubProviderData() =>
    [
        .. from club in vantor.ClubsData
           join league in vantor.CompetitionData on club.league equals league.id
           where club.stringOnlyOfLeague != "Non League" && league.id > 0 && club.value > 0
           orderby club.value descending
           select new ClubProvider(club.name, club.name, club.value, league.nameID),
    ];

    /// <summary>
    /// TakeWhile stops at the first rank above the limit, so the sort must come first: ranks 8, 9
    /// and 10 give two providers.
    /// </summary>
    private List<CountryProvider> CreateCountryProvidersData() =>
    [
        .. vantor.CountryData
            .OrderBy(country => country.uefaRank)
            .TakeWhile(country => country.uefaRank <= LowestRankOnOffer)
            .Select((country, i) => new CountryProvider(i + 1, country.name, country.name, toggleAllClubs: false)),
    ];
}
