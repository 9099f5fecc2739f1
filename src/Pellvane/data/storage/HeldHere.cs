namespace Pellvane.Data;

/// <summary>
/// The saves this process holds, each known by the file itself and by its name in its folder. On Linux and macOS closing any
/// descriptor of a file drops every lock that the process holds on it, SQLite's included, so a second opening of a held save
/// in this process, by whatever path, is refused before it opens a descriptor.
/// </summary>
internal sealed class HeldHere : IDisposable
{
    private static readonly HashSet<string> Keys = [];

    private readonly string _path;
    private string[] _keys;

    private HeldHere(string path, string[] keys) => (_path, _keys) = (path, keys);

    /// <exception cref="SaveException">In use, when this process holds the save already.</exception>
    public static HeldHere Take(string path) => new(path, Hold(path, KeysOf(path)));

    /// <summary>A save just created has a name of its own now, by which a hard link made since would lead to it.</summary>
    /// <exception cref="SaveException">In use, when this process holds the save already.</exception>
    public void Named() => _keys = [.. _keys, .. Hold(_path, KeysOf(_path).Except(_keys))];

    /// <summary>Whether this process holds the save, so that no descriptor of it may be opened and closed beside SQLite's.</summary>
    public static bool Holds(string path)
    {
        var keys = KeysOf(Path.GetFullPath(path)).ToList();
        lock (Keys)
        {
            return keys.Any(Keys.Contains);
        }
    }

    public void Dispose()
    {
        lock (Keys)
        {
            Keys.ExceptWith(_keys);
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
        lock (Keys)
        {
            if (wanted.Any(Keys.Contains))
            {
                throw new SaveException(SaveProblem.InUse, $"{path} is already open in this process.");
            }

            Keys.UnionWith(wanted);
        }

        return wanted;
    }
}
