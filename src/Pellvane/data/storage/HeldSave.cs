using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Versioning;

namespace Pellvane.Data;

/// <summary>
/// The game's own handle on the save, taken before SQLite opens it and let go only after SQLite has closed it. From its
/// first moment it keeps out a second copy of the game and any other program that reads or writes the save through SQLite,
/// and it is how the game reads the save itself.
/// </summary>
/// <remarks>
/// On Linux and macOS closing any descriptor of a file drops every lock that the process holds on it, SQLite's included. So
/// nothing else of the game may open and close the save while SQLite has it: what needs its bytes reads them here. Two openings
/// of one file inside one process, by whatever path, are told apart before either opens a descriptor, for the same reason.
/// </remarks>
internal sealed class HeldSave : IDisposable
{
    public const int PageSize = 4096;

    // One byte far past the largest file SQLite can make, and far from the bytes at 1 GiB that it locks. Windows keeps every
    // other handle out of a locked range, so it must be one that SQLite never reads or writes.
    private const long LockedByte = 1L << 52;

    // The bytes at 1 GiB that every SQLite locks to read or write a file: one to ask and one to write, which a program must
    // take before it reads a page, and a range that each reader holds. On Linux the first two, like the game's own byte,
    // are held by this descriptor alone, so they stand until it closes, whatever else in the process closes before. SQLite,
    // opened to lock the file once and to the end, never touches them. The readers' range it does lock, so that one is held
    // as a lock of the process, which SQLite's own is merged with rather than refused.
    private const long SqliteAsks = 1L << 30;
    private const int SqliteAsksAndWrites = 2;
    private const long SqliteReads = SqliteAsks + SqliteAsksAndWrites;
    private const int SqliteReaders = 510;

    // A program that reads the save for a moment as the game starts is waited for, as SQLite would wait.
    private static readonly TimeSpan ReaderPatience = TimeSpan.FromSeconds(2);

    private static readonly HashSet<string> HeldHere = [];

    static HeldSave()
    {
        // Compiled and bound now, so that between opening the save and locking it there are microseconds in which another
        // program could find it unlocked, not the milliseconds of loading and compiling the locking itself.
        foreach (var step in new[] { nameof(LockOut), nameof(TryLock) })
        {
            RuntimeHelpers.PrepareMethod(typeof(HeldSave).GetMethod(step, BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        }

        if (OperatingSystem.IsLinux())
        {
            Posix.Prepare();
        }
    }

    private readonly string[] _keys;
    private readonly FileStream _save;
    private readonly FolderLock? _folder;
    private readonly Lock _gate = new();

    // Reused by every stamp, so that hashing the save after a fold takes no memory of its own.
    private readonly byte[] _pages = new byte[64 * PageSize];
    private readonly byte[] _frames = Data.LogPages.Buffer();
    private FileStream? _log;
    private bool _isReleased;

    private HeldSave(string path, string[] keys, FileStream save, FolderLock? folder) =>
        (LogPath, _keys, _save, _folder) = (path + KeptLog.LogSuffix, keys, save, folder);

    public string LogPath { get; }

    /// <exception cref="SaveException">In use, when another copy of the game holds the save; nothing has been touched.</exception>
    public static HeldSave Take(string savePath, bool create)
    {
        var path = Path.GetFullPath(savePath);
        var keys = Hold(path, KeysOf(path));
        FolderLock? folder = null;
        FileStream? save = null;
        HeldSave? held = null;
        try
        {
            folder = FolderLock.TakeOn(path);
            save = create && !File.Exists(path) ? Created(path) : Opened(path);
            LockOut(save, path);
            LeaveNoDraftsOfOthers(path);

            // A save just created has a name of its own now, by which a hard link made since would lead to it.
            keys = [.. keys, .. Hold(path, KeysOf(path).Except(keys))];
            return held = new HeldSave(path, keys, save, folder);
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
                folder?.Dispose();
                Release(keys);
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

    /// <summary>
    /// The header of the log as SQLite left it, after a commit or a fold. The log is opened once, the first time it is there,
    /// and held to the end like the save, so that reading it never closes a descriptor under SQLite. SQLite empties the log
    /// in place when it is folded and deletes it only as it closes, so the handle stays on the very file that SQLite writes.
    /// </summary>
    public LogId? LogHeader()
    {
        lock (_gate)
        {
            return Log() is { } log ? LogId.Read(log.SafeFileHandle) : null;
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
            _folder?.Dispose();
        }

        Release(_keys);
    }

    private FileStream? Log()
    {
        if (_isReleased)
        {
            return null;
        }

        try
        {
            return _log ??= new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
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

    private static FileStream Opened(string path) =>
        new(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>
    /// A new save is locked before it has its name, so that no other program ever finds it empty and unlocked and makes a
    /// plain database of it. It is given its name by a link, or on FAT and exFAT, which make none, by a rename that takes
    /// only a free name; the folder is written out then, so that a power cut cannot take the name from a save played on.
    /// Where the name has been taken meanwhile, the save that now has it is opened instead.
    /// </summary>
    private static FileStream Created(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }

        var draft = DraftOf(path, Environment.ProcessId);
        var save = new FileStream(draft, FileMode.Create, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        var named = Naming.Refused;
        try
        {
            LockOut(save, path);
            named = Posix.Link(draft, path) is var linked and not Naming.Refused ? linked : Posix.RenameIfFree(draft, path);
            if (named is Naming.Done)
            {
                DurableFile.SyncFolderOf(path);
                return save;
            }
        }
        catch
        {
            save.Dispose();
            throw;
        }
        finally
        {
            File.Delete(draft);
        }

        // The name is another file's, or this system names a file in neither way; closing the draft drops no lock on either.
        save.Dispose();
        return named is Naming.Taken ? Opened(path) : CreatedInPlace(path);
    }

    /// <summary>
    /// Where a file can be given its name by neither a link nor a rename, the new save is made under its name and locked at
    /// once: another program could open it in the moment between, as it could before the game made its saves this way.
    /// </summary>
    private static FileStream CreatedInPlace(string path)
    {
        try
        {
            var save = new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            DurableFile.SyncFolderOf(path);
            return save;
        }
        catch (IOException) when (File.Exists(path))
        {
            return Opened(path);
        }
    }

    private static string DraftOf(string path, int process) => $"{path}.{process}.new";

    /// <summary>
    /// A game ended in the moment a new save was being named leaves its draft behind: empty, or a second name of the save
    /// itself. Neither is ever read. Another copy of the game still naming its draft finds it gone, and then the save that
    /// this one holds, and is told the save is in use, as it would be anyway.
    /// </summary>
    private static void LeaveNoDraftsOfOthers(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(path)!;
            var name = Path.GetFileName(path);
            foreach (var draft in Directory.EnumerateFiles(folder, $"{name}.*.new"))
            {
                var process = Path.GetFileName(draft)[(name.Length + 1)..^".new".Length];
                if (int.TryParse(process, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && id != Environment.ProcessId)
                {
                    File.Delete(draft);
                }
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A folder that keeps its drafts keeps them unread.
        }
    }

    /// <summary>
    /// Linux takes the game's own byte, then SQLite's. Windows takes only the game's byte: there a lock keeps out even the
    /// process that holds it through another handle, so SQLite's bytes are left to SQLite. macOS locks no range through
    /// .NET, and keeps a second copy out by the lock on the folder.
    /// </summary>
    private static void LockOut(FileStream save, string path)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        if (!TryLock(save, LockedByte, 1, alone: true))
        {
            throw new SaveException(SaveProblem.InUse, $"{path} is held by another copy of the game.");
        }

        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var clock = Stopwatch.StartNew();
        while (!(TryLock(save, SqliteAsks, SqliteAsksAndWrites, alone: true) && TryLock(save, SqliteReads, SqliteReaders, alone: false)))
        {
            if (clock.Elapsed > ReaderPatience)
            {
                throw new SaveException(SaveProblem.InUse, $"{path} is being read or written by another program.");
            }

            Thread.Sleep(10);
        }
    }

    /// <param name="alone">On Linux, held by this descriptor alone; elsewhere every lock is the process's.</param>
    [UnsupportedOSPlatform("macos")]
    private static bool TryLock(FileStream save, long at, long length, bool alone)
    {
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess)
        {
            return Posix.LockRange(save.SafeFileHandle, at, length, alone);
        }

        try
        {
            save.Lock(at, length);
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// What the save is known by in this process: the file itself, whatever path leads to it, and its name in its folder,
    /// for a save not yet created. Windows has no such identity to read without a handle, and has no need of one: there a
    /// second handle is kept out by the first one's lock and closing it drops no other.
    /// </summary>
    private static IEnumerable<string> KeysOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return [path];
        }

        var folder = Posix.Identity(Path.GetDirectoryName(path)!);
        return new[]
        {
            Posix.Identity(path) is { } file ? $"{file.Device}:{file.Inode}" : null,
            folder is { } found ? $"{found.Device}:{found.Inode}/{Path.GetFileName(path)}" : null,
        }.OfType<string>();
    }

    /// <returns>The keys, now held.</returns>
    private static string[] Hold(string path, IEnumerable<string> keys)
    {
        string[] wanted = [.. keys];
        lock (HeldHere)
        {
            if (wanted.Any(HeldHere.Contains))
            {
                throw new SaveException(SaveProblem.InUse, $"{path} is already open in this process.");
            }

            HeldHere.UnionWith(wanted);
        }

        return wanted;
    }

    private static void Release(string[] keys)
    {
        lock (HeldHere)
        {
            HeldHere.ExceptWith(keys);
        }
    }
}
