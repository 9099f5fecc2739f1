using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Screens.Office;

/// <summary>What the home screen shows. A vacant job has no one in <paramref name="Staff"/>.</summary>
public sealed record HomeOverview(
    NextMatch? NextMatch,
    List<ClubFixture> Fixtures,
    List<(int Position, ClubDTO Club)> Table,
    Dictionary<StaffRole, StaffDTO?> Staff,
    List<PlayerDTO> AgentPlayers);

public sealed record NextMatch(ClubDTO HomeClub, ClubDTO AwayClub, string Competition, string Opponent, string Venue);

/// <summary>A fixture as one of its two clubs sees it.</summary>
public sealed record ClubFixture(FixtureDTO Match, ClubDTO Opponent, CompetitionDTO Competition, RoundDTO? Round)
{
    public bool IsAtHome => Match.awayClub == Opponent.id;

    public Phrase Place => Round is { isAtNeutralVenue: true } ? Text.NeutralAbb : IsAtHome ? Text.HomeAbb : Text.AwayAbb;
}
