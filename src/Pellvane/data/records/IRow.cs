namespace Pellvane.Data;

/// <summary>A row of the save. The class names the table, and its properties name the columns.</summary>
public interface IRow
{
    /// <summary>Given on insert, as one more than the table's highest. No row has 0, which means "none" in a relation.</summary>
    int id { get; set; }
}
