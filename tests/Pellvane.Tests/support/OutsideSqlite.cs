using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Tools;
using SQLitePCL;

namespace Pellvane.Tests.Support;

/// <summary>Another program at the save through SQLite, in this process: a plain one, or one that has the key.</summary>
public static class OutsideSqlite
{
    /// <summary>What a program with the key would try: a million more for the owner.</summary>
    public const string AddAMillion = "UPDATE VantorDTO SET money = money + 1000000";

    /// <summary>SQLite is set up by the game's first connection, which a test makes in a folder of its own.</summary>
    public static async Task Load()
    {
        var scratch = Directory.CreateTempSubdirectory("pellvane-").FullName;
        using (var service = new DbService(AppPaths.In(scratch).Save, SampleCareer.QuickKey, new MemoryLog()))
        {
            await service.Open();
        }

        Directory.Delete(scratch, recursive: true);
    }

    /// <summary>Opens the save with the quick key, as SQLCipher would, each setting checked. Call <see cref="Load"/> first.</summary>
    /// <param name="patience">How long each statement waits for another's lock.</param>
    public static sqlite3 WithKey(string save, int flags, TimeSpan patience)
    {
        Assert.Equal(raw.SQLITE_OK, raw.sqlite3_open_v2(save, out var db, flags, null));
        raw.sqlite3_busy_timeout(db, (int)patience.TotalMilliseconds);
        var key = SampleCareer.QuickKey.Password.Replace("'", "''", StringComparison.Ordinal);
        foreach (var setting in new[] { "PRAGMA cipher = 'sqlcipher'", "PRAGMA legacy = 4", $"PRAGMA key = '{key}'" })
        {
            Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(db, setting));
        }

        return db;
    }
}
