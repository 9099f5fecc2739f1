namespace Pellvane.Data;

/// <summary>
/// Opens SQLite on the save or a copy of it with the game's key and settings, and tells a wrong key from a damaged first
/// page by what the mark noted of it.
/// </summary>
internal sealed class KeyedConnection(string savePath, string password, SaveMark mark)
{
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

    /// <summary>Opens the save, or a copy of it at <paramref name="path"/>, with the settings read through its first page.</summary>
    /// <param name="log">The pages of the log SQLite reads with the save, if any.</param>
    /// <exception cref="SaveException">The save does not open with the key, or is damaged; SQLite has let it go.</exception>
    public Connection Open(HeldSave held, LogPages? log, string? path = null)
    {
        var connection = new Connection(path ?? savePath, password);
        try
        {
            Settle(connection, held, log);
            return connection;
        }
        catch
        {
            connection.KeepLogOnClose();
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Gives a connection just made the game's settings, the first of which reads the first page with the key.</summary>
    /// <param name="log">The pages of the log SQLite reads with the save, if any.</param>
    public void Settle(Connection connection, HeldSave held, LogPages? log)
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
    /// A file that is not made of whole pages is damaged. Every page of a save made with another key fails its check with this
    /// one, so a save whose other pages hold is damaged, whatever a mark from another turn says of its first page. A save of
    /// one page is told by the mark alone: damaged if its first page is not as the game left it; a log that holds the first
    /// page may have been part folded, writing it before the mark could note it, so then it cannot be told.
    /// </summary>
    private bool MayBeAWrongPassword(HeldSave held, LogPages? log) =>
        new FileInfo(savePath).Length % WalFormat.PageSize == 0
            && (IsTheKeyOfOtherPages(held) is { } isTheKey ? !isTheKey
                : log?.Holds(0) == true || !mark.IsFirstPageDamaged(held.FirstPage()));

    /// <returns>Whether any of the first few pages after the first was written with this key; none if there are none.</returns>
    private bool? IsTheKeyOfOtherPages(HeldSave held)
    {
        const int Tried = 8;
        var first = held.FirstPage();
        var page = new byte[WalFormat.PageSize];
        if (first.Length < WalFormat.PageSize || !held.ReadPage(1, page))
        {
            return null;
        }

        var cipher = PageCipher.For(password, first);
        for (var at = 1; at <= Tried && held.ReadPage(at, page); at++)
        {
            if (cipher.Wrote(at, page))
            {
                return true;
            }
        }

        return false;
    }
}
