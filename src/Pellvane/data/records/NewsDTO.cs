using SQLite;

namespace Pellvane.Data;

/// <summary>A news story, kept only until it has been shown.</summary>
public sealed class NewsDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public string headline { get; set; } = "";
    public string subheading { get; set; } = "";

    // Part of the save format, but no rule uses them.
    public string aboutClub { get; set; } = "";
    public string aboutPlayer { get; set; } = "";
    public string ofVantor { get; set; } = "";
}
