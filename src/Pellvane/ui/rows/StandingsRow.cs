/*
 * Keeps the two kinds of table to one set of columns. A subclass passes its position widget,
 * badge, counters and text style to SetStanding, which lays the cells out against Columns, while
 * Header gives the table the same columns with shortened captions. Since Header changes captions
 * and not widths, header and rows stay aligned.
 */
using System.Drawing;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>What the lines of a league table and of a group table have in common.</summary>
public abstract class StandingsRow : TableRow
{
    private const float CounterWidth = 48;
    /// <summary>
    /// The limit handed to LocaliseShortenHeader for the goal difference and points captions.
    /// </summary>
    private const int LongestHeader = 3;

    /// <summary>
    /// Header finds the last two entries by counting from the end, so goal difference and points
    /// must stay last and in this order.
    /// </summary>
    private static readonly TableColumn[] Columns =
    [
        TableColumn.Centred(Text.PositionHeader, 40),
        new(Text.TeamHeader),
        TableColumn.Number(Text.PlayedHeader, CounterWidth),
        TableColumn.Number(Text.WonHeader, CounterWidth),
        TableColumn.Number(Text.DrewHeader, CounterWidth),
        TableColumn.Number(Text.LostHeader, CounterWidth),
        TableColumn.Number(Text.ForHeader, CounterWidth),
        TableColumn.Number(Text.AgainstHeader, CounterWidth),
        TableColumn.Number(Text.GoalDifferenceHeader, CounterWidth),
        TableColumn.Number(Text.PointsHeader, CounterWidth),
    ];

    /// <summary>The columns, with the last two headers cut to fit.</summary>
    public static IReadOnlyList<TableColumn> Header(LocalisationHelper loc) =>
    [
        .. Columns[..^2],
        Columns[^2] with { Header = loc.LocaliseShortenHeader(Text.GoalDifferenceHeader, LongestHeader) },
        Columns[^1] with { Header = loc.LocaliseShortenHeader(Text.PointsHeader, LongestHeader) },
    ];

    protected static Color InkFor(bool isOwners) => isOwners ? Theme.Gold : Theme.Ink;

    protected void SetStanding(Widget position, BadgeView badge, string clubName, Counters counters, TextStyle style)
    {
        // Digits writes a minus itself but no plus: 7 becomes "+7", 0 stays "0" and -3 stays "-3".
        var difference = (counters.GoalDifference > 0 ? "+" : "") + Digits(counters.GoalDifference);
        // Points are set in plain ink and bold after the shared style is applied, so they stay so
        // even in the owner's gold row.
        SetCells(
            Columns,
            position,
            Row(badge, new Label(clubName, style) { IsName = true }.Grow()),
            Counter(counters.Played),
            Counter(counters.Won),
            Counter(counters.Drawn),
            Counter(counters.Lost),
            Counter(counters.GoalsFor),
            Counter(counters.GoalsAgainst),
            new Label(difference, style),
            Counter(counters.Points).Coloured(Theme.Ink).In(FontFace.Bold));

        Label Counter(int number) => new(Digits(number), style);
    }

    protected readonly record struct Counters(
        int Played, int Won, int Drawn, int Lost, int GoalsFor, int GoalsAgainst, int GoalDifference, int Points);
}
