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

    // What Windows says where the new name is another file's.
    private const int FileExists = 80;
    private const int AlreadyExists = 183;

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

        NamedFile.Move(from, to, overwrite: true);
        SyncFolderOf(to);
    }

    /// <summary>
    /// Renames a file where the new name is free, and never over a file that has it: a file beside the save that the game did
    /// not write is the player's, and may be the only copy of a turn.
    /// </summary>
    /// <returns>Whether the file now has the name; false if another file has it, and nothing has changed.</returns>
    public static bool MoveToFree(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            if (MoveFileEx(from, to, WriteThrough))
            {
                return true;
            }

            var error = Marshal.GetLastWin32Error();
            return error is FileExists or AlreadyExists
                ? false
                : throw new IOException($"Could not move {from} to {to}.", new Win32Exception(error));
        }

        var named = Posix.Link(from, to);
        try
        {
            if (named is Naming.Done)
            {
                NamedFile.Delete(from);
            }
            else if (named is Naming.Refused)
            {
                named = Posix.RenameIfFree(from, to);
            }

            if (named is Naming.Refused)
            {
                named = MovedByCopy(from, to);
            }

            if (named is Naming.Taken)
            {
                return false;
            }

            SyncFolderOf(to);
            return true;
        }
        catch (Exception failure) when (FileTrouble.Is(failure) && named is Naming.Done)
        {
            PutBack(from, to);
            throw;
        }
    }

    /// <summary>
    /// A move that failed once the new name was made is undone, so that a refusal leaves the folder as it was found: the
    /// new name goes where the old one is still there, and comes back to the old where it is not.
    /// </summary>
    private static void PutBack(string from, string to)
    {
        try
        {
            if (File.Exists(from))
            {
                NamedFile.Delete(to);
            }
            else if (Posix.RenameIfFree(to, from) is Naming.Refused)
            {
                NamedFile.Move(to, from, overwrite: false);
            }
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            // What cannot be undone stays under the new name, beside the save, where nothing is lost.
        }
    }

    /// <summary>
    /// Where the system makes no link and knows no rename that keeps to a free name, .NET's move looks at the name just
    /// before it moves: the best that is left, as only a program writing that very name in that moment could be replaced.
    /// </summary>
    private static Naming MovedByCopy(string from, string to)
    {
        try
        {
            NamedFile.Move(from, to, overwrite: false);
            return Naming.Done;
        }
        catch (IOException) when (File.Exists(to) && File.Exists(from))
        {
            return Naming.Taken;
        }
    }

    /// <summary>Removes a file, and returns once the folder no longer names it.</summary>
    public static void Delete(string file)
    {
        NamedFile.Delete(file);
        SyncFolderOf(file);
    }

    /// <summary>Copies a file, and syncs the copy before it is named in the folder.</summary>
    public static void Copy(string from, string to)
    {
        using (var source = NamedFile.OpenToRead(from))
        using (var copy = NamedFile.Create(to))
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
