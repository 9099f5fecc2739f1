using System.Diagnostics;
using System.Drawing;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Pellvane.Engine.Audio;
using Pellvane.Engine.Graphics;
using SDL;
using static SDL.SDL3;

namespace Pellvane.Engine.Hosting;

/// <summary>
/// The host that players see: a native window, drawn at most 60 times a second and asleep while nothing changes.
/// </summary>
/// <param name="place">Where the window was when the game last quit, to open there again; none for the desktop to choose.</param>
/// <exception cref="NoDisplayException">Thrown by the constructor when there is no screen.</exception>
public sealed unsafe class WindowHost(string title, WindowPlace? place = null) : Host
{
    private const int IconSize = 128;

    private readonly SdlWindow _window = new(title, place);
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _wakeLock = new();
    private bool _wakePending;
    private bool _disposed;
    private TimeSpan _nextFrame;
    private bool _pictureLost = true;
    private bool _minimised;

    public override TimeSpan Now => _clock.Elapsed;

    public override Size PixelSize => _window.PixelSize;

    /// <summary>
    /// Where the window stood on its own and how large it was then, and whether it is maximised, until the host is disposed of.
    /// </summary>
    public WindowPlace Place => _window.Place;

    public override string ClipboardText
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public override IMusicPlayer Music =>
        field ??= new SdlMusicPlayer(failure => Post(() => ExceptionDispatchInfo.Throw(failure)));

    private bool WantsFrame => !_minimised && (_pictureLost || Scene is { NeedsRedraw: true });

    public void SetIcon(VectorImage icon) => _window.SetIcon(icon.Rasterise(IconSize, IconSize));

    /// <summary>Runs <paramref name="start"/> as the main thread, opens the window, and returns when the game has quit.</summary>
    public void Run(Action start) => AsMainThread(() =>
    {
        using var interrupt = QuitOn(PosixSignal.SIGINT);
        using var terminate = QuitOn(PosixSignal.SIGTERM);
        start();
        _window.Show();
        for (Turn(); !HasQuit; Turn())
        {
            DrawIfDue();
            Sleep();
        }
    });

    public override void StartTextInput(RectangleF field) => _window.StartTextInput(field);

    public override void StopTextInput() => _window.StopTextInput();

    public override void Dispose()
    {
        Music.Stop();
        lock (_wakeLock)
        {
            if (!_disposed)
            {
                _disposed = true;
                _window.Dispose();
            }
        }
    }

    protected override void Wake()
    {
        lock (_wakeLock)
        {
            if (!_wakePending && !_disposed)
            {
                var wake = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_USER };
                _wakePending = SDL_PushEvent(&wake);
            }
        }
    }

    protected override void Open(Uri address) => SDL_OpenURL(address.AbsoluteUri);

    protected override void ReadInput()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (SdlInput.Read(e, _window.Density) is { } input)
            {
                Deliver(input);
            }
            else
            {
                HandleDesktopEvent(e.Type);
            }
        }
    }

    private void HandleDesktopEvent(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_USER:
                lock (_wakeLock)
                {
                    _wakePending = false;
                }

                break;
            case SDL_EventType.SDL_EVENT_QUIT:
                Quit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                ResizeScene();
                _pictureLost = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                _pictureLost = true;
                break;
            // Only once it has moved or been sized: a window restored from maximised is reported restored at its maximised
            // size, and is only then given its own size again.
            case SDL_EventType.SDL_EVENT_WINDOW_MOVED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                _window.Follow();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                SetMinimised(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                SetMinimised(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                ReportFocused(type == SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    private void SetMinimised(bool minimised)
    {
        if (_minimised != minimised)
        {
            _minimised = minimised;
            _pictureLost = true;
            ReportPaused(minimised);
        }
    }

    private void DrawIfDue()
    {
        var now = Now;
        if (now < _nextFrame)
        {
            return;
        }

        // Counting from the frame that was due keeps an animation at 60 a second, though each sleep runs a little over.
        _nextFrame = (now - _nextFrame < FrameTime ? _nextFrame : now) + FrameTime;
        if (WantsFrame)
        {
            _pictureLost = false;
            _window.Present(DrawScene);
        }
    }

    private void Sleep()
    {
        if (HasPostedWork)
        {
            return;
        }

        var wait = Scene?.TimeUntilNextUpdate;
        if (WantsFrame || wait <= TimeSpan.Zero)
        {
            wait = _nextFrame - Now;
        }

        var timeout = wait is { } time ? (int)Math.Clamp(Math.Ceiling(time.TotalMilliseconds), 0, int.MaxValue) : -1;
        SDL_WaitEventTimeout(null, timeout);
    }

    private PosixSignalRegistration QuitOn(PosixSignal signal) => PosixSignalRegistration.Create(signal, received =>
    {
        received.Cancel = true;
        Post(Quit);
    });
}
