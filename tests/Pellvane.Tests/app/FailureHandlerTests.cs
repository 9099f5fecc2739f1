/*
 * Checks where the game goes after an unhandled failure and what it tells the player. The
 * constructor sets up a club and week and shows Squad, so Squad is the last screen seen unless a
 * test moves on. A test then throws inside the host or a scene task, dismisses the notice and
 * checks that the refuge really opened. ScriptedStates supplies the bare screens, the diary of
 * entries and the set of screens that throw.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.App;

public sealed class FailureHandlerTests : IDisposable
{
    private static readonly SaveException DiskFull = new(SaveProblem.DiskFull, "No room");

    private readonly ScriptedStates _states = new();

    public FailureHandlerTests()
    {
        Game.ExpectsErrors = true;
        Game.Get<Vantor>().InitVantor(new VantorDTO { club = 1, week = 30 });
        Game.Fire(new OnSquadStateSignal());
    }

    private GameDriver Game => _states.Game;

    public void Dispose() => Game.Dispose();

    [Theory]
    [InlineData(1, 30, StatesType.Squad)]
    [InlineData(1, Slot.Last + 1, StatesType.Auth)]
    [InlineData(0, 1, StatesType.Auth)]
    public void AFailedTaskIsLoggedAndExplainedOverAScreenThatWorks(int club, int week, StatesType refuge)
    {
        // Squad is already showing, so the cases differ just in club and week: club 0, or a week
        // past Slot.Last, sends the player to Auth instead.
        Game.Get<Vantor>().InitVantor(new VantorDTO { club = club, week = week });

        Game.Do(() => Game.Scene.Run(async () =>
        {
            Game.Get<IUIManager>().WaitNotice();
            // Yielding first lets Run receive an unfinished task, so the failure arrives later
            // through that task, with the wait notice already open.
            await Task.Yield();
            throw DiskFull;
        }));

        Assert.Contains("No room", Assert.Single(Game.Log.Errors), StringComparison.Ordinal);
        Dismiss(Text.SaveDiskFullMessage);
        ExpectWorking(refuge);
    }

    public static TheoryData<StateSignal, StatesType> ScreensSeenLast => new()
    {
        { new OnLeagueStateSignal(CompetitionOrigin.WeekChain, 3), StatesType.League },
        { new OnAllClubsStateSignal(ClubBrowserMode.Browsing), StatesType.AllClubs },
        { new OnAllClubsStateSignal(ClubBrowserMode.FirstClub), StatesType.Home },
        { new OnAdvertStateSignal(AdType.BusinessOpportunity), StatesType.Home },
        { new OnResultsStateSignal(), StatesType.Home },
        { new OnWeeklySummaryStateSignal(), StatesType.Home },
    };

    [Theory]
    [MemberData(nameof(ScreensSeenLast))]
    public void OnlyAScreenThatDoesNoPartOfATurnAsItOpensIsGoneBackTo(StateSignal seen, StatesType refuge)
    {
        Game.Fire(seen);
        // Showing the screen wrote its own entry, which would break the single-entry check below.
        _states.Diary.Clear();

        Game.Do(() => Game.Host.Post(() => throw DiskFull));

        Dismiss(Text.SaveDiskFullMessage);
        ExpectWorking(refuge);
        // The refuge is entered anew even when it was already showing, as with League; payload
        // entries such as "League shows 3" are filtered out.
        Assert.Equal($"enter {refuge}", Assert.Single(_states.Diary, entry => entry.StartsWith("enter", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryFailureThatThePlayerHasSeenStartsAfreshFromTheLastScreenHeSaw()
    {
        _states.Broken.Add(StatesType.Staff);
        // Dismissing the notice ends one failure, so each round must fall back to Squad again
        // rather than give up.
        for (var time = 0; time < 3; time++)
        {
            Game.Do(() => Game.Host.Post(() => Game.Get<StateManager>().ChangeState(StatesType.Staff)));

            Dismiss(Text.FailureMessage);
            ExpectWorking(StatesType.Squad);
        }
    }

    [Theory]
    [InlineData(StatesType.Squad)]
    [InlineData(StatesType.Home, StatesType.Squad)]
    [InlineData(StatesType.Auth, StatesType.Squad, StatesType.Home)]
    public void AFailureFallsBackToTheLastScreenSeenThenHomeThenTheStartMenuAndExplainsTheFirstCause(
        StatesType refuge, params StatesType[] broken)
    {
        _states.Broken.UnionWith(broken);

        Game.Do(() => Game.Host.Post(() => throw DiskFull));

        // One error is the thrown one and each broken refuge adds another: with Squad and Home
        // broken, three are logged before Auth opens.
        Assert.Equal(1 + broken.Length, Game.Log.Errors.Count);
        Dismiss(Text.SaveDiskFullMessage);
        ExpectWorking(refuge);
    }

    [Fact]
    public void WhenNothingWorksItStopsTryingAndTheNoticeCanStillBePressed()
    {
        _states.Broken.UnionWith([StatesType.Squad, StatesType.Home, StatesType.Auth, StatesType.Staff]);
        _states.Diary.Clear();

        Game.Do(() => Game.Host.Post(() => throw DiskFull));
        // The first notice is still open here, so the broken Staff screen starts no new round of
        // refuges and the disk message stays.
        Game.Do(() => Game.Host.Post(() => Game.Get<StateManager>().ChangeState(StatesType.Staff)));

        Assert.Equal(["enter Squad", "enter Home", "enter Auth", "enter Staff"], _states.Diary);
        Dismiss(Text.SaveDiskFullMessage);
    }

    private void Dismiss(Phrase message)
    {
        Assert.Equal(Game.Say(message), Game.Expect<MessagePopUp>().Message);
        Game.Press(Text.OK);
    }

    private void ExpectWorking(StatesType state)
    {
        Assert.Equal(state, Game.State);
        // A broken screen throws before its button exists, so finding the button proves that the
        // screen was built.
        Assert.NotNull(Game.FindButton("Leave"));
    }
}
