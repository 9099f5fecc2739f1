namespace Pellvane.Data;

/// <summary>What the opening read of the save and the log beside it, before it wrote anything.</summary>
/// <param name="Save">The save as it lies.</param>
/// <param name="Log">The pages the log holds, with their frames.</param>
/// <param name="Head">The log's head.</param>
/// <param name="WithLog">Why the save could not be read with its log, if it could not.</param>
/// <param name="WrittenOver">The stamp the log's first commit wrote of the save under it; none in a log of the previous version.</param>
/// <param name="Note">What the previous version's mark noted of its log, if the mark is one of those.</param>
/// <param name="WholeNote">What the oldest version to note its log noted of it, if the mark is one of those.</param>
/// <param name="IsMarkOfThisSave">Whether the mark noted this save's first page, by its salt.</param>
/// <param name="IsTheLogsFrame">Whether a page of the save holds, read with the key, what the log's last frame of it holds.</param>
/// <param name="ContentOfSave">The hash of the whole save that the oldest version to note its log took.</param>
public sealed record LogEvidence(
    SaveStamp Save,
    LogPages Log,
    WalFormat.Header? Head,
    SaveException? WithLog,
    SaveStamp? WrittenOver,
    LogNote? Note,
    bool IsMarkOfThisSave,
    Func<int, bool> IsTheLogsFrame,
    WholeSaveNote? WholeNote = null,
    Func<string>? ContentOfSave = null);

/// <summary>
/// Decides whether the log beside the save is played. SQLite would replay any log that is sound in itself on top of any save:
/// a backup restored beside a crashed game's log, or files a sync tool copied one at a time, would become a mixture of two
/// turns or two careers. So a log is played only where it is shown to belong: by its own stamp, or for a log of the previous
/// version, which carries none, by what that version's mark noted of it, and then only once a copy of the two played together
/// has been checked whole. Anything else is set aside unread, and the save opens as it stands.
/// </summary>
public static class LogJudgement
{
    /// <param name="alone">Why the save alone would be refused, tried on a copy; none if it is sound.</param>
    /// <param name="trial">Why a copy of the save with its log played would be refused, checked whole; none if it is sound.</param>
    public static LogVerdict Of(LogEvidence read, Func<SaveException?> alone, Func<SaveException?> trial)
    {
        if (read.WithLog is { } unread)
        {
            // The save alone is what would open, so a refusal is in its words, not in those of what the log made of it.
            return alone() is { } refusal ? new LogVerdict.Refuse(refusal)
                : IsTheKey(unread) ? new LogVerdict.SetAside(SetAsideWhy.AnotherSavesKey, unread.Message)
                : new LogVerdict.SetAside(SetAsideWhy.UnsoundWithTheSave, unread.Message);
        }

        if (read.WrittenOver is { } writtenOver)
        {
            return WrittenOver.Fits(writtenOver, read.Save, read.Log, read.IsTheLogsFrame) ? new LogVerdict.Play()
                : new LogVerdict.SetAside(SetAsideWhy.WrittenOverAnother);
        }

        var isNoted = read.Head is not { } head || !read.IsMarkOfThisSave ? null
            : read.Note is { } note ? (Speaks(note, LogNote.Head.Of(head)) ? Fits(note, LogNote.Head.Of(head), read) : null)
            : read.WholeNote is { } whole ? whole.Fits(LogNote.Head.Of(head), read.Save.Length, read.ContentOfSave ?? (() => ""))
            : (bool?)null;
        if (isNoted is not { } isItsOwn)
        {
            return new LogVerdict.SetAside(SetAsideWhy.NotNoted);
        }

        if (!isItsOwn)
        {
            return new LogVerdict.SetAside(SetAsideWhy.NotedOverAnother);
        }

        // The note vouches for the pages, not for the rows: a turn's table can still disagree with its index.
        if (trial() is not { } mixture)
        {
            return new LogVerdict.Play();
        }

        return alone() is { } aloneRefused ? new LogVerdict.Refuse(aloneRefused)
            : IsTheKey(mixture) ? new LogVerdict.SetAside(SetAsideWhy.AnotherSavesKey, mixture.Message)
            : new LogVerdict.Refuse(new SaveException(
                SaveProblem.LogDoesNotFit, $"The save and the log beside it do not fit together: {mixture.Message}", mixture));
    }

    /// <summary>
    /// Whether the previous version's note shows that the log was written over this save, with the same judgement of every
    /// page as a stamp is given.
    /// </summary>
    private static bool Fits(LogNote note, LogNote.Head log, LogEvidence read) => note switch
    {
        { State: LogNote.Step.Written, Log: { } written } => log == written && WrittenOver.Fits(note.Save, read.Save, read.Log, read.IsTheLogsFrame),

        // The first turn after a fold, or a later one if that turn's note was never written. A fold of an empty log still
        // moves the head on, so the log may be more than one fold on.
        { State: LogNote.Step.Folded, Log: { } folded } => log.FoldsOn(folded) is >= 1 && WrittenOver.Fits(note.Save, read.Save, read.Log, read.IsTheLogsFrame),

        // The first turn after the save opened with no log: SQLite began this one, counting no fold.
        { State: LogNote.Step.Fresh } => log.Folds == 0 && WrittenOver.Fits(note.Save, read.Save, read.Log, read.IsTheLogsFrame),

        { State: LogNote.Step.Folding, Log: { } folding } when log == folding => WrittenOver.Fits(note.Save, read.Save, read.Log, read.IsTheLogsFrame),

        // The fold ran to its end, but its note could not be written, and turns went on into the next log: the save is what
        // that fold leaves, and every page it wrote was encrypted afresh, so none of them still reads as before.
        { State: LogNote.Step.Folding, Log: { } folding, Folding: { } folded } when log.FoldsOn(folding) is >= 1 =>
            IsLeftByAFold(note.Save, read.Save, folded)
                && read.Save.Length == (long)folded.SavePageCountAfterCommit * WalFormat.PageSize
                && folded.Pages.Where(page => page < Math.Min(note.Save.PageCount, folded.SavePageCountAfterCommit))
                    .All(page => note.Save[page] != read.Save[page]),

        _ => false,
    };

    /// <summary>
    /// Whether the note speaks of this log at all: the log it names, or one begun after it. A note of another log, such as
    /// the one written as the save was quit, says nothing of where this one was written, for or against.
    /// </summary>
    private static bool Speaks(LogNote note, LogNote.Head log) => note switch
    {
        { State: LogNote.Step.Written, Log: { } written } => log == written,
        { State: LogNote.Step.Folded, Log: { } folded } => log.FoldsOn(folded) is >= 1,
        { State: LogNote.Step.Fresh } => log.Folds == 0,
        { State: LogNote.Step.Folding, Log: { } folding } => log == folding || log.FoldsOn(folding) is >= 1,
        _ => false,
    };

    /// <summary>SQLite says that a page does not open with the key in words of its own, whichever page it is.</summary>
    private static bool IsTheKey(SaveException failure) =>
        (failure.InnerException as SaveException ?? failure).Problem is SaveProblem.WrongPassword;

    /// <summary>Whether the save differs from what it was before a fold only in pages the fold wrote.</summary>
    private static bool IsLeftByAFold(SaveStamp before, SaveStamp now, LogPages folded) =>
        Enumerable.Range(0, now.PageCount).All(page => folded.Holds(page) || (page < before.PageCount && before[page] == now[page]));
}
