/*
 * Carries a country's rank, entrant counts, rewards and names as plain settable values; text left
 * unset is empty rather than null, and counts are zero.
 */
namespace Pellvane.Data.Seed;

/// <summary>A country as the static data describes it.</summary>
public sealed class CountryDTO
{
    public string Name { get; set; } = "";
    public int UefaRank { get; set; }
    public int ClEntrants { get; set; }
    public int EuropaEntrants { get; set; }
    /// <summary>
    /// Each place from first to sixth has its own property, so a seventh would need a new one.
    /// </summary>
    public string Reward1stPlace { get; set; } = "";
    public string Reward2ndPlace { get; set; } = "";
    public string Reward3rdPlace { get; set; } = "";
    public string Reward4thPlace { get; set; } = "";
    public string Reward5thPlace { get; set; } = "";
    public string Reward6thPlace { get; set; } = "";
    public string RewardFaCupWinner { get; set; } = "";
    public string RewardLgeCupWinner { get; set; } = "";
    public string TopLeagueName { get; set; } = "";
    public string FaCupName { get; set; } = "";
    public string LeagueCupName { get; set; } = "";
    public string NationalStadium { get; set; } = "";
    public string SurnamesFile { get; set; } = "";
}
