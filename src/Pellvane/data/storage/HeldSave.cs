namespace Pellvane.Data;

/// <summary>
/// The game's own handle on the save, taken before SQLite opens it and let go only after SQLite has closed it. It keeps a
/// second copy of the game out before that copy touches any file, and it is how the game reads the save itself.
/// </summary>
/// <remarks>
/// On Linux and macOS closing any descriptor of a file drops every lock that the process holds on it, SQLite's included. So
/// nothing else of the game may open and close the save while SQLite has it: what needs its bytes reads them here. Two openings
/// of one save inside one process are told apart before either opens a descriptor, for the same reason.
/// </remarks>
internal sealed class HeldSave : IDisposable
{
    public const int PageSize = 4096;

    // One byte far past the largest file SQLite can make, and far from the bytes at 1 GiB that it locks. Windows keeps every
    // other handle out of a locked range, so it must be one that SQLite never reads or writes.
    private const long LockedByte = 1L << 52;

    private static readonly HashSet<string> HeldHere = [];

    private readonly string _key;
    private readonly FileStream _save;
    private readonly Lock _gate = new();
    private FileStream? _log;
    private bool _isReleased;

    private HeldSave(string key, FileStream save) => (_key, _save) = (key, save);

    public string LogPath => _key + KeptLog.LogSuffix;

    /// <exception cref="SaveException">In use, when another copy of the game holds the save; nothing has been touched.</exception>
    public static HeldSave Take(string savePath, bool create)
    {
        var key = Path.GetFullPath(savePath);
        lock (HeldHere)
        {
            if (!HeldHere.Add(key))
            {
                throw InUse(key);
            }
        }

        FileStream? save = null;
        HeldSave? held = null;
        try
        {
            save = new FileStream(
                key, create ? FileMode.OpenOrCreate : FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            LockOut(save, key);
            return held = new HeldSave(key, save);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw new SaveException(
                failure is FileNotFoundException or DirectoryNotFoundException ? SaveProblem.Other : SaveProblem.ReadOnly,
                failure.Message,
                failure);
        }
        finally
        {
            if (held is null)
            {
                // Nobody in this process holds the save yet, so closing this descriptor drops no lock of SQLite's.
                save?.Dispose();
                Release(key);
            }
        }
    }

    /// <summary>As many bytes of the first page as the file has.</summary>
    public byte[] FirstPage()
    {
        var page = new byte[PageSize];
        return page[..Fill(page, 0)];
    }

    /// <summary>Copies every byte of the file as it lies now, read through this handle.</summary>
    public void CopyTo(Stream copy)
    {
        var buffer = new byte[1 << 20];
        var at = 0L;
        while (Fill(buffer, at) is > 0 and var read)
        {
            copy.Write(buffer, 0, read);
            at += read;
        }
    }

    /// <summary>
    /// What tells this file, as the game last left it, from any other copy of it: its length and a hash of every byte. A copy
    /// of the same career from another turn differs only in the pages that the turns between have changed.
    /// </summary>
    public SaveStamp Stamp()
    {
        var buffer = new byte[1 << 20];
        var (hash, at) = (new ContentHash(), 0L);
        while (Fill(buffer, at) is > 0 and var read)
        {
            hash.Add(buffer.AsSpan(0, read));
            at += read;
        }

        return new SaveStamp(at, hash.ToString());
    }

    /// <summary>
    /// The header of the log as SQLite left it, after a commit or a fold. The log is opened once, the first time it is there,
    /// and held to the end like the save, so that reading it never closes a descriptor under SQLite. SQLite empties the log
    /// in place when it is folded and deletes it only as it closes, so the handle stays on the very file that SQLite writes.
    /// </summary>
    public LogId? LogHeader()
    {
        lock (_gate)
        {
            if (_isReleased)
            {
                return null;
            }

            try
            {
                _log ??= new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            }
            catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }

            return LogId.Read(_log.SafeFileHandle);
        }
    }

    /// <summary>Call it only once SQLite has closed the save.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _isReleased = true;
            _log?.Dispose();
            _save.Dispose();
        }

        Release(_key);
    }

    /// <returns>How many bytes were read: all that the buffer holds, unless the file ends first.</returns>
    private int Fill(byte[] buffer, long at)
    {
        var read = 0;
        while (read < buffer.Length && RandomAccess.Read(_save.SafeFileHandle, buffer.AsSpan(read), at + read) is > 0 and var more)
        {
            read += more;
        }

        return read;
    }

    private static void LockOut(FileStream save, string key)
    {
        // .NET locks no range on macOS. There the lock that SQLite takes as it opens, which nothing of the game drops any
        // longer, turns a second copy away, though only after it has looked at the log.
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        try
        {
            save.Lock(LockedByte, 1);
        }
        catch (IOException cause)
        {
            throw new SaveException(SaveProblem.InUse, $"{key} is held by another copy of the game.", cause);
        }
    }

    private static SaveException InUse(string key) => new(SaveProblem.InUse, $"{key} is already open in this process.");

    private static void Release(string key)
    {
        lock (HeldHere)
        {
            HeldHere.Remove(key);
        }
    }
}
