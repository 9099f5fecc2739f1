using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>What the first start needs before it makes a save: the commands that make its tables, and a folder clear of another save's files.</summary>
internal static class FirstStart
{
    /// <summary>Reads the commands first, so that a broken installation leaves no empty save behind, then makes the folder.</summary>
    /// <exception cref="SaveException">The commands could not be read, or the folder made.</exception>
    public static string[] Prepare(SaveLocation location, ILog log)
    {
        log.Info("Database not in Persistent path");
        var commands = Commands(location);
        try
        {
            Directory.CreateDirectory(location.Folder);
            return commands;
        }
        catch (Exception cause) when (FileTrouble.Is(cause))
        {
            throw SaveException.OfWrite(cause);
        }
    }

    /// <exception cref="SaveException">The commands could not be read.</exception>
    public static string[] Commands(SaveLocation location)
    {
        try
        {
            return NamedFile.ReadAllLines(location.CreationCommands);
        }
        catch (Exception cause) when (FileTrouble.Is(cause))
        {
            throw new SaveException(SaveProblem.Other, cause.Message, cause);
        }
    }

    /// <summary>
    /// A save moved out of the folder may have left its log and its mark behind. SQLite would delete the log as it creates
    /// the new file, and the mark would speak of another career, so the log is set aside as a damaged one is, and the mark
    /// begun again.
    /// </summary>
    /// <exception cref="SaveException">The log could not be set aside, or the mark begun again.</exception>
    public static void LeaveWhatIsLeftOfAnotherSave(string savePath, SaveMark mark, FolderAsFound changes, ILog log)
    {
        try
        {
            if (KeptLog.SetAsideBeside(savePath) is { } kept)
            {
                changes.Moved(savePath + KeptLog.LogSuffix, kept);
                log.Info($"A log without its save was set aside as {kept}.");
            }

            mark.Forget();
        }
        catch (Exception cause) when (FileTrouble.Is(cause))
        {
            throw SaveException.OfWrite(cause);
        }
    }
}
