using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>One of the two clubs of a match.</summary>
public sealed class MatchSide(ClubDTO club)
{
    public ClubDTO Club => club;

    public Lineup Lineup { get; set; } = Lineup.None;

    /// <summary>The club's skill; for the owner's club, the average of its eleven and its manager.</summary>
    public int Strength { get; set; } = club.skill;

    public bool HasEleven => Lineup.Eleven.Count > 0;
}
