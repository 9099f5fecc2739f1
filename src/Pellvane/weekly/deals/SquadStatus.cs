using Pellvane.Data;

namespace Pellvane.Weekly;

/// <summary>How much a player matters to his club, which sets the tone of every deal for him.</summary>
public enum SquadStatus
{
    Key,
    Regular,
    Fringe,
}

public static class SquadStatuses
{
    /// <summary>A free agent has no squad, and bargains like a regular.</summary>
    public const int FreeAgentRank = 10;

    public static SquadStatus Status(this PlayerDTO player) => player.squadRank switch
    {
        <= 4 => SquadStatus.Key,
        <= 12 => SquadStatus.Regular,
        _ => SquadStatus.Fringe,
    };
}
