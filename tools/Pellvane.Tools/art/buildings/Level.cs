namespace Pellvane.Tools.Art;

/// <summary>The level a site has reached, and so which of its features are drawn.</summary>
public readonly record struct Level(int Number)
{
    public string From(int first, string drawing) => Number >= first ? drawing : "";

    /// <summary>Something that is cleared away to make room at the given level.</summary>
    public string Before(int cleared, string drawing) => Between(1, cleared, drawing);

    public string Between(int first, int cleared, string drawing) => Number >= first && Number < cleared ? drawing : "";

    /// <summary>How many of the given levels have been reached, such as the levels that each add a floor.</summary>
    public int Reached(params int[] levels)
    {
        var number = Number;
        return levels.Count(level => level <= number);
    }
}
