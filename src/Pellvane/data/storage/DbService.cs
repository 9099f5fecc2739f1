using System.Diagnostics;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <inheritdoc cref="IDbService"/>
public sealed class DbService(SaveLocation location, DbOptions options, ILog log) : IDbService, IDisposable
{
    public const string DatabaseName = "DBPV.sqlite";

    private readonly SaveOpener _opener = new(location, options, log);
    private readonly JobQueue _queue = new();
    private readonly LogFold _fold = new(Path.Combine(location.Folder, DatabaseName));
    private readonly AsyncLocal<TransactionScope?> _scope = new();
    private Connection? _connection;
    private HeldSave? _held;
    private bool _isClosed;
    private bool _isDamaged;
    private bool _isLogToBegin;
    private OpenedSave? _opened;

    public string SavePath => _opener.SavePath;

    public LostTurns? LostTurns => _opened?.LostTurns;

    public string? SetAsideLog => _opened?.SetAside?.Path;

    /// <summary>Why the log was set aside as the save opened, if it was.</summary>
    public SetAsideWhy? SetAsideWhy => _opened?.SetAside?.Why;

    /// <summary>How long the save took to be read whole as it opened.</summary>
    public TimeSpan CheckTime => _opened?.CheckTime ?? TimeSpan.Zero;

    /// <summary>How long the opening took to tell whether the log beside the save was its own; nothing with no log.</summary>
    public TimeSpan JudgeTime => _opened?.JudgeTime ?? TimeSpan.Zero;

    /// <summary>The largest fold of the log so far, in pages, and the longest.</summary>
    public (int Pages, TimeSpan Time) LargestFold => _fold.Largest;

    /// <summary>How long the folds of the log took together, all of them while the game waited for the player.</summary>
    public TimeSpan FoldingTime => _fold.Total;

    /// <summary>
    /// Runs inside each fold, before SQLite copies a page: where a kill leaves the most for the next opening to tell
    /// apart. For a test to take the files as they lie there.
    /// </summary>
    public Action? WhileFolding { get; set; }

    public Task Open() => Call(_ => true);

    public int MarkLapses => _opener.Mark.Lapses;

    public void MarkTurn(SaveDate? date) => _opener.Mark.Committed(date, FirstPageInLog());

    public Task FoldLog(Action? whenIdle = null) => _scope.Value is { HasEnded: false }
        ? throw new InvalidOperationException("The log cannot be folded inside a transaction.")
        : _queue.Enqueue(() =>
        {
            if (_connection is { } connection && !_isClosed && !_isDamaged)
            {
                Watched(Folded)(connection);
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

    public Task<int> InsertAsync(IRow row) => Write(connection =>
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

    private Task<bool> Do(Action<Connection> action) => Write(connection =>
    {
        action(connection);
        return true;
    });

    private Task<T> Call<T>(Func<Connection, T> call) =>
        _scope.Value?.TryRun(Watched(call)) ?? _queue.Enqueue(() => Task.FromResult(Watched(call)(Ready())));

    /// <summary>A call that writes: outside a transaction, where the log is still to be begun, it goes in with the stamp.</summary>
    private Task<T> Write<T>(Func<Connection, T> call) =>
        _scope.Value?.TryRun(Watched(call)) ?? _queue.Enqueue(() => Task.FromResult(Watched(WithTheStampIfDue(call))(Ready())));

    private Func<Connection, T> WithTheStampIfDue<T>(Func<Connection, T> call) => connection =>
    {
        if (!_isLogToBegin)
        {
            return call(connection);
        }

        connection.Begin();
        try
        {
            StampIfDue(connection);
            var result = call(connection);
            connection.Commit();
            _isLogToBegin = false;
            return result;
        }
        catch
        {
            connection.Rollback();
            throw;
        }
    };

    /// <summary>
    /// Writes the stamp inside a transaction begun, where the log's own first commit was refused, so that no log ever holds a
    /// commit before its stamp. The log is begun once that transaction commits.
    /// </summary>
    /// <exception cref="SaveException">The save could not be read for its stamp, so nothing is written.</exception>
    private void StampIfDue(Connection connection)
    {
        if (!_isLogToBegin)
        {
            return;
        }

        try
        {
            _fold.Save ??= _held!.Stamp();
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            throw new SaveException(SaveProblem.Other, $"The save could not be read to begin the log with its stamp: {failure.Message}", failure);
        }

        WrittenOver.Write(connection, _fold.Save);
    }

    /// <summary>The first page as the log holds it, which the next fold writes into the save; none if it cannot be read.</summary>
    private byte[]? FirstPageInLog()
    {
        try
        {
            return _held?.FirstPageInLog();
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            return null;
        }
    }

    private bool Folded(Connection connection)
    {
        Fold(connection);
        return true;
    }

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
        var connection = Ready();
        var scope = _scope.Value = new TransactionScope(connection) { AfterRollback = afterRollback };
        try
        {
            connection.Begin();
            var isStamped = _isLogToBegin;
            StampIfDue(connection);
            var result = await work();
            scope.End();
            scope.ThrowIfFailed();
            connection.Commit();
            _isLogToBegin &= !isStamped;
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
        _ => _connection ??= Opened(_opener.Open()),
    };

    /// <summary>The connection, with the log begun, so that whatever the work writes follows the log's first commit.</summary>
    private Connection Ready()
    {
        var connection = Connect();
        BeginLogIfDue(connection);
        return connection;
    }

    private Connection Opened(OpenedSave opened)
    {
        (_opened, _held, _fold.Save, _isLogToBegin) = (opened, opened.Held, opened.Save, opened.IsLogToBegin);
        return opened.Connection;
    }

    /// <summary>
    /// Folds the log in, and begins the next one with the stamp of the save as the fold left it, so that the next opening
    /// knows the log for this save's. The mark notes the first page the fold may have written.
    /// </summary>
    /// <param name="isLast">Whether the save closes after it, and no log follows.</param>
    /// <exception cref="SaveException">The log could not be folded.</exception>
    private void Fold(Connection connection, bool isLast = false)
    {
        var held = _held!;
        var start = Stopwatch.GetTimestamp();
        if (_fold.Run(connection, held, WhileFolding) is not { } pages)
        {
            return;
        }

        try
        {
            _opener.Mark.FirstPageIs(held.FirstPage());
        }
        catch (SaveException failure)
        {
            log.Info($"The log was folded, but the save's first page could not be read back after it: {failure.InnerException?.Message}");
        }

        _isLogToBegin = !isLast;
        BeginLogIfDue(connection);
        _fold.Took(pages, Stopwatch.GetElapsedTime(start));
    }

    /// <summary>
    /// Writes a log's first commit, the stamp of the save under it, before any other: as the save opens with no log, and
    /// after each fold. One that could not be written is tried again before the next work, and written inside it if it is
    /// refused again.
    /// </summary>
    private void BeginLogIfDue(Connection connection)
    {
        if (!_isLogToBegin || _isClosed || _isDamaged || _held is not { } held)
        {
            return;
        }

        try
        {
            _fold.Save ??= held.Stamp();
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            log.Info($"The save could not be read to begin the log with its stamp: {failure.Message}");
            return;
        }

        _isLogToBegin = !LogStart.Begin(connection, _fold.Save, log);
    }

    private void Close()
    {
        try
        {
            // Folded here rather than by SQLite as it closes, so that the first page is noted as it is left.
            if (_connection is { } connection && !_isDamaged)
            {
                Fold(connection, isLast: true);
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
