/*
 * Checks how StateManager moves between controllers, using the diary that ScriptedStates keeps.
 * Signals fired on the bus request the states, and each controller notes its entry and whatever it
 * hears afterwards.
 */
using Pellvane.App;

namespace Pellvane.Tests.App;

public sealed class StateMachineTests : IDisposable
{
    private readonly ScriptedStates _states = new();

    public void Dispose() => _states.Game.Dispose();

    [Fact]
    public void OnlyTheCurrentControllerListensAndItGetsThePayloadOfItsSignal()
    {
        _states.Fire(new OnSquadStateSignal());
        _states.Fire(new OnLeagueStateSignal(CompetitionOrigin.Home, 7));
        _states.Fire(new OnEmailUpdateSignal());

        // The payload comes after the entry because a controller subscribes while it is set up.
        // Squad, already left, hears neither signal.
        Assert.Equal(["enter Squad", "enter League", "League shows 7", "League hears"], _states.Diary);
        Assert.Equal(StatesType.Squad, _states.Game.Get<StateManager>().PreviusState);
    }

    [Fact]
    public void TheStateLeftAfterAFailureIsStillThePreviousOne()
    {
        var machine = _states.Game.Get<StateManager>();
        _states.Fire(new OnSquadStateSignal());

        // After Leave, the same state can be entered again with a new controller, and Squad counts
        // as both current and previous.
        machine.Leave();
        _states.Fire(new OnSquadStateSignal());

        Assert.Equal((StatesType.Squad, StatesType.Squad), (machine.CurrentState, machine.PreviusState));
        Assert.Equal(["enter Squad", "enter Squad"], _states.Diary);
    }

    [Fact]
    public void AskingForTheCurrentStateKeepsItsControllerButHandsItTheNewPayload()
    {
        _states.Fire(new OnLeagueStateSignal(CompetitionOrigin.Home, 7));
        _states.Fire(new OnLeagueStateSignal(CompetitionOrigin.Home, 8));

        Assert.Equal(["enter League", "League shows 7", "League shows 8"], _states.Diary);
    }

    [Fact]
    public void AScreenTakesOneRouteOutOnceItHasHidden()
    {
        _states.Game.Click(_states.Game.FindButton("Leave")!);
        // The route waits for the panel to hide, so nothing is entered yet. The controller asks
        // for two routes, and just the first may run.
        Assert.Empty(_states.Diary);

        _states.Game.Settle();
        Assert.Equal(["enter Home"], _states.Diary);
    }
}
