using System.Diagnostics;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Finds, unlocks and, on the first start, creates the save, and plays the log beside it only where it is shown to belong.
/// A log that is not is set aside unread, never deleted; a save that is refused has what the opening changed put back.
/// </summary>
internal sealed class SaveOpener(SaveLocation location, DbOptions options, ILog log)
{
    private readonly string _path = Path.Combine(location.Folder, DbService.DatabaseName);

    public string SavePath => _path;

    public SaveMark Mark { get; } = new(Path.Combine(location.Folder, DbService.DatabaseName), log);

    /// <summary>Takes hold of the save and opens it. The hold is the caller's to let go, after the connection has closed.</summary>
    /// <exception cref="SaveException">
    /// In use, a path too long or a log that is a link, before any file is touched; damaged, if any page of an existing save
    /// does not read back; not fitting its log, if the two played together are not sound. Whatever the refusal, what the
    /// opening had set aside, begun or written is put back as it was found, and what cannot be is written in the game's log.
    /// </exception>
    public OpenedSave Open()
    {
        SqlitePaths.RefuseWhatSqliteWouldNotOpen(_path);
        var commands = File.Exists(_path) ? null : FirstStart.Prepare(location, log);
        var held = HeldSave.Take(_path, create: commands is not null);
        var changes = new FolderAsFound();
        Connection? connection = null;
        KeptLog? keptLog = null;
        try
        {
            if (held.IsNew)
            {
                changes.Created(_path);
            }

            KeepAsFound(changes, _path + SaveMark.Suffix);
            KeepAnEmptyLog(changes, held);
            Mark.Load();
            var keyed = new KeyedConnection(_path, options.Password, Mark);
            SaveStamp? save = null;
            SetAsideLog? setAside = null;
            var judgeTime = TimeSpan.Zero;
            var isToFold = false;

            // Another copy of the game may have made the save between the look and the hold: then it is opened as found.
            if (held.IsNew)
            {
                FirstStart.LeaveWhatIsLeftOfAnotherSave(_path, Mark, changes, log);
                connection = keyed.Open(held, log: null);
            }
            else
            {
                (save, var pages) = Read(() => (held.Stamp(), PagesOf(held.LogPath)));
                var start = Stopwatch.GetTimestamp();
                (connection, setAside, isToFold) = pages is null ? (keyed.Open(held, log: null), null, false)
                    : WithItsLog(keyed, held, save, pages, changes);
                connection.FoldLogOnClose();
                judgeTime = pages is null ? TimeSpan.Zero : Stopwatch.GetElapsedTime(start);
                keptLog = KeptLog.TakeBeside(_path);
            }

            OpenedSave opened;
            if (connection.Count($"SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name <> '{WrittenOver.Table}'") == 0)
            {
                // What the save holds as the first log begins: at most the first page, which keeping a log has written.
                save = Read(held.Stamp);
                LogStart.CreateTables(connection, commands ?? FirstStart.Commands(location), save, log);
                opened = new OpenedSave(connection, held, save, false, null, setAside, TimeSpan.Zero, judgeTime);
            }
            else
            {
                var checkTime = DamageCheck.Refuse(connection);
                var lost = LostTurnsCheck.Find(connection, Mark, held, keptLog, changes, log);

                // Last, as what a fold writes cannot be put back; it leaves another save under the next log.
                save = isToFold && FoldInWhatCarriesNoStamp(connection) ? null : save;
                var isLogToBegin = Read(held.LogPages) is null && !LogStart.Begin(connection, save ??= Read(held.Stamp), log);
                opened = new OpenedSave(connection, held, save, isLogToBegin, lost, setAside, checkTime, judgeTime);
            }

            NoteTheFirstPage(held);
            if (opened.LostTurns is not { KeptLog: not null })
            {
                keptLog?.Drop();
            }

            return opened;
        }
        catch
        {
            connection?.KeepLogOnClose();
            connection?.Dispose();
            keptLog?.Drop();
            foreach (var left in changes.PutBack())
            {
                log.Error($"The save was refused, and a file could not be put back as it was found: {left}");
            }

            held.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Notes the first page in the mark as the save opens. The save is open by then, and the turns the opening found lost and
    /// the log it began are already the career's, so a first page that cannot be read leaves the mark to the next fold.
    /// </summary>
    private void NoteTheFirstPage(HeldSave held)
    {
        try
        {
            Mark.Opened(held.FirstPage());
        }
        catch (Exception failure) when (FileTrouble.Is(failure) || failure is SaveException)
        {
            log.Info($"The save's first page could not be read to be noted in the mark as it opened: {failure.Message}");
        }
    }

    /// <summary>A file as it was found, to be put back if the save is refused; one that cannot be read is left as it lies.</summary>
    private void KeepAsFound(FolderAsFound changes, string file)
    {
        try
        {
            changes.Keep(file);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            log.Info($"{Path.GetFileName(file)} could not be read as the save opened: {failure.Message}");
        }
    }

    /// <summary>
    /// SQLite creates a log as it reads a save kept in that mode, and the opening may begin one with its stamp; where there
    /// was none, or an empty one, a refused save is left with the same.
    /// </summary>
    private void KeepAnEmptyLog(FolderAsFound changes, HeldSave held)
    {
        if (new FileInfo(held.LogPath) is not { Exists: true, Length: > 0 })
        {
            KeepAsFound(changes, held.LogPath);
        }
    }

    /// <summary>
    /// Opens the save with the log beside it, reads the stamp the log's first commit wrote of the save under it before
    /// anything could be folded or written, and plays the log only if the judgement says it belongs.
    /// </summary>
    /// <returns>The connection, the log set aside if it was, and whether the log played is one to fold in at once.</returns>
    /// <exception cref="SaveException">The save is refused; nothing has been written.</exception>
    private (Connection Connection, SetAsideLog? SetAside, bool IsToFold) WithItsLog(
        KeyedConnection keyed, HeldSave held, SaveStamp save, LogPages pages, FolderAsFound changes)
    {
        var connection = new Connection(_path, options.Password);
        connection.KeepLogOnClose();
        SaveException? unread = null;
        SaveStamp? writtenOver = null;
        LogVerdict verdict;
        try
        {
            try
            {
                keyed.Settle(connection, held, pages);
                writtenOver = WrittenOver.Read(connection, pages);
            }
            catch (SaveException refusal) when (refusal.Problem is SaveProblem.Damaged or SaveProblem.WrongPassword)
            {
                unread = refusal;
            }

            var trials = new LogTrials(keyed, held);
            var isMarkOfThisSave = Read(() => Mark.IsOfThisSave(held.FirstPage()));
            var start = Stopwatch.GetTimestamp();
            verdict = LogJudgement.Of(
                new LogEvidence(
                    save,
                    pages,
                    pages.Head,
                    unread,
                    writtenOver,
                    Mark.Note,
                    isMarkOfThisSave,
                    new FramesInTheSave(held, pages, options.Password).Holds,
                    Mark.WholeNote,
                    () => Read(held.WholeContent)),
                trials.Alone,
                trials.WithLog);
            if (verdict is LogVerdict.Play && writtenOver is null)
            {
                log.Info($"The log beside the save, which carries no stamp of the save under it, was shown to belong by the mark's "
                    + $"note, played on a copy and the copy checked whole in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms.");
            }
        }
        catch
        {
            connection.Dispose();
            throw;
        }

        switch (verdict)
        {
            case LogVerdict.Play:
                return (connection, null, writtenOver is null);

            case LogVerdict.Refuse refuse:
                connection.Dispose();
                log.Error($"The save was refused with the log beside it: {refuse.Why.Message}");
                throw refuse.Why;

            case LogVerdict.SetAside aside:
                // Closing the connection lets go every lock of the process on the save, which the hold then takes again.
                connection.Dispose();
                held.LockReadersAgain();
                var kept = SetAside(changes, aside);
                return (keyed.Open(held, log: null), kept, false);

            default:
                throw new UnreachableException();
        }
    }

    /// <summary>
    /// Folds in at once a log of the previous version that was shown to belong. The turns that follow would go on into it,
    /// and a kill before their fold would leave a log that carries no stamp beside a mark that no longer notes it: the next
    /// opening could show nothing of it belonging, and would set aside those turns with the old ones. Folded, the next log
    /// begins with its stamp. A fold that fails leaves the log whole, to be played as before.
    /// </summary>
    /// <returns>Whether it was folded.</returns>
    private bool FoldInWhatCarriesNoStamp(Connection connection)
    {
        try
        {
            connection.FoldLog();
            return true;
        }
        catch (SaveException failure) when (failure.Problem is not SaveProblem.Damaged)
        {
            log.Info($"The log of the previous version was played, but could not be folded in as the save opened: {failure.Message}");
            return false;
        }
    }

    /// <summary>Sets the log aside unread, under a name of its own beside the save, and says why in the game's log.</summary>
    private SetAsideLog SetAside(FolderAsFound changes, LogVerdict.SetAside verdict)
    {
        string? aside;
        try
        {
            aside = KeptLog.SetAsideBeside(_path);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            throw SaveException.OfWrite(failure);
        }

        if (aside is null)
        {
            throw new SaveException(SaveProblem.Other, "The log beside the save was gone as it was to be set aside.");
        }

        changes.Moved(_path + KeptLog.LogSuffix, aside);
        log.Error($"{Why(verdict)}, and is kept aside unread as {aside}.");
        return new SetAsideLog(aside, verdict.Why);
    }

    private static string Why(LogVerdict.SetAside verdict) => verdict.Why switch
    {
        SetAsideWhy.WrittenOverAnother =>
            "The log beside the save was written over another save, another turn or another playing of this turn",
        SetAsideWhy.AnotherSavesKey => $"The log beside the save did not open with its key ({verdict.Detail}), so it was another save's",
        SetAsideWhy.UnsoundWithTheSave =>
            $"The log beside the save did not make a sound save with it ({verdict.Detail}), and nothing in it shows it belongs",
        SetAsideWhy.NotNoted =>
            "The log beside the save carries no stamp of the save under it, and the mark notes nothing that shows it belongs",
        SetAsideWhy.NotedOverAnother =>
            "The log beside the save carries no stamp of the save under it, and the mark's note shows it was written over another save or turn",
        _ => throw new UnreachableException(),
    };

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
}
