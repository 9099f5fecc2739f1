namespace Pellvane.Rules;

/// <summary>
/// One amount for each whole point of skill from 30. The last holds for every skill below <paramref name="upTo"/>.
/// </summary>
internal sealed class SkillTable(long[] amounts, int upTo)
{
    private const int LowestSkill = 30;

    public double? At(double skill) =>
        skill >= LowestSkill && skill < upTo ? amounts[Math.Min((int)skill - LowestSkill, amounts.Length - 1)] : null;
}
