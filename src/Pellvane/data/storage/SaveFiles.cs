using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// The notes the mark keeps of the log on top of the save: how each step of play writes them, and the rule that reads them
/// before SQLite opens the save. SQLite would replay any log that is sound in itself on top of any save: a backup restored
/// beside a crashed game's log, or files a sync tool copied one at a time, would become a mixture of two turns or two
/// careers. So a log is set aside only on evidence that it was written over another file, and played otherwise.
/// </summary>
/// <remarks>
/// The notes hold the save as the last fold left it, page by page. A turn goes into the log and leaves the save alone, and a
/// fold writes only the pages its log holds, so the stamp is kept by hashing those pages again after each fold, and the
/// whole save only as it opens, where it is read whole anyway.
/// </remarks>
public sealed class SaveFiles(SaveMark mark, ILog log)
{
    private const string Unread = "The save could not be read back after its log was folded, and no more is folded until it can";

    private readonly Lock _gate = new();

    // The save as it lies, known from the opening on; none while it could not be read back after a fold.
    private SaveStamp? _save;
    private int _lapses;
    private bool _isFailing;
    private bool _isUnread;

    public SaveMark Mark => mark;

    /// <summary>How many times the mark has failed to be written after it last could be.</summary>
    public int Lapses
    {
        get
        {
            lock (_gate)
            {
                return _lapses;
            }
        }
    }

    private SaveStamp? Save
    {
        get
        {
            lock (_gate)
            {
                return _save;
            }
        }

        set
        {
            lock (_gate)
            {
                _save = value;
            }
        }
    }

    /// <summary>What the notes tell of the log found beside the save.</summary>
    /// <param name="note">The mark's note; none if the mark has none that is whole, or is of the older kind.</param>
    /// <param name="isOfThisSave">Whether the mark's note of the first page has this save's salt.</param>
    /// <param name="found">The head of the log beside the save; none if there is no log.</param>
    /// <param name="held">The pages that log holds; none if it holds none.</param>
    /// <param name="save">The save as it lies now.</param>
    public static LogVerdict Judge(LogNote? note, bool isOfThisSave, LogId? found, LogPages? held, SaveStamp save) =>
        (note, found, held) switch
        {
            // Nothing would be played.
            (_, null, _) or (_, _, null) => LogVerdict.Belongs,

            // Nothing vouches for the log, so it is played as SQLite alone would play it, and the save checked after.
            (null, _, _) => LogVerdict.Unvouched,

            // A mark of another career that names this very log: the two came together, and the save is the stranger.
            ({ } named, { } log, _) when !isOfThisSave => NamesTheLog(named, log) ? LogVerdict.NotThisSave : LogVerdict.Unvouched,

            // A turn went into this log over the save as it lies.
            ({ State: LogState.Written, Log: { } written }, { } log, _) => Vouched(log == written && note.Save.Equals(save)),

            // The first turn after a fold, or a later one if that turn's note was never written. A fold of an empty log
            // still moves the head on, so the log may be more than one fold on.
            ({ State: LogState.Folded, Log: { } folded }, { } log, _) =>
                Vouched(log.FoldsOn(folded) is >= 1 && note.Save.Equals(save)),

            // The first turn after the save opened with no log: SQLite began this one, counting no fold.
            ({ State: LogState.Fresh }, { } log, _) => Vouched(log.Folds == 0 && note.Save.Equals(save)),

            // A fold cut short, or not yet begun: the save differs from what it was before the fold only in pages the log
            // holds, so replaying the log finishes the fold whatever part of it reached the save. An older copy of the save
            // differs in pages that later turns wrote, and another career's in all of them.
            ({ State: LogState.Folding, Log: { } folding }, { } log, { } pages) when log == folding =>
                Vouched(IsLeftBy(note.Save, save, pages)),

            // The fold ran to its end, but its note could not be written, and turns went on into the next log: the save
            // is what that fold leaves. Every page it wrote was encrypted afresh, so none of them still reads as before.
            ({ State: LogState.Folding, Log: { } folding, Folding: { } folded }, { } log, _) when log.FoldsOn(folding) is >= 1 =>
                Vouched(IsLeftBy(note.Save, save, folded) && save.Length == (long)folded.SavePageCountAfterCommit * WalFormat.PageSize
                    && folded.Pages.Where(page => page < Math.Min(note.Save.PageCount, folded.SavePageCountAfterCommit))
                        .All(page => note.Save[page] != save[page])),

            _ => LogVerdict.NotThisSave,
        };

    /// <summary>Judges the log beside the save, before SQLite opens it, and holds the save's stamp from then on.</summary>
    /// <exception cref="IOException">The save or its log could not be read.</exception>
    internal LogVerdict Judge(HeldSave held)
    {
        var save = held.Stamp();
        Save = save;
        FileStream found;
        try
        {
            // A descriptor of its own, closed again before SQLite has the log: the held one must stay on the log SQLite
            // writes, and this one may be set aside.
            found = new FileStream(held.LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            return LogVerdict.Belongs;
        }

        using (found)
        {
            return Judge(
                mark.Note,
                mark.IsOfThisSave(held.FirstPage()),
                LogId.Read(found.SafeFileHandle),
                LogPages.Read(found.SafeFileHandle, LogPages.Buffer()),
                save);
        }
    }

    /// <summary>
    /// Notes that the save opened with no log, as SQLite begins one counting no fold and with salts of its own drawing, and
    /// any log that another copy of the save began so would look the same. Then, once a write that changes nothing has begun
    /// the log, names it, before any turn goes into it.
    /// </summary>
    /// <exception cref="IOException">The mark could not be written, or the save read; the first turn's note says so.</exception>
    internal void Fresh(HeldSave held, Action beginLog)
    {
        // Setting the save to keep a log may have written its first page.
        var save = Save = Save is { } opened ? held.Stamp(opened, new LogPages([0], 1)) : held.Stamp();
        try
        {
            mark.WriteNote(new LogNote(LogState.Fresh, null, save), SaveMark.Fingerprint(held.FirstPage()));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The mark still names the log of an earlier sitting, which the new log does not follow: after a kill it would
            // set aside every turn of this sitting. With no mark, the log is played as SQLite alone would play it.
            mark.Drop();
            throw;
        }

        if (held.LogHeader() is null)
        {
            beginLog();
        }

        if (held.LogHeader() is { } begun)
        {
            mark.WriteNote(new LogNote(LogState.Written, begun, save));
        }
    }

    /// <summary>Notes a turn just committed, and the log it went into.</summary>
    public void Committed(SaveDate? date, Func<LogId?> log) => Noted(() => mark.WriteDate(date, note => OfCommit(note, log)));

    /// <summary>
    /// Notes that the log is about to be folded, before SQLite writes anything into the save: a fold cut short leaves the
    /// save part folded, and its log still needed.
    /// </summary>
    /// <returns>The pages to fold; none if the log must not be folded now.</returns>
    /// <param name="isHeldBack">Whether a log with turns in it is left unfolded, as its note could not be written.</param>
    internal LogPages? BeginFold(HeldSave held, out bool isHeldBack)
    {
        isHeldBack = true;
        if (!TryToRead(() => (held.LogPages(), held.LogHeader()), "The log was left unfolded, as it could not be read", out var log))
        {
            return null;
        }

        if (log is not ({ } pages, { } folding))
        {
            // Folding a log with nothing in it would copy nothing and still move its head on, so it is left alone.
            isHeldBack = false;
            Noted(mark.CatchUp);
            return null;
        }

        // The save is read whole again only after it could not be read back as a fold ended.
        var save = Save;
        if (save is null && TryToRead(held.Stamp, "The log was left unfolded, as the save could not be read", out var read))
        {
            save = Save = read;
        }

        if (save is null)
        {
            return null;
        }

        // Without this note a kill inside the fold would leave a part-folded save that nothing tells from another save, so
        // the log is not folded until it can be written.
        isHeldBack = Noted(() => mark.WriteNote(new LogNote(LogState.Folding, folding, save, pages), isUndoneOnFailure: true));
        return isHeldBack ? null : pages;
    }

    /// <summary>
    /// Notes the save as the fold left it, reading back only the pages it wrote. A note that cannot be written is held and
    /// written with the next that can; meanwhile the note of the fold under way still vouches for the turns after it. A save
    /// that cannot be read back leaves that note as it is, and no fold is begun until the save can be read whole.
    /// </summary>
    internal void EndFold(HeldSave held, LogPages folded)
    {
        var before = Save;
        Save = null;
        if (before is null
            || !TryToRead(() => (held.Stamp(before, folded), SaveMark.Fingerprint(held.FirstPage())), Unread, out var left))
        {
            return;
        }

        var (save, firstPage) = left;
        Save = save;
        if (mark.Note is { State: LogState.Folding, Log: { } log })
        {
            Noted(() => mark.WriteNote(new LogNote(LogState.Folded, log, save), firstPage));
        }
    }

    /// <summary>A commit goes into the log noted already, or begins one; a fold under way keeps its own note.</summary>
    private LogNote? OfCommit(LogNote? note, Func<LogId?> log) =>
        log() is not { } written || note is { State: LogState.Folding } || Save is not { } save
            ? note
            : new LogNote(LogState.Written, written, save);

    /// <summary>
    /// Reads what a fold needs to note. What cannot be read is said once, until it can be again, and in its own words: it is
    /// not the mark that failed.
    /// </summary>
    private bool TryToRead<T>(Func<T> read, string what, out T value)
    {
        try
        {
            value = read();
            lock (_gate)
            {
                _isUnread = false;
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            value = default!;
            lock (_gate)
            {
                if (!_isUnread)
                {
                    log.Error($"{what}: {failure.Message}");
                }

                _isUnread = true;
            }

            return false;
        }
    }

    /// <summary>
    /// Writes the mark. One that cannot be written leaves the turn saved: it is counted once until a write works again, so
    /// that the player is told once, and what it holds in memory goes with the next write that works.
    /// </summary>
    /// <returns>Whether the mark could not be written.</returns>
    private bool Noted(Action write)
    {
        try
        {
            write();
            lock (_gate)
            {
                _isFailing = false;
            }

            return false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            lock (_gate)
            {
                if (!_isFailing)
                {
                    (_isFailing, _lapses) = (true, _lapses + 1);
                    // Told to the player once by the game, and not a fault of the game's: the turns are saved all the same.
                    log.Info($"The mark beside the save could not be written: {failure.Message}");
                }
            }

            return true;
        }
    }

    /// <summary>Whether a mark of another career names this log as its own, so that the log goes with it.</summary>
    private static bool NamesTheLog(LogNote note, LogId log) => note switch
    {
        { State: LogState.Written or LogState.Folding, Log: { } named } => log == named,
        { State: LogState.Folded, Log: { } folded } => log.FoldsOn(folded) is >= 1,
        _ => false,
    };

    /// <summary>
    /// Whether <paramref name="now"/> differs from <paramref name="before"/> only in pages that <paramref name="log"/> holds:
    /// what a fold of it, begun over that save, can have written. It may have grown into pages the log holds, and is shorter
    /// only once the fold has cut it to the length the log's last turn gave it.
    /// </summary>
    private static bool IsLeftBy(SaveStamp before, SaveStamp now, LogPages log) =>
        (now.PageCount >= before.PageCount || now.Length == (long)log.SavePageCountAfterCommit * WalFormat.PageSize)
        && Enumerable.Range(0, now.PageCount)
            .All(page => log.Holds(page) || (page < before.PageCount && before[page] == now[page]));

    private static LogVerdict Vouched(bool isVouched) => isVouched ? LogVerdict.Belongs : LogVerdict.NotThisSave;
}
