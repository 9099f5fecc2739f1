using System.Reflection;
using Pellvane.Data;

namespace Pellvane.Weekly;

/// <summary>The values a record held at one moment, to put back when the save of a change to it fails.</summary>
public sealed class RowSnapshot(IRow row)
{
    private readonly List<(PropertyInfo Column, object? Value)> _values =
        [.. row.GetType().GetProperties().Where(column => column.CanWrite).Select(column => (column, column.GetValue(row)))];

    public void Restore() => _values.ForEach(entry => entry.Column.SetValue(row, entry.Value));
}
