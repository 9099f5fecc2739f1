using Pellvane.Rules;

namespace Pellvane.Weekly;

/// <summary>The range of ability in which a scout of a given skill searches this week.</summary>
public static class ScoutingBands
{
    private const int Misjudgement = 2;

    public static (int Min, int Max) ClubPlayers(int skill, Random r)
    {
        var level = GeneralHelper.RandomNumberPlusOrMinus(Misjudgement, skill, r);
        return skill >= 85 ? (80, skill + r.Next(0, 3)) : (level, level + 2);
    }

    /// <summary>A range of potential. Even the best scouts find a future star only one time in four.</summary>
    public static (int Min, int Max) Youngsters(int skill, Random r) =>
        skill >= 70 && !r.OneIn(4) ? (74, 77) : (Math.Min(skill + 3, 90), skill + 6);

    public static (int Min, int Max) FreeAgents(int skill, Random r) =>
        GeneralHelper.RandomNumberPlusOrMinus(Misjudgement, skill, r) switch
        {
            >= 75 => (65, 65),
            > 60 => (50, 60),
            var level => (level - 10, level),
        };
}
