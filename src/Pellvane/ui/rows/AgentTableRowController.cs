/*
 * Builds a table row for one player in either of two layouts, chosen once in the constructor.
 * PersonCells supplies most of the formatted cells, and the row keeps the player and uses his id
 * as its focus key.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>One of the agent's players, in full or in the short form of the home screen.</summary>
public sealed class AgentTableRowController : TableRow
{
    /// <summary>
    /// Cells are matched to columns by position, so a column added or moved here needs the same
    /// change in the full SetCells call, which passes nine cells for these nine columns.
    /// </summary>
    public static readonly IReadOnlyList<TableColumn> Columns =
    [
        new(Text.PosHeader, 56),
        new(Text.Name, Weight: 2) { IsSortable = false },
        new(Text.Club) { IsSortable = false },
        TableColumn.Centred(Text.NationalityHeader, 64) with { IsSortable = false },
        TableColumn.Number(Text.Skill, 140),
        TableColumn.Number(Text.Age, 72),
        TableColumn.Number(Text.ContractHeader, 100) with { IsSortable = false },
        TableColumn.Number(Text.WageHeader, 96) with { IsSortable = false },
        TableColumn.Number(Text.Coins, 110),
    ];

    /// <summary>
    /// The four cells of the short form follow this order: position, name with the free-agent
    /// label, skill, coins.
    /// </summary>
    private static readonly IReadOnlyList<TableColumn> HomeColumns =
        [new(Width: 40), new(), TableColumn.Number(default, 26), TableColumn.Number(default, 74)];

    public AgentTableRowController(PersonCells cells, PlayerDTO player, bool forHomeScreen = false)
    {
        Player = player;
        FocusKey = player.id;
        var freeAgent = Body(Text.FreeAgent).Coloured(Theme.Gold);
        if (forHomeScreen)
        {
            // The with expression makes a changed copy of the style, so only this label shrinks to
            // suit its 72-wide limit.
            freeAgent.Style = freeAgent.Style with { Size = 12 };
            SetCells(
                HomeColumns,
                cells.Position(player),
                Row(Body(player.fullName).Grow(), freeAgent.MaxWidth(72)).Gap(Theme.SmallGap),
                Strong(PlayerHelper.AbilityLevelOf(player)),
                cells.Coins(player.coinsPrice));
            // Leaves before the full layout below would set the cells a second time.
            return;
        }

        SetCells(
            Columns,
            cells.Position(player),
            PersonCells.Named(cells.Face(player), Body(player.fullName)),
            freeAgent,
            cells.Nationality(player.nationality),
            PersonCells.Skill(player),
            Body(player.age),
            Body(player.contractLength),
            Body(cells.Price(player.wage)),
            cells.Coins(player.coinsPrice));
    }

    public PlayerDTO Player { get; }
}
