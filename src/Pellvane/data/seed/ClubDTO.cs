/*
 * Carries a club's starting values as plain settable data with no checks; text left unset is empty
 * rather than null, and numbers left unset are zero.
 */
namespace Pellvane.Data.Seed;

/// <summary>A club as the static data describes it.</summary>
public sealed class ClubDTO
{
    public bool DidQualifyForEuropeThisSeason { get; set; }
    public int LastSeasonsLeaguePosition { get; set; }
    public int ClubSkill { get; set; }
    public int Nation { get; set; }
    public string ClubLeague { get; set; } = "";
    public string GroundName { get; set; } = "";
    public string Colour { get; set; } = "";
    public int Capacity { get; set; }
    public string ClubName { get; set; } = "";
}
