/*
 * Carries one round's timing, format and prize as plain values. It names its competition by text
 * and not by reference, so nothing here checks that the competition exists.
 */
namespace Pellvane.Data.Seed;

/// <summary>A knockout round as the static data describes it.</summary>
public sealed class RoundDTO
{
    public string CompetitionNameID { get; set; } = "";
    public string CompetitionType { get; set; } = "";
    public int Matchday { get; set; }
    public int PlayedInWeek { get; set; }
    public int DrawWeek { get; set; }
    public int LegNumber { get; set; }
    public string ShortName { get; set; } = "";
    public string LongName { get; set; } = "";
    /// <summary>
    /// A long, so prizes above 2,147,483,647 fit.
    /// </summary>
    public long PrizeMoney { get; set; }
    public bool IsAtNeutralVenue { get; set; }
    public bool IsKnockoutRound { get; set; }
    public bool DoesHaveReplays { get; set; }
}
