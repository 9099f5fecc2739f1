/*
 * Lays out one SeasonDTO as a row, leaving the club, fee and rating to PersonCells for their
 * wording. Columns and the constructor's cells must keep the same order.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>One season of a player's career.</summary>
public sealed class PlayerTableRowController : TableRow
{
    public static readonly IReadOnlyList<TableColumn> Columns =
    [
        new(Text.TableHeaderYear, 52),
        new(Text.TableHeaderClub),
        TableColumn.Number(Text.TableHeaderFee, 80),
        TableColumn.Number(Text.TableHeaderPlayed, 68),
        TableColumn.Number(Text.TableHeaderGoals, 68),
        TableColumn.Number(Text.TableHeaderRating, 76),
    ];

    /// <summary>
    /// The year goes through Digits because Muted, unlike Strong and Body, has no overload for
    /// numbers.
    /// </summary>
    public PlayerTableRowController(PersonCells cells, SeasonDTO season) => SetCells(
        Columns,
        Muted(Digits(season.year)),
        cells.Club(season),
        Body(cells.Fee(season)),
        Strong(season.gamesPlayed),
        Strong(season.goalsScored),
        Body(cells.Rating(season.averageRating)));
}
