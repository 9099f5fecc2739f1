/*
 * Builds a row in one of two layouts, picked by scale.IsBilled: either each badge stands over its
 * name, or the names lie outermost with the badges beside the result. Names, badges and result are
 * made before that choice, so the owner's highlight and the look of the score are settled once for
 * both.
 */
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A match between two clubs, with its score on gold once it has been played.</summary>
public sealed class CupsTableRowController : TableRow
{
    public CupsTableRowController(FixtureLine line, int ownersClub, FixtureScale scale)
    {
        var (homeName, awayName) = (Name(line.Texts.HomeLabel, line.Home), Name(line.Texts.AwayLabel, line.Away));
        var (homeBadge, awayBadge) = (new BadgeView(line.Home, scale.BadgeSize), new BadgeView(line.Away, scale.BadgeSize, BadgePlace.AwaySide));
        // The width comes from the scale, not from this row's own text, so results of different
        // lengths line up down the list.
        var result = Stack(Result(line, scale.Result)).Width(scale.ResultWidth);
        Add(scale.IsBilled
            ? Row(Billing(homeBadge, homeName), result, Billing(awayBadge, awayName))
            : Row(homeName.Right().Grow(), homeBadge, result, awayBadge, awayName.Grow()));

        Label Name(string text, ClubDTO club) => new Label(text, scale.Names).In(scale.IsBilled ? FontFace.Bold : FontFace.Medium)
            .Coloured(club.id == ownersClub ? Theme.BrightYellow : Theme.Ink).Wrap();
    }

    private static Flex Billing(BadgeView badge, Label name) => Column(badge, name.Centre()).Middle().Grow();

    private static Label Result(FixtureLine line, TextStyle style)
    {
        var result = new Label(line.Texts.Result, style).In(FontFace.Bold).Centre().Pad(Theme.SmallGap, 2).Middle();
        // Attendance above 0 stands for a played match, the same test as ClubFixture.IsPlayed.
        return line.Match.attendance > 0 ? result.Coloured(Theme.Backdrop).On(Theme.ResultSurface) : result;
    }
}
