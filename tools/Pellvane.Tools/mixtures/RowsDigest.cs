using System.IO.Hashing;
using System.Text;
using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>
/// A digest of every row of every table, as the game's own code reads them back: the same for two files that hold the same
/// career, however their pages lie. The stamp each log begins with says where the career lies, not what it holds, so it is
/// left out.
/// </summary>
public static class RowsDigest
{
    public static Task<(string Digest, int Year, int Week)> Of(IDbService db) =>
        Of(db.QueryAsync<Named>, db.QueryAsync<Line>, db.QueryAsync<VantorDTO>);

    /// <summary>
    /// What SQLite alone makes of a save and the log beside it, with no judgement of the game's: for a log on its own save,
    /// the state the career had. Read in a copy, which SQLite may change as it reads the log.
    /// </summary>
    public static (string Digest, int Year, int Week)? AsSQLiteReads(string folder, string password)
    {
        var copy = Directory.CreateTempSubdirectory("pellvane-read-");
        try
        {
            MixtureFiles.CopyAll(folder, copy.FullName);
            var options = new SQLite.SQLiteConnectionString(Path.Combine(copy.FullName, MixtureFiles.Save), SQLite.SQLiteOpenFlags.ReadWrite, true,
                password, preKeyAction: db =>
                {
                    db.ExecuteScalar<string>("PRAGMA cipher = 'sqlcipher'");
                    db.ExecuteScalar<string>("PRAGMA legacy = 4");
                });
            using var db = new SQLite.SQLiteConnection(options);
            return Of(Reading<Named>(db), Reading<Line>(db), Reading<VantorDTO>(db)).GetAwaiter().GetResult();
        }
        catch (SQLite.SQLiteException)
        {
            return null;
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private static Func<string, object?[], Task<List<T>>> Reading<T>(SQLite.SQLiteConnection db)
        where T : new() => (sql, args) => Task.FromResult(db.Query<T>(sql, args));

    private static async Task<(string Digest, int Year, int Week)> Of(
        Func<string, object?[], Task<List<Named>>> names,
        Func<string, object?[], Task<List<Line>>> lines,
        Func<string, object?[], Task<List<VantorDTO>>> owners)
    {
        var hash = new XxHash128();
        var tables = await names(
            $"SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' AND name <> '{WrittenOver.Table}' ORDER BY name", []);
        foreach (var table in tables)
        {
            var columns = await names("SELECT name FROM pragma_table_info(?) ORDER BY cid", [table.name]);
            var line = string.Join(" || '|' || ", columns.Select(column => $"quote(\"{column.name}\")"));
            hash.Append(Encoding.UTF8.GetBytes($"#{table.name}\n"));
            foreach (var row in await lines($"SELECT {line} AS text FROM \"{table.name}\" ORDER BY rowid", []))
            {
                hash.Append(Encoding.UTF8.GetBytes(row.text + "\n"));
            }
        }

        var owner = (await owners("SELECT * FROM VantorDTO", [])).FirstOrDefault();
        return (Convert.ToHexString(hash.GetCurrentHash()), owner?.year ?? 0, owner?.week ?? 0);
    }

#pragma warning disable IDE1006 // Filled by column name.
    private sealed class Named
    {
        public string name { get; set; } = "";
    }

    private sealed class Line
    {
        public string text { get; set; } = "";
    }
#pragma warning restore IDE1006
}
