namespace Pellvane.Data;

/// <summary>
/// On macOS, where .NET locks no range of a file, a lock on the save's whole folder keeps a second copy of the game out
/// before it looks at any file in it. A lock on the folder cannot meet SQLite's own locks, which lie on the save, and it is
/// held by its own descriptor, so no other descriptor's closing drops it.
/// </summary>
/// <remarks>Not run on Linux or Windows, where the save's own lock does this.</remarks>
internal sealed class FolderLock : IDisposable
{
    private readonly int _descriptor;

    private FolderLock(int descriptor) => _descriptor = descriptor;

    /// <returns>None where the save's own lock keeps a second copy out.</returns>
    /// <exception cref="SaveException">In use, when another copy of the game holds the folder.</exception>
    public static FolderLock? TakeOn(string savePath)
    {
        if (!OperatingSystem.IsMacOS())
        {
            return null;
        }

        var folder = Path.GetDirectoryName(savePath)!;
        var descriptor = Posix.OpenToRead(folder);
        if (descriptor < 0)
        {
            throw new DirectoryNotFoundException($"Could not open {folder}.");
        }

        if (!Posix.LockWhole(descriptor))
        {
            Posix.Close(descriptor);
            throw new SaveException(SaveProblem.InUse, $"{savePath} is held by another copy of the game.");
        }

        return new FolderLock(descriptor);
    }

    /// <summary>
    /// Lets go of the folder before closing it: a program this process is starting holds a copy of the descriptor until it
    /// runs, and the lock would stand with that copy.
    /// </summary>
    public void Dispose()
    {
        Posix.UnlockWhole(_descriptor);
        Posix.Close(_descriptor);
    }
}
