using System.ComponentModel;
using System.Runtime.InteropServices;

namespace Pellvane.Data;

/// <summary>
/// Moves and copies beside the save that survive a power cut. A rename is only a change to the folder, and the folder is
/// written out on the system's own time: until then a cut can bring back the old name, so a note or a log set aside could
/// be undone after the save itself has moved on. Each step here returns once the disk holds its result.
/// </summary>
internal static class DurableFile
{
    private const uint ReplaceExisting = 0x1;
    private const uint WriteThrough = 0x8;

    /// <summary>Renames a file over whatever lies at <paramref name="to"/>.</summary>
    public static void Move(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            if (!MoveFileEx(from, to, ReplaceExisting | WriteThrough))
            {
                throw new IOException($"Could not move {from} to {to}.", new Win32Exception(Marshal.GetLastWin32Error()));
            }

            return;
        }

        File.Move(from, to, overwrite: true);
        SyncFolderOf(to);
    }

    /// <summary>Removes a file, and returns once the folder no longer names it.</summary>
    public static void Delete(string file)
    {
        File.Delete(file);
        SyncFolderOf(file);
    }

    /// <summary>Copies a file, and syncs the copy before it is named in the folder.</summary>
    public static void Copy(string from, string to)
    {
        using (var source = new FileStream(from, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var copy = new FileStream(to, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            source.CopyTo(copy);
            Sync(copy);
        }

        SyncFolderOf(to);
    }

    /// <summary>Where the system lets a file's data be held back in the drive, asks for it to be written out.</summary>
    public static void Sync(FileStream file)
    {
        file.Flush(flushToDisk: true);
        if (OperatingSystem.IsMacOS())
        {
            Posix.Sync((int)file.SafeFileHandle.DangerousGetHandle());
        }
    }

    /// <summary>Writes out the folder that holds <paramref name="file"/>: the names in it, as they stand.</summary>
    public static void SyncFolderOf(string file)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
        var descriptor = Posix.OpenToRead(folder);
        if (descriptor < 0)
        {
            throw new IOException($"Could not open {folder} to write it out.");
        }

        try
        {
            if (!Posix.Sync(descriptor))
            {
                throw new IOException($"Could not write out {folder}.");
            }
        }
        finally
        {
            Posix.Close(descriptor);
        }
    }

    [DllImport("kernel32", EntryPoint = "MoveFileExW", CharSet = CharSet.Unicode, SetLastError = true)]
    private static extern bool MoveFileEx(string from, string to, uint flags);
}
