using SQLite;

namespace Pellvane.Data;

/// <summary>An e-mail in the inbox, already localised. A higher id is newer.</summary>
public sealed class EmailDTO : IRow
{
    [PrimaryKey, AutoIncrement]
    public int id { get; set; }

    public string emailFrom { get; set; } = "";
    public bool hasBeenRead { get; set; }
    public string message { get; set; } = "";
    public string title { get; set; } = "";
    public int playerConcerned { get; set; }
    public int staffMemberConcerned { get; set; }

    // Part of the save format, but no rule uses them.
    public string ofVantor { get; set; } = "";
    public string ofVantorPending { get; set; } = "";
}
