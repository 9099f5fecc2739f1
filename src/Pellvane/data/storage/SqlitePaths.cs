using System.Text;

namespace Pellvane.Data;

/// <summary>
/// What SQLite would refuse in its own misleading words: a path too long it takes for a folder that may not be written, after
/// the game had begun a new save; and a log that is a link it would not open, though the game would have read, copied or set
/// aside what it leads to.
/// </summary>
internal static class SqlitePaths
{
    // SQLite opens no save whose full path passes this many bytes: its limit is 512, less room for the names it gives the
    // files it keeps beside the save.
    private const int LongestPath = 504;

    /// <exception cref="SaveException">Before any file is touched.</exception>
    public static void RefuseWhatSqliteWouldNotOpen(string savePath)
    {
        // SQLite measures the path it opens after following every link in it.
        var path = RealPath(Path.GetFullPath(savePath));
        if (Encoding.UTF8.GetByteCount(path) > LongestPath)
        {
            throw new SaveException(
                SaveProblem.PathTooLong, $"The save's path is {Encoding.UTF8.GetByteCount(path)} bytes long; SQLite takes {LongestPath}.");
        }

        if (new FileInfo(savePath + KeptLog.LogSuffix).LinkTarget is { } target)
        {
            throw new SaveException(SaveProblem.LogIsALink, $"The log beside the save is a link to {target}.");
        }
    }

    /// <summary>The path with each folder in it that is a link replaced by where the link leads, as far as the folders exist.</summary>
    private static string RealPath(string path)
    {
        var root = Path.GetPathRoot(path) ?? "";
        var real = root;
        foreach (var name in path[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            var next = Path.Combine(real, name);
            try
            {
                real = new DirectoryInfo(next).ResolveLinkTarget(returnFinalTarget: true) is { } target
                    ? RealPath(Path.GetFullPath(target.FullName))
                    : next;
            }
            catch (Exception failure) when (FileTrouble.Is(failure))
            {
                real = next;
            }
        }

        return real;
    }
}
