namespace Pellvane.Data;

/// <summary>The save opened, but behind the last turn committed to it.</summary>
/// <param name="Stands">Where the save stands; none if its owner has not yet bought his first club.</param>
/// <param name="KeptLog">Where the log was copied before the save was opened, if there was one.</param>
/// <param name="IsLogDamaged">
/// Whether the log beside the save was damaged, and lost them; otherwise the save, with any log, is from before them, as
/// when it was restored from an older copy.
/// </param>
public sealed record LostTurns(SaveDate? Stands, SaveDate Committed, string? KeptLog, bool IsLogDamaged = true);
