using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pellvane.Data;

/// <summary>
/// The few calls of the C library on Linux and macOS that .NET does not offer: syncing a folder, locking a folder or a range
/// of a file in the ways the save needs, a second name for a file, and the identity of a file read without opening it.
/// </summary>
internal static class Posix
{
    private const string Library = "libc";

    // macOS: fsync leaves the data in the drive's own cache; this asks the drive to write it out.
    private const int FullFsync = 51;

    // Linux's fcntl: a lock of the process, merged with the process's other locks and dropped as any descriptor of the file
    // closes; and a lock of one open file, which conflicts even within the process and is dropped only with that descriptor.
    private const int ProcessLock = 6;
    private const int OpenFileLock = 37;
    private const short WriteLock = 1;

    // And the questions that ask who would keep such a lock out, each of its own kind, and the answer that nobody would,
    // which is also the kind of lock that lets go of one.
    private const int ProcessLockHolder = 5;
    private const int OpenFileLockHolder = 36;
    private const short NoLock = 2;

    // What the system answers: the name is taken; another holds the lock (Linux gives either); a file system or kernel
    // that knows no lock of one open file.
    private const int AlreadyExists = 17;
    private const int HeldByAnother = 11;
    private const int HeldByAnotherToo = 13;
    private const int UnknownCommand = 22;

    // renameat2 on Linux and renamex_np on macOS: refuse to rename over a name that is taken.
    private const uint NoReplace = 0x1;
    private const uint MacNoReplace = 0x4;

    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int LockRelease = 8;

    // statx: relative paths from the working folder, no automount, and the basic fields. Its layout is the same on every Linux.
    private const int FromWorkingFolder = -100;
    private const int NoAutomount = 0x800;
    private const uint BasicStats = 0x7ff;
    private const int StatxSize = 256;
    private const int StatxInode = 32;
    private const int StatxDeviceMajor = 136;
    private const int StatxDeviceMinor = 140;

    // The older stat of 64-bit Linux, on x64 and Arm alike, and the answers that mean statx itself is missing.
    private const int StatDevice = 0;
    private const int StatInode = 8;
    private const int NoSuchCall = 38;
    private const int NotPermitted = 1;

    // macOS keeps a 32-bit device and, since 10.6, a 64-bit inode at these places on both of its processors.
    private const int MacStatSize = 144;
    private const int MacStatDevice = 0;
    private const int MacStatInode = 8;

    private static int ReadOnly => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000; // O_RDONLY | O_CLOEXEC

    /// <summary>Opens a file or folder for reading only, for a sync or a lock.</summary>
    /// <returns>The descriptor, or -1.</returns>
    public static int OpenToRead(string path) => open(path, ReadOnly);

    public static void Close(int descriptor) => _ = close(descriptor);

    /// <returns>Whether everything written to the file or folder behind the descriptor has reached the disk.</returns>
    public static bool Sync(int descriptor) =>
        (OperatingSystem.IsMacOS() && fcntl(descriptor, FullFsync, 0) == 0) || fsync(descriptor) == 0;

    /// <returns>Whether the lock was taken; false if another holds it.</returns>
    public static bool LockWhole(int descriptor) => flock(descriptor, LockExclusive | LockNonBlocking) == 0;

    /// <summary>Lets go of the lock on the whole file or folder, for every copy of the descriptor.</summary>
    public static void UnlockWhole(int descriptor) => _ = flock(descriptor, LockRelease);

    /// <summary>
    /// Write-locks a range of a file on Linux, for the whole process or for this open file alone. A kernel older than 3.15
    /// knows no lock of one open file, and there the lock is the process's, as SQLite's own are.
    /// </summary>
    /// <returns>Whether the lock was taken; false if another holds any of the range.</returns>
    /// <exception cref="SaveException">The folder's file system locks no file, so SQLite could not lock it either.</exception>
    public static bool LockRange(SafeHandle file, long start, long length, bool forThisFileAlone)
    {
        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            var descriptor = file.DangerousGetHandle().ToInt32();
            var error = TryLockRange(descriptor, start, length, forThisFileAlone ? OpenFileLock : ProcessLock);
            if (error == UnknownCommand && forThisFileAlone)
            {
                error = TryLockRange(descriptor, start, length, ProcessLock);
            }

            return error switch
            {
                0 => true,
                HeldByAnother or HeldByAnotherToo => false,
                _ => throw new SaveException(
                    SaveProblem.Other, $"The system refuses to lock the save (error {error}), so it cannot be kept from other programs."),
            };
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    /// <summary>
    /// The range of a lock that another holds over some of the given range, on Linux: the one the system names first, where
    /// there are several.
    /// </summary>
    /// <returns>None if nobody else holds a lock over any of it.</returns>
    public static (long Start, long Length)? LockOver(SafeHandle file, long start, long length)
    {
        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            var descriptor = file.DangerousGetHandle().ToInt32();
            var range = new Range { Type = WriteLock, Start = start, Length = length };
            if (fcntl(descriptor, OpenFileLockHolder, ref range) != 0)
            {
                range = new Range { Type = WriteLock, Start = start, Length = length };
                if (fcntl(descriptor, ProcessLockHolder, ref range) != 0)
                {
                    return null;
                }
            }

            return range.Type == NoLock ? null : (range.Start, range.Length);
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    /// <summary>
    /// Lets go of every lock that this open file alone holds on Linux, over the whole file: for every copy of its descriptor,
    /// where closing this one would leave them standing while any other copy stays open. The process's own locks are not
    /// touched, and a kernel that knows no lock of one open file has none to let go of.
    /// </summary>
    public static void UnlockThisFile(SafeHandle file)
    {
        var added = false;
        try
        {
            file.DangerousAddRef(ref added);
            var range = new Range { Type = NoLock, Start = 0, Length = 0 };
            _ = fcntl(file.DangerousGetHandle().ToInt32(), OpenFileLock, ref range);
        }
        finally
        {
            if (added)
            {
                file.DangerousRelease();
            }
        }
    }

    /// <summary>Compiles and binds the calls that lock on Linux, before the first moment they are needed in.</summary>
    public static void Prepare()
    {
        RuntimeHelpers.PrepareMethod(typeof(Posix).GetMethod(nameof(LockRange))!.MethodHandle);
        RuntimeHelpers.PrepareMethod(typeof(Posix).GetMethod(nameof(TryLockRange), BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        foreach (var call in typeof(Posix).GetMethods(BindingFlags.NonPublic | BindingFlags.Static).Where(call => call.Name == "fcntl"))
        {
            Marshal.Prelink(call);
        }
    }

    /// <summary>Gives a file a second name, where that name is free and the file system makes links.</summary>
    public static Naming Link(string from, string to) => Named(link(from, to));

    /// <summary>
    /// Renames a file where the new name is free, never over a file that has it. FAT and exFAT make no links, but do this.
    /// </summary>
    public static Naming RenameIfFree(string from, string to)
    {
        try
        {
            return Named(OperatingSystem.IsMacOS()
                ? renamex_np(from, to, MacNoReplace)
                : renameat2(FromWorkingFolder, from, FromWorkingFolder, to, NoReplace));
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than the call.
            return Naming.Refused;
        }
    }

    /// <summary>The device and inode that the path leads to, following links. No descriptor is opened.</summary>
    /// <returns>None if there is nothing at the path.</returns>
    public static (ulong Device, ulong Inode)? Identity(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            return LinuxIdentity(path);
        }

        var stat = new byte[MacStatSize];
        var found = RuntimeInformation.ProcessArchitecture == Architecture.X64 ? stat_x64(path, stat) : stat_arm64(path, stat);
        return found == 0 ? (BitConverter.ToUInt32(stat, MacStatDevice), BitConverter.ToUInt64(stat, MacStatInode)) : null;
    }

    /// <returns>0 or the system's error.</returns>
    private static int TryLockRange(int descriptor, long start, long length, int command)
    {
        var range = new Range { Type = WriteLock, Start = start, Length = length };
        return fcntl(descriptor, command, ref range) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    private static Naming Named(int result) => result == 0 ? Naming.Done
        : Marshal.GetLastPInvokeError() == AlreadyExists ? Naming.Taken
        : Naming.Refused;

    private static (ulong Device, ulong Inode)? LinuxIdentity(string path)
    {
        var buffer = new byte[StatxSize];
        try
        {
            if (statx(FromWorkingFolder, path, NoAutomount, BasicStats, buffer) == 0)
            {
                return (((ulong)BitConverter.ToUInt32(buffer, StatxDeviceMajor) << 32) | BitConverter.ToUInt32(buffer, StatxDeviceMinor),
                    BitConverter.ToUInt64(buffer, StatxInode));
            }

            if (Marshal.GetLastPInvokeError() is not (NoSuchCall or NotPermitted))
            {
                return null;
            }
        }
        catch (EntryPointNotFoundException)
        {
        }

        return OlderIdentity(path);
    }

    /// <summary>
    /// Where the kernel (before 4.11), a sandbox or the C library (before 2.28) knows no statx. Without an identity a second
    /// opening of the save by a symlinked folder would pass, and its closing drop the first one's locks.
    /// </summary>
    private static (ulong Device, ulong Inode)? OlderIdentity(string path)
    {
        var stat = new byte[StatxSize];
        int found;
        try
        {
            found = stat64(path, stat);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library before 2.33 has only the versioned call.
            found = __xstat64(RuntimeInformation.ProcessArchitecture == Architecture.X64 ? 1 : 0, path, stat);
        }

        return found == 0 ? (BitConverter.ToUInt64(stat, StatDevice), BitConverter.ToUInt64(stat, StatInode)) : null;
    }

    [DllImport(Library, EntryPoint = "open")]
    private static extern int open(string path, int flags);

    [DllImport(Library)]
    private static extern int close(int descriptor);

    [DllImport(Library)]
    private static extern int fsync(int descriptor);

    [DllImport(Library)]
    private static extern int fcntl(int descriptor, int command, int argument);

    [DllImport(Library, EntryPoint = "fcntl", SetLastError = true)]
    private static extern int fcntl(int descriptor, int command, ref Range range);

    [DllImport(Library, SetLastError = true)]
    private static extern int link(string from, string to);

    [DllImport(Library, SetLastError = true)]
    private static extern int renameat2(int fromFolder, string from, int toFolder, string to, uint flags);

    [DllImport(Library, SetLastError = true)]
    private static extern int renamex_np(string from, string to, uint flags);

    [DllImport(Library)]
    private static extern int flock(int descriptor, int operation);

    [DllImport(Library, SetLastError = true)]
    private static extern int statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport(Library)]
    private static extern int stat64(string path, [Out] byte[] buffer);

    [DllImport(Library)]
    private static extern int __xstat64(int version, string path, [Out] byte[] buffer);

    [DllImport(Library, EntryPoint = "stat$INODE64")]
    private static extern int stat_x64(string path, [Out] byte[] buffer);

    [DllImport(Library, EntryPoint = "stat")]
    private static extern int stat_arm64(string path, [Out] byte[] buffer);

    /// <summary>Linux's struct flock on a 64-bit processor.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Range
    {
        public short Type;
        public short Whence;
        public long Start;
        public long Length;
        public int Process;
    }
}
