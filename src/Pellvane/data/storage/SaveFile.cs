using System.Diagnostics;
using System.Text;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Finds, unlocks and, on the first start, creates the save. It never deletes or replaces a file it cannot read.
/// </summary>
internal sealed class SaveFile(SaveLocation location, DbOptions options, ILog log)
{
    // SQLite opens no save whose full path passes this many bytes: its limit is 512, less room for the names it gives the
    // files it keeps beside the save.
    private const int LongestPath = 504;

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

    // What this opening has changed in the folder, to be undone if it refuses the save after all.
    private FolderAsFound _changes = new();

    private string DbCreationCommandsPath => location.CreationCommands;

    public string SavePath => _path;

    /// <summary>The notes beside the save of the log on top of it.</summary>
    public SaveFiles Notes { get; } = new(new SaveMark(Path.Combine(location.Folder, DbService.DatabaseName)), log);

    public SaveMark Mark => Notes.Mark;

    /// <summary>How long the last opening took to read the whole save back.</summary>
    public TimeSpan CheckTime { get; private set; }

    /// <summary>Set by <see cref="Open"/> when the log has lost the latest turns.</summary>
    public LostTurns? LostTurns { get; private set; }

    /// <summary>Where a log that did not belong to the save was set aside as it opened, unread.</summary>
    public string? SetAsideLog { get; private set; }

    /// <summary>
    /// Takes hold of the save and opens it. The hold is the caller's to let go, after the connection has closed.
    /// </summary>
    /// <exception cref="SaveException">
    /// In use, a path too long or a log that is a link, before any file is touched; damaged, if any page of an existing save
    /// does not read back; not fitting its log, if the two played together are not sound. Whatever the refusal, every file
    /// is left as it was found: what the opening had set aside, begun or written is put back.
    /// </exception>
    public (Connection Connection, HeldSave Held) Open()
    {
        RefuseWhatSqliteWouldNotOpen();

        // Read first, so that a broken installation leaves no empty save behind.
        var commands = File.Exists(_path) ? null : PrepareFirstStart();
        var held = HeldSave.Take(_path, create: commands is not null);
        var hadLog = File.Exists(held.LogPath);
        Connection? connection = null;
        KeptLog? keptLog = null;
        _changes = new FolderAsFound();
        try
        {
            if (held.IsNew)
            {
                _changes.Created(_path);
            }

            KeepTheMark();
            Mark.Load();
            if (commands is not null)
            {
                LeaveWhatIsLeftOfAnotherSave();
            }
            else
            {
                SetAsideALogThatDoesNotBelong(held);
                keptLog = KeptLog.TakeBeside(_path);
            }

            var logBeforeOpening = LogOnDisk(held.LogPath);
            connection = new Connection(_path, options.Password);
            Unlock(connection, held);
            if (connection.Count("SELECT count(*) FROM sqlite_schema WHERE type = 'table'") == 0)
            {
                CreateTables(connection, commands ?? ReadCommands());
            }
            else
            {
                RefuseDamage(connection);
                LostTurns = FindLostTurns(connection, keptLog, held, logBeforeOpening);
            }

            if (LostTurns is not { KeptLog: not null })
            {
                keptLog?.Drop();
            }

            NoteFreshLog(connection, held, logBeforeOpening);
            return (connection, held);
        }
        catch
        {
            connection?.KeepLogOnClose();
            connection?.Dispose();
            keptLog?.Drop();
            PutBackWhatWasChanged();
            LeaveNoLogOfOurOwn(held, hadLog);
            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// SQLite would refuse a path too long in words that say the folder may not be written, after the game had begun a new
    /// save; and a log that is a link it would not open, though the game would have read, copied or set aside what it leads to.
    /// </summary>
    /// <exception cref="SaveException">Before any file is touched.</exception>
    private void RefuseWhatSqliteWouldNotOpen()
    {
        var path = Path.GetFullPath(_path);
        if (Encoding.UTF8.GetByteCount(path) > LongestPath)
        {
            throw new SaveException(
                SaveProblem.PathTooLong, $"The save's path is {Encoding.UTF8.GetByteCount(path)} bytes long; SQLite takes {LongestPath}.");
        }

        if (new FileInfo(path + KeptLog.LogSuffix).LinkTarget is { } target)
        {
            throw new SaveException(SaveProblem.LogIsALink, $"The log beside the save is a link to {target}.");
        }
    }

    /// <summary>The mark as it was found, to be put back if the save is refused; one that cannot be read is left to the mark.</summary>
    private void KeepTheMark()
    {
        try
        {
            _changes.Keep(_path + SaveMark.Suffix);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            log.Info($"The mark could not be read as the save opened: {failure.Message}");
        }
    }

    private void PutBackWhatWasChanged()
    {
        SetAsideLog = null;
        foreach (var left in _changes.PutBack())
        {
            log.Error($"The save was refused, and a file could not be put back as it was found: {left}");
        }
    }

    /// <summary>Whether a log with something in it lies beside the save.</summary>
    private static bool LogOnDisk(string log) => new FileInfo(log) is { Exists: true, Length: > 0 };

    /// <summary>
    /// A log that does not belong would be replayed by SQLite on top of this save, so it is moved aside before SQLite opens.
    /// One that the notes cannot vouch for is tried first, and played only if the save it makes is sound.
    /// </summary>
    /// <exception cref="SaveException">The save with its log, or the save alone, is unsound; every file is as found.</exception>
    private void SetAsideALogThatDoesNotBelong(HeldSave held)
    {
        var verdict = LogOnDisk(held.LogPath) ? JudgeLog(held) : LogVerdict.Belongs;
        if (verdict is LogVerdict.NotThisSave)
        {
            log.Error($"The log beside the save was not its own, and is kept aside unread as {SetAside()}.");
        }
        else if (verdict is LogVerdict.Unvouched)
        {
            TryTheLog(held);
        }
    }

    /// <summary>Moves the log out of SQLite's way, unread.</summary>
    /// <returns>Where it now lies.</returns>
    private string? SetAside()
    {
        try
        {
            SetAsideLog = KeptLog.SetAsideBeside(_path);
            if (SetAsideLog is not null)
            {
                _changes.Moved(_path + KeptLog.LogSuffix, SetAsideLog);
            }

            return SetAsideLog;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw SaveException.OfWrite(failure);
        }
    }

    /// <summary>What the notes beside the save tell of the log on it. The save and its log are read before SQLite opens them.</summary>
    /// <exception cref="SaveException">
    /// The save or its log could not be read, which says nothing of whether the folder may be written, and nothing was.
    /// </exception>
    private LogVerdict JudgeLog(HeldSave held)
    {
        try
        {
            return Notes.Judge(held);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new SaveException(SaveProblem.Other, $"The save and its log could not be read: {failure.Message}", failure);
        }
    }

    /// <summary>
    /// A log that the notes cannot vouch for is played on a copy as SQLite alone would play it, and the copy checked whole,
    /// indexes against their tables, before the save itself is opened: a log of another turn laid on this file can leave a
    /// fixture in its table and missing from its index, which reading every page does not show. If that fails, the copy
    /// of the save alone tells what did not fit. SQLite then plays the very same log on the save, with the same outcome.
    /// </summary>
    /// <exception cref="SaveException">The save with its log, or the save alone, is unsound; every file is as found.</exception>
    private void TryTheLog(HeldSave held)
    {
        var start = Stopwatch.GetTimestamp();
        using var trial = TrialCopy.Of(held);
        if (Refusal(trial, held) is not { } mixture)
        {
            log.Info($"The log beside the save, which the mark does not vouch for, was played on a copy and the copy checked "
                + $"whole in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms.");
            return;
        }

        trial.RemoveLog();
        if (Refusal(trial, held) is { } alone)
        {
            throw alone;
        }

        // Pages that do not open with this save's key, in a log that is sound in itself, were written by another save.
        if (IsTheCiphers(mixture))
        {
            log.Error($"The log beside the save did not open with its key ({mixture.Message}), so it was another save's, "
                + $"and is kept aside unread as {SetAside()}.");
            return;
        }

        log.Error($"The save and the log beside it do not fit together ({mixture.Message}). Every file is left as it was found.");
        throw new SaveException(
            SaveProblem.LogDoesNotFit, $"The save and the log beside it do not fit together: {mixture.Message}", mixture);
    }

    /// <summary>SQLite says that a page does not open with the key in words of its own, whichever page it is.</summary>
    private static bool IsTheCiphers(SaveException failure) =>
        (failure.InnerException as SaveException ?? failure).Problem is SaveProblem.WrongPassword;

    /// <returns>Why the copy would be refused as the save is, by the same rules; none if it is sound.</returns>
    private SaveException? Refusal(TrialCopy trial, HeldSave held)
    {
        using var connection = new Connection(trial.SavePath, options.Password);
        try
        {
            Unlock(connection, held);
            RefuseDamage(connection, whole: true);
            return null;
        }
        catch (SaveException refusal) when (refusal.Problem is SaveProblem.Damaged or SaveProblem.WrongPassword)
        {
            return refusal;
        }
        finally
        {
            // What SQLite made of the copy goes with it.
            connection.KeepLogOnClose();
        }
    }

    /// <summary>
    /// With no log beside it SQLite begins a new one, counting no fold and with salts of its own drawing, and any log that
    /// another copy of the save began so would look the same. So a write that changes nothing begins the log at once, and
    /// the mark names it before any turn goes into it; a kill in between leaves the note that a fresh log was begun, and that
    /// log. A mark or a log that cannot be written is said with the first turn's note.
    /// </summary>
    private void NoteFreshLog(Connection connection, HeldSave held, bool hadLog)
    {
        if (hadLog)
        {
            return;
        }

        try
        {
            Notes.Fresh(held, () => connection.Execute($"PRAGMA user_version = {connection.Count("PRAGMA user_version")}"));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException
            or SaveException { Problem: SaveProblem.DiskFull or SaveProblem.ReadOnly })
        {
            log.Info($"The log could not be noted as the save opened: {failure.Message}");
        }
    }

    /// <summary>SQLite creates an empty log as it reads a save kept in that mode; a refused save is left as it was found.</summary>
    private static void LeaveNoLogOfOurOwn(HeldSave held, bool hadLog)
    {
        try
        {
            if (!hadLog && new FileInfo(held.LogPath) is { Exists: true, Length: 0 })
            {
                File.Delete(held.LogPath);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The folder will not let it go; an empty log is read as none.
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
            throw SaveException.OfWrite(cause);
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
                _changes.Moved(_path + KeptLog.LogSuffix, kept);
                log.Info($"A log without its save was set aside as {kept}.");
            }

            Mark.Forget();
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            throw SaveException.OfWrite(cause);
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

    private void Unlock(Connection connection, HeldSave held)
    {
        try
        {
            foreach (var setting in Settings)
            {
                connection.Execute(setting);
            }
        }
        catch (SaveException cause) when (cause.Problem == SaveProblem.WrongPassword && !MayBeAWrongPassword(held))
        {
            throw new SaveException(SaveProblem.Damaged, cause.Message, cause);
        }
    }

    /// <summary>
    /// A damaged page would otherwise surface turns later, inside a turn, after others had been written into the file.
    /// The pages carry a check of their own, so damage may surface as a read that fails rather than as a finding.
    /// </summary>
    /// <param name="whole">Whether each index is also held against its table, after a log the notes did not vouch for.</param>
    private void RefuseDamage(Connection connection, bool whole = false)
    {
        List<string> findings;
        var start = Stopwatch.GetTimestamp();
        try
        {
            findings = connection.FindDamage(whole);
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

    private LostTurns? FindLostTurns(Connection connection, KeptLog? keptLog, HeldSave held, bool hadLog)
    {
        // An owner with no club has lost his first purchase, if the mark says that it was committed.
        var owner = connection.Query<VantorDTO>("SELECT * FROM VantorDTO").FirstOrDefault();
        var saved = SaveDate.Of(owner);
        if (owner is null || Mark.Date is not { } marked || saved >= marked || !Mark.IsOfThisSave(held.FirstPage()))
        {
            return null;
        }

        var kept = keptLog?.Keep();
        log.Error($"The save stands at {saved}, but a turn of {marked} was committed. " + (kept is not null ? $"The log is kept in {kept}."
            : hadLog ? "No copy of the log could be kept."
            : "There was no log beside it."));
        return new LostTurns(saved, marked, kept, hadLog);
    }

    /// <summary>A file that is not made of whole pages, or whose first page the game left otherwise, is damaged.</summary>
    private bool MayBeAWrongPassword(HeldSave held) =>
        new FileInfo(_path).Length % WalFormat.PageSize == 0 && !Mark.IsFirstPageDamaged(held.FirstPage());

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
