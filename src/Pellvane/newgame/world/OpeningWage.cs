using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.NewGame;

/// <summary>What the players of a new world earn, in pounds. Contracts signed later follow a scale of their own.</summary>
public static class OpeningWage
{
    private const int LowestSkillOnScale = 50;
    private const int SkillBeyondScale = 500;

    /// <summary>One wage for each point of skill, ten to a line.</summary>
    private static readonly long[] Scale =
    [
        550, 600, 650, 700, 750, 800, 850, 900, 1_000, 1_100,
        1_200, 1_300, 1_500, 2_000, 2_500, 3_000, 4_000, 6_000, 8_000, 10_000,
        12_000, 14_000, 16_000, 18_000, 20_000, 22_500, 25_000, 27_500, 30_000, 35_000,
        40_000, 45_000, 50_000, 55_000, 60_000, 65_000, 70_000, 80_000, 90_000, 100_000,
        110_000, 120_000, 130_000, 140_000, 150_000, 200_000, 250_000, 300_000, 350_000, 400_000,
    ];

    public static long WorkOutInitialWagesFor(PlayerDTO player, ClubDTO club, Random r)
    {
        var skill = (club.skill + (double)player.currentAbility) * 0.5;
        var typical = skill is >= LowestSkillOnScale and < SkillBeyondScale
            ? Scale[Math.Min((int)skill - LowestSkillOnScale, Scale.Length - 1)]
            : skill * 10;
        var luck = (r.NextDouble() * (1.2f - 0.8f)) + 0.8f;
        return PlayerHelper.RoundThisWage((long)Math.Floor(typical * luck));
    }
}
