using System.Diagnostics;
using System.Drawing;
using System.Numerics;
using Pellvane.Engine.Audio;
using Pellvane.Engine.Input;
using SkiaSharp;

namespace Pellvane.Engine.Hosting;

/// <summary>
/// A host with no display, driven by tests and tools on their own thread. Its clock stands still while a worker runs and
/// otherwise jumps to whatever is due next, and it draws only when asked for a picture. Call game code that awaits through
/// <see cref="Do"/> or <see cref="Run(Func{Task}, TimeSpan?)"/>, so that it resumes in this host's loop.
/// </summary>
public sealed class HeadlessHost(int width = 1280, int height = 720) : Host
{
    private static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan WorkerPoll = TimeSpan.FromMilliseconds(2);

    private readonly ManualResetEventSlim _woken = new();
    private readonly WorkerWatch _workers = new();
    private readonly Queue<InputEvent> _input = new();
    private readonly List<Uri> _openedLinks = [];
    private Size _size = new(width, height);
    private TimeSpan _now;
    private SKBitmap? _frame;

    public override TimeSpan Now => _now;

    public override Size PixelSize => _size;

    public override string ClipboardText { get; set; } = "";

    public override IMusicPlayer Music { get; } = new SilentMusicPlayer();

    /// <summary>The field that is taking typed text, if any.</summary>
    public RectangleF? TextInputField { get; private set; }

    public IReadOnlyList<Uri> OpenedLinks => _openedLinks;

    /// <summary>Runs the work as the main thread, and then one turn of the loop. The clock does not move.</summary>
    public void Do(Action work) => Drive(() =>
    {
        work();
        Turn();
    });

    /// <summary>Runs the loop until the task has ended, and throws what it threw.</summary>
    public void Run(Func<Task> work, TimeSpan? timeout = null) => Drive(() =>
    {
        var task = work();
        RunUntil(() => task.IsCompleted, timeout);
        task.GetAwaiter().GetResult();
    });

    public T Run<T>(Func<Task<T>> work, TimeSpan? timeout = null)
    {
        T result = default!;
        Run(async () => { result = await work(); }, timeout);
        return result;
    }

    /// <summary>Runs the loop until the condition holds.</summary>
    /// <param name="condition">Tested after every turn.</param>
    /// <param name="timeout">In real time: the game's own clock may run far ahead of it.</param>
    /// <exception cref="TimeoutException">The condition did not come true in time.</exception>
    public void RunUntil(Func<bool> condition, TimeSpan? timeout = null) => Loop(condition, null, timeout);

    /// <summary>Lets this much of the game's time pass, and whatever work starts in it finish.</summary>
    public void Advance(TimeSpan time, TimeSpan? timeout = null)
    {
        var end = _now + time;
        Loop(() => _now >= end && !IsBusy(), end, timeout);
    }

    /// <summary>Hands the scene these events, one a turn.</summary>
    public void Send(params InputEvent[] events)
    {
        foreach (var input in events)
        {
            Do(() => _input.Enqueue(input));
        }
    }

    public void Click(Vector2 position) =>
        Send(new PointerMoved(position), new PointerPressed(position), new PointerReleased(position));

    /// <summary>Types as a keyboard does: the text reaches the scene only while it reads text, for a field or a list.</summary>
    public void Type(string text) => Do(() =>
    {
        if (TextInputField is not null)
        {
            _input.Enqueue(new TextTyped(text));
        }
    });

    public void Press(Key key, bool shift = false, bool command = false, bool repeat = false) =>
        Send(new KeyPressed(key, shift, command, repeat));

    public void SetPaused(bool paused) => Do(() => ReportPaused(paused));

    public void SetFocused(bool focused) => Do(() => ReportFocused(focused));

    public void Resize(int pixelWidth, int pixelHeight) => Do(() =>
    {
        _size = new Size(pixelWidth, pixelHeight);
        ResizeScene();
    });

    /// <summary>Draws the scene as it stands. The caller disposes the picture.</summary>
    public SKBitmap Render()
    {
        var picture = NewPicture();
        using var canvas = new SKCanvas(picture);
        canvas.Clear(SKColors.Black);
        Drive(() =>
        {
            Turn();
            DrawScene(canvas);
        });
        return picture;
    }

    /// <summary>Draws the scene over the last frame, as a window would, so that a frame can be timed.</summary>
    public void DrawFrame()
    {
        if (_frame?.Width != _size.Width || _frame.Height != _size.Height)
        {
            _frame?.Dispose();
            _frame = NewPicture();
        }

        using var canvas = new SKCanvas(_frame);
        Drive(() => DrawScene(canvas));
    }

    public void SavePng(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var picture = Render();
        using var file = File.Create(path);
        picture.Encode(file, SKEncodedImageFormat.Png, 100);
    }

    public override void StartTextInput(RectangleF field) => TextInputField = field;

    public override void StopTextInput() => TextInputField = null;

    public override void Dispose()
    {
        Drive(Quit);
        _frame?.Dispose();
    }

    protected override void Wake()
    {
        _workers.NotePost();
        _woken.Set();
    }

    protected override void Open(Uri address) => _openedLinks.Add(address);

    protected override void ReadInput()
    {
        while (_input.TryDequeue(out var input))
        {
            Deliver(input);
        }
    }

    private SKBitmap NewPicture() => new(_size.Width, _size.Height, SKColorType.Bgra8888, SKAlphaType.Premul);

    private void Drive(Action work) => AsMainThread(() => _workers.Follow(work));

    private void Loop(Func<bool> isDone, TimeSpan? clockLimit, TimeSpan? timeout) => Drive(() =>
    {
        var waited = Stopwatch.StartNew();

        // A worker goes unseen for a moment as it starts, so the clock moves only once all has been quiet twice running.
        var wasBusy = true;
        for (Turn(); !isDone(); Turn())
        {
            if (waited.Elapsed > (timeout ?? DefaultTimeout))
            {
                throw new TimeoutException($"Still waiting after {waited.Elapsed}, with the game's clock at {_now}.");
            }

            _woken.Reset();
            var isBusy = IsBusy();
            if (!isBusy && !wasBusy && NextStop(clockLimit) is { } stop)
            {
                _now = stop;
            }
            else if (!HasPostedWork)
            {
                _woken.Wait(WorkerPoll);
            }

            wasBusy = isBusy || HasPostedWork;
        }
    });

    // Workers first: one that ends between the two questions has posted its result by then.
    private bool IsBusy() => _workers.AnyRunning() || HasPostedWork;

    private TimeSpan? NextStop(TimeSpan? limit)
    {
        var wait = Scene?.TimeUntilNextUpdate;
        var due = _now + (wait <= TimeSpan.Zero ? FrameTime : wait);
        return due is null || limit < due ? limit : due;
    }
}
