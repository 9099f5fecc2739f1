/*
 * Shows the two clubs with the occasion, score and clock between them. The constructor lays
 * everything out once around labels and note columns held in fields, and Show rewrites those from
 * the replay whenever it is called. The note columns beside the score take a side's aggregate and
 * the mark of how it won the tie, when it has them.
 */
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The two clubs, the score and the clock.</summary>
public sealed class Scoreboard : Widget
{
    private const float BadgeSize = 92;

    private readonly Label _score = new("", Theme.ScoreText);
    private readonly Label _clock = Strong().Coloured(Theme.Good).Centre().MinWidth(20);
    private readonly Flex _homeNotes = Column().Gap(2).Align(Alignment.End, Alignment.Centre);
    private readonly Flex _awayNotes = Column().Gap(2).Align(Alignment.Start, Alignment.Centre);

    public Scoreboard(MatchRecord match, string occasion, LocalisationHelper loc)
    {
        Add(Card(Row(
            Club(match.Home, BadgePlace.Row),
            Column(
                Muted(occasion).Centre(),
                Row(Stack(_homeNotes).Grow(), _score.Pad(Theme.Edge, 0), Stack(_awayNotes).Grow()).Gap(Theme.SmallGap),
                Chip(_clock).Centred()).Gap(Theme.SmallGap).Middle().Width(312),
            Club(match.Away, BadgePlace.AwaySide)).Gap(0).Pad(Theme.Edge, 0)));

        Widget Club(ClubDTO club, BadgePlace place) =>
            Column(new BadgeView(club, BadgeSize, place), Title(loc.LocaliseTitle(club)).Centre()).Gap(4).Middle().Grow();
    }

    public void Show(MatchReplay replay)
    {
        // Home and Away build a new tally each time they are read, so they are read once here.
        var (home, away, isFinal) = (replay.Home, replay.Away, replay.Phase == MatchPhase.Final);
        _score.Caption = LocalisationHelper.Score(home.Score, away.Score);
        (_score.Colour, _score.Background) = isFinal ? (Theme.Backdrop, Theme.ResultSurface) : (Theme.Ink, default);
        _clock.Caption = replay.Clock;
        _homeNotes.SetChildren(NotesOn(home));
        _awayNotes.SetChildren(NotesOn(away));
    }

    /// <summary>
    /// A note that doesn't apply is null. With 2 goals from the first leg and a score of 1 the
    /// aggregate reads (3); without a first leg there is none.
    /// </summary>
    private static Widget?[] NotesOn(SideTally side) =>
    [
        side.Aggregate is { } aggregate ? Title($"({Digits(aggregate)})").Coloured(Theme.MutedInk).Centre() : null,
        side.DecisionMark is { } mark ? Lead(mark).Coloured(Theme.Gold).Centre() : null,
    ];
}
