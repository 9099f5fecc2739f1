using System.Globalization;

namespace Pellvane.Data;

/// <summary>
/// A copy of the save's log as it stood before the save was opened. Opening reads as much of the log as is sound and then
/// writes over the rest, so the copy is the only trace of turns that could not be read.
/// </summary>
internal sealed class KeptLog
{
    public const string LogSuffix = "-wal";

    // More kept logs of one second than any folder of a player's could hold by chance: a name left to try past them is a fault.
    private const int MostOfOneName = 1000;

    private readonly string _log;
    private readonly string _copy;

    private KeptLog(string savePath) => (_log, _copy) = (savePath + LogSuffix, savePath + LogSuffix + ".open");

    /// <returns>None when there is no log, or an empty one, which is how a save closed cleanly or folded is left.</returns>
    public static KeptLog? TakeBeside(string savePath)
    {
        var kept = new KeptLog(savePath);
        if (new FileInfo(kept._log) is not { Exists: true, Length: > 0 })
        {
            // A copy left by an opening that a power cut ended speaks of a log that is no longer there.
            kept.Drop();
            return null;
        }

        try
        {
            // Opening may write over the unread part of the log, so the copy is on the disk before SQLite writes anything.
            DurableFile.Copy(kept._log, kept._copy);
            return kept;
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            // A folder that cannot be written keeps its log as it is, for SQLite cannot write over it either.
            return null;
        }
    }

    /// <summary>Moves a log that has no save beside it out of the way, under the name of a kept one.</summary>
    /// <returns>Where it now lies; none if there was no log, or an empty one.</returns>
    public static string? SetAsideBeside(string savePath)
    {
        var kept = new KeptLog(savePath);
        if (new FileInfo(kept._log) is not { Exists: true, Length: > 0 })
        {
            return null;
        }

        // A log moved aside and brought back by a power cut would be replayed on top of the save that has moved on.
        return kept.MoveToKeptName(kept._log);
    }

    /// <returns>Where the copy is kept, beside the save.</returns>
    public string Keep() => MoveToKeptName(_copy);

    /// <summary>
    /// Removes the copy, once the log it was taken of has been read to its end. A folder that will not let it go keeps it
    /// unread, which costs nothing: the next copy takes its place.
    /// </summary>
    public void Drop()
    {
        try
        {
            NamedFile.Delete(_copy);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
        }
    }

    /// <summary>
    /// Names a kept log by the moment it was kept, as players and readers of the game's own log know it. Two logs kept in
    /// one second, or a file of the player's under that name, would share it, so a taken name gets a number after it.
    /// </summary>
    /// <returns>Where the file now lies.</returns>
    private string MoveToKeptName(string file)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"{_log}.unread-{DateTime.UtcNow:yyyyMMdd-HHmmss}");
        for (var taken = 1; taken <= MostOfOneName; taken++)
        {
            var kept = taken == 1 ? name : string.Create(CultureInfo.InvariantCulture, $"{name}-{taken}");
            if (DurableFile.MoveToFree(file, kept))
            {
                return kept;
            }
        }

        throw new IOException($"Every name from {name} to {name}-{MostOfOneName} is taken, so {file} could not be kept.");
    }
}
