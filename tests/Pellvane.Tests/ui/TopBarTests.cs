/*
 * Drives the top navigation bar through signals and reads back its texts and buttons. The
 * constructor gives each test a game with known money, coins and date and a bar that is shown and
 * enabled. Enter then switches the bar to a screen state, after which a test presses buttons and
 * compares what has gathered in _events. Since the bar reacts to signals, a change to the game's
 * data has to be followed by an update signal before its texts are read.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class TopBarTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InScratchFolder();
    /// <summary>
    /// Holds strings, signals or view states depending on the test, in the order they arrived.
    /// </summary>
    private readonly List<object> _events = [];

    public TopBarTests()
    {
        Sheet.Show(_game, new Widget());
        // The week lies just after a change of calendar year, so that going back one week changes
        // the year shown. The money and coins are large enough to show the formatting: 1,500,000
        // becomes £1.50m and 2500 becomes 2,500.
        _game.Get<Vantor>().InitVantor(new VantorDTO { year = 2025, week = 57, money = 1_500_000, coins = 2500 });
        _game.Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Show, UpPanelButonState.Enable));
    }

    /// <summary>
    /// Looked up afresh on each use; Single fails the test if the bar is missing or open twice.
    /// </summary>
    private UpNavigationBar Bar => _game.Get<UIManager>().Viewers.OfType<UpNavigationBar>().Single();

    private List<string> Texts => [.. GameDriver.TextsOf(Bar)];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AfterAMatchItShowsTheWeekBeforeUntilAnUpdateBringsItToTheCurrentOne()
    {
        Enter(UpPanelNavigationState.MinusOneWeek);
        Assert.Equal(["Title", "£1.50m", "2,500"], Texts[..3]);
        // One week before the current date still falls in 2024, which tells the two dates apart
        // without fixing the day.
        Assert.EndsWith(", 2024", Texts[3], StringComparison.Ordinal);

        _game.Get<Vantor>().VantorData.coins = 0;
        // The update has to do two things: read the coins again and drop the one-week offset,
        // which moves the date into 2025.
        _game.Fire(new OnUpNavigationUpdatedSignal());
        Assert.Equal("0", Texts[2]);
        Assert.EndsWith(", 2025", Texts[3], StringComparison.Ordinal);

        Enter(UpPanelNavigationState.Default);
        Assert.Equal(["Title"], Texts);
    }

    [Fact]
    public void NextAndBackEachAnswerOnceAndNotWhileDisabledOrHidden()
    {
        // Both callbacks write to the same list, so the final assert checks their order as well as
        // their number.
        Enter(UpPanelNavigationState.Normal, next: () => _events.Add("next"), back: () => _events.Add("back"));
        _game.Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Default, UpPanelButonState.Disable));
        _game.Next();
        _game.Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Hide, UpPanelButonState.Enable));
        Assert.Null(_game.FindButton(Text.NextButtonTitle));
        Assert.Empty(_events);

        // The buttons must answer after this although it carries Default for them; the Enable came
        // with the Hide before it.
        _game.Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Show, UpPanelButonState.Default));
        // Each button is pressed twice but may answer once, and using Next must not use up Back.
        _game.Next();
        _game.Next();
        _game.Back();
        _game.Back();

        Assert.Equal(["next", "back"], _events);
    }

    [Theory]
    [InlineData(UpPanelNavigationState.Normal, "")]
    [InlineData(UpPanelNavigationState.LeaguePanel, "")]
    [InlineData(UpPanelNavigationState.Home, "GameStore Help")]
    [InlineData(UpPanelNavigationState.ScoutedPanel, "Filter")]
    [InlineData(UpPanelNavigationState.Shortlist, "Clear Filter")]
    [InlineData(UpPanelNavigationState.ScoutedPlayer, "ViewTwo EditPlayer")]
    [InlineData(UpPanelNavigationState.VantorPanel, "ViewTwo")]
    [InlineData(UpPanelNavigationState.ClubDetails, "EditClub")]
    public void EachScreenGetsItsOwnButtons(UpPanelNavigationState state, string signals)
    {
        // Removing empty entries turns the empty string into no expected signals, rather than one
        // empty one.
        var expected = signals.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Goes through another screen first, so that a button or back callback left over from it
        // would add an event and break the count.
        Enter(UpPanelNavigationState.Shortlist, back: () => _events.Add("the screen before"));
        Enter(state);
        // Subscribed after both screens were entered, so the signals that set up the bar are not
        // counted.
        using var listener = _game.Get<SignalBus>().Subscribe<object>(_events.Add);

        GameDriver.Shown<Button>(Bar).ToList().ForEach(_game.Press);

        // Checked before the pairs, because Zip stops at the shorter list and would hide a missing
        // or surplus signal.
        Assert.Equal(expected.Length, _events.Count);
        Assert.All(expected.Zip(_events), pair => Assert.Contains(pair.First, pair.Second.ToString(), StringComparison.Ordinal));
    }

    [Fact]
    public void TheViewSwitchFlipsAndStartsAfreshOnEveryScreen()
    {
        using var listener = _game.Get<SignalBus>()
            .Subscribe<OnUpNavigationPlayerViewChangedSignal>(signal => _events.Add(signal.PlayerPanelViewState));

        Enter(UpPanelNavigationState.ScoutedPlayer);
        _game.Press("graph");
        // Entering the same state again must return to the first view; otherwise the next press
        // would not report ViewTwo a second time.
        Enter(UpPanelNavigationState.ScoutedPlayer);
        _game.Press("graph");
        _game.Press("menu");

        Assert.Equal([PlayerPanelViewState.ViewTwo, PlayerPanelViewState.ViewTwo, PlayerPanelViewState.ViewOne], _events);
    }

    private void Enter(UpPanelNavigationState state, Action? next = null, Action? back = null) =>
        _game.Fire(new OnUpNavigationChangeStateSignal(state, "Title", null, next, back));
}
