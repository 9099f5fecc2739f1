namespace Pellvane.Data;

/// <summary>
/// The evidence a log carries of the save it belongs on: the first commit of every log writes, into a table of one row,
/// the stamp of the save file exactly as it lay under that log. SQLite would replay any log that is sound in itself on top
/// of any save: a backup restored beside a crashed game's log, or files a sync tool copied one at a time, would become a
/// mixture of two turns or two careers. Read back through that very log, the row says what the log was written over.
/// </summary>
/// <remarks>
/// A log begins when the save is made or opened with no log beside it (one set aside counts as none), and again after each
/// fold empties it; the row is written at those moments, in a commit of its own before any other work. Where that commit is
/// refused, as on a full disk, the row goes into the first transaction that follows, and a write that cannot carry it is
/// refused too: so no log holds a commit before its row. A fold that fails leaves the log's head as it was, and with it the
/// row. The row of an earlier log is folded into the save with it, so a log speaks for itself only if it holds the table's
/// page: a log left by a game from before the row was kept holds none.
/// </remarks>
public static class WrittenOver
{
    public const string Table = "WrittenOver";

    /// <summary>Begins a log with the stamp of the save as it lies under it, making the table in a save from before it.</summary>
    /// <exception cref="SaveException">The row could not be written; nothing of it was.</exception>
    internal static void Begin(Connection connection, SaveStamp save)
    {
        connection.Begin();
        try
        {
            Write(connection, save);
            connection.Commit();
        }
        catch
        {
            connection.Rollback();
            throw;
        }
    }

    /// <summary>Writes the stamp inside a transaction already begun: that of a new save's tables, or the first after a refused one.</summary>
    internal static void Write(Connection connection, SaveStamp save)
    {
        connection.Execute($"CREATE TABLE IF NOT EXISTS {Table} (id INTEGER PRIMARY KEY, stamp BLOB NOT NULL)");
        connection.Execute($"INSERT OR REPLACE INTO {Table} (id, stamp) VALUES (1, ?)", save.ToBytes());
    }

    /// <summary>The stamp the log wrote of the save under it, read through the log; none if the log did not write one.</summary>
    /// <param name="log">The pages the log holds.</param>
    /// <exception cref="SaveException">The save and its log could not be read together.</exception>
    internal static SaveStamp? Read(Connection connection, LogPages log) =>
        connection.Count($"SELECT coalesce((SELECT rootpage FROM sqlite_schema WHERE name = '{Table}'), 0)") is > 0 and var root
            && log.Holds(root - 1)
            && connection.Scalar<byte[]>($"SELECT stamp FROM {Table} WHERE id = 1") is { } bytes
            ? SaveStamp.FromBytes(bytes)
            : null;

    /// <summary>
    /// Whether replaying <paramref name="log"/> on <paramref name="save"/> makes exactly what it makes on the save it was
    /// written over, judged page by page. A page the log does not hold must be as it was then. A page it holds must be as it
    /// was then, or hold what the log's own frame of it holds, which a fold copies in: so the save is the very one, or that
    /// one part folded by a fold cut short, or wholly folded by one whose emptying of the log a power cut undid. A copy of the
    /// save from another turn differs in pages the turns between wrote, and another career's save in all of them. A second
    /// playing of the same turn, from the same save and with other choices, writes the pages this log holds with other rows.
    /// </summary>
    /// <param name="isTheLogsFrame">
    /// Whether a page of the save holds what the log's frame of it holds. The pages are encrypted afresh each time they are
    /// written, so this reads them with the key; it is asked only of pages that are not as they were.
    /// </param>
    /// <remarks>
    /// A fold writes the pages in order and cuts the save to its new length last, so until it ends the save lies between the
    /// length it had and the length the log gives it, and pages past the length it had are the log's. Pages past the log's
    /// new length are cut off by the fold, whatever they hold.
    /// </remarks>
    public static bool Fits(SaveStamp writtenOver, SaveStamp save, LogPages log, Func<int, bool> isTheLogsFrame)
    {
        var pages = log.SavePageCountAfterCommit;
        var after = (long)pages * WalFormat.PageSize;
        return save.Length >= Math.Min(writtenOver.Length, after) && save.Length <= Math.Max(writtenOver.Length, after)
            && Enumerable.Range(0, pages).All(page => IsLeftBy(page, writtenOver, save, log, isTheLogsFrame));
    }

    /// <summary>Whether the page of the save is as it lay under the log, or as the log's fold writes it, or not yet written.</summary>
    private static bool IsLeftBy(int page, SaveStamp writtenOver, SaveStamp save, LogPages log, Func<int, bool> isTheLogsFrame)
    {
        var wasThen = page < writtenOver.PageCount && page < save.PageCount && save[page] == writtenOver[page];
        return log.Holds(page) ? wasThen || page >= save.PageCount || isTheLogsFrame(page) : wasThen;
    }
}
