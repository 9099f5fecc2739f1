/*
 * Lays out a club's line in the short league table, and the heading above such lines. Both use
 * Columns, so the captions stand over their numbers: LeagueTitle leaves out the first two columns
 * and puts the league's name in the third. A change to Columns must suit both.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

public sealed class HomePanelLeagueRow : TableRow
{
    private const float NumberWidth = 36;

    public static readonly TableColumn[] Columns =
    [
        new(Width: 20), new(Width: Theme.RowBadgeSize), new(),
        TableColumn.Number(Text.PlayedHeader, NumberWidth), TableColumn.Number(Text.PointsHeader, NumberWidth),
    ];

    public HomePanelLeagueRow(int position, ClubDTO club, string name, bool isOwners)
    {
        // Gold marks the owner's club in its position, name and matches played; the points look
        // the same in each row.
        var ink = isOwners ? Theme.Gold : Theme.MutedInk;
        SetCells(
            Columns,
            Body(position).Coloured(ink),
            new BadgeView(club),
            isOwners ? Strong(name).Coloured(ink) : Body(name),
            Body(club.leaguePlayed).Coloured(ink),
            Strong(club.leaguePoints));
    }

    /// <summary>The card's heading, which also heads the two columns of numbers.</summary>
    public static Widget LeagueTitle(string league) =>
        new TableRow(Columns[2..], Heading(league), Heading(Text.PlayedHeader), Heading(Text.PointsHeader))
            .With(row => row.Padding = row.Padding with { Left = 0 });
}
