/*
 * Carries a competition's settings as plain values, with no check of one against another; what is
 * left unset stays zero, false or empty.
 */
namespace Pellvane.Data.Seed;

/// <summary>A competition as the static data describes it.</summary>
public sealed class CompetitionDTO
{
    public int Holders { get; set; }
    public int RunnersUp { get; set; }
    public int PyramidLevel { get; set; }
    public bool DoesHavePens { get; set; }
    public bool DoesHaveTwoLegFinal { get; set; }
    public bool DoesHaveTwoLegSemis { get; set; }
    public bool DoesHaveAwayGoalsRuleAtFulltime { get; set; }
    public bool DoesHaveAwayGoalsRuleAET { get; set; }
    /// <summary>
    /// Empty by default, so a loop over it runs zero times instead of failing on null. The getter
    /// hands out the array itself and not a copy.
    /// </summary>
    public int[] MatchdayArray { get; set; } = [];
    public int Nation { get; set; }
    public string NameID { get; set; } = "";
    public string Name { get; set; } = "";
    public string ShortName { get; set; } = "";
    public string Type { get; set; } = "";
    public int NumberToBePromoted { get; set; }
    public int NumberToBeRelegated { get; set; }
    public int NumberInPlayoffs { get; set; }
    public int NumberInChampLeague { get; set; }
    public int NumberInEuropaLeague { get; set; }
}
