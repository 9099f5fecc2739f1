using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A player of the starting eleven, with his skill and his rating in the match.</summary>
public sealed class MatchPlayerTableRow : TableRow
{
    public MatchPlayerTableRow(string positionAbb, string skill, string name, Color nameColor, PlayerDTO player, string rating) =>
        SetCells(
            Columns,
            PositionTag(positionAbb, player),
            Body(name).Coloured(nameColor),
            Strong(skill),
            Strong(rating).Coloured(Theme.IconTint));

    public static IReadOnlyList<TableColumn> Columns { get; } =
        [new(Width: 40), new(), TableColumn.Number(default, 48), TableColumn.Number(default, 56)];
}
