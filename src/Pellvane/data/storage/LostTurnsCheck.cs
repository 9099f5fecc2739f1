using Pellvane.Engine.Diagnostics;

namespace Pellvane.Data;

/// <summary>Tells, as the save opens, whether it stands behind the last turn the mark of this save says was committed.</summary>
internal static class LostTurnsCheck
{
    /// <param name="keptLog">The copy of the log taken before SQLite opened it, kept beside the save if the log was damaged.</param>
    /// <param name="changes">What the opening has changed in the folder, to which a kept copy is added.</param>
    /// <returns>The turns the save has lost; none if the mark is not this save's, or says no later turn than it stands at.</returns>
    public static LostTurns? Find(Connection connection, SaveMark mark, HeldSave held, KeptLog? keptLog, FolderAsFound changes, ILog log)
    {
        // An owner with no club has lost his first purchase, if the mark says that it was committed.
        var owner = connection.Query<VantorDTO>("SELECT * FROM VantorDTO").FirstOrDefault();
        var saved = SaveDate.Of(owner);
        if (owner is null || mark.Date is not { } marked || saved >= marked || !mark.IsOfThisSave(held.FirstPage()))
        {
            return null;
        }

        // A log that SQLite read to its end lost nothing: the save and log are from before the turn the mark names.
        var isLogDamaged = IsDamaged(held.LogPath);
        var kept = isLogDamaged ? Keep(keptLog) : null;
        if (kept is not null)
        {
            changes.Created(kept);
        }

        log.Error($"The save stands at {saved}, but a turn of {marked} was committed. " + (kept is not null ? $"The log is kept in {kept}."
            : isLogDamaged ? "The log was damaged, and no copy of it could be kept."
            : "The log beside it, if any, was read to its end."));
        return new LostTurns(saved, marked, kept, isLogDamaged);
    }

    private static string? Keep(KeptLog? keptLog)
    {
        try
        {
            return keptLog?.Keep();
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            return null;
        }
    }

    /// <summary>Whether the log beside the save was damaged, read before SQLite writes into it.</summary>
    private static bool IsDamaged(string path)
    {
        try
        {
            using var found = NamedFile.OpenToRead(path);
            return LogDamage.IsIn(found.SafeFileHandle);
        }
        catch (Exception failure) when (FileTrouble.Is(failure))
        {
            return false;
        }
    }
}
