using System.Diagnostics;
using System.Text;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Finds, unlocks and, on the first start, creates the save, and decides whether the log beside it is played. It never
/// deletes or replaces a file it cannot read.
/// </summary>
internal sealed class SaveOpener(SaveLocation location, DbOptions options, ILog log)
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

    public SaveMark Mark { get; } = new(Path.Combine(location.Folder, DbService.DatabaseName), log);

    /// <summary>How long the last opening took to read the whole save back.</summary>
    public TimeSpan CheckTime { get; private set; }

    /// <summary>How long the last opening took to open the save with the log beside it and tell whether it was its own.</summary>
    public TimeSpan JudgeTime { get; private set; }

    /// <summary>Set by <see cref="Open"/> when the log has lost the latest turns.</summary>
    public LostTurns? LostTurns { get; private set; }

    /// <summary>Where a log that did not belong to the save was set aside as it opened, unread.</summary>
    public string? SetAsideLog { get; private set; }

    /// <summary>
    /// Takes hold of the save and opens it. The hold is the caller's to let go, after the connection has closed.
    /// </summary>
    /// <returns>
    /// The connection, the hold, the save file as it now lies, and whether the log is still to be begun with the stamp of
    /// the save under it, as its first commit could not be written here.
    /// </returns>
    /// <exception cref="SaveException">
    /// In use, a path too long or a log that is a link, before any file is touched; damaged, if any page of an existing save
    /// does not read back; not fitting its log, if the two played together are not sound. Whatever the refusal, every file
    /// is left as it was found: what the opening had set aside, begun or written is put back.
    /// </exception>
    public (Connection Connection, HeldSave Held, SaveStamp? Save, bool IsLogToBegin) Open()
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
            LostTurns = null;
            SetAsideLog = null;
            SaveStamp? save = null;
            if (commands is not null)
            {
                LeaveWhatIsLeftOfAnotherSave();
                connection = Unlocked(held, log: null);
            }
            else
            {
                (save, var pages) = Read(() => (held.Stamp(), PagesOf(held.LogPath)));
                var start = Stopwatch.GetTimestamp();
                connection = pages is null ? Unlocked(held, log: null) : WithItsLog(held, save, pages);
                connection.FoldLogOnClose();
                JudgeTime = pages is null ? TimeSpan.Zero : Stopwatch.GetElapsedTime(start);
                keptLog = KeptLog.TakeBeside(_path);
            }

            if (connection.Count($"SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name <> '{WrittenOver.Table}'") == 0)
            {
                // What the save holds as the first log begins: at most the first page, which keeping a log has written.
                save = Read(held.Stamp);
                CreateTables(connection, commands ?? ReadCommands(), save);
                Mark.Opened(held.FirstPage());
                return (connection, held, save, false);
            }

            RefuseDamage(connection);
            LostTurns = FindLostTurns(connection, keptLog, held);
            if (LostTurns is not { KeptLog: not null })
            {
                keptLog?.Drop();
            }

            var isLogToBegin = Read(held.LogPages) is null && !BeginLog(connection, save!);
            Mark.Opened(held.FirstPage());
            return (connection, held, save, isLogToBegin);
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
        catch (Exception failure) when (FileTrouble.Is(failure))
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

    /// <summary>
    /// Begins a log that holds nothing yet with the stamp of the save under it. A log that cannot be begun now is begun
    /// before the next work instead, and said once.
    /// </summary>
    /// <returns>Whether the log was begun.</returns>
    public bool BeginLog(Connection connection, SaveStamp save)
    {
        try
        {
            WrittenOver.Begin(connection, save);
            return true;
        }
        catch (SaveException failure) when (failure.Problem is SaveProblem.DiskFull or SaveProblem.ReadOnly or SaveProblem.Other)
        {
            log.Info($"The log could not be begun with the stamp of the save under it: {failure.Message}");
            return false;
        }
    }

    /// <summary>
    /// The pages of the log beside the save, read through a descriptor of its own, closed again before SQLite has the log:
    /// the held one must stay on the log SQLite writes, and this one's may be set aside.
    /// </summary>
    private static LogPages? PagesOf(string path)
    {
        // What lies in the log's place and is no file is SQLite's to refuse.
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var found = NamedFile.OpenToRead(path);
            return LogPages.Read(found.SafeFileHandle, LogPages.Buffer());
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Reads the save or its log through the game's own handles, before SQLite has them.</summary>
    /// <exception cref="SaveException">
    /// The save or its log could not be read, which says nothing of whether the folder may be written, and nothing was.
    /// </exception>
    private static T Read<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            throw new SaveException(SaveProblem.Other, $"The save and its log could not be read: {failure.Message}", failure);
        }
    }

    /// <summary>
    /// Opens the save with the log beside it, and reads what the log's first commit wrote of the save it was written over
    /// before anything could be folded or written. The log is played only if it makes on this save exactly what it made
    /// on that one; otherwise it is set aside unread, and the save opened alone. A log from before the game kept that
    /// stamp is tried on a copy first.
    /// </summary>
    /// <exception cref="SaveException">The save with its log, or the save alone, is unsound; every file is as found.</exception>
    private Connection WithItsLog(HeldSave held, SaveStamp save, LogPages pages)
    {
        var connection = new Connection(_path, options.Password);
        connection.KeepLogOnClose();
        SaveStamp? writtenOver;
        try
        {
            Unlock(connection, held, pages);
            writtenOver = WrittenOver.Read(connection, pages);
        }
        catch (SaveException refusal) when (refusal.Problem is SaveProblem.Damaged or SaveProblem.WrongPassword)
        {
            Reopening(connection, held);
            if (!SaveAloneOpens(held))
            {
                throw;
            }

            return Alone(held, $"The log beside the save did not open with its key ({refusal.Message}), so it was another save's");
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        if (writtenOver is null)
        {
            return TryTheLog(held, connection);
        }

        if (!WrittenOver.Fits(writtenOver, save, pages))
        {
            Reopening(connection, held);
            return Alone(held, "The log beside the save was written over another save or another turn");
        }

        return connection;
    }

    /// <summary>Closes the connection before the save is opened again, and keeps hold of what its closing let go.</summary>
    private static void Reopening(Connection connection, HeldSave held)
    {
        connection.Dispose();
        held.LockReadersAgain();
    }

    /// <summary>Sets the log aside unread, and opens the save alone.</summary>
    private Connection Alone(HeldSave held, string why)
    {
        try
        {
            SetAsideLog = KeptLog.SetAsideBeside(_path);
            if (SetAsideLog is not null)
            {
                _changes.Moved(_path + KeptLog.LogSuffix, SetAsideLog);
            }
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            throw SaveException.OfWrite(failure);
        }

        log.Error($"{why}, and is kept aside unread as {SetAsideLog}.");
        return Unlocked(held, log: null);
    }

    /// <summary>
    /// Whether the save opens with its key without the log: then the pages of the log that did not were written by another
    /// save. Tried on a copy, as the save itself cannot be read without SQLite finding its log.
    /// </summary>
    private bool SaveAloneOpens(HeldSave held)
    {
        using var trial = TrialCopy.Of(held);
        trial.RemoveLog();
        using var connection = new Connection(trial.SavePath, options.Password);
        try
        {
            Unlock(connection, held, log: null);
            connection.Count("SELECT count(*) FROM sqlite_schema");
            return true;
        }
        catch (SaveException alone) when (alone.Problem is SaveProblem.Damaged or SaveProblem.WrongPassword)
        {
            return false;
        }
        finally
        {
            connection.KeepLogOnClose();
        }
    }

    /// <summary>
    /// A log left by a game from before logs carried the stamp of their save is played on a copy as SQLite alone would play
    /// it, and the copy checked whole, indexes against their tables, before the save itself goes on with it: a log of
    /// another turn laid on this file can leave a fixture in its table and missing from its index, which reading every page
    /// does not show. If that fails, the copy of the save alone tells what did not fit.
    /// </summary>
    /// <param name="connection">The save opened with the log, which nothing has yet been written through.</param>
    /// <exception cref="SaveException">The save with its log, or the save alone, is unsound; every file is as found.</exception>
    private Connection TryTheLog(HeldSave held, Connection connection)
    {
        try
        {
            var start = Stopwatch.GetTimestamp();
            using var trial = TrialCopy.Of(held);
            if (Refusal(trial, held) is not { } mixture)
            {
                log.Info($"The log beside the save, which carries no stamp of the save under it, was played on a copy and "
                    + $"the copy checked whole in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms.");
                return connection;
            }

            trial.RemoveLog();
            if (Refusal(trial, held) is { } alone)
            {
                throw alone;
            }

            Reopening(connection, held);

            // Pages that do not open with this save's key, in a log that is sound in itself, were written by another save.
            if (IsTheCiphers(mixture))
            {
                return Alone(held, $"The log beside the save did not open with its key ({mixture.Message}), so it was another save's");
            }

            log.Error($"The save and the log beside it do not fit together ({mixture.Message}). Every file is left as it was found.");
            throw new SaveException(
                SaveProblem.LogDoesNotFit, $"The save and the log beside it do not fit together: {mixture.Message}", mixture);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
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
            Unlock(connection, held, log: null);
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
    /// SQLite creates an empty log as it reads a save kept in that mode, and a new save's first commit cut short by a full
    /// disk leaves part of one; where there was no log, a refused save is left with none.
    /// </summary>
    private static void LeaveNoLogOfOurOwn(HeldSave held, bool hadLog)
    {
        try
        {
            if (!hadLog && File.Exists(held.LogPath))
            {
                NamedFile.Delete(held.LogPath);
            }
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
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
        catch (Exception cause) when (FileTrouble.Is(cause))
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
        catch (Exception cause) when (FileTrouble.Is(cause))
        {
            throw SaveException.OfWrite(cause);
        }
    }

    private string[] ReadCommands()
    {
        try
        {
            return NamedFile.ReadAllLines(DbCreationCommandsPath);
        }
        catch (Exception cause) when (FileTrouble.Is(cause))
        {
            throw new SaveException(SaveProblem.Other, cause.Message, cause);
        }
    }

    private Connection Unlocked(HeldSave held, LogPages? log)
    {
        var connection = new Connection(_path, options.Password);
        try
        {
            Unlock(connection, held, log);
            return connection;
        }
        catch
        {
            connection.KeepLogOnClose();
            connection.Dispose();
            throw;
        }
    }

    /// <param name="log">The pages of the log SQLite reads with the save, if any.</param>
    private void Unlock(Connection connection, HeldSave held, LogPages? log)
    {
        try
        {
            foreach (var setting in Settings)
            {
                connection.Execute(setting);
            }
        }
        catch (SaveException cause) when (cause.Problem == SaveProblem.WrongPassword && !MayBeAWrongPassword(held, log))
        {
            throw new SaveException(SaveProblem.Damaged, cause.Message, cause);
        }
    }

    /// <summary>
    /// A damaged page would otherwise surface turns later, inside a turn, after others had been written into the file.
    /// The pages carry a check of their own, so damage may surface as a read that fails rather than as a finding.
    /// </summary>
    /// <param name="whole">Whether each index is also held against its table, for a log that carries no stamp.</param>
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

    /// <returns>The turns the save has lost, if the mark of this career says a later one than it stands at.</returns>
    private LostTurns? FindLostTurns(Connection connection, KeptLog? keptLog, HeldSave held)
    {
        // An owner with no club has lost his first purchase, if the mark says that it was committed.
        var owner = connection.Query<VantorDTO>("SELECT * FROM VantorDTO").FirstOrDefault();
        var saved = SaveDate.Of(owner);
        if (owner is null || Mark.Date is not { } marked || saved >= marked || !Mark.IsOfThisSave(held.FirstPage()))
        {
            return null;
        }

        // A log that SQLite read to its end lost nothing: the save and log are from before the turn the mark names.
        var isLogDamaged = IsDamaged(held.LogPath);
        var kept = isLogDamaged ? keptLog?.Keep() : null;
        log.Error($"The save stands at {saved}, but a turn of {marked} was committed. " + (kept is not null ? $"The log is kept in {kept}."
            : isLogDamaged ? "The log was damaged, and no copy of it could be kept."
            : "The log beside it, if any, was read to its end."));
        return new LostTurns(saved, marked, kept, isLogDamaged);
    }

    /// <summary>Whether the log beside the save was damaged, read before SQLite writes into it.</summary>
    private static bool IsDamaged(string path)
    {
        try
        {
            using var found = NamedFile.OpenToRead(path);
            return LogDamage.IsIn(found.SafeFileHandle);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            return false;
        }
    }

    /// <summary>
    /// A file that is not made of whole pages, or whose first page the game left otherwise, is damaged. A log that holds the
    /// first page may have been part folded, writing it before the mark could note it, so then it cannot be told.
    /// </summary>
    private bool MayBeAWrongPassword(HeldSave held, LogPages? log) =>
        new FileInfo(_path).Length % WalFormat.PageSize == 0 && (log?.Holds(0) == true || !Mark.IsFirstPageDamaged(held.FirstPage()));

    /// <summary>Makes the tables in the log's first commit, with the stamp of the save under it.</summary>
    private void CreateTables(Connection connection, string[] commands, SaveStamp save)
    {
        connection.Begin();
        WrittenOver.Write(connection, save);
        foreach (var command in commands.Where(line => !string.IsNullOrWhiteSpace(line)))
        {
            connection.Execute(command);
        }

        connection.Commit();
        log.Info("Database written");
    }
}
