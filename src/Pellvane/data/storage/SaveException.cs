namespace Pellvane.Data;

public enum SaveProblem
{
    Other,

    /// <summary>Another running copy of the game has the save open, or this process has already.</summary>
    InUse,

    /// <summary>A program that is not the game holds a lock on the save: a plain file lock, or SQLite's as it reads or writes.</summary>
    InUseByAnotherProgram,

    /// <summary>The first page does not decrypt. Damage to that very page looks the same.</summary>
    WrongPassword,

    /// <summary>Found as the save was opened, before anything was written to it.</summary>
    Damaged,

    /// <summary>
    /// The save and the log beside it, played together as SQLite would, do not make a sound save, though each may be sound
    /// alone. Both are left as they were found.
    /// </summary>
    LogDoesNotFit,

    /// <summary>Found after turns had been played, so the game has stopped writing to the save.</summary>
    DamagedInPlay,
    DiskFull,

    /// <summary>The file or its folder may not be written.</summary>
    ReadOnly,

    /// <summary>The save's path is longer than SQLite takes. Found before any file is touched.</summary>
    PathTooLong,

    /// <summary>The log beside the save is a symbolic link, which the game does not follow. Found before any file is touched.</summary>
    LogIsALink,
}

/// <summary>The save could not be opened, read or written. The file is as the last finished transaction left it.</summary>
public sealed class SaveException(SaveProblem problem, string message, Exception? cause = null) : Exception(message, cause)
{
    public SaveProblem Problem { get; } = problem;

    /// <summary>A file beside the save that could not be written, moved or made: the disk is full, or the folder may not be written.</summary>
    public static SaveException OfWrite(Exception failure) =>
        new(IsDiskFull(failure) ? SaveProblem.DiskFull : SaveProblem.ReadOnly, failure.Message, failure);

    /// <summary>No room left on the disk, or in the player's share of it, as Linux, macOS or Windows says it.</summary>
    public static bool IsDiskFull(Exception failure) => OperatingSystem.IsWindows()
        ? (failure.HResult & 0xFFFF) is 0x27 or 0x70
        : failure.HResult == 28 || failure.HResult == (OperatingSystem.IsMacOS() ? 69 : 122);
}
