/*
 * Loads a decided match, lays out its scoreboard, commentary, facts and line-up, and drives the
 * replay in real time. A kick-off hands the replay's sequence of pauses to PlayOn, which takes one
 * step, schedules the next after the pause it was given and redraws, until the sequence runs out
 * at an interval or the final score. RefreshMatchScreen carries the replay's state to the widgets
 * and buttons, so a change to the replay has to be followed by a call to it.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Animation;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The owner's match, replayed minute by minute.</summary>
public sealed class MatchPanel(
    DBHelper db,
    LocalisationHelper loc,
    GeneralHelper general,
    PersonCells cells,
    MatchPreparation preparation,
    TeamSheet teamSheet,
    IRandomSource chance) : FullScreenPanel
{
    private const string NotYetRated = "-";

    private readonly CommentaryBar _commentary = new();
    private readonly Table _lineUp = Listing(MatchPlayerTableRow.Columns, maxRowHeight: 80);
    private readonly Button _kickOffButton = MainButton(Text.KickOff);
    private readonly Button _skipButton = PlainButton(Text.SkipToEnd, "icon-fast-forward").Height(Theme.MainButtonHeight);
    private readonly Button _continueButton = MainButton(Text.NextWeek);
    private Scoreboard _scoreboard = null!;
    private MatchFacts _facts = null!;
    private List<PlayerDTO> _eleven = [];
    /// <summary>
    /// The wait before the next step of the replay; killing it stops the match where it stands.
    /// </summary>
    private Tween? _pause;
    private Action? _whenOver;

    public MatchReplay Replay { get; private set; } = null!;

    /// <param name="whenOver">Hears once that the final score is showing, whether the match ran to its end or was skipped.</param>
    public void Initialize(FixtureDTO fixture, ClubDTO homeClub, ClubDTO awayClub, Action? whenOver = null) => Load(async () =>
    {
        _whenOver = whenOver;
        var competition = await db.FetchCompFromID(fixture.competition).Required();
        var round = fixture.ofRound > 0 ? await db.FetchRoundFromID(fixture.ofRound) : null;
        var match = await preparation.Prepare(fixture, homeClub, awayClub, round);
        _eleven = await teamSheet.ReadEleven();
        await teamSheet.WarnOfYouthPlayerIn(_eleven);

        Replay = new MatchReplay(match, new Commentator(loc, chance.Cosmetic));
        UseBackground(BackgroundType.Default);
        ShowTopBar(
            UpPanelNavigationState.MinusOneWeek,
            loc.LocaliseTitle(competition),
            Badge.Of(competition),
            enabled: false);
        LayOut(match, loc.LocaliseTitle(round?.longName ?? competition.nameID, comp: competition));
        ShowPlayerTable(showRating: false);
        // Reads Replay, _scoreboard and _facts, so it has to follow the lines that create them.
        RefreshMatchScreen();
        SpacePresses(_kickOffButton, _skipButton, _continueButton);
        Show();
    });

    private void LayOut(MatchRecord match, string occasion)
    {
        var crowd = general.FormatThisNumber(match.Fixture.attendance, false);
        _scoreboard = new Scoreboard(match, occasion, loc);
        _facts = new MatchFacts(match, MatchFacts.Crowd(loc, crowd), loc);
        Content = Row(
            Column(_scoreboard.Height(190), _commentary.Height(64), _facts.Grow()).Grow(),
            Column(
                Card(_lineUp).Grow(),
                Row(
                    _skipButton.OnPressed(Continue).Grow(),
                    _kickOffButton.OnPressed(KickOffButtonPressed).Grow(),
                    _continueButton.OnPressed(Continue).Grow())).Width(380));
    }

    private void KickOffButtonPressed()
    {
        _pause?.Kill();
        PlayOn(Replay.KickOff().GetEnumerator());
    }

    private void PlayOn(IEnumerator<TimeSpan> pauses)
    {
        // MoveNext runs the replay up to its next pause, so the redraw below shows the state to be
        // held for that long. On false nothing more is scheduled, and the panel waits for a
        // button.
        if (pauses.MoveNext())
        {
            _pause = After(pauses.Current, () => PlayOn(pauses));
        }

        RefreshMatchScreen();
    }

    private void Continue()
    {
        // Without this, a pending step would still run after the final score and move the replay
        // on.
        _pause?.Kill();
        // ShowFinalScore sets the minute to 90 or 120, beyond the limit for skipping, so a press
        // after it takes the other branch.
        if (Replay.CanSkipToEnd)
        {
            Replay.ShowFinalScore();
            RefreshMatchScreen();
        }
        else
        {
            Fire(new OnMatchActionSignal(MatchButtonsAction.Continue));
        }
    }

    private void RefreshMatchScreen()
    {
        var isFinal = Replay.Phase == MatchPhase.Final;
        _scoreboard.Show(Replay);
        _commentary.Show(Replay.Commentary);
        _facts.Show(Replay.Home, Replay.Away);
        _kickOffButton.Visible = Replay.AwaitsKickOff;
        _skipButton.Visible = !isFinal;
        _continueButton.Visible = isFinal;
        if (isFinal)
        {
            ShowPlayerTable(showRating: true);
            var whenOver = _whenOver;
            // Cleared before the call, so a later redraw, or one set off by the callback itself,
            // does not report the end twice.
            _whenOver = null;
            whenOver?.Invoke();
        }
    }

    /// <summary>
    /// A youth player's rating is drawn afresh on each call, so calling this with ratings at every
    /// step would make it flicker.
    /// </summary>
    private void ShowPlayerTable(bool showRating) => _lineUp.SetRows(_eleven.Select(player =>
        new MatchPlayerTableRow(cells, player, teamSheet.NameOf(player), showRating ? teamSheet.RatingOf(player) : NotYetRated)));
}
