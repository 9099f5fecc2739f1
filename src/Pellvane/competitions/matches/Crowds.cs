using Pellvane.Rules;

namespace Pellvane.Competitions;

/// <summary>How many people want to see a match of the owner's club.</summary>
public static class Crowds
{
    /// <summary>Half of the draw is how high the owner's club stands in its league, half how good the two sides are.</summary>
    public static int Demand(int homeTier, int ownersLeaguePosition, int homeSkill, int awaySkill, Random r)
    {
        var fullHouse = ClubHelper.TierHighAttendanceFor(homeTier);
        var form = Math.Max(16 - ownersLeaguePosition, 5) * 5 / 100f;
        var skill = ((3 * homeSkill) + awaySkill) / 4;
        var quality = Math.Max((skill - ClubHelper.LowestTierSkillLevelFor(homeTier)) / 10, 0.5f);
        var expected = ((fullHouse * form) + (fullHouse * quality)) * 0.5f;
        return (int)MathF.Round(GeneralHelper.RandomBetweenFloats(0.9f * expected, 1.1f * expected, r), MidpointRounding.ToEven);
    }

    /// <summary>A final draws neutrals as well, up to the size of the country's national stadium.</summary>
    public static int AtNeutralVenue(int demand, int betterTier, int uefaRank, Random r)
    {
        var neutrals = betterTier switch
        {
            1 => 80_000,
            2 => 65_000,
            3 => 50_000,
            4 => 35_000,
            5 => 20_000,
            _ => 0,
        };
        var nationalStadium = uefaRank switch
        {
            1 => 100_000,
            8 => 55_000,
            _ => 80_000,
        };
        return Math.Min(demand + (neutrals > 0 ? neutrals + r.Next(0, 1001) : 0), nationalStadium);
    }
}
