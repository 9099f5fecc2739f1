using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>
/// The save as the game uses it, telling a file outside the save's folder of every commit as soon as it has returned, with a
/// digest of the rows it left: so that a process watching the game knows, at any instant, which turns were committed.
/// </summary>
public sealed class CommitWatch(IDbService save, string progress) : IDbService
{
    // A call made inside a transaction is part of that transaction's commit.
    private readonly AsyncLocal<bool> _isInside = new();

    public LostTurns? LostTurns => save.LostTurns;

    public string? SetAsideLog => save.SetAsideLog;

    public int MarkLapses => save.MarkLapses;

    /// <summary>Opens the save, and tells the state it opened at.</summary>
    public async Task Open()
    {
        await save.Open();
        await Tell("opened");
    }

    public Task FoldLog(Action? whenIdle = null) => save.FoldLog(whenIdle);

    public void MarkTurn(SaveDate? date) => save.MarkTurn(date);

    public Task DestroyAsync() => save.DestroyAsync();

    public async Task<T> InTransaction<T>(Func<Task<T>> work, Func<Task>? afterRollback = null)
    {
        if (_isInside.Value)
        {
            return await save.InTransaction(work, afterRollback);
        }

        var result = await save.InTransaction(
            () =>
            {
                _isInside.Value = true;
                return work();
            },
            afterRollback);
        await Tell("commit");
        return result;
    }

    public Task<List<T>> GetTableDataAsync<T>()
        where T : IRow, new() => save.GetTableDataAsync<T>();

    public Task<List<T>> QueryAsync<T>(string sql, params object?[] args)
        where T : new() => save.QueryAsync<T>(sql, args);

    public Task<List<PlayerDTO>> QueryKeptPlayersAsync(string idsSql, params object?[] args) =>
        save.QueryKeptPlayersAsync(idsSql, args);

    public Task<List<SeasonDTO>> QueryKeptSeasonsAsync(IEnumerable<int> ids) => save.QueryKeptSeasonsAsync(ids);

    public Task<List<int>> QueryIdsAsync(string sql, params object?[] args) => save.QueryIdsAsync(sql, args);

    public Task ExecuteAsync(string sql, params object?[] args) => Write(() => save.ExecuteAsync(sql, args));

    public Task UpdateColumnAsync<T>(int id, string column, object? value)
        where T : IRow => Write(() => save.UpdateColumnAsync<T>(id, column, value));

    public Task ClearTableAsync<T>()
        where T : IRow => Write(save.ClearTableAsync<T>);

    public async Task<int> InsertAsync(IRow row)
    {
        var id = await save.InsertAsync(row);
        await TellUnlessInside();
        return id;
    }

    public Task InsertAllAsync(IEnumerable<IRow> rows) => Write(() => save.InsertAllAsync(rows));

    public Task InsertManyAsync(IEnumerable<IRow> rows) => Write(() => save.InsertManyAsync(rows));

    public Task UpdateAsync(IRow row) => Write(() => save.UpdateAsync(row));

    public Task UpdateAllAsync(IEnumerable<IRow> rows) => Write(() => save.UpdateAllAsync(rows));

    public Task RewriteAllAsync(IEnumerable<IRow> rows, IReadOnlyCollection<string> moved) =>
        Write(() => save.RewriteAllAsync(rows, moved));

    private async Task Write(Func<Task> write)
    {
        await write();
        await TellUnlessInside();
    }

    private Task TellUnlessInside() => _isInside.Value ? Task.CompletedTask : Tell("commit");

    /// <summary>One line, written and closed before the game goes on, so that it is there whenever the game is stopped.</summary>
    private async Task Tell(string what)
    {
        var (digest, year, week) = await RowsDigest.Of(save);
        File.AppendAllText(progress, $"{what} {digest} {year} {week}\n");
    }
}
