/*
 * Holds the operations on the save as a whole and the generic helpers that the other queries build
 * on. Statements go through db, while vantor is the model in memory that loads fill and saves read
 * from. DeleteCollection is the way in for deleting by id, as it sends players and staff through
 * their own clean-up, whereas the private Delete removes rows and nothing else.
 */
using System.Text.Json;

namespace Pellvane.Data;

/// <summary>
/// Every read and write of game data. A read gives fresh records, and a lookup that matches nothing gives null.
/// Every list has a full order, ending in the id, so that a seed replays a career whichever index SQLite picks.
/// </summary>
public sealed partial class DBHelper(IDbService db, Vantor vantor) : IDBHelper
{
    /// <summary>
    /// Tests a column against a list bound with <see cref="Ids(IEnumerable{int})"/>: one statement for any length.
    /// </summary>
    private const string InIds = "IN (SELECT value FROM json_each(?))";

    /// <summary>
    /// Read afresh at each use, because GetVantor replaces the object.
    /// </summary>
    private VantorDTO Owner => vantor.VantorData;

    public Task GetVantor() => db.InTransaction(async () =>
    {
        if (await GetAll<VantorDTO>() is [var owner, ..])
        {
            var pending = owner.emailsPending is ""
                ? null
                : JsonSerializer.Deserialize(owner.emailsPending, SaveJson.Default.ListEmailDTO);
            // The model changes only after the e-mails have been parsed, so text that fails to
            // parse throws and leaves the old owner and list in place.
            vantor.VantorData = owner;
            vantor.EmailPendingLocalData.Clear();
            vantor.EmailPendingLocalData.AddRange(pending ?? []);
        }
    });

    public Task UpdateVantor()
    {
        // Owner and list are captured before the transaction is asked for, so e-mails added while
        // it waits are not half included. The owner is not copied, so later changes to his fields
        // can still be saved.
        var owner = Owner;
        List<EmailDTO> pending = [.. vantor.EmailPendingLocalData];
        return db.InTransaction(async () =>
        {
            owner.id = VantorDTO.OnlyId;
            owner.emailsPending = pending is [] ? "" : JsonSerializer.Serialize(pending, SaveJson.Default.ListEmailDTO);
            // Only the id is selected, so this row serves as a test of existence and not as an
            // owner. The first save inserts, later ones update.
            var isSaved = await First<VantorDTO>("SELECT id FROM VantorDTO") is not null;
            await (isSaved ? db.UpdateAsync(owner) : db.InsertAsync(owner));
        });
    }

    /// <summary>
    /// True for exactly one owner row whose club is not 0; an empty table gives false.
    /// </summary>
    public async Task<bool> DoesSavedGameExist() => await GetAll<VantorDTO>() is [{ club: not 0 }];

    /// <summary>
    /// The tables are listed by hand: a new one needs its own line here, or its rows outlive the
    /// game they belong to.
    /// </summary>
    public Task DeleteAllData() => db.InTransaction(async () =>
    {
        await db.ClearTableAsync<ClubDTO>();
        await db.ClearTableAsync<CompetitionDTO>();
        await db.ClearTableAsync<CountryDTO>();
        await db.ClearTableAsync<EmailDTO>();
        await db.ClearTableAsync<EventDTO>();
        await db.ClearTableAsync<FixtureDTO>();
        await db.ClearTableAsync<NewsDTO>();
        await db.ClearTableAsync<PenaltyDTO>();
        await db.ClearTableAsync<PlayerDTO>();
        await db.ClearTableAsync<RoundDTO>();
        await db.ClearTableAsync<SeasonDTO>();
        await db.ClearTableAsync<StaffDTO>();
        await db.ClearTableAsync<SurnameDTO>();
        await db.ClearTableAsync<VantorDTO>();
        await db.ClearTableAsync<VantorSeasonDTO>();
    });

    public async Task LoadDataIntoMemory()
    {
        await GetClubs();
        await GetCountries();
        await GetCompetitions();
    }

    public async Task GetClubs() => vantor.Unwrap(await GetAll<ClubDTO>());

    public async Task GetCountries() => vantor.Unwrap(await GetAll<CountryDTO>());

    public async Task GetCompetitions() => vantor.Unwrap(await GetAll<CompetitionDTO>());

    public async Task GetPlayers() => vantor.Unwrap(await GetAll<PlayerDTO>());

    public async Task GetSeasons() => vantor.Unwrap(await GetAll<SeasonDTO>());

    public Task<List<T>> GetAll<T>()
        where T : IRow, new() => db.GetTableDataAsync<T>();

    public Task UpdateAll(IEnumerable<IRow> rows) => db.UpdateAllAsync(rows);

    public Task DeleteCollection<T>(string? commaSeparatedIds)
        where T : IRow => DeleteCollection<T>(IdList.Parse(commaSeparatedIds));

    /// <summary>
    /// Collecting the ids into a set removes duplicates and walks the sequence once. The player and
    /// staff routines call Delete themselves, never this method, which would loop.
    /// </summary>
    public Task DeleteCollection<T>(IEnumerable<int> ids)
        where T : IRow => typeof(T).Name switch
        {
            nameof(PlayerDTO) => DeletePlayerRows([.. ids]),
            nameof(StaffDTO) => DeleteStaff([.. ids]),
            _ => Delete<T>(ids),
        };

    /// <summary>
    /// Ids 3 and 7 become the text [3,7], bound as one parameter. No ids give [], which matches no
    /// row.
    /// </summary>
    private static string Ids(IEnumerable<int> ids) => JsonSerializer.Serialize(ids.ToArray(), SaveJson.Default.Int32Array);

    /// <summary>
    /// The type's name doubles as the table's name, so renaming a record class breaks its queries.
    /// </summary>
    private Task Delete<T>(IEnumerable<int> ids) => db.ExecuteAsync($"DELETE FROM {typeof(T).Name} WHERE id {InIds}", Ids(ids));

    private Task<T?> ById<T>(int id)
        where T : class, IRow, new() => First<T>($"SELECT * FROM {typeof(T).Name} WHERE id = ?", id);

    /// <summary>In ascending id. Walking a sorted list spares SQLite building an index of tens of thousands of ids.</summary>
    private Task<List<T>> ByIds<T>(IEnumerable<int> ids)
        where T : IRow, new() => db.QueryAsync<T>(
        $"SELECT t.* FROM json_each(?) AS list CROSS JOIN {typeof(T).Name} AS t ON t.id = list.value ORDER BY list.rowid",
        Ids(ids.Distinct().Order()));

    /// <summary>
    /// Fetches the query's full result before taking the first row, so a query that can match many
    /// should carry its own LIMIT.
    /// </summary>
    private async Task<T?> First<T>(string sql, params object?[] args)
        where T : class, new() => (await db.QueryAsync<T>(sql, args)).FirstOrDefault();
}
