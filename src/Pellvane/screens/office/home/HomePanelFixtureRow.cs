/*
 * Fills one line of the fixtures card with the date, the opponent's badge and name, the place, and
 * a last cell that depends on whether the match has been played.
 */
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A fixture of the owner's club: its score, his goals first, or before the match what it is played for.</summary>
public sealed class HomePanelFixtureRow : TableRow
{
    /// <summary>
    /// The order and number must match the cells passed to SetCells: five of each.
    /// </summary>
    public static readonly TableColumn[] Columns =
    [
        new(Width: 84), new(Width: Theme.RowBadgeSize), new(), TableColumn.Centred(default, 16), TableColumn.Number(default, 72),
    ];

    public HomePanelFixtureRow(ClubFixture fixture, LocalisationHelper loc, CalendarHelper calendar)
    {
        SetCells(
            Columns,
            Small(calendar.ShortDate(fixture.Match.weekOfFixture)),
            new BadgeView(fixture.Opponent),
            Body(loc.LocaliseTitle(fixture.Opponent)),
            Muted(fixture.Place),
            fixture.IsPlayed ? PopulateScoreLabelFor(fixture, loc) : Stage(fixture, loc));
    }

    private static Label Small(string text) => new Label(text, Theme.SmallText).In(FontFace.Regular).Coloured(Theme.MutedInk);

    private static Label Stage(ClubFixture fixture, LocalisationHelper loc) =>
        Small(loc.LocaliseTitle(fixture.Stage)).In(FontFace.Italic).Wrap();

    private static Label PopulateScoreLabelFor(ClubFixture fixture, LocalisationHelper loc)
    {
        var score = LocalisationHelper.TightScore(fixture.Scored, fixture.Conceded);
        // The first match wins. A winnerOfTie of 0 gives no mark whatever the flags say, and extra
        // time goes before penalties if both are set.
        Phrase? decider = fixture.Match switch
        {
            { winnerOfTie: 0 } => null,
            { wasWonAET: true } => Text.ExtraTimeAbb,
            { wasWonOnPens: true } => Text.PenaltiesAbb,
            { wasWonOnAwayGoals: true } => Text.AwayGoalsAbb,
            _ => null,
        };
        // A marked score takes its colour from Result, an unmarked one from MatchResult. A 1-1
        // with wasWonOnPens and a winnerOfTie thus shows the penalties mark in the colour of
        // Result. The width of 72 is that of the column.
        return decider is { } mark
            ? Tag(loc.WithNote(score, loc.Localise(mark)), ClubFixture.ColourOf(fixture.Result)).Width(72)
            : Tag(score, ClubFixture.ColourOf(fixture.MatchResult));
    }
}
