namespace Pellvane.Data;

/// <summary>The save opened, but behind the last turn committed to it: its log was damaged.</summary>
/// <param name="KeptLog">Where the log was copied before the save was opened, if there was one.</param>
public sealed record LostTurns(SaveDate Stands, SaveDate Committed, string? KeptLog);
