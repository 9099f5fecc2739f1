using SQLite;

namespace Pellvane.Data;

/// <summary>One chance in a match of the owner's club.</summary>
public sealed class EventDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int minute { get; set; }
    public string playerNameString { get; set; } = "";
    public bool wasOnTarget { get; set; }
    public bool wasScored { get; set; }
    public int club { get; set; }

    // Part of the save format, but no rule uses it.
    public string vantorEvents { get; set; } = "";
}
