using SQLite;

namespace Pellvane.Data;

/// <summary>One kick of a shoot-out of the owner's club. The home club takes the odd numbers.</summary>
public sealed class PenaltyDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public int order { get; set; }
    public string playerNameString { get; set; } = "";
    public bool wasScored { get; set; }
    public int club { get; set; }

    // Part of the save format, but no rule uses it.
    public string vantorPenalties { get; set; } = "";
}
