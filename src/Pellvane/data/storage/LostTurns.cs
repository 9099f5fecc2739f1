namespace Pellvane.Data;

/// <summary>The save opened, but behind the last turn committed to it.</summary>
/// <param name="Stands">Where the save stands; none if its owner has not yet bought his first club.</param>
/// <param name="KeptLog">Where the log was copied before the save was opened, if there was one.</param>
/// <param name="HadLog">False when no log lay beside the save, as when it was restored alone from an older copy.</param>
public sealed record LostTurns(SaveDate? Stands, SaveDate Committed, string? KeptLog, bool HadLog = true);
