using System.Diagnostics;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Finds, unlocks and, on the first start, creates the save. It never deletes or replaces a file it cannot read.
/// </summary>
internal sealed class SaveFile(SaveLocation location, DbOptions options, ILog log)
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

        // The game folds the log in itself while it waits for the player, so that no turn pays for it and a damaged log
        // can cost no more than the latest turn.
        "PRAGMA wal_autocheckpoint = 0",

        // Room for a whole career (in KiB), so that no page is decrypted twice and none spills to a plain temporary file.
        "PRAGMA cache_size = -65536",
        "PRAGMA temp_store = MEMORY",
    ];

    private readonly string _path = Path.Combine(location.Folder, DbService.DatabaseName);

    private string DbCreationCommandsPath => location.CreationCommands;

    public string SavePath => _path;

    public SaveMark Mark { get; } = new(Path.Combine(location.Folder, DbService.DatabaseName));

    /// <summary>How long the last opening took to read the whole save back.</summary>
    public TimeSpan CheckTime { get; private set; }

    /// <summary>Set by <see cref="Open"/> when the log has lost the latest turns.</summary>
    public LostTurns? LostTurns { get; private set; }

    /// <exception cref="SaveException">Damaged, if any page of an existing save does not read back; nothing is written.</exception>
    public Connection Open()
    {
        // Read first, so that a broken installation leaves no empty save behind.
        var commands = File.Exists(_path) ? null : PrepareFirstStart();
        var keptLog = commands is null ? KeptLog.TakeBeside(_path) : null;
        if (commands is not null)
        {
            LeaveWhatIsLeftOfAnotherSave();
        }

        var connection = new Connection(_path, options.Password);
        try
        {
            Unlock(connection);
            if (connection.Count("SELECT count(*) FROM sqlite_schema WHERE type = 'table'") == 0)
            {
                CreateTables(connection, commands ?? ReadCommands());
            }
            else
            {
                RefuseDamage(connection);
                LostTurns = FindLostTurns(connection, keptLog);
            }

            if (LostTurns is null)
            {
                keptLog?.Drop();
            }

            return connection;
        }
        catch
        {
            connection.KeepLogOnClose();
            connection.Dispose();
            keptLog?.Drop();
            throw;
        }
    }

    private string[] PrepareFirstStart()
    {
        log.Info("Database not in Persistent path");
        var commands = ReadCommands();
        try
        {
            Directory.CreateDirectory(location.Folder);
            return commands;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            throw new SaveException(SaveProblem.ReadOnly, cause.Message, cause);
        }
    }

    /// <summary>
    /// A save moved out of the folder may have left its log and its mark behind. SQLite would delete the log as it creates
    /// the new file, and the mark would speak of another career, so the log is set aside as a damaged one is, and the mark
    /// begun again.
    /// </summary>
    private void LeaveWhatIsLeftOfAnotherSave()
    {
        try
        {
            if (KeptLog.SetAsideBeside(_path) is { } kept)
            {
                log.Info($"A log without its save was set aside as {kept}.");
            }

            Mark.Forget();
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
        catch (SaveException cause) when (cause.Problem == SaveProblem.WrongPassword && !MayBeAWrongPassword())
        {
            throw new SaveException(SaveProblem.Damaged, cause.Message, cause);
        }
    }

    /// <summary>
    /// A damaged page would otherwise surface turns later, inside a turn, after others had been written into the file.
    /// The pages carry a check of their own, so damage may surface as a read that fails rather than as a finding.
    /// </summary>
    private void RefuseDamage(Connection connection)
    {
        List<string> findings;
        var start = Stopwatch.GetTimestamp();
        try
        {
            findings = connection.FindDamage();
            CheckTime = Stopwatch.GetElapsedTime(start);
        }
        catch (SaveException cause) when (cause.Problem is SaveProblem.Damaged or SaveProblem.WrongPassword)
        {
            throw new SaveException(SaveProblem.Damaged, cause.Message, cause);
        }

        if (findings is [var first, ..])
        {
            throw new SaveException(SaveProblem.Damaged, $"The save failed its check: {first}");
        }
    }

    private LostTurns? FindLostTurns(Connection connection, KeptLog? keptLog)
    {
        var saved = SaveDate.Of(connection.Query<VantorDTO>("SELECT * FROM VantorDTO").FirstOrDefault());
        if (saved is not { } stands || Mark.Date is not { } marked || stands >= marked || !Mark.IsOfThisSave())
        {
            return null;
        }

        var kept = keptLog?.Keep();
        log.Error($"The save stands at {stands}, but a turn of {marked} was committed. The log is kept in {kept}.");
        return new LostTurns(stands, marked, kept);
    }

    /// <summary>A file that is not made of whole pages, or whose first page the game left otherwise, is damaged.</summary>
    private bool MayBeAWrongPassword() => new FileInfo(_path).Length % PageSize == 0 && !Mark.IsFirstPageDamaged();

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
