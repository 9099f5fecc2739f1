using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Versioning;

namespace Pellvane.Data;

/// <summary>
/// The locks the game takes on the save before SQLite opens it: a byte of its own, which tells a second copy of the game
/// that this one has the save, and SQLite's bytes, which keep every other program that uses SQLite out.
/// </summary>
internal static class SaveLock
{
    // One byte far past the largest file SQLite can make, and far from the bytes that SQLite locks. Windows keeps every
    // other handle out of a locked range, so it must be one that SQLite never reads or writes.
    private const long GamesByte = 1L << 52;

    // A program that reads the save for a moment as the game starts is waited for, as SQLite would wait.
    private static readonly TimeSpan ReaderPatience = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Compiles and binds the locking, so that between opening the save and locking it there are microseconds in which
    /// another program could find it unlocked, not the milliseconds of loading and compiling the locking itself.
    /// </summary>
    public static void Prepare()
    {
        foreach (var step in new[] { nameof(LockOut), nameof(TryLock), nameof(WaitForReaders) })
        {
            RuntimeHelpers.PrepareMethod(typeof(SaveLock).GetMethod(step, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        }

        if (OperatingSystem.IsLinux())
        {
            Posix.Prepare();
        }
    }

    /// <summary>
    /// Linux takes the game's own byte, then SQLite's. Windows takes only the game's byte: there a lock keeps out even the
    /// process that holds it through another handle, so SQLite's bytes are left to SQLite. macOS locks no range through
    /// .NET, and keeps a second copy out by the lock on the folder.
    /// </summary>
    /// <remarks>
    /// SQLite's pending and reserved bytes, like the game's own, are held by this descriptor alone on Linux, so they stand
    /// until it closes, whatever else in the process closes before. SQLite, opened to lock the file once and to the end,
    /// never touches them. The readers' range it does lock, so that one is held as a lock of the process, which SQLite's own
    /// is merged with rather than refused.
    /// </remarks>
    /// <exception cref="SaveException">In use, by another copy of the game or by another program.</exception>
    public static void LockOut(FileStream save, string path)
    {
        if (OperatingSystem.IsMacOS())
        {
            return;
        }

        if (!TryLock(save, GamesByte, 1, alone: true))
        {
            throw IsHeldByAnotherCopy(save)
                ? new SaveException(SaveProblem.InUse, $"{path} is held by another copy of the game.")
                : new SaveException(SaveProblem.InUseByAnotherProgram, $"{path} is locked by another program.");
        }

        if (OperatingSystem.IsWindows())
        {
            return;
        }

        WaitForReaders(save, path, pendingToo: true);
    }

    /// <summary>
    /// Takes the readers' range again after the opening has closed one connection to the save and is about to open another:
    /// SQLite's closing of its descriptor ended every lock of the process on the file, and with it this one.
    /// </summary>
    /// <exception cref="SaveException">Another program took the range in the meantime and holds it.</exception>
    public static void LockReadersAgain(FileStream save, string path)
    {
        if (OperatingSystem.IsLinux())
        {
            WaitForReaders(save, path, pendingToo: false);
        }
    }

    /// <summary>Takes the readers' range, with the pending and reserved bytes before it where asked, waiting for a reader.</summary>
    [UnsupportedOSPlatform("macos")]
    private static void WaitForReaders(FileStream save, string path, bool pendingToo)
    {
        var clock = Stopwatch.StartNew();
        while (!((!pendingToo || TryLock(save, WalFormat.PendingByte, 2, alone: true))
            && TryLock(save, WalFormat.SharedFirst, WalFormat.SharedSize, alone: false)))
        {
            if (clock.Elapsed > ReaderPatience)
            {
                throw new SaveException(SaveProblem.InUseByAnotherProgram, $"{path} is being read or written by another program.");
            }

            Thread.Sleep(10);
        }
    }

    /// <summary>
    /// Lets go of the game's byte and SQLite's pending and reserved bytes, then closes the save. A program that this process
    /// starts holds a copy of every descriptor from the moment the process is copied for it until the program itself runs,
    /// and a lock of one open file stands while any copy of its descriptor is open. Closed alone, the save would stay
    /// locked for that moment, which a loaded machine draws out to milliseconds, and the game's next opening of it, or another
    /// copy's, would be told it is held. Let go first, the locks end here for every copy.
    /// </summary>
    /// <remarks>
    /// The readers' range, a lock of the process, is never copied to another program, and ends as the save closes. Windows
    /// gives a program it starts no handle the game opened, and macOS locks no range.
    /// </remarks>
    public static void Close(FileStream save)
    {
        if (OperatingSystem.IsLinux() && Environment.Is64BitProcess && !save.SafeFileHandle.IsClosed)
        {
            Posix.UnlockThisFile(save.SafeFileHandle);
        }

        save.Dispose();
    }

    /// <summary>
    /// Whether what keeps the game's byte is the lock another copy of the game takes, of that one byte alone, rather than a
    /// lock some other program holds on the whole file or a range around it. Windows does not say, so there it is taken
    /// to be the game; on Linux a lock let go in the meantime says nothing of whose it was.
    /// </summary>
    private static bool IsHeldByAnotherCopy(FileStream save) =>
        !OperatingSystem.IsLinux() || !Environment.Is64BitProcess || Posix.LockOver(save.SafeFileHandle, GamesByte, 1) == (GamesByte, 1);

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
}
