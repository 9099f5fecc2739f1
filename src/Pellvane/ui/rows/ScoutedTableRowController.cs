/*
 * Shows a player who may belong to another club or to none, which decides how the wage and value
 * cells read. PersonCells formats the cells and also gives access to the owner, whose pending
 * incoming transfers feed the status mark.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A player of the scouted list or the shortlist.</summary>
public sealed class ScoutedTableRowController : TableRow
{
    public static readonly IReadOnlyList<TableColumn> Columns =
    [
        new(Text.PosHeader, 56),
        new(Text.Name, Weight: 5),
        new(Text.TableHeaderClub, Weight: 4),
        TableColumn.Centred(Text.NationalityHeader, 64),
        TableColumn.Number(Text.Skill, 120),
        TableColumn.Number(Text.Age, 60),
        TableColumn.Number(Text.ContractHeader, 100),
        TableColumn.Number(Text.WageHeader, 88),
        TableColumn.Number(Text.ValueHeader, 96),
    ];

    public ScoutedTableRowController(PersonCells cells, PlayerDTO player)
    {
        Player = player;
        FocusKey = player.id;
        // A current club of 0 or below means the player has no club: his wage becomes a dash and
        // his value the word for free, whatever amounts the record holds.
        var isFreeAgent = player.currentClub <= 0;
        SetCells(
            Columns,
            cells.Position(player),
            PersonCells.Named(
                cells.Face(player), Body(player.fullName), StatusMarks.Status(player, cells.Owner.transfersInPending)),
            cells.Club(player),
            cells.Nationality(player.nationality),
            PersonCells.Skill(player),
            Body(player.age),
            cells.Contract(player),
            Body(isFreeAgent ? "-" : cells.Money(player.wage)),
            isFreeAgent ? Body(Text.Free) : Body(cells.Price(player.value)));
    }

    public PlayerDTO Player { get; }
}
