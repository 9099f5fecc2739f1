using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A player in the squad of any club that is being looked at.</summary>
public sealed class ClubPlayerTableRow : TableRow
{
    // Small enough for a squad of twenty to be seen without scrolling.
    private const float FaceSize = 26;

    public static readonly IReadOnlyList<TableColumn> Columns =
    [
        new(Text.PosHeader, 44),
        new(Text.Name),
        TableColumn.Centred(Text.NationalityHeader, 48),
        TableColumn.Number(Text.Skill, 96),
        TableColumn.Number(Text.Age, 52),
        TableColumn.Number(Text.WageHeader, 80),
        TableColumn.Number(Text.ValueHeader, 84),
    ];

    public ClubPlayerTableRow(PersonCells cells, PlayerDTO player, ClubDTO club) => SetCells(
        Columns,
        cells.Position(player),
        PersonCells.Named(cells.Face(player, FaceSize, club), cells.Name(player)),
        cells.Nationality(player.nationality),
        PersonCells.Skill(player),
        Body(player.age),
        Body(cells.Money(player.wage)),
        Body(cells.Price(player.value)));
}
