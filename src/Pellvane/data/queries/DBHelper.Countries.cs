/*
 * Looks countries up by id or by UEFA rank, reading the save each time; it has no update methods.
 */
namespace Pellvane.Data;

// Countries, which never change once the world is built.
public sealed partial class DBHelper
{
    public Task<CountryDTO?> FetchCountryByID(int id) => ById<CountryDTO>(id);

    public Task<List<CountryDTO>> FetchCountriesByIds(IEnumerable<int> countryIds) => ByIds<CountryDTO>(countryIds);

    public Task<CountryDTO?> FetchCountryByUefaRank(int uefaRank) =>
        First<CountryDTO>("SELECT * FROM CountryDTO WHERE uefaRank = ? ORDER BY id LIMIT 1", uefaRank);

    /// <summary>
    /// Both ranks are included, and the result is in id order, not rank order.
    /// </summary>
    public Task<List<CountryDTO>> FetchCountries(int minUEFArank, int maxUEFArank) => db.QueryAsync<CountryDTO>(
        "SELECT * FROM CountryDTO WHERE uefaRank BETWEEN ? AND ? ORDER BY id",
        minUEFArank, maxUEFArank);
}
