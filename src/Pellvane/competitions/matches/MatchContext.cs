using Pellvane.Data;

namespace Pellvane.Competitions;

/// <summary>A fixture being played, with the records it belongs to. League and group matches have no round.</summary>
public sealed record MatchContext(FixtureDTO Fixture, CompetitionDTO Competition, RoundDTO? Round, MatchSide Home, MatchSide Away)
{
    public MatchSide[] Sides => [Home, Away];

    public bool IsAtNeutralVenue => Round is { isAtNeutralVenue: true };

    public bool Involves(int clubId) => Home.Club.id == clubId || Away.Club.id == clubId;

    public MatchSide OpponentOf(MatchSide side) => side == Home ? Away : Home;

    public (int NormalTime, int ExtraTime) GoalsOf(MatchSide side) =>
        side == Home ? (Fixture.homeGoals, Fixture.homeGoalsET) : (Fixture.awayGoals, Fixture.awayGoalsET);

    /// <summary>The side's lead over normal and extra time together; a shoot-out does not count.</summary>
    public int MarginOf(MatchSide side)
    {
        var homeMargin = Fixture.homeGoals + Fixture.homeGoalsET - Fixture.awayGoals - Fixture.awayGoalsET;
        return side == Home ? homeMargin : -homeMargin;
    }
}
