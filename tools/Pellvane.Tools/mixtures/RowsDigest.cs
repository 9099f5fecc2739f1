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
    public static async Task<(string Digest, int Year, int Week)> Of(IDbService db)
    {
        var hash = new XxHash128();
        var tables = await db.QueryAsync<Named>(
            $"SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%' AND name <> '{WrittenOver.Table}' ORDER BY name");
        foreach (var table in tables)
        {
            var columns = await db.QueryAsync<Named>("SELECT name FROM pragma_table_info(?) ORDER BY cid", table.name);
            var line = string.Join(" || '|' || ", columns.Select(column => $"quote(\"{column.name}\")"));
            hash.Append(Encoding.UTF8.GetBytes($"#{table.name}\n"));
            foreach (var row in await db.QueryAsync<Line>($"SELECT {line} AS text FROM \"{table.name}\" ORDER BY rowid"))
            {
                hash.Append(Encoding.UTF8.GetBytes(row.text + "\n"));
            }
        }

        var owner = (await db.QueryAsync<VantorDTO>("SELECT * FROM VantorDTO")).FirstOrDefault();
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
