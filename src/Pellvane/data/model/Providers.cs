namespace Pellvane.Data;

/// <summary>What one item of a pooled list shows.</summary>
public abstract class BaseProvider(int id, string spriteName, string name)
{
    public int Id => id;

    public string SpriteName => spriteName;

    public string Name => name;

    /// <summary>Kept here and not in the item, which shows something else as soon as this scrolls out of view.</summary>
    public bool IsSelected { get; set; }
}

public sealed class CountryProvider(int id, string spriteName, string name, bool toggleAllClubs)
    : BaseProvider(id, spriteName, name)
{
    public bool ToggleAllClubs => toggleAllClubs;
}

public sealed class LeagueProvider(int id, string spriteName, string name, string connectedCountryName)
    : BaseProvider(id, spriteName, name)
{
    public string ConnectedCountryName => connectedCountryName;
}

public sealed class ClubProvider(string spriteName, string name, long price, string connectedLeagueName)
    : BaseProvider(0, spriteName, name)
{
    public string ClubName => Name;

    public long Price => price;

    public string ConnectedLeagueName => connectedLeagueName;
}
