using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The card that holds the matches of a round, or says why there are none.</summary>
/// <param name="isWide">A board as wide as the screen sets a longer list in two columns.</param>
public sealed class FixtureBoard(bool isWide = false) : Widget
{
    private const int LongestSingleColumn = 8;

    public void ShowFixtures(IReadOnlyList<FixtureLine> lines, int ownersClub, Widget? heading = null)
    {
        var columns = isWide && lines.Count > LongestSingleColumn ? 2 : 1;
        var scale = FixtureScale.For(lines, columns);
        Widget matches = lines is [var only]
            ? new Pitch(MatchOf(only))
            : Listing(minRowHeight: isWide ? 46 : 38, maxRowHeight: float.MaxValue)
                .With(table => table.SetRows(lines.Chunk(columns).Select(RowOf)));
        Show(Column(heading, matches.Grow()));

        Widget MatchOf(FixtureLine line) => new CupsTableRowController(line, ownersClub, scale);

        Widget RowOf(FixtureLine[] row) => Stack(Tiles(columns, row.Select(MatchOf)), columns > 1 ? Gutter() : null);
    }

    public void ShowNotice(Caption text) => Show(new Pitch(
        Column(Icon("icon-calendar-clock", 72), Title(text).Wrap().Centre()).Gap(Theme.Edge).Width(260).Centred()));

    public void Show(Widget content) => SetChildren(Card(content));

    /// <summary>Parts a row's stripe, so that two matches are not read as one.</summary>
    private static Widget Gutter() => new Widget().Width(Theme.Gap).On(new Surface(Theme.CardFill)).Align(Alignment.Centre);
}
