using Pellvane.Engine.Signals;

namespace Pellvane.App;

/// <summary>Turns each state signal into a change of state, and then hands its payload to the controller of that state.</summary>
public sealed class MainStateSwitcher(SignalBus signalBus, StateManager states)
{
    public IDisposable Listen() => signalBus.Subscribe<StateSignal>(signal =>
    {
        states.ChangeState(signal.State);
        if (signal.FiredSignal is { } fired)
        {
            signalBus.Fire(fired);
        }
    });
}
