/*
 * Tests HeadlessHost by driving it with a small scene and checking its clock, its failure reports
 * and its picture. The constructor shows an AlarmScene on a 40 by 30 host, and each test then sets
 * the scene's properties and moves the host on with Run, RunUntil, Advance, Send or Render. The
 * scene answers through RangAt, through the exceptions it throws and through the green it draws.
 * xUnit builds the class anew for each test, so no clock or alarm carries over.
 */
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Input;
using SkiaSharp;

namespace Pellvane.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    private readonly HeadlessHost _host = new(40, 30);
    private readonly AlarmScene _scene = new();

    public HeadlessHostTests() => _host.Show(_scene);

    [Fact]
    public void AChainOfWorkerCallsResumesOnTheMainThreadWithoutCostingFrames()
    {
        _scene.IsAnimating = true;
        var main = Environment.CurrentManagedThreadId;
        // A set keeps one entry for each distinct clock time, so 1000 resumptions at the same few
        // times count as few frames. The test allows 200, one for every five calls.
        HashSet<TimeSpan> frames = [];

        _host.Run(async () =>
        {
            for (var call = 0; call < 1000; call++)
            {
                await Task.Run(() => Thread.SpinWait(200));
                Assert.Equal(main, Environment.CurrentManagedThreadId);
                frames.Add(_host.Now);
            }
        });

        Assert.InRange(frames.Count, 1, 200);
    }

    [Fact]
    public void TheClockStandsStillWhileAWorkerRunsAndThenJumpsToWhatIsDue()
    {
        _scene.Alarm = TimeSpan.FromHours(1);
        // Lets the test wait until the worker is really running, so that RunUntil begins with that
        // work under way and the alarm an hour off.
        using var started = new ManualResetEventSlim();
        TimeSpan? resumedAt = null;
        _host.Do(async () =>
        {
            await Task.Run(() =>
            {
                started.Set();
                Thread.Sleep(50);
            });
            resumedAt = _host.Now;
        });
        started.Wait();

        _host.RunUntil(() => _scene.RangAt is not null);

        // The worker sleeps 50 real milliseconds, yet the code after the await still reads zero;
        // the clock reaches the alarm's hour only afterwards.
        Assert.Equal(TimeSpan.Zero, resumedAt);
        Assert.Equal(TimeSpan.FromHours(1), _scene.RangAt);
    }

    [Fact]
    public void AdvanceStopsAtEachDueTimeAndEndsExactly()
    {
        _scene.Alarm = TimeSpan.FromSeconds(3);

        _host.Advance(TimeSpan.FromSeconds(2));
        Assert.Null(_scene.RangAt);
        _host.Advance(TimeSpan.FromSeconds(2));

        // The second advance runs from 2 s to 4 s and must stop at 3 s on the way, or the alarm
        // would ring at 4 s.
        Assert.Equal((TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(4)), (_scene.RangAt, _host.Now));
    }

    [Fact]
    public void FailuresAreReportedAndTheLoopGoesOn()
    {
        List<string> failures = [];
        _host.Failed += failure => failures.Add(failure.Message);
        _scene.IsBroken = true;

        _host.Post(() => throw new InvalidOperationException("posted"));
        _host.Send(new TextTyped("a"));
        _host.Render().Dispose();

        // Distinct keeps the first of each message, since a step may fail on several frames. The
        // order is that of first hearing: "posted" comes after "input" although Post was called
        // before Send.
        Assert.Equal(["update", "input", "posted", "draw"], failures.Distinct());
    }

    [Fact]
    public void AFailureThatNobodyHearsAndAWaitThatNeverEndsBothReachTheCaller()
    {
        _host.Post(() => throw new FormatException());

        // Nothing listens to Failed here, so the posted exception comes out of Advance itself.
        Assert.Throws<FormatException>(() => _host.Advance(TimeSpan.Zero));
        Assert.Throws<TimeoutException>(() => _host.RunUntil(() => false, TimeSpan.FromMilliseconds(20)));
    }

    [Fact]
    public void ThePictureFollowsAResize()
    {
        _host.Resize(64, 48);

        using var picture = _host.Render();

        // Pixel (63, 47) is the last one of a 64 by 48 picture, so it is green only if the scene
        // was told the new size as well.
        Assert.Equal((64, SKColors.Green), (picture.Width, picture.GetPixel(63, 47)));
    }

    [Fact]
    public void OnlyWebAndMailAddressesOpen()
    {
        // "calc.exe" is a relative address, which the Uri constructor refuses unless the kind
        // allows it.
        string[] addresses = ["https://example.org/", "file:///bin/sh", "calc.exe", "mailto:a@example.org", "steam://run"];
        foreach (var address in addresses)
        {
            _host.OpenLink(new Uri(address, UriKind.RelativeOrAbsolute));
        }

        Assert.Equal(["https", "mailto"], _host.OpenedLinks.Select(link => link.Scheme));
    }

    private sealed class AlarmScene : IScene
    {
        private TimeSpan _now;
        private SKRect _bounds;

        public TimeSpan? Alarm { get; set; }

        public TimeSpan? RangAt { get; private set; }

        public bool IsAnimating { get; set; }

        public bool IsBroken { get; set; }

        public bool NeedsRedraw => true;

        /// <summary>
        /// A null Alarm makes the subtraction null, which means that nothing is due. With the alarm
        /// at 3 s and the last update at 2 s it gives 1 s.
        /// </summary>
        public TimeSpan? TimeUntilNextUpdate => IsAnimating ? TimeSpan.Zero : Alarm - _now;

        public void Resize(int pixelWidth, int pixelHeight) => _bounds = SKRect.Create(pixelWidth, pixelHeight);

        public void Handle(InputEvent input) => FailIfBroken("input");

        public void Update(TimeSpan now)
        {
            // Comes before the time is stored, so a broken update leaves _now where it was.
            FailIfBroken("update");
            _now = now;
            // A comparison with a null Alarm is false, so clearing it makes the alarm ring once
            // and RangAt keeps that time.
            if (now >= Alarm)
            {
                (Alarm, RangAt) = (null, now);
            }
        }

        public void Draw(SKCanvas canvas)
        {
            FailIfBroken("draw");
            using var paint = new SKPaint { Color = SKColors.Green };
            canvas.DrawRect(_bounds, paint);
        }

        private void FailIfBroken(string step)
        {
            if (IsBroken)
            {
                throw new InvalidOperationException(step);
            }
        }
    }
}
