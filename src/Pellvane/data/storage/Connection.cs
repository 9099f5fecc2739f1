using System.Runtime.InteropServices;
using System.Text.Json;
using SQLite;
using SQLitePCL;

namespace Pellvane.Data;

/// <summary>
/// A sqlite-net connection to an encrypted file, whose faults surface as <see cref="SaveException"/>. For one thread at a time.
/// </summary>
internal sealed class Connection : IDisposable
{
    private const SQLiteOpenFlags OpenFlags = SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.Create | SQLiteOpenFlags.NoMutex;
    private const string Cipher = "sqlcipher";

    // SQLite's own way on Linux and macOS to lock a file once, at its first read, and keep the lock until it is closed. Its
    // ordinary way takes and drops single bytes at every step, which in one process would also drop the held save's locks
    // on them and let another program read between two steps. The cipher wraps it as it wraps the ordinary one.
    private const string HeldToTheEnd = "unix-excl";
    private const string CipherPrefix = "multipleciphers-";

    private readonly SQLiteConnection _db;
    private readonly BulkTables _bulk;
    private readonly KeptRows<PlayerDTO> _squads;
    private readonly KeptRows<SeasonDTO> _lines;
    private readonly IKeptRows[] _kept;

    static Connection()
    {
        // Left alone, sqlite-net installs a plain SQLite that ignores the key and writes an unencrypted file.
        Batteries_V2.Init();
        raw.FreezeProvider();

        // SQLite otherwise counts every allocation it makes under one lock, for figures the game never asks for; a new
        // season's rewrite of every player makes hundreds of thousands. Only possible before the first connection opens.
        raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);

        if (!OperatingSystem.IsWindows() && sqlite3mc_vfs_create(HeldToTheEnd, 0) != raw.SQLITE_OK)
        {
            throw new SaveException(SaveProblem.Other, "This build of SQLite cannot hold the save's lock to the end.");
        }
    }

    /// <summary>Windows keeps other programs out of a locked file by itself, so SQLite's ordinary way is kept there.</summary>
    private static string? Vfs => OperatingSystem.IsWindows() ? null : CipherPrefix + HeldToTheEnd;

    /// <summary>The password is not tried until the first read.</summary>
    public Connection(string path, string password)
    {
        var options = new SQLiteConnectionString(path, OpenFlags, true, password, preKeyAction: UseSqlCipher4, vfsName: Vfs);
        _db = Guard(() => new SQLiteConnection(options));
        _bulk = new BulkTables(_db);
        _squads = new KeptRows<PlayerDTO>(_db.GetMapping<PlayerDTO>());
        _lines = new KeptRows<SeasonDTO>(_db.GetMapping<SeasonDTO>());
        _kept = [_squads, _lines];
        if (raw.sqlite3_db_readonly(_db.Handle, "main") != 0)
        {
            _db.Dispose();
            throw new SaveException(SaveProblem.ReadOnly, $"Cannot open {path} for writing.");
        }
    }

    /// <summary>Runs a statement and drops the row that some of them, such as pragmas, answer with.</summary>
    public void Execute(string sql, params object?[] args)
    {
        ForgetKeptIfNamed(sql);
        Guard(() => _db.ExecuteScalar<string>(sql, args));
    }

    public int Count(string sql) => Guard(() => _db.ExecuteScalar<int>(sql));

    /// <summary>The first column of the first row; the type's default if there is none.</summary>
    public T Scalar<T>(string sql, params object?[] args) => Guard(() => _db.ExecuteScalar<T>(sql, args));

    public List<T> Query<T>(string sql, params object?[] args)
        where T : new()
    {
        ForgetKeptIfItWrites(sql);
        return Guard(() => BulkTables.Reads<T>() ? _bulk.Query<T>(sql, args) : QueryToTheEnd<T>(sql, args));
    }

    /// <summary>The first column of every row, as ids. For searches that need whole rows of only a few of what they find.</summary>
    public List<int> QueryIds(string sql, params object?[] args)
    {
        ForgetKeptIfItWrites(sql);
        return Guard(() => _bulk.QueryIds(sql, args));
    }

    /// <summary>
    /// The players whose ids <paramref name="idsSql"/> answers, whole and in that order. Rows kept from an earlier read are
    /// not decoded again; the others are read and kept.
    /// </summary>
    public List<PlayerDTO> QueryKeptPlayers(string idsSql, params object?[] args) =>
        Guard(() => Kept(_squads, _bulk.QueryIds(idsSql, args)));

    /// <summary>
    /// The career lines of these ids that the save holds, in ascending id and each once. Lines kept from an earlier read are
    /// not read again; the others are read and kept.
    /// </summary>
    public List<SeasonDTO> KeptSeasons(IEnumerable<int> ids) => Guard(() => Kept(_lines, [.. ids.Distinct().Order()]));

    /// <summary>Sets one column of one row, and leaves the rest of the row as saved.</summary>
    public void UpdateColumn<T>(int id, string column, object? value)
        where T : IRow
    {
        var table = _db.GetMapping<T>();
        var name = table.FindColumn(column)?.Name ?? throw new ArgumentException($"{table.TableName} has no column {column}.");
        foreach (var kept in _kept)
        {
            kept.Forget(typeof(T), id);
        }

        Guard<int>(() => _bulk.Run($"UPDATE \"{table.TableName}\" SET \"{name}\" = ? WHERE id = ?", [value, id]));
    }

    /// <returns>The number of rows added, each of which now carries its new id.</returns>
    public int Insert(params IEnumerable<IRow> rows) => Guard(() => rows.Sum(row =>
    {
        var added = BulkTables.Writes(row) ? _bulk.Insert(row) : _db.Insert(row);
        Forget(row);
        return added;
    }));

    /// <summary>As <see cref="Insert"/>, many rows to a statement where all are of one record that the bulk tables write.</summary>
    /// <returns>The number of rows added, each of which now carries its new id.</returns>
    public int InsertMany(IReadOnlyList<IRow> rows) =>
        rows is [var first, ..] && BulkTables.Writes(first) && rows.All(row => row.GetType() == first.GetType())
            ? Guard(() =>
            {
                var added = _bulk.InsertMany(rows);
                foreach (var row in rows)
                {
                    Forget(row);
                }

                return added;
            })
            : Insert(rows);

    /// <returns>The number of rows that were found and changed.</returns>
    public int Update(params IEnumerable<IRow> rows) => Guard(() => rows.Sum(row =>
    {
        var changed = BulkTables.Writes(row) ? _bulk.Update(row) : _db.Update(row);
        foreach (var kept in _kept)
        {
            kept.Written(row, changed > 0);
        }

        return changed;
    }));

    /// <summary>
    /// Writes every column of each row, for rows that are most of their table. The indexes on <paramref name="moved"/> are
    /// built afresh afterwards.
    /// </summary>
    /// <returns>The number of rows that were found and changed.</returns>
    public int Rewrite(IEnumerable<IRow> rows, IReadOnlyCollection<string> moved) => Guard(() =>
        rows.GroupBy(row => row.GetType()).Sum(table => BulkTables.Writes(table.First())
            ? Rewritten(_bulk.Rewrite(table.Key, table, moved))
            : table.Sum(row => _db.Update(row))));

    public void Clear<T>()
    {
        ForgetAll();
        Guard(_db.DeleteAll<T>);
    }

    /// <summary>Reads every page. A page that fails its check throws, as a read in play would.</summary>
    /// <param name="indexesToo">Whether every index is also held against its table, which takes longer.</param>
    /// <returns>What SQLite found wrong; nothing if the file is sound.</returns>
    public List<string> FindDamage(bool indexesToo = false) => Guard(() =>
    {
        var rows = _db.QueryScalars<string>(indexesToo ? "PRAGMA integrity_check" : "PRAGMA quick_check");
        _db.Check(raw.sqlite3_errcode(_db.Handle));
        return rows.Where(row => row != "ok").ToList();
    });

    /// <summary>Copies the log into the save and empties it. Call it between transactions.</summary>
    public void FoldLog() => Guard(() =>
        _db.Check(raw.sqlite3_wal_checkpoint_v2(_db.Handle, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _)));

    /// <summary>Closing would otherwise fold the log into a save that may be damaged.</summary>
    public void KeepLogOnClose() => raw.sqlite3_db_config(_db.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);

    /// <summary>Undoes <see cref="KeepLogOnClose"/>, once the log is known to be the save's own.</summary>
    public void FoldLogOnClose() => raw.sqlite3_db_config(_db.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 0, out _);

    public void Begin() => Guard(_db.BeginTransaction);

    public void Commit() => Guard(_db.Commit);

    public void Rollback() => Guard(() =>
    {
        // What the turn wrote is gone from the save, so it must go from the kept rows too.
        ForgetAll();
        try
        {
            _db.Rollback();
        }
        catch (SQLiteException) when (raw.sqlite3_get_autocommit(_db.Handle) != 0)
        {
            // After some faults, a full disk among them, SQLite has rolled back already.
        }
    });

    public void Dispose()
    {
        _bulk.Dispose();
        _db.Dispose();
    }

    /// <summary>
    /// A rewrite moves nearly every row of its table, as a new season does, so the kept rows are read afresh. Last
    /// season's career lines are not read again, and go with them.
    /// </summary>
    /// <returns>The number of rows written.</returns>
    private int Rewritten(int written)
    {
        ForgetAll();
        return written;
    }

    private List<T> Kept<T>(KeptRows<T> kept, List<int> ids)
        where T : class, IRow, new()
    {
        var missing = ids.Where(id => !kept.Has(id)).ToList();
        if (missing.Count > 0)
        {
            var rows = $"SELECT t.* FROM json_each(?) AS list CROSS JOIN {kept.TableName} AS t ON t.id = list.value";
            var wanted = JsonSerializer.Serialize(missing.Order(), SaveJson.Default.IEnumerableInt32);
            _bulk.Query<T>($"{rows} ORDER BY list.rowid", [wanted]).ForEach(kept.Keep);
        }

        return [.. ids.Select(id => kept.TryGet(id, out var row) ? row : null).OfType<T>()];
    }

    private void Forget(IRow row)
    {
        foreach (var kept in _kept)
        {
            kept.Forget(row);
        }
    }

    private void ForgetAll()
    {
        foreach (var kept in _kept)
        {
            kept.Clear();
        }
    }

    /// <summary>A statement that answers rows may still write them, as an UPDATE ... RETURNING does.</summary>
    private void ForgetKeptIfItWrites(string sql)
    {
        if (!sql.TrimStart().StartsWith("SELECT", StringComparison.OrdinalIgnoreCase))
        {
            ForgetKeptIfNamed(sql);
        }
    }

    private void ForgetKeptIfNamed(string sql)
    {
        foreach (var kept in _kept.Where(kept => kept.IsNamedIn(sql)))
        {
            kept.Clear();
        }
    }

    private static void UseSqlCipher4(SQLiteConnection db)
    {
        if (db.ExecuteScalar<string>($"PRAGMA cipher = '{Cipher}'") != Cipher)
        {
            db.Dispose();
            throw new SaveException(SaveProblem.Other, "This build of SQLite cannot encrypt the save.");
        }

        db.ExecuteScalar<string>("PRAGMA legacy = 4");
    }

    private static T Guard<T>(Func<T> call)
    {
        try
        {
            return call();
        }
        catch (SQLiteException cause)
        {
            throw new SaveException(ProblemOf(cause.Result), cause.Message, cause);
        }
    }

    private static void Guard(Action call) => Guard(() =>
    {
        call();
        return true;
    });

    private static SaveProblem ProblemOf(SQLite3.Result result) => result switch
    {
        // The game holds the save's lock before SQLite opens it, so only another program can keep SQLite waiting.
        SQLite3.Result.Busy => SaveProblem.InUseByAnotherProgram,
        SQLite3.Result.NonDBFile => SaveProblem.WrongPassword,
        SQLite3.Result.Corrupt => SaveProblem.Damaged,
        SQLite3.Result.Full => SaveProblem.DiskFull,
        SQLite3.Result.ReadOnly or SQLite3.Result.CannotOpen or SQLite3.Result.Perm => SaveProblem.ReadOnly,
        _ => SaveProblem.Other,
    };

    /// <summary>sqlite-net takes a fault in mid-read for the end, which would pass a damaged table off as short.</summary>
    private List<T> QueryToTheEnd<T>(string sql, object?[] args)
        where T : new()
    {
        var rows = _db.Query<T>(sql, args);
        _db.Check(raw.sqlite3_errcode(_db.Handle));
        return rows;
    }

    [DllImport("sqlite3mc")]
    private static extern int sqlite3mc_vfs_create([MarshalAs(UnmanagedType.LPUTF8Str)] string realVfs, int makeDefault);
}
