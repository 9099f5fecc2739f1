/*
 * Keeps the running tweens, starts each at the time of the last Advance, and on every Advance
 * drops the stopped ones before moving the rest on.
 */
namespace Pellvane.Engine.Animation;

/// <summary>Runs a scene's tweens and timers in the order they were started.</summary>
internal sealed class Timeline
{
    private readonly List<Tween> _tweens = [];
    private TimeSpan _now;

    /// <summary>
    /// Null when nothing runs, and zero while anything animates; a lone timer ending at 500 ms
    /// gives 300 ms at 200 ms.
    /// </summary>
    public TimeSpan? TimeUntilNextUpdate => _tweens
        .Where(tween => tween.IsRunning)
        .Min(tween => (TimeSpan?)(tween.IsTimer && tween.End > _now ? tween.End - _now : TimeSpan.Zero));

    public Tween Start(object owner, TimeSpan duration, Action<float>? apply, Action? completed)
    {
        _tweens.Add(new Tween(owner, _now, duration, apply, completed));
        return _tweens[^1];
    }

    public void KillAllOf(object owner) => _tweens.FindAll(tween => tween.Owner == owner).ForEach(tween => tween.Kill());

    public void Advance(TimeSpan now)
    {
        _now = now;
        _tweens.RemoveAll(tween => !tween.IsRunning);
        // Walks a copy, because a callback may call Start and change the list; a tween added that
        // way first advances on the next call.
        foreach (var tween in _tweens.ToArray())
        {
            tween.Advance(now);
        }
    }
}
