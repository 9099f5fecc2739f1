namespace Pellvane.Data;

/// <summary>The countries whose ids are fixed by their place in the static data.</summary>
public static class CountryId
{
    public const int FirstPlayable = 1;
    public const int LastPlayable = 9;

    /// <summary>Stands for the continent, as the nation of the continental competitions.</summary>
    public const int Europe = 47;

    public static bool IsPlayable(int id) => id is >= FirstPlayable and <= LastPlayable;
}
