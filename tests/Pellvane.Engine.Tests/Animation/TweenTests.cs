/*
 * Checks tweens, timers and the lifetime of views by moving the host's time with Host.Advance
 * instead of waiting. xUnit makes a new instance for each test, so each starts with its own shown
 * view and an empty event list. Callbacks write to that list, and comparing it whole proves what
 * ran, in which order and how often.
 */
using Pellvane.Engine.Animation;
using Pellvane.Engine.Widgets;

namespace Pellvane.Engine.Tests.Animation;

public sealed class TweenTests : Stage
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    private readonly Widget _view;
    private readonly List<string> _events = [];

    public TweenTests() => _view = Show(new Widget());

    [Fact]
    public void ATweenRunsFromNoughtToOneAndCompletesOnce()
    {
        List<float> shares = [];
        _view.Animate(Second, shares.Add, () => _events.Add("done"));

        Host.Advance(Second / 2);
        Assert.Equal((0, 0.5f), (shares[0], shares[^1]));
        Assert.Empty(_events);

        // Runs well past the end: the last share must be exactly 1, and completion must be
        // reported once.
        Host.Advance(2 * Second);
        Assert.Equal(1, shares[^1]);
        Assert.Equal(["done"], _events);
    }

    [Fact]
    public void ASpinnerTurnsEveryStepUntilItsTimersStop()
    {
        _view.Spin();
        // Four whole steps of 10 degrees make 40. The extra half step keeps the stop clear of a
        // tick, and the second after it must add nothing.
        Host.Advance(4.5 * Rotation.Step);
        _view.StopTimers();
        Host.Advance(Second);

        Assert.Equal(40, _view.Rotation);
    }

    [Fact]
    public void ATimerLetsTheHostSleepUntilItIsDue()
    {
        _view.After(3 * Second, () => _events.Add("late"));
        // The chained timer falls due at two seconds, so it comes before the one set earlier for
        // three.
        _view.After(Second, () => _view.After(Second, () => _events.Add("chained")));
        Assert.Equal(Second, Scene.TimeUntilNextUpdate);

        Host.Advance(3 * Second);

        Assert.Equal(["chained", "late"], _events);
    }

    [Fact]
    public void AKilledTweenDoesNotCompleteEvenWhenItKillsItself()
    {
        _view.Animate(Second, _ => { }, () => _events.Add("killed")).Kill();
        // This one stops itself from inside its own update, once past the halfway point.
        _view.Animate(Second, share => (share > 0.5 ? _view : null)?.StopTimers(), () => _events.Add("stopped"));

        Host.Advance(2 * Second);

        Assert.Empty(_events);
    }

    [Fact]
    public void NothingOutlivesItsView()
    {
        var child = new Widget();
        _view.Add(child);
        child.Own(new Cleanup(() => _events.Add("unsubscribed")));
        child.After(Second, () => _events.Add("timer"));
        // Disposal must leave this task pending for good, so code awaiting it does not go on.
        var delay = child.Delay(Second);

        _view.Dispose();
        child.After(Second, () => _events.Add("started too late"));
        Host.Advance(2 * Second);

        Assert.Equal(["unsubscribed"], _events);
        Assert.False(delay.IsCompleted);
    }

    [Fact]
    public void TheBackCurvesOvershootButEndInPlace()
    {
        float[] ends = [Ease.InBack(0), Ease.InBack(1), Ease.OutBack(0), Ease.OutBack(1)];
        // Rounding absorbs the small float error at the ends of the curves.
        Assert.Equal([0, 1, 0, 1], ends.Select(end => Math.Round(end, 4)));
        Assert.True(Ease.InBack(0.3f) < 0 && Ease.OutBack(0.7f) > 1);
    }
}
