/*
 * Lays out one of the owner's players with his figures for the current season, taking formatted
 * cells from PersonCells and marks from StatusMarks. Unlike the scouted list, it checks the player
 * against the owner's pending outgoing transfers, and it has no club column. Player and FocusKey
 * are set from the same record as the cells.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A player of the owner's squad.</summary>
public sealed class SquadTableRowController : TableRow
{
    public static readonly IReadOnlyList<TableColumn> Columns =
    [
        new(Text.PosHeader, 56),
        new(Text.Name),
        TableColumn.Centred(Text.NationalityHeader, 64),
        TableColumn.Number(Text.Skill, 120),
        TableColumn.Number(Text.AverageRatingHeader, 88),
        TableColumn.Number(Text.CurrentAppearancesHeader, 68),
        TableColumn.Number(Text.CurrentGoalsHeader, 68),
        TableColumn.Number(Text.Age, 60),
        TableColumn.Number(Text.ContractHeader, 100),
        TableColumn.Number(Text.WageHeader, 88),
        TableColumn.Number(Text.ValueHeader, 96),
    ];

    public SquadTableRowController(PersonCells cells, PlayerDTO player)
    {
        Player = player;
        FocusKey = player.id;
        // The eleven cells follow the order of Columns. The three marks share the name's cell, so
        // they need no column of their own. A value of exactly 0 leaves the last cell blank
        // instead of showing a price of nothing.
        SetCells(
            Columns,
            cells.Position(player),
            PersonCells.Named(
                cells.Face(player),
                cells.Name(player),
                StatusMarks.Status(player, cells.Owner.transfersOutPending),
                StatusMarks.Interest(player),
                StatusMarks.Injury(player)),
            cells.Nationality(player.nationality),
            PersonCells.Skill(player),
            Body(cells.Rating(player.currentSeasonAverageRating)),
            Body(player.currentSeasonGamesPlayed),
            Body(player.currentSeasonGoalsScored),
            Body(player.age),
            cells.Contract(player),
            Body(cells.Money(player.wage)),
            Body(player.value == 0 ? "" : cells.Price(player.value)));
    }

    public PlayerDTO Player { get; }
}
