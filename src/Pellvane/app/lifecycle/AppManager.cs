/*
 * Subscribes to the host's window events and passes each one on to the signal bus as a signal
 * object. Initialize must be called once: a second call would announce each event twice, and
 * Dispose would take away only one of the two subscriptions.
 */
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Signals;

namespace Pellvane.App;

/// <summary>Turns the minimising, focusing and closing of the window into signals.</summary>
public sealed class AppManager(Host host, SignalBus signalBus) : IDisposable
{
    public void Initialize()
    {
        host.Paused += OnPaused;
        host.Focused += OnFocused;
        host.Quitting += OnQuitting;
    }

    public void Dispose()
    {
        host.Paused -= OnPaused;
        host.Focused -= OnFocused;
        host.Quitting -= OnQuitting;
    }

    private void OnPaused(bool pause) => Announce(new OnAppPausedSignal(pause));

    private void OnFocused(bool focus) => Announce(new OnAppFocusedSignal(focus));

    private void OnQuitting() => Announce(new OnAppQuitSignal());

    private void Announce(object signal)
    {
        // Logged before firing, so the trace shows the signal even if a receiver throws.
        GDebug.Log(signal, this, LogCategory.APP_MANAGER);
        signalBus.Fire(signal);
    }
}
