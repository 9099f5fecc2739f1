namespace Pellvane.Data;

/// <summary>
/// The game's own handle on the save, taken before SQLite opens it and let go only after SQLite has closed it, and how the
/// game reads the save and its log while SQLite has them.
/// </summary>
/// <remarks>
/// On Linux, from the moment after the file is opened, its locks keep out a second copy of the game and every program that
/// reads or writes the save through SQLite's locks; a program that takes no lock is not kept out. On Windows the handle locks
/// only the game's own byte, and SQLite's lock, taken as it opens the save, keeps the rest out; on macOS a second copy is
/// kept out by the lock on the folder alone. On Linux and macOS closing any descriptor of a file drops every lock that the
/// process holds on it, SQLite's included, so nothing else of the game may open and close the save while SQLite has it:
/// what needs its bytes reads them here.
/// </remarks>
internal sealed class HeldSave : IDisposable
{
    // What .NET says where another program's lock on the whole file keeps it out.
    private const int WouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);

    static HeldSave() => SaveLock.Prepare();

    private readonly HeldHere _here;
    private readonly FileStream _save;
    private readonly FolderLock? _folder;
    private readonly Lock _gate = new();

    // Reused by every stamp, so that hashing the save after a fold takes no memory of its own.
    private readonly byte[] _pages = new byte[64 * WalFormat.PageSize];
    private readonly byte[] _frames = Data.LogPages.Buffer();
    private FileStream? _log;
    private bool _isReleased;

    private HeldSave(string path, HeldHere here, FileStream save, FolderLock? folder, bool isNew) =>
        (LogPath, _here, _save, _folder, IsNew) = (path + KeptLog.LogSuffix, here, save, folder, isNew);

    public string LogPath { get; }

    /// <summary>Whether the file was made as it was taken, where there was none.</summary>
    public bool IsNew { get; }

    /// <exception cref="SaveException">
    /// In use, by another copy of the game or by another program, and nothing has been touched; or a new save could not be
    /// made, as the disk is full or the folder may not be written.
    /// </exception>
    public static HeldSave Take(string savePath, bool create)
    {
        var path = Path.GetFullPath(savePath);
        var here = HeldHere.Take(path);
        FolderLock? folder = null;
        FileStream? save = null;
        HeldSave? held = null;
        try
        {
            folder = FolderLock.TakeOn(path);
            save = NewSave.Open(path, create, out var isNew);
            SaveLock.LockOut(save, path);
            NewSave.LeaveNoDraftsOfOthers(path);
            here.Named();
            return held = new HeldSave(path, here, save, folder, isNew);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            throw new SaveException(
                failure switch
                {
                    FileNotFoundException or DirectoryNotFoundException => SaveProblem.Other,
                    _ when IsLockedWhole(failure) => SaveProblem.InUseByAnotherProgram,
                    _ when SaveException.IsDiskFull(failure) => SaveProblem.DiskFull,
                    _ => SaveProblem.ReadOnly,
                },
                failure.Message,
                failure);
        }
        finally
        {
            if (held is null)
            {
                // Nobody in this process holds the save yet, so closing this descriptor drops no lock of SQLite's.
                if (save is not null)
                {
                    SaveLock.Close(save);
                }

                folder?.Dispose();
                here.Dispose();
            }
        }
    }

    /// <summary>
    /// .NET takes a shared lock on the whole of every file it opens on Linux and macOS, and is refused where another program
    /// holds the whole file locked; Windows refuses a file that another program opened to share with none.
    /// </summary>
    private static bool IsLockedWhole(Exception failure) => failure.HResult == (OperatingSystem.IsWindows() ? SharingViolation
        : OperatingSystem.IsMacOS() ? MacWouldBlock
        : WouldBlock);

    /// <summary>As many bytes of the first page as the file has.</summary>
    /// <exception cref="SaveException">The save could not be read.</exception>
    public byte[] FirstPage()
    {
        var page = new byte[WalFormat.PageSize];
        try
        {
            return page[..Fill(page, 0)];
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            throw new SaveException(SaveProblem.Other, $"The save's first page could not be read: {failure.Message}", failure);
        }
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
    /// What tells this file, as the game last left it, from any other copy of it: its length and a hash of every page. A copy
    /// of the same career from another turn differs only in the pages that the turns between have changed.
    /// </summary>
    /// <exception cref="IOException">The save could not be read.</exception>
    public SaveStamp Stamp()
    {
        lock (_pages)
        {
            return SaveStamp.Of(Fill, _pages);
        }
    }

    /// <summary>The hash of the whole save that the oldest version to note its log took of it.</summary>
    /// <exception cref="IOException">The save could not be read.</exception>
    public string WholeContent()
    {
        lock (_pages)
        {
            return WholeSaveNote.ContentOf(Fill);
        }
    }

    /// <summary>The stamp after a fold: only the pages the log held are read again, and those the file grew by.</summary>
    /// <exception cref="IOException">The save could not be read.</exception>
    public SaveStamp Stamp(SaveStamp before, LogPages folded)
    {
        lock (_pages)
        {
            return before.After(folded.Pages, RandomAccess.GetLength(_save.SafeFileHandle), Fill, _pages);
        }
    }

    /// <summary>The pages in the log, read through the handle held on it; none if there is no log or nothing in it.</summary>
    /// <exception cref="IOException">The log could not be read.</exception>
    public LogPages? LogPages()
    {
        lock (_gate)
        {
            return Log() is { } log ? Data.LogPages.Read(log.SafeFileHandle, _frames) : null;
        }
    }

    /// <summary>The first page as a fold of the log would write it into the save; none if the log does not hold it.</summary>
    /// <exception cref="IOException">The log could not be read.</exception>
    public byte[]? FirstPageInLog()
    {
        lock (_gate)
        {
            if (Log() is not { } log || Data.LogPages.Read(log.SafeFileHandle, _frames) is not { FirstPageAt: { } at })
            {
                return null;
            }

            var page = new byte[WalFormat.PageSize];
            return RandomAccess.Read(log.SafeFileHandle, page, at) == page.Length ? page : null;
        }
    }

    /// <summary>Reads a whole page of the save as it lies.</summary>
    /// <returns>False if the file ends first.</returns>
    /// <exception cref="IOException">The save could not be read.</exception>
    public bool ReadPage(int page, Span<byte> into) => Fill(into, (long)page * WalFormat.PageSize) == into.Length;

    /// <summary>Reads from the log, through the handle held on it.</summary>
    /// <returns>False if there is no log, or it ends first.</returns>
    /// <exception cref="IOException">The log could not be read.</exception>
    public bool ReadLog(long at, Span<byte> into)
    {
        lock (_gate)
        {
            return Log() is { } log && RandomAccess.Read(log.SafeFileHandle, into, at) == into.Length;
        }
    }

    /// <summary>Call it each time the opening has closed a connection to the save and goes on with another.</summary>
    /// <inheritdoc cref="SaveLock.LockReadersAgain"/>
    public void LockReadersAgain() => SaveLock.LockReadersAgain(_save, _save.Name);

    /// <summary>Call it only once SQLite has closed the save.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _isReleased = true;
            _log?.Dispose();
            SaveLock.Close(_save);
            _folder?.Dispose();
        }

        _here.Dispose();
    }

    private FileStream? Log()
    {
        if (_isReleased)
        {
            return null;
        }

        try
        {
            return _log ??= NamedFile.OpenToRead(LogPath);
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <returns>How many bytes were read: all that the buffer holds, unless the file ends first.</returns>
    private int Fill(Span<byte> buffer, long at)
    {
        var read = 0;
        while (read < buffer.Length && RandomAccess.Read(_save.SafeFileHandle, buffer[read..], at + read) is > 0 and var more)
        {
            read += more;
        }

        return read;
    }

}
