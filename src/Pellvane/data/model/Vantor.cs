namespace Pellvane.Data;

/// <summary>The game in memory: the owner, the tables that are loaded whole, and the working copy of a turn.</summary>
public sealed partial class Vantor
{
    /// <summary>
    /// The owner. Blank until a game is started or loaded, and replaced by every reload, so do not hold on to it.
    /// </summary>
    public VantorDTO VantorData { get; set; } = new();

    public List<CountryDTO> CountryData { get; private set; } = [];
    public Dictionary<int, CountryDTO> CountriesByIndex { get; private set; } = [];
    public List<ClubDTO> ClubsData { get; private set; } = [];
    public Dictionary<int, ClubDTO> ClubsByIndex { get; private set; } = [];
    public List<CompetitionDTO> CompetitionData { get; set; } = [];

    // Filled only while a new game or a new season is being prepared.
    public List<PlayerDTO> PlayersData { get; set; } = [];
    public List<SeasonDTO> SeasonData { get; set; } = [];
    public List<RoundDTO> RoundData { get; set; } = [];

    // Filled only on request, for the pooled lists.
    public List<CountryProvider> CountryProviders { get; private set; } = [];
    public List<LeagueProvider> LeagueProvidersData { get; private set; } = [];
    public List<ClubProvider> ClubProviders { get; private set; } = [];

    public void InitVantor(VantorDTO owner) => VantorData = owner;

    // Each Unwrap replaces what the model holds with the given rows, unless there are none.
    public void Unwrap(IEnumerable<VantorDTO> owners) => VantorData = owners.FirstOrDefault() ?? VantorData;

    public void Unwrap(IEnumerable<CountryDTO> countries)
    {
        CountryData = Replace(CountryData, countries);
        CountriesByIndex = CountryData.ToDictionary(country => country.id);
    }

    public void Unwrap(IEnumerable<ClubDTO> clubs)
    {
        ClubsData = Replace(ClubsData, clubs);
        ClubsByIndex = ClubsData.ToDictionary(club => club.id);
    }

    public void Unwrap(IEnumerable<CompetitionDTO> competitions) => CompetitionData = Replace(CompetitionData, competitions);

    public void Unwrap(IEnumerable<PlayerDTO> players) => PlayersData = Replace(PlayersData, players);

    public void Unwrap(IEnumerable<SeasonDTO> seasons) => SeasonData = Replace(SeasonData, seasons);

    public void Unwrap(IEnumerable<RoundDTO> rounds) => RoundData = Replace(RoundData, rounds);

    public void Unwrap(IEnumerable<CountryProvider> countries) => CountryProviders = Replace(CountryProviders, countries);

    public void Unwrap(IEnumerable<LeagueProvider> leagues) => LeagueProvidersData = Replace(LeagueProvidersData, leagues);

    public void Unwrap(IEnumerable<ClubProvider> clubs) => ClubProviders = Replace(ClubProviders, clubs);

    /// <summary>The first country of the rank, if there is one. A new world asks it for most of its players.</summary>
    public CountryDTO? CountryRanked(int rank)
    {
        foreach (var country in CountryData)
        {
            if (country.uefaRank == rank)
            {
                return country;
            }
        }

        return null;
    }

    public void AddPlayer(PlayerDTO? player) => Append(PlayersData, player);

    public void AddSeason(SeasonDTO? season) => Append(SeasonData, season);

    /// <summary>Forgets the owner and empties every list, so that nothing of one career leaks into the next.</summary>
    public void Clear()
    {
        VantorData = new VantorDTO();
        CountryData = [];
        CountriesByIndex = [];
        ClubsData = [];
        ClubsByIndex = [];
        CompetitionData = [];
        PlayersData = [];
        SeasonData = [];
        RoundData = [];
        CountryProviders = [];
        LeagueProvidersData = [];
        ClubProviders = [];
        EmailPendingLocalData.Clear();
        ClearChangeLists();
    }

    private static List<T> Replace<T>(List<T> current, IEnumerable<T> rows) => rows.ToList() is [_, ..] fresh ? fresh : current;

    private static void Append<T>(List<T> list, T? row)
    {
        if (row is not null)
        {
            list.Add(row);
        }
    }
}
