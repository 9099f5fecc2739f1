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

    /// <summary>How long all the folds so far took together.</summary>
    public TimeSpan Total { get; private set; }

    /// <summary>The save file as it lies; none until it is read, and while it could not be read back after a fold.</summary>
    public SaveStamp? Save { get; set; }

    /// <summary>Folds the log in, if it holds a commit.</summary>
    /// <param name="whileFolding">Runs once the pages to fold are known, before SQLite copies one.</param>
    /// <returns>Whether the log was folded; not if it held nothing.</returns>
    /// <exception cref="SaveException">The log could not be folded.</exception>
    /// <exception cref="IOException">The log could not be read, and nothing was folded.</exception>
    public bool Run(Connection connection, HeldSave held, Action? whileFolding)
    {
        // Folding a log with nothing in it would copy nothing and still move its head on, so it is left alone.
        if (held.LogPages() is not { } folding)
        {
            return false;
        }

        whileFolding?.Invoke();
        var start = Stopwatch.GetTimestamp();

        // SQLite counts nothing once it has emptied the log, so the pages are counted from its length.
        var pages = new FileInfo(_log) is { Exists: true } log ? WalFormat.FramesIn(log.Length) : 0;
        var before = Save;
        Save = null;
        connection.FoldLog();
        var time = Stopwatch.GetElapsedTime(start);
        Largest = (Math.Max(pages, Largest.Pages), time > Largest.Time ? time : Largest.Time);
        Total += time;

        // A save that cannot be read back now is read whole when the next log begins.
        Save = before is null ? null : held.Stamp(before, folding);
        return true;
    }
}
