using System.Text.Json;
using SQLite;
using SQLitePCL;

namespace Pellvane.Data;

/// <summary>
/// Takes indexes down for a write that would move most of their entries, and builds them again afterwards from the
/// definitions stored in the save, in their stored order, so that each comes back word for word. Building an index once from
/// the finished rows is cheaper than moving an entry of it for every row written.
/// </summary>
internal static class TableIndexes
{
    /// <summary>
    /// Runs <paramref name="write"/> without the indexes of <paramref name="table"/> that hold any of
    /// <paramref name="columns"/>. Only inside a transaction, so that a failure anywhere leaves the indexes as they were.
    /// </summary>
    public static T RebuiltAfter<T>(SQLiteConnection db, string table, IReadOnlyCollection<string> columns, Func<T> write)
    {
        if (raw.sqlite3_get_autocommit(db.Handle) != 0)
        {
            throw new InvalidOperationException($"The indexes of {table} can only be rebuilt inside a transaction.");
        }

        // Those without a definition belong to a constraint of the table, and cannot be dropped.
        var indexes = db.Query<StoredIndex>(
            """
            SELECT name, sql FROM sqlite_master AS stored
            WHERE type = 'index' AND tbl_name = ?1 AND sql IS NOT NULL
                AND EXISTS (SELECT 1 FROM pragma_index_info(stored.name) WHERE name IN (SELECT value FROM json_each(?2)))
            ORDER BY rowid
            """,
            table,
            JsonSerializer.Serialize(columns, SaveJson.Default.IReadOnlyCollectionString));
        foreach (var index in indexes)
        {
            db.Execute($"DROP INDEX \"{index.name.Replace("\"", "\"\"", StringComparison.Ordinal)}\"");
        }

        var result = write();
        foreach (var index in indexes)
        {
            db.Execute(index.sql);
        }

        return result;
    }

    private sealed class StoredIndex
    {
        public string name { get; set; } = "";

        public string sql { get; set; } = "";
    }
}
