using SQLite;

namespace Pellvane.Data;

/// <summary>
/// Reads and writes the tables that a turn works hardest. sqlite-net prepares its statement and its setters afresh for every
/// query and update, which would double a turn's time. Here statements stay prepared on its connection, and its mappings are
/// compiled. A table belongs here only if a profile of a season says so.
/// </summary>
internal sealed class BulkTables(SQLiteConnection db) : IDisposable
{
    // The owner's record is written every turn, and a matchday writes the competitions it played in.
    private static readonly HashSet<Type> Written =
        [typeof(PlayerDTO), typeof(SeasonDTO), typeof(ClubDTO), typeof(FixtureDTO), typeof(VantorDTO), typeof(CompetitionDTO)];
    private static readonly HashSet<Type> Read = [.. Written, typeof(CountryDTO), typeof(RoundDTO), typeof(StaffDTO)];

    /// <summary>Rows to an insert of many. A player's row takes over a hundred parameters, and SQLite allows 32,766.</summary>
    private const int RowsAtOnce = 64;

    private readonly Dictionary<string, Statement> _statements = [];
    private readonly Dictionary<Type, TableWrites> _writes = [];

    public static bool Reads<T>() => Read.Contains(typeof(T));

    public static bool Writes(IRow row) => Written.Contains(row.GetType());

    /// <summary>
    /// Compiles the code that writes and reads whole rows of these tables, which each run of the game otherwise compiles at
    /// their first use, a few milliseconds a table. A whole row is read in the order of the record's columns, the order the
    /// save's tables are made in.
    /// </summary>
    public static void CompileAhead()
    {
        foreach (var record in Read)
        {
            var table = new TableMapping(record);
            if (Written.Contains(record))
            {
                RowWriter.For(table);
            }

            string[] columns = [.. table.Columns.Select(column => column.Name)];
            var reader = typeof(RowReader<>).MakeGenericType(record).GetMethod(nameof(RowReader<VantorDTO>.For))!;
            reader.Invoke(null, [table, columns]);
        }
    }

    public List<T> Query<T>(string sql, object?[] args)
        where T : new() => Prepare(sql).Bind(args).ReadAll<T>();

    public List<int> QueryIds(string sql, object?[] args) => Prepare(sql).Bind(args).ReadIds();

    /// <returns>The number of rows changed.</returns>
    public int Run(string sql, object?[] args) => Prepare(sql).Bind(args).Run();

    /// <returns>The number of rows added.</returns>
    public int Insert(IRow row)
    {
        var writes = WritesOf(row.GetType());
        var added = writes.Run(writes.Insert, row);
        row.id = checked((int)SQLite3.LastInsertRowid(db.Handle));
        return added;
    }

    /// <summary>
    /// Adds rows of one record, many to a statement: one statement a row, a new world's 152,000 past seasons took nearly as
    /// long to start each statement as to write its row. The table numbers the rows of a statement one after another, as it
    /// would one by one, and so each row takes its id from the last.
    /// </summary>
    /// <returns>The number of rows added.</returns>
    public int InsertMany(IReadOnlyList<IRow> rows)
    {
        var whole = rows.Count - (rows.Count % RowsAtOnce);
        if (whole > 0)
        {
            InsertManyAtOnce(rows, whole);
        }

        return whole + rows.Skip(whole).Sum(Insert);
    }

    /// <returns>The number of rows changed.</returns>
    public int Update(IRow row)
    {
        var writes = WritesOf(row.GetType());
        return writes.Spare(writes.QuickUpdate, row);
    }

    /// <summary>
    /// Writes rows of one table that are most of it, every column of each. The indexes on <paramref name="moved"/>, which
    /// nearly every row changes, are built afresh once the rows are written; the others are spared wherever they stay.
    /// </summary>
    /// <returns>The number of rows changed.</returns>
    public int Rewrite(Type record, IEnumerable<IRow> rows, IReadOnlyCollection<string> moved)
    {
        // Found before any index goes, or the turns' sparing update would be made for a table without it.
        var writes = WritesOf(record);
        var table = db.GetMapping(record).TableName;
        return TableIndexes.RebuiltAfter(db, table, moved, () =>
        {
            var sparing = Prepare(writes.Writer.UpdateSqlSparing(IndexedColumns(table)));
            return rows.Sum(row => writes.Spare(sparing, row));
        });
    }

    public void Dispose()
    {
        foreach (var statement in _statements.Values)
        {
            statement.Dispose();
        }
    }

    private TableWrites WritesOf(Type record)
    {
        if (!_writes.TryGetValue(record, out var writes))
        {
            var table = db.GetMapping(record);
            var writer = RowWriter.For(table);
            _writes[record] = writes = new TableWrites(
                writer,
                Prepare(writer.InsertSql),
                Prepare(writer.UpdateSqlSparing(IndexedColumns(table.TableName))),
                Prepare(writer.UpdateSql));
        }

        return writes;
    }

    private List<string> IndexedColumns(string table) => db.QueryScalars<string>(
        "SELECT info.name FROM pragma_index_list(?) AS list, pragma_index_info(list.name) AS info", table);

    private void InsertManyAtOnce(IReadOnlyList<IRow> rows, int count)
    {
        var writes = WritesOf(rows[0].GetType());
        var writer = writes.Writer;
        var insert = writes.InsertOfMany ??= Prepare(writer.InsertSqlFor(RowsAtOnce));
        for (var start = 0; start < count; start += RowsAtOnce)
        {
            for (var row = 0; row < RowsAtOnce; row++)
            {
                writer.Bind(insert, rows[start + row], (row * writer.ParametersPerRow) + 1);
            }

            if (insert.Run() != RowsAtOnce)
            {
                throw new InvalidOperationException($"Not all of {RowsAtOnce} {rows[0].GetType().Name} rows were added.");
            }

            var last = checked((int)SQLite3.LastInsertRowid(db.Handle));
            for (var row = 0; row < RowsAtOnce; row++)
            {
                rows[start + row].id = last - RowsAtOnce + 1 + row;
            }
        }
    }

    private Statement Prepare(string sql)
    {
        if (!_statements.TryGetValue(sql, out var statement))
        {
            _statements[sql] = statement = new Statement(db, SQLite3.Prepare2(db.Handle, sql));
        }

        return statement;
    }

    private sealed record TableWrites(RowWriter Writer, Statement Insert, Statement QuickUpdate, Statement Update)
    {
        /// <summary>
        /// Prepared when first asked for. A new world writes its players and past seasons in a few dozen calls, and the
        /// statement of a player's 64 rows is some 6,000 parameters long: it is written out once for each record.
        /// </summary>
        public Statement? InsertOfMany { get; set; }

        public int Run(Statement statement, IRow row)
        {
            Writer.Bind(statement, row);
            return statement.Run();
        }

        /// <summary>Tries an update that spares the indexes, and writes the row whole if it has moved in one of them.</summary>
        public int Spare(Statement sparing, IRow row) => Run(sparing, row) is > 0 and var changed ? changed : Run(Update, row);
    }
}
