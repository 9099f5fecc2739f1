using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A match between two clubs, with its score on gold once it has been played.</summary>
public sealed class CupsTableRowController : TableRow
{
    /// <param name="rowsInList">The fewer matches a list has, the larger each is drawn.</param>
    /// <param name="holdsAggregates">Leaves room in the result for the aggregates of a second leg.</param>
    public CupsTableRowController(FixtureLine line, int ownersClub, int rowsInList, bool holdsAggregates)
    {
        var (badgeSize, style) = rowsInList switch
        {
            <= 2 => (88, Theme.TitleText),
            <= 4 => (56, Theme.TitleText),
            <= 8 => (40, Theme.LeadText),
            _ => (28, Theme.LeadText),
        };
        Add(Row(
            Name(line.Texts.HomeLabel, line.Home).Right(),
            new BadgeView(line.Home, badgeSize),
            Stack(Result(line, style)).Width(style.Size * (holdsAggregates ? 10.5f : 7)),
            new BadgeView(line.Away, badgeSize),
            Name(line.Texts.AwayLabel, line.Away)));

        Label Name(string text, ClubDTO club) => new Label(text, style).In(FontFace.Medium)
            .Coloured(club.id == ownersClub ? Theme.BrightYellow : Theme.Ink).Wrap().Grow();
    }

    private static Label Result(FixtureLine line, TextStyle style)
    {
        var result = new Label(line.Texts.Result, style).In(FontFace.Bold).Centre().Pad(Theme.SmallGap, 2).Middle();
        return line.Match.attendance > 0 ? result.Coloured(Theme.Backdrop).On(Theme.ResultSurface) : result;
    }
}
