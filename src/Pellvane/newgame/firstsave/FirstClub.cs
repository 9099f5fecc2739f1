using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>The club a career starts with.</summary>
public sealed record FirstClub(ClubDTO Club, CompetitionDTO League, CountryDTO Nation)
{
    /// <summary>Filled as the staff are appointed.</summary>
    public Dictionary<StaffRole, StaffDTO> Staff { get; } = [];
}
