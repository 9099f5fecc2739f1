using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A line of the accounts: what it is, how large a share of its side it makes, and the amount.</summary>
public sealed class FinancesDataRow : TableRow
{
    public static readonly TableColumn[] Columns = [new(Width: 32), new(), new(Width: 132), TableColumn.Number(default, 148)];

    public FinancesDataRow(string icon, Caption title, Meter share, string value) =>
        SetCells(Columns, Icon(icon, 22), Prose(title), share, Lead(value));
}
