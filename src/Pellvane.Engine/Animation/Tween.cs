/*
 * Turns the time passed to Advance into a fraction for the apply action and, once the end is
 * reached, stops and calls the completion action.
 */
namespace Pellvane.Engine.Animation;

/// <summary>An animation in progress, or, with nothing to animate, a timer.</summary>
public sealed class Tween
{
    private readonly TimeSpan _start;
    private readonly Action<float>? _apply;
    private readonly Action? _completed;

    internal Tween(object owner, TimeSpan start, TimeSpan duration, Action<float>? apply, Action? completed)
    {
        Owner = owner;
        End = start + duration;
        _start = start;
        _apply = apply;
        _completed = completed;
    }

    public bool IsRunning { get; private set; } = true;

    internal object Owner { get; }

    internal TimeSpan End { get; }

    internal bool IsTimer => _apply is null;

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsRunning = false;

    internal void Advance(TimeSpan now)
    {
        if (!IsRunning)
        {
            return;
        }

        var hasEnded = now >= End;
        // Set before the callbacks run, so that a Kill made inside one is not overwritten.
        IsRunning = !hasEnded;
        // The last step is exactly 1, however late it comes; 50 ms into 200 ms gives 0.25.
        _apply?.Invoke(hasEnded ? 1 : (float)((now - _start) / (End - _start)));
        if (hasEnded)
        {
            _completed?.Invoke();
        }
    }
}
