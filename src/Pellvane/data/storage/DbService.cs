using Pellvane.App;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <inheritdoc cref="IDbService"/>
public sealed class DbService(AppPaths paths, DbOptions options, ILog log) : IDbService, IDisposable
{
    public const string DatabaseName = "DBPV.sqlite";

    private readonly SaveFile _file = new(paths, options, log);
    private readonly JobQueue _queue = new();
    private readonly AsyncLocal<TransactionScope?> _scope = new();
    private Connection? _connection;
    private bool _isClosed;

    public Task Open() => Call(_ => true);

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

    public Task ExecuteAsync(string sql, params object?[] args) => Do(connection => connection.Execute(sql, args));

    public Task ClearTableAsync<T>()
        where T : IRow => Do(connection => connection.Clear<T>());

    public Task<int> InsertAsync(IRow row) => Call(connection =>
    {
        connection.Insert(row);
        return row.id;
    });

    public Task InsertAllAsync(IEnumerable<IRow> rows) => WriteAll(rows, (connection, batch) => connection.Insert(batch));

    public Task UpdateAsync(IRow row) => Do(connection => connection.Update(row));

    public Task UpdateAllAsync(IEnumerable<IRow> rows) => WriteAll(rows, (connection, batch) => connection.Update(batch));

    public Task RewriteAllAsync(IEnumerable<IRow> rows) => WriteAll(rows, (connection, batch) => connection.Rewrite(batch));

    private Task WriteAll(IEnumerable<IRow> rows, Action<Connection, List<IRow>> write)
    {
        // The caller's list may change while the job waits its turn.
        List<IRow> batch = [.. rows];
        return this.InTransaction(() => Do(connection => write(connection, batch)));
    }

    private Task<bool> Do(Action<Connection> action) => Call(connection =>
    {
        action(connection);
        return true;
    });

    private Task<T> Call<T>(Func<Connection, T> call) =>
        _scope.Value?.TryRun(call) ?? _queue.Enqueue(() => Task.FromResult(call(Connect())));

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
        catch
        {
            scope.End();
            await Recover(connection, scope.AfterRollback);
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

    private Connection Connect() =>
        _isClosed ? throw new SaveException(SaveProblem.Other, "The save is closed.") : _connection ??= _file.Open();

    private void Close()
    {
        _isClosed = true;
        _connection?.Dispose();
        _connection = null;
    }
}
