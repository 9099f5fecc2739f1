using Pellvane.Data;

namespace Pellvane.Screens.Match;

/// <summary>A country's leagues and cups, from its top division down to its super cup.</summary>
public sealed record CountryTrophies(CountryDTO Country, List<CompetitionDTO> Competitions)
{
    /// <summary>A competition counts once, however often it has been won.</summary>
    public int Won => Competitions.Count(comp => comp.timesWon > 0);
}

/// <summary>Everything an owner can win: in the continent first, and then in each playable country by its rank.</summary>
public sealed record TrophyCabinet(List<CountryTrophies> Countries)
{
    private const int FullCabinet = 64;
    private const int ContinentsRank = 100;
    private const int LowestPlayableRank = 9;

    public int PercentWon => (int)Math.Round(100.0 * CalculateNumberOfUniqueTrophiesWon() / FullCabinet, MidpointRounding.ToEven);

    public static async Task<TrophyCabinet> Read(DBHelper db) =>
        new(await SetupLeaguesForCountries(db, await SetupCountries(db)));

    public int CalculateNumberOfUniqueTrophiesWon() => Countries.Sum(country => country.Won);

    private static async Task<List<CountryDTO>> SetupCountries(DBHelper db) =>
    [
        await db.FetchCountryByUefaRank(ContinentsRank).Required(),
        .. (await db.FetchCountries(1, LowestPlayableRank)).OrderBy(country => country.uefaRank),
    ];

    private static async Task<List<CountryTrophies>> SetupLeaguesForCountries(DBHelper db, List<CountryDTO> countries)
    {
        var trophies = (await db.FetchAllComps())
            .Where(comp => comp.type is CompetitionType.League or CompetitionType.Cup)
            .OrderBy(comp => comp.pyramidLevel)
            .ToLookup(comp => comp.nation);
        return countries.ConvertAll(country => new CountryTrophies(country, [.. trophies[country.id]]));
    }
}
