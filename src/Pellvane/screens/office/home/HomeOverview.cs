using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.UI;

namespace Pellvane.Screens.Office;

/// <summary>What the home screen shows. A vacant job has no one in <paramref name="Staff"/>.</summary>
public sealed record HomeOverview(
    NextMatch? NextMatch,
    List<ClubFixture> Fixtures,
    List<(int Position, ClubDTO Club)> Table,
    Dictionary<StaffRole, StaffDTO?> Staff,
    List<PlayerDTO> AgentPlayers);

/// <param name="NamesTheGround">The venue is a neutral ground given by its name, and not only home, away or neutral.</param>
public sealed record NextMatch(
    ClubDTO HomeClub, ClubDTO AwayClub, string Competition, string Opponent, string Venue, bool NamesTheGround);
