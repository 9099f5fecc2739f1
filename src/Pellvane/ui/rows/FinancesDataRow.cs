using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A line of the accounts: what it is, its share of its side, and the amount. A nil line is muted.</summary>
public sealed class FinancesDataRow : TableRow
{
    public static readonly TableColumn[] Columns = [new(Width: 32), new(), new(Width: 132), TableColumn.Number(default, 148)];

    public FinancesDataRow(string icon, Caption title, Meter share, string value)
    {
        var (tint, ink) = share.Share > 0 ? (Theme.IconTint, Theme.Ink) : (Theme.MutedInk, Theme.MutedInk);
        SetCells(Columns, Icon(icon, 22, tint), Prose(title).Coloured(ink), share, Lead(value).Coloured(ink));
    }
}
