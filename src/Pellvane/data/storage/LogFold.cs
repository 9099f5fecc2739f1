using System.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Copies the pages in the log into the save and empties the log. It runs between transactions, never inside one, so it
/// cannot lose a commit: SQLite folds only what has been committed, and empties the log only once the save holds it all.
/// It keeps the stamp of the save as it lies, for the next log to begin with, by hashing again only the pages it wrote.
/// </summary>
internal sealed class LogFold(string savePath)
{
    private readonly string _log = savePath + KeptLog.LogSuffix;

    /// <summary>How many pages the largest fold so far copied, and how long the longest one took.</summary>
    public (int Pages, TimeSpan Time) Largest { get; private set; }

    /// <summary>How long all the folds so far took together, each with the stamp and the mark it leaves.</summary>
    public TimeSpan Total { get; private set; }

    /// <summary>The save file as it lies; none until it is read, and while it could not be read back after a fold.</summary>
    public SaveStamp? Save { get; set; }

    /// <summary>Folds the log in, if it holds a commit.</summary>
    /// <param name="whileFolding">Runs once the pages to fold are known, before SQLite copies one.</param>
    /// <returns>How many pages the log held; none if it held nothing, and was left alone.</returns>
    /// <exception cref="SaveException">The log could not be read or folded.</exception>
    public int? Run(Connection connection, HeldSave held, Action? whileFolding)
    {
        LogPages? folding;
        try
        {
            folding = held.LogPages();
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            throw new SaveException(SaveProblem.Other, $"The log could not be read to be folded: {failure.Message}", failure);
        }

        // Folding a log with nothing in it would copy nothing and still move its head on, so it is left alone.
        if (folding is null)
        {
            return null;
        }

        whileFolding?.Invoke();

        // SQLite counts nothing once it has emptied the log, so the pages are counted from its length.
        var pages = new FileInfo(_log) is { Exists: true } log ? WalFormat.FramesIn(log.Length) : 0;
        var before = Save;
        Save = null;
        connection.FoldLog();
        try
        {
            Save = before is null ? null : held.Stamp(before, folding);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            // Read whole when the next log begins.
        }

        return pages;
    }

    /// <summary>Counts a fold, from the moment it began to the moment the next log was begun.</summary>
    public void Took(int pages, TimeSpan time)
    {
        Largest = (Math.Max(pages, Largest.Pages), time > Largest.Time ? time : Largest.Time);
        Total += time;
    }
}
