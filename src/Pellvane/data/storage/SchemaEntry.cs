namespace Pellvane.Data;

/// <summary>A table or a column, as SQLite lists them.</summary>
internal sealed class SchemaEntry
{
    public string name { get; set; } = "";
}
