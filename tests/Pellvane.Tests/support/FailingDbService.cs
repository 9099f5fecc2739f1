using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;

namespace Pellvane.Tests.Support;

/// <summary>The real database service, with a disk that fills up on cue.</summary>
public sealed class FailingDbService(DbService real) : IDbService
{
    /// <summary>Counts down with each write. The one that takes it to 0 fails.</summary>
    public int WritesUntilFailure { get; set; }

    /// <summary>While set, every write fails, as on a disk with no room at all.</summary>
    public bool IsFull { get; set; }

    /// <summary>Runs before each write, on the thread that writes.</summary>
    public Action? BeforeWrite { get; set; }

    /// <summary>Puts itself between a game and its save.</summary>
    public static void Install(IServiceCollection services) => services
        .AddSingleton<DbService>()
        .AddSingleton<FailingDbService>()
        .AddSingleton<IDbService>(provider => provider.GetRequiredService<FailingDbService>());

    /// <summary>
    /// Puts itself between each game started and its save, holding every transaction back until the task that
    /// <paramref name="gate"/> gives at that start has ended.
    /// </summary>
    public static Action<IServiceCollection> Holding(Func<Task> gate) => services => services
        .AddSingleton<DbService>()
        .AddSingleton(provider => new FailingDbService(provider.GetRequiredService<DbService>()) { Gate = gate() })
        .AddSingleton<IDbService>(provider => provider.GetRequiredService<FailingDbService>());

    /// <summary>Every transaction waits for it before it begins.</summary>
    public Task Gate { get; init; } = Task.CompletedTask;

    public Task Open() => real.Open();

    public Task DestroyAsync() => real.DestroyAsync();

    public LostTurns? LostTurns => real.LostTurns;

    public string? SetAsideLog => real.SetAsideLog;

    public SetAsideWhy? SetAsideWhy => real.SetAsideWhy;

    /// <summary>Runs before the log is folded in, on the thread that asked for it.</summary>
    public Action? BeforeFold { get; set; }

    public Task FoldLog(Action? whenIdle = null)
    {
        BeforeFold?.Invoke();
        return real.FoldLog(whenIdle);
    }

    /// <summary>Runs before each note of a turn in the mark, on the thread that notes it.</summary>
    public Action? BeforeMark { get; set; }

    public int MarkLapses => real.MarkLapses;

    public void MarkTurn(SaveDate? date)
    {
        BeforeMark?.Invoke();
        real.MarkTurn(date);
    }

    public async Task<T> InTransaction<T>(Func<Task<T>> work, Func<Task>? afterRollback = null)
    {
        await Gate;
        return await real.InTransaction(work, afterRollback);
    }

    /// <summary>The statements that read from the save.</summary>
    public int Reads { get; private set; }

    public Task<List<T>> GetTableDataAsync<T>()
        where T : IRow, new()
    {
        Reads++;
        return real.GetTableDataAsync<T>();
    }

    public Task<List<T>> QueryAsync<T>(string sql, params object?[] args)
        where T : new()
    {
        Reads++;
        return real.QueryAsync<T>(sql, args);
    }

    public Task<List<PlayerDTO>> QueryKeptPlayersAsync(string idsSql, params object?[] args)
    {
        Reads++;
        return real.QueryKeptPlayersAsync(idsSql, args);
    }

    public Task<List<SeasonDTO>> QueryKeptSeasonsAsync(IEnumerable<int> ids)
    {
        Reads++;
        return real.QueryKeptSeasonsAsync(ids);
    }

    public Task<List<int>> QueryIdsAsync(string sql, params object?[] args)
    {
        Reads++;
        return real.QueryIdsAsync(sql, args);
    }

    public Task ExecuteAsync(string sql, params object?[] args) => Failure() ?? real.ExecuteAsync(sql, args);

    public Task UpdateColumnAsync<T>(int id, string column, object? value)
        where T : IRow => Failure() ?? real.UpdateColumnAsync<T>(id, column, value);

    public Task ClearTableAsync<T>()
        where T : IRow => Failure() ?? real.ClearTableAsync<T>();

    public Task<int> InsertAsync(IRow row) => Failure() ?? real.InsertAsync(row);

    public Task InsertAllAsync(IEnumerable<IRow> rows) => Failure() ?? real.InsertAllAsync(rows);

    public Task UpdateAsync(IRow row) => Failure() ?? real.UpdateAsync(row);

    public Task UpdateAllAsync(IEnumerable<IRow> rows) => Failure() ?? real.UpdateAllAsync(rows);

    public Task RewriteAllAsync(IEnumerable<IRow> rows, IReadOnlyCollection<string> moved) =>
        Failure() ?? real.RewriteAllAsync(rows, moved);

    public Task InsertManyAsync(IEnumerable<IRow> rows) => Failure() ?? real.InsertManyAsync(rows);

    private Task<int>? Failure()
    {
        BeforeWrite?.Invoke();
        return IsFull || (WritesUntilFailure > 0 && --WritesUntilFailure == 0)
            ? Task.FromException<int>(new SaveException(SaveProblem.DiskFull, "The disk is full."))
            : null;
    }
}
