namespace Pellvane.Data;

/// <summary>
/// The save layer's one way to a file by its name. On Linux and macOS closing any descriptor of a file drops every lock that
/// the process holds on it, SQLite's included, so a descriptor of the save opened and closed while SQLite has it would let a
/// second program in. What needs the save's bytes then reads them through the game's own handle (<see cref="HeldSave"/>);
/// what is opened here is the log, the mark, a draft, a copy, or the save before SQLite has it.
/// </summary>
internal static class NamedFile
{
    /// <summary>
    /// Opens a file to read, shared with whoever writes, renames or removes it meanwhile: SQLite writes the log as it is read,
    /// and a log set aside moves.
    /// </summary>
    public static FileStream OpenToRead(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>Opens or makes the save for the game to hold, before SQLite has it, shared as SQLite shares it.</summary>
    public static FileStream OpenToHold(string path, FileMode mode) =>
        new(path, mode, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);

    /// <summary>Makes a file afresh to be written by the game alone: a draft or a copy, under a name of the game's own.</summary>
    public static FileStream Create(string path) => new(path, FileMode.Create, FileAccess.Write, FileShare.None);

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static string ReadAllText(string path) => File.ReadAllText(path);

    public static string[] ReadAllLines(string path) => File.ReadAllLines(path);

    /// <summary>Copies a file to a name that is free.</summary>
    public static void Copy(string from, string to) => File.Copy(from, to, overwrite: false);

    /// <param name="overwrite">Whether a file that has the name is replaced; where not, the name is looked at just before the move.</param>
    public static void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public static void Delete(string path) => File.Delete(path);

    /// <summary>Removes a folder of the game's own and everything in it.</summary>
    public static void DeleteFolder(DirectoryInfo folder) => folder.Delete(recursive: true);
}
