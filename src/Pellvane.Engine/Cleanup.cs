namespace Pellvane.Engine;

/// <summary>Runs an action when it is first disposed of.</summary>
public sealed class Cleanup(Action action) : IDisposable
{
    private Action? _action = action;

    public void Dispose() => Interlocked.Exchange(ref _action, null)?.Invoke();
}
