using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <inheritdoc cref="IDbService"/>
public sealed class DbService(SaveLocation location, DbOptions options, ILog log) : IDbService, IDisposable
{
    public const string DatabaseName = "DBPV.sqlite";

    private readonly SaveFile _file = new(location, options, log);
    private readonly JobQueue _queue = new();
    private readonly LogFold _fold = new(Path.Combine(location.Folder, DatabaseName));
    private readonly AsyncLocal<TransactionScope?> _scope = new();
    private Connection? _connection;
    private HeldSave? _held;
    private bool _isClosed;
    private bool _isDamaged;

    public string SavePath => _file.SavePath;

    public LostTurns? LostTurns => _file.LostTurns;

    public string? SetAsideLog => _file.SetAsideLog;

    /// <summary>How long the save took to be read whole as it opened.</summary>
    public TimeSpan CheckTime => _file.CheckTime;

    /// <summary>The largest fold of the log so far, in pages, and the longest.</summary>
    public (int Pages, TimeSpan Time) LargestFold => _fold.Largest;

    /// <summary>How long the folds of the log took together, all of them while the game waited for the player.</summary>
    public TimeSpan FoldingTime => _fold.Total;

    /// <summary>
    /// Runs inside each fold, once the mark notes it and before SQLite copies a page: where a kill leaves the most for the
    /// next opening to tell apart. For a test to take the files as they lie there.
    /// </summary>
    public Action? WhileFolding { get; set; }

    public Task Open() => Call(_ => true);

    public int MarkLapses => _file.Notes.Lapses;

    public bool IsLogHeldBack { get; private set; }

    public void MarkTurn(SaveDate? date) => _file.Notes.Committed(date, () => _held?.LogHeader());

    public Task FoldLog(Action? whenIdle = null) => _scope.Value is { HasEnded: false }
        ? throw new InvalidOperationException("The log cannot be folded inside a transaction.")
        : _queue.Enqueue(() =>
        {
            if (_connection is { } connection && !_isClosed && !_isDamaged)
            {
                IsLogHeldBack = Watched(Fold)(connection);
            }

            // A turn asked for while the log was folded is waiting, and would wait for this too.
            if (!_queue.HasJobWaiting)
            {
                whenIdle?.Invoke();
            }

            return Task.FromResult(true);
        });

    public Task DestroyAsync() => _queue.Enqueue(() =>
    {
        Close();
        return Task.FromResult(true);
    });

    /// <summary>Waits for the queue, so that quitting never cuts a transaction short.</summary>
    public void Dispose() => DestroyAsync().GetAwaiter().GetResult();

    public Task<T> InTransaction<T>(Func<Task<T>> work, Func<Task>? afterRollback = null) =>
        _scope.Value is { HasEnded: false } outer
            ? Join(outer, work, afterRollback)
            : _queue.Enqueue(() => Transact(work, afterRollback));

    public Task<List<T>> GetTableDataAsync<T>()
        where T : IRow, new() => QueryAsync<T>($"SELECT * FROM {typeof(T).Name} ORDER BY id");

    public Task<List<T>> QueryAsync<T>(string sql, params object?[] args)
        where T : new() => Call(connection => connection.Query<T>(sql, args));

    public Task<List<PlayerDTO>> QueryKeptPlayersAsync(string idsSql, params object?[] args) =>
        Call(connection => connection.QueryKeptPlayers(idsSql, args));

    public Task<List<SeasonDTO>> QueryKeptSeasonsAsync(IEnumerable<int> ids)
    {
        // The caller's list may change while the job waits its turn.
        List<int> wanted = [.. ids];
        return Call(connection => connection.KeptSeasons(wanted));
    }

    public Task<List<int>> QueryIdsAsync(string sql, params object?[] args) =>
        Call(connection => connection.QueryIds(sql, args));

    public Task ExecuteAsync(string sql, params object?[] args) => Do(connection => connection.Execute(sql, args));

    public Task UpdateColumnAsync<T>(int id, string column, object? value)
        where T : IRow => Do(connection => connection.UpdateColumn<T>(id, column, value));

    public Task ClearTableAsync<T>()
        where T : IRow => Do(connection => connection.Clear<T>());

    public Task<int> InsertAsync(IRow row) => Call(connection =>
    {
        connection.Insert(row);
        return row.id;
    });

    public Task InsertAllAsync(IEnumerable<IRow> rows) => WriteAll(rows, (connection, batch) => connection.Insert(batch));

    public Task InsertManyAsync(IEnumerable<IRow> rows) => WriteAll(rows, (connection, batch) => connection.InsertMany(batch));

    public Task UpdateAsync(IRow row) => Do(connection => connection.Update(row));

    public Task UpdateAllAsync(IEnumerable<IRow> rows) => WriteAll(rows, (connection, batch) => connection.Update(batch));

    public Task RewriteAllAsync(IEnumerable<IRow> rows, IReadOnlyCollection<string> moved) =>
        WriteAll(rows, (connection, batch) => connection.Rewrite(batch, moved));

    private Task WriteAll(IEnumerable<IRow> rows, Action<Connection, List<IRow>> write)
    {
        // The caller's list may change while the job waits its turn. A list of records is not a collection of rows, so
        // the copy is sized first rather than grown: a new world's past seasons go in ten thousand at a time.
        var batch = new List<IRow>(rows.TryGetNonEnumeratedCount(out var count) ? count : 0);
        batch.AddRange(rows);
        return this.InTransaction(() => Do(connection => write(connection, batch)));
    }

    private Task<bool> Do(Action<Connection> action) => Call(connection =>
    {
        action(connection);
        return true;
    });

    private Task<T> Call<T>(Func<Connection, T> call) =>
        _scope.Value?.TryRun(Watched(call)) ?? _queue.Enqueue(() => Task.FromResult(Watched(call)(Connect())));

    private Func<Connection, T> Watched<T>(Func<Connection, T> call) => connection =>
    {
        try
        {
            return call(connection);
        }
        catch (SaveException failure) when (failure.Problem == SaveProblem.Damaged)
        {
            throw StopWriting(connection, failure);
        }
    };

    /// <summary>
    /// Damage found in play may lie under what is still to be written, so nothing more is. Not even the log is folded in as
    /// the game quits, so the file stays as the last finished turn left it.
    /// </summary>
    private SaveException StopWriting(Connection connection, SaveException damage)
    {
        _isDamaged = true;
        connection.KeepLogOnClose();
        log.Error($"The save {SavePath} is damaged. Nothing more is written to it.", damage);
        return new SaveException(SaveProblem.DamagedInPlay, damage.Message, damage);
    }

    private static async Task<T> Join<T>(TransactionScope outer, Func<Task<T>> work, Func<Task>? afterRollback)
    {
        outer.AfterRollback ??= afterRollback;
        try
        {
            return await work();
        }
        catch (Exception failure)
        {
            outer.Fail(failure);
            throw;
        }
    }

    private async Task<T> Transact<T>(Func<Task<T>> work, Func<Task>? afterRollback)
    {
        var connection = Connect();
        var scope = _scope.Value = new TransactionScope(connection) { AfterRollback = afterRollback };
        try
        {
            connection.Begin();
            var result = await work();
            scope.End();
            scope.ThrowIfFailed();
            connection.Commit();
            return result;
        }
        catch (Exception failure)
        {
            scope.End();
            var reported = failure is SaveException { Problem: SaveProblem.Damaged } damage && !_isDamaged
                ? StopWriting(connection, damage)
                : failure;
            await Recover(connection, scope.AfterRollback);
            if (reported != failure)
            {
                throw reported;
            }

            throw;
        }
    }

    private async Task Recover(Connection connection, Func<Task>? afterRollback)
    {
        var scope = _scope.Value = new TransactionScope(connection);
        try
        {
            connection.Rollback();
            await (afterRollback?.Invoke() ?? Task.CompletedTask);
        }
        catch (Exception failure)
        {
            // The game in memory no longer matches the save, so it must not be written over it.
            log.Error("Could not recover from a failed save. The save is closed.", failure);
            Close();
        }
        finally
        {
            scope.End();
        }
    }

    private Connection Connect() => (_isClosed, _isDamaged) switch
    {
        (_, true) => throw new SaveException(SaveProblem.DamagedInPlay, $"The save {SavePath} is damaged."),
        (true, _) => throw new SaveException(SaveProblem.Other, "The save is closed."),
        _ => _connection ??= Opened(_file.Open()),
    };

    private Connection Opened((Connection Connection, HeldSave Held) opened)
    {
        _held = opened.Held;
        return opened.Connection;
    }

    /// <summary>
    /// Folds the log in between the notes on either side of it. An empty log is left alone, and one whose note cannot be
    /// written is left for the next fold.
    /// </summary>
    /// <returns>Whether a log with turns in it was left unfolded.</returns>
    /// <exception cref="SaveException">The log could not be folded.</exception>
    private bool Fold(Connection connection)
    {
        var held = _held!;
        if (_file.Notes.BeginFold(held, out var isHeldBack) is not { } folding)
        {
            return isHeldBack;
        }

        WhileFolding?.Invoke();
        _fold.Run(connection);
        _file.Notes.EndFold(held, folding);
        return false;
    }

    private void Close()
    {
        try
        {
            // Folded here rather than by SQLite as it closes, so that the first page is noted as it is left. A log that could
            // not be noted as folding is kept as it is, as its notes still vouch for it; SQLite would fold it unnoted.
            if (_connection is { } connection && !_isDamaged && Fold(connection))
            {
                connection.KeepLogOnClose();
            }
        }
        catch (SaveException failure) when (failure.Problem is not SaveProblem.Damaged)
        {
            log.Info($"The log was not folded in before closing: {failure.Message}");
        }
        catch (SaveException damage)
        {
            _connection?.KeepLogOnClose();
            log.Error($"The save {SavePath} is damaged. Nothing more is written to it.", damage);
        }
        finally
        {
            _isClosed = true;
            _connection?.Dispose();
            _connection = null;

            // Only once SQLite has let go of the save, as closing the hold drops every lock on it.
            _held?.Dispose();
            _held = null;
        }
    }
}
