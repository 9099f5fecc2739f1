namespace Pellvane.Data;

/// <summary>
/// The only gateway to the save file. Calls are carried out off the main thread, one at a time, in the order they were made.
/// A fault of the file or the disk surfaces as a <see cref="SaveException"/>.
/// </summary>
public interface IDbService
{
    /// <summary>
    /// Opens the save, creating it if need be. Any other call does so too; after a failure it may be tried again.
    /// </summary>
    Task Open();

    /// <summary>Set once the save has opened behind the last turn committed to it, because its log was damaged.</summary>
    LostTurns? LostTurns { get; }

    /// <summary>Set once the save has opened with a log beside it that was not its own, which is kept aside unread.</summary>
    string? SetAsideLog { get; }

    /// <summary>Why the log was set aside as the save opened; none if it was not, or if this service cannot tell.</summary>
    SetAsideWhy? SetAsideWhy => null;

    /// <summary>
    /// Folds the log into the save once everything already asked for has been done. Call it from outside a transaction,
    /// while the game waits for the player.
    /// </summary>
    /// <param name="whenIdle">
    /// Runs straight after the fold, in its place in line, unless more has been asked for meanwhile: work that would pause
    /// the next turn if it ran beside it.
    /// </param>
    Task FoldLog(Action? whenIdle = null);

    /// <summary>
    /// Notes the date of a turn that has just been committed, so that a log which loses it is found out. None, for a world
    /// with no career in it yet.
    /// </summary>
    /// <remarks>A note that cannot be written leaves the turn saved, and counts in <see cref="MarkLapses"/>.</remarks>
    void MarkTurn(SaveDate? date);

    /// <summary>
    /// How many times the mark beside the save, written after each turn and after a fold that wrote the first page, has
    /// stopped being written: one for each
    /// run of failed writes, however long, so that the player is told once and told again only after it has worked again.
    /// </summary>
    int MarkLapses { get; }

    /// <summary>Closes the save once everything already asked for has been done. Await it from outside a transaction.</summary>
    Task DestroyAsync();

    /// <summary>
    /// Runs <paramref name="work"/> off the main thread as one transaction. The calls it makes run at once, on its own thread,
    /// while calls from elsewhere wait for it to end. Inside another transaction it joins that one, and they fail together.
    /// </summary>
    /// <param name="afterRollback">Reads what it needs to after a failure, before any waiting call gets its turn.</param>
    Task<T> InTransaction<T>(Func<Task<T>> work, Func<Task>? afterRollback = null);

    Task<List<T>> GetTableDataAsync<T>() where T : IRow, new();

    /// <summary>Binds the arguments to the "?" marks in order, and fills each record's properties by column name.</summary>
    Task<List<T>> QueryAsync<T>(string sql, params object?[] args) where T : new();

    /// <summary>
    /// The players whose ids <paramref name="idsSql"/> answers, whole and in that order. The save keeps the rows it reads
    /// this way for the next such call, which then decodes only the rows written otherwise since.
    /// </summary>
    Task<List<PlayerDTO>> QueryKeptPlayersAsync(string idsSql, params object?[] args);

    /// <summary>
    /// The career lines of these ids, in ascending id and each once. The save keeps the lines it reads this way for the next
    /// such call, as a matchday reads the current lines of everyone who plays.
    /// </summary>
    Task<List<SeasonDTO>> QueryKeptSeasonsAsync(IEnumerable<int> ids);

    /// <summary>The first column of every row that <paramref name="sql"/> answers, as ids.</summary>
    Task<List<int>> QueryIdsAsync(string sql, params object?[] args);

    Task ExecuteAsync(string sql, params object?[] args);

    /// <summary>Sets one column of the row with this id, and leaves the rest of the row as saved.</summary>
    Task UpdateColumnAsync<T>(int id, string column, object? value) where T : IRow;

    Task ClearTableAsync<T>() where T : IRow;

    /// <summary>Whatever id the row carries, it leaves with the one the table gave it.</summary>
    Task<int> InsertAsync(IRow row);

    Task InsertAllAsync(IEnumerable<IRow> rows);

    /// <summary>As <see cref="InsertAllAsync"/>, many rows to a statement: for the thousands that a new world is made of.</summary>
    Task InsertManyAsync(IEnumerable<IRow> rows);

    Task UpdateAsync(IRow row);

    Task UpdateAllAsync(IEnumerable<IRow> rows);

    /// <summary>
    /// As <see cref="UpdateAllAsync"/>, for rows that are most of their table. The indexes on <paramref name="moved"/>, the
    /// columns that nearly every row has changed, are built afresh once the rows are written.
    /// </summary>
    Task RewriteAllAsync(IEnumerable<IRow> rows, IReadOnlyCollection<string> moved);
}
