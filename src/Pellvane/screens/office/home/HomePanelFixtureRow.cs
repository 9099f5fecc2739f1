using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>A fixture of the owner's club: its score, his goals first, or before the match what it is played for.</summary>
public sealed class HomePanelFixtureRow : TableRow
{
    public static readonly TableColumn[] Columns =
        [new(Width: 84), new(Width: Theme.RowBadgeSize), new(), TableColumn.Centred(default, 16), TableColumn.Number(default, 72)];

    public HomePanelFixtureRow(ClubFixture fixture, LocalisationHelper loc, CalendarHelper calendar)
    {
        var (_, month, day) = calendar.ConvertWeekToCalendar(fixture.Match.weekOfFixture);
        SetCells(
            Columns,
            Small($"{month} {Digits(day)}"),
            new BadgeView(fixture.Opponent),
            Body(loc.LocaliseTitle(fixture.Opponent)),
            Muted(fixture.Place),
            fixture.Match.attendance > 0 ? Score(fixture, loc) : Stage(fixture, loc));
    }

    private static Label Small(string text) => new Label(text, Theme.SmallText).In(FontFace.Regular).Coloured(Theme.MutedInk);

    private static Label Stage(ClubFixture fixture, LocalisationHelper loc) =>
        Small(loc.LocaliseTitle(fixture.Round?.shortName ?? fixture.Competition.shortName)).In(FontFace.Italic).Wrap();

    private static Label Score(ClubFixture fixture, LocalisationHelper loc)
    {
        var match = fixture.Match;
        var (home, away) = (match.homeGoals + match.homeGoalsET, match.awayGoals + match.awayGoalsET);
        var (scored, conceded) = fixture.IsAtHome ? (home, away) : (away, home);
        var score = $"{Digits(scored)}-{Digits(conceded)}";
        Phrase? decider = match switch
        {
            { winnerOfTie: 0 } => null,
            { wasWonAET: true } => Text.ExtraTimeAbb,
            { wasWonOnPens: true } => Text.PenaltiesAbb,
            { wasWonOnAwayGoals: true } => Text.AwayGoalsAbb,
            _ => null,
        };
        if (decider is { } mark)
        {
            return Tag($"{score} ({loc.Localise(mark)})", match.winnerOfTie == fixture.Opponent.id ? Theme.LossRed : Theme.WinGreen)
                .Width(72);
        }

        return Tag(score, scored > conceded ? Theme.WinGreen : scored < conceded ? Theme.LossRed : Theme.DrawGrey);
    }
}
