namespace Pellvane.Engine.Widgets;

/// <summary>
/// One line of a <see cref="Table"/>, with a cell for each column. Give it a handler and the whole row can be pressed.
/// </summary>
public class TableRow : Button
{
    private const float CellGap = 8;

    public TableRow() => Padding = new(CellGap, 0);

    public TableRow(IReadOnlyList<TableColumn> columns, params Widget?[] cells)
        : this() => SetCells(columns, cells);

    protected void SetCells(IReadOnlyList<TableColumn> columns, params Widget?[] cells)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(cells.Length, columns.Count);
        SetChildren(new Flex(Axis.Horizontal, columns.Zip(cells, (column, cell) => column.Cell(cell))).Gap(CellGap));
    }
}
