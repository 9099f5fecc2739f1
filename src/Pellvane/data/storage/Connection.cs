using System.Text;
using SQLitePCL;

namespace Pellvane.Data;

/// <summary>A connection to an encrypted SQLite file, which keeps its statements prepared. For one thread at a time.</summary>
internal sealed class Connection : IDisposable
{
    private const int OpenFlags = raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE | raw.SQLITE_OPEN_NOMUTEX;

    private readonly sqlite3 _db;
    private readonly Dictionary<string, Statement> _statements = [];
    private readonly Dictionary<Type, Statement> _quickUpdates = [];

    static Connection() => Batteries_V2.Init();

    public Connection(string path)
    {
        var result = raw.sqlite3_open_v2(path, out _db, OpenFlags, null);
        if (result != raw.SQLITE_OK || raw.sqlite3_db_readonly(_db, "main") != 0)
        {
            _db.Dispose();
            throw new SaveException(SaveProblem.ReadOnly, $"Cannot open {path} for writing.");
        }
    }

    /// <summary>Uses the SQLCipher 4 format. The key is not tried until the first read.</summary>
    public void SetPassword(string password)
    {
        Execute("PRAGMA cipher = 'sqlcipher'");
        Execute("PRAGMA legacy = 4");
        Check(raw.sqlite3_key(_db, Encoding.UTF8.GetBytes(password)));
    }

    public void Execute(string sql, params object?[] args) => Prepare(sql).Bind(args).Run();

    public List<T> Query<T>(string sql, params object?[] args)
        where T : new() => Prepare(sql).Bind(args).ReadAll<T>();

    public int Insert(IRow row)
    {
        var table = TableMap.Of(row.GetType());
        Write(Prepare(table.InsertSql), table, row);
        return row.id = checked((int)raw.sqlite3_last_insert_rowid(_db));
    }

    public void Update(IRow row)
    {
        var table = TableMap.Of(row.GetType());
        Write(QuickUpdateOf(row.GetType()), table, row);
        if (raw.sqlite3_changes(_db) == 0)
        {
            Write(Prepare(table.UpdateSql), table, row);
        }
    }

    public void Begin() => Execute("BEGIN");

    public void Commit() => Execute("COMMIT");

    public void Rollback()
    {
        // After some faults, a full disk among them, SQLite has rolled back already.
        if (raw.sqlite3_get_autocommit(_db) == 0)
        {
            Execute("ROLLBACK");
        }
    }

    public void Dispose()
    {
        foreach (var statement in _statements.Values)
        {
            statement.Dispose();
        }

        _db.Dispose();
    }

    public void Check(int result)
    {
        if (result is not (raw.SQLITE_OK or raw.SQLITE_ROW or raw.SQLITE_DONE))
        {
            throw new SaveException(ProblemOf(result), raw.sqlite3_errmsg(_db).utf8_to_string());
        }
    }

    private static SaveProblem ProblemOf(int result) => result switch
    {
        raw.SQLITE_BUSY => SaveProblem.InUse,
        raw.SQLITE_NOTADB => SaveProblem.WrongPassword,
        raw.SQLITE_CORRUPT => SaveProblem.Damaged,
        raw.SQLITE_FULL => SaveProblem.DiskFull,
        raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM => SaveProblem.ReadOnly,
        _ => SaveProblem.Other,
    };

    private static void Write(Statement statement, TableMap table, IRow row)
    {
        table.Bind(statement, row);
        statement.Run();
    }

    private Statement QuickUpdateOf(Type type)
    {
        if (!_quickUpdates.TryGetValue(type, out var update))
        {
            var indexed = Query<SchemaEntry>(
                "SELECT info.name FROM pragma_index_list(?) AS list, pragma_index_info(list.name) AS info", type.Name);
            var sql = TableMap.Of(type).UpdateSqlSparing(indexed.Select(column => column.name).ToHashSet());
            _quickUpdates[type] = update = Prepare(sql);
        }

        return update;
    }

    private Statement Prepare(string sql)
    {
        if (!_statements.TryGetValue(sql, out var statement))
        {
            Check(raw.sqlite3_prepare_v3(_db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var handle));
            _statements[sql] = statement = new Statement(this, handle);
        }

        return statement;
    }
}
