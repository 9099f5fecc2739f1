namespace Pellvane.Rules;

/// <summary>A formation is stored as three digits: defenders, midfielders, forwards.</summary>
public static class Formation
{
    /// <summary>What a side without a manager plays.</summary>
    public const int Default = 442;

    public static IReadOnlyList<int> All { get; } = [352, 424, 433, 532, 343, Default];

    public static (int Defenders, int Midfielders, int Forwards) Lines(int formation) =>
        (formation / 100, formation / 10 % 10, formation % 10);
}
