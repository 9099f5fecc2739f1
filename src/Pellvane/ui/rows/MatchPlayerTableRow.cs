using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A player of the starting eleven, with his skill and his rating in the match.</summary>
public sealed class MatchPlayerTableRow : TableRow
{
    public MatchPlayerTableRow(PersonCells cells, PlayerDTO player, string name, string rating) => SetCells(
        Columns,
        PersonCells.Named(cells.Position(player), Body(name).Coloured(cells.NameColour(player))),
        Strong(PlayerHelper.AbilityLevelOf(player)),
        Strong(rating).Coloured(Theme.IconTint));

    public static IReadOnlyList<TableColumn> Columns { get; } =
        [new(Text.LineUp), TableColumn.Number(Text.Skill, 52), TableColumn.Number(Text.TableHeaderRating, 56)];
}
