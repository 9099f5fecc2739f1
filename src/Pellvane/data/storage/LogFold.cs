using System.Diagnostics;

namespace Pellvane.Data;

/// <summary>
/// Copies the pages in the log into the save and empties the log. It runs between transactions, never inside one, so it
/// cannot lose a commit: SQLite folds only what has been committed, and empties the log only once the save holds it all.
/// </summary>
internal sealed class LogFold(string savePath)
{
    private readonly string _log = savePath + KeptLog.LogSuffix;

    /// <summary>How many pages the largest fold so far copied, and how long the longest one took.</summary>
    public (int Pages, TimeSpan Time) Largest { get; private set; }

    /// <summary>How long all the folds so far took together.</summary>
    public TimeSpan Total { get; private set; }

    public void Run(Connection connection)
    {
        var start = Stopwatch.GetTimestamp();

        // SQLite counts nothing once it has emptied the log, so the pages are counted from its length.
        var pages = new FileInfo(_log) is { Exists: true } log ? WalFormat.FramesIn(log.Length) : 0;
        connection.FoldLog();
        var time = Stopwatch.GetElapsedTime(start);
        Largest = (Math.Max(pages, Largest.Pages), time > Largest.Time ? time : Largest.Time);
        Total += time;
    }
}
