using Pellvane.App;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Finds, unlocks and, on the first start, creates the save. It never deletes or replaces a file it cannot read.
/// </summary>
internal sealed class SaveFile(AppPaths paths, DbOptions options, ILog log)
{
    private const int PageSize = 4096;

    private static readonly string[] Settings =
    [
        // The lock is held until the game quits, which is what keeps a second copy out.
        "PRAGMA locking_mode = EXCLUSIVE",
        "PRAGMA journal_mode = WAL",

        // A finished transaction has reached the disk, so it survives a power cut.
        "PRAGMA synchronous = FULL",
        "PRAGMA fullfsync = ON",

        // Every turn rewrites much the same pages. Folding the log in seldom (in pages) encrypts them once for many turns.
        "PRAGMA wal_autocheckpoint = 8192",

        // Room for a whole career (in KiB), so that no page is decrypted twice and none spills to a plain temporary file.
        "PRAGMA cache_size = -65536",
        "PRAGMA temp_store = MEMORY",
    ];

    private readonly string _path = Path.Combine(paths.DataFolder, DbService.DatabaseName);

    private string DbCreationCommandsPath => Path.Combine(paths.AssetsPath, AppConfig.DbCreationCommandsPath);

    public Connection Open()
    {
        // Read first, so that a broken installation leaves no empty save behind.
        var commands = File.Exists(_path) ? null : PrepareFirstStart();
        var connection = new Connection(_path, options.Password);
        try
        {
            Unlock(connection);
            if (connection.Count("SELECT count(*) FROM sqlite_schema WHERE type = 'table'") == 0)
            {
                CreateTables(connection, commands ?? ReadCommands());
            }

            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private string[] PrepareFirstStart()
    {
        log.Info("Database not in Persistent path");
        var commands = ReadCommands();
        try
        {
            Directory.CreateDirectory(paths.DataFolder);
            return commands;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            throw new SaveException(SaveProblem.ReadOnly, cause.Message, cause);
        }
    }

    private string[] ReadCommands()
    {
        try
        {
            return File.ReadAllLines(DbCreationCommandsPath);
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            throw new SaveException(SaveProblem.Other, cause.Message, cause);
        }
    }

    private void Unlock(Connection connection)
    {
        try
        {
            foreach (var setting in Settings)
            {
                connection.Execute(setting);
            }
        }
        catch (SaveException cause) when (cause.Problem == SaveProblem.WrongPassword && !IsWholePages())
        {
            throw new SaveException(SaveProblem.Damaged, cause.Message, cause);
        }
    }

    private bool IsWholePages() => new FileInfo(_path).Length % PageSize == 0;

    private void CreateTables(Connection connection, string[] commands)
    {
        connection.Begin();
        foreach (var command in commands.Where(line => !string.IsNullOrWhiteSpace(line)))
        {
            connection.Execute(command);
        }

        connection.Commit();
        log.Info("Database written");
    }
}
