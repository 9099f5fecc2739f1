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

    private readonly SQLiteConnection _db;
    private readonly BulkTables _bulk;

    static Connection()
    {
        // Left alone, sqlite-net installs a plain SQLite that ignores the key and writes an unencrypted file.
        Batteries_V2.Init();
        raw.FreezeProvider();
    }

    /// <summary>The password is not tried until the first read.</summary>
    public Connection(string path, string password)
    {
        var options = new SQLiteConnectionString(path, OpenFlags, true, password, preKeyAction: UseSqlCipher4);
        _db = Guard(() => new SQLiteConnection(options));
        _bulk = new BulkTables(_db);
        if (raw.sqlite3_db_readonly(_db.Handle, "main") != 0)
        {
            _db.Dispose();
            throw new SaveException(SaveProblem.ReadOnly, $"Cannot open {path} for writing.");
        }
    }

    /// <summary>Runs a statement and drops the row that some of them, such as pragmas, answer with.</summary>
    public void Execute(string sql, params object?[] args) => Guard(() => _db.ExecuteScalar<string>(sql, args));

    public int Count(string sql) => Guard(() => _db.ExecuteScalar<int>(sql));

    public List<T> Query<T>(string sql, params object?[] args)
        where T : new() => Guard(() => BulkTables.Reads<T>() ? _bulk.Query<T>(sql, args) : QueryToTheEnd<T>(sql, args));

    /// <returns>The number of rows added, each of which now carries its new id.</returns>
    public int Insert(params IEnumerable<IRow> rows) =>
        Guard(() => rows.Sum(row => BulkTables.Writes(row) ? _bulk.Insert(row) : _db.Insert(row)));

    /// <summary>As <see cref="Insert"/>, many rows to a statement where all are of one record that the bulk tables write.</summary>
    /// <returns>The number of rows added, each of which now carries its new id.</returns>
    public int InsertMany(IReadOnlyList<IRow> rows) =>
        rows is [var first, ..] && BulkTables.Writes(first) && rows.All(row => row.GetType() == first.GetType())
            ? Guard(() => _bulk.InsertMany(rows))
            : Insert(rows);

    /// <returns>The number of rows that were found and changed.</returns>
    public int Update(params IEnumerable<IRow> rows) =>
        Guard(() => rows.Sum(row => BulkTables.Writes(row) ? _bulk.Update(row) : _db.Update(row)));

    /// <summary>Writes every column of each row, indexed or not.</summary>
    /// <returns>The number of rows that were found and changed.</returns>
    public int Rewrite(IEnumerable<IRow> rows) =>
        Guard(() => rows.Sum(row => BulkTables.Writes(row) ? _bulk.Rewrite(row) : _db.Update(row)));

    public void Clear<T>() => Guard(_db.DeleteAll<T>);

    /// <summary>Reads every page. A page that fails its check throws, as a read in play would.</summary>
    /// <returns>What SQLite found wrong; nothing if the file is sound.</returns>
    public List<string> FindDamage() => Guard(() =>
    {
        var rows = _db.QueryScalars<string>("PRAGMA quick_check");
        _db.Check(raw.sqlite3_errcode(_db.Handle));
        return rows.Where(row => row != "ok").ToList();
    });

    /// <summary>Copies the log into the save and empties it. Call it between transactions.</summary>
    public void FoldLog() => Guard(() =>
        _db.Check(raw.sqlite3_wal_checkpoint_v2(_db.Handle, "main", raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _)));

    /// <summary>Closing would otherwise fold the log into a save that may be damaged.</summary>
    public void KeepLogOnClose() => raw.sqlite3_db_config(_db.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);

    public void Begin() => Guard(_db.BeginTransaction);

    public void Commit() => Guard(_db.Commit);

    public void Rollback() => Guard(() =>
    {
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
        SQLite3.Result.Busy => SaveProblem.InUse,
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
}
