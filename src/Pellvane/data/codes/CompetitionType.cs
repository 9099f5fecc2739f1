/*
 * Names the kinds of competition and tells which are knockouts.
 */
namespace Pellvane.Data;

/// <summary>The texts of <see cref="CompetitionDTO.type"/>.</summary>
public static class CompetitionType
{
    public const string League = "League";
    public const string Cup = "Cup";
    public const string Group = "Group";
    public const string Playoffs = "Playoffs";
    public const string EuroPlayoffs = "Euro Playoffs";
    public const string NonPlayable = "Non Playable";

    /// <summary>
    /// Matching is exact and case-sensitive, so "Euro Playoffs" gives true, while "Group" or an
    /// unknown text gives false.
    /// </summary>
    public static bool IsKnockout(string type) => type is Cup or Playoffs or EuroPlayoffs;
}
