namespace Pellvane.Rules;

/// <summary>The everyday draws. Each asks the generator once.</summary>
public static class ChanceExtensions
{
    public static bool OneIn(this Random random, int odds) => random.Next(0, odds) == 0;

    public static T Pick<T>(this Random random, IReadOnlyList<T> candidates) => candidates[random.Next(0, candidates.Count)];
}
