namespace Pellvane.Data;

/// <summary>What an opening of the save did, and what it leaves for the game to hold.</summary>
/// <param name="Connection">SQLite's connection to the save.</param>
/// <param name="Held">The game's hold on the save, to be let go only after the connection has closed.</param>
/// <param name="Save">The save file as it now lies, for the next log to begin with; none if it could not be read.</param>
/// <param name="IsLogToBegin">
/// Whether the log is still to be begun with the stamp of the save under it, as that commit was refused here: the next
/// transaction writes it.
/// </param>
/// <param name="LostTurns">The turns the save stands behind, if the mark of this save says a later one was committed.</param>
/// <param name="SetAside">The log that was set aside unread, if one was.</param>
/// <param name="CheckTime">How long the save took to be read whole.</param>
/// <param name="JudgeTime">How long the opening took to judge the log beside the save; nothing with no log.</param>
internal sealed record OpenedSave(
    Connection Connection,
    HeldSave Held,
    SaveStamp? Save,
    bool IsLogToBegin,
    LostTurns? LostTurns,
    SetAsideLog? SetAside,
    TimeSpan CheckTime,
    TimeSpan JudgeTime);

/// <summary>A log set aside unread as the save opened.</summary>
/// <param name="Path">Where it now lies.</param>
public sealed record SetAsideLog(string Path, SetAsideWhy Why);
