using System.Drawing;
using Pellvane.Engine.Audio;
using Pellvane.Engine.Input;
using SkiaSharp;

namespace Pellvane.Engine.Hosting;

/// <summary>
/// Runs a scene on the main thread. Each turn of the loop brings the scene up to the clock, hands it the player's input and
/// runs posted work; a back end supplies the clock, the input and something to draw on.
/// </summary>
public abstract class Host : IDesktop, IDisposable
{
    protected static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    private readonly MainThreadContext _context;

    protected Host() => _context = new MainThreadContext(Wake);

    /// <summary>Posted work, an input handler, an update or a draw threw. The loop goes on, unless nobody listens.</summary>
    public event Action<Exception>? Failed;

    /// <summary>True when the window was minimised, false when it came back.</summary>
    public event Action<bool>? Paused;

    /// <summary>True when the window gained the keyboard, false when it lost it.</summary>
    public event Action<bool>? Focused;

    /// <summary>Raised once, as the loop ends.</summary>
    public event Action? Quitting;

    /// <summary>The time since the host started.</summary>
    public abstract TimeSpan Now { get; }

    public abstract Size PixelSize { get; }

    public abstract string ClipboardText { get; set; }

    public abstract IMusicPlayer Music { get; }

    public bool HasQuit { get; private set; }

    protected IScene? Scene { get; private set; }

    protected bool HasPostedWork => _context.HasWork;

    /// <summary>Makes this the scene that the host runs.</summary>
    public void Show(IScene scene)
    {
        Scene = scene;
        ResizeScene();
    }

    /// <summary>Runs the work on the main thread at the next turn. Any thread may call this.</summary>
    public void Post(Action work) => _context.Post(_ => work(), null);

    /// <summary>Ends the loop, as closing the window does.</summary>
    public void Quit()
    {
        if (!HasQuit)
        {
            HasQuit = true;
            Guard(() => Quitting?.Invoke());
        }
    }

    public void OpenLink(Uri address)
    {
        if (address is { IsAbsoluteUri: true, Scheme: "http" or "https" or "mailto" })
        {
            Open(address);
        }
    }

    public abstract void StartTextInput(RectangleF field);

    public abstract void StopTextInput();

    public abstract void Dispose();

    /// <summary>Ends the loop's sleep. Called from any thread.</summary>
    protected abstract void Wake();

    protected abstract void Open(Uri address);

    /// <summary>Hands the scene whatever the player did since the last turn.</summary>
    protected abstract void ReadInput();

    protected void Turn()
    {
        Guard(() => Scene?.Update(Now));
        ReadInput();
        foreach (var work in _context.TakeQueued())
        {
            Guard(work);
        }
    }

    protected void Deliver(InputEvent input) => Guard(() => Scene?.Handle(input));

    protected void ResizeScene() => Guard(() => Scene?.Resize(PixelSize.Width, PixelSize.Height));

    protected void DrawScene(SKCanvas canvas) => Guard(() => Scene?.Draw(canvas));

    protected void ReportPaused(bool paused) => Guard(() => Paused?.Invoke(paused));

    protected void ReportFocused(bool focused) => Guard(() => Focused?.Invoke(focused));

    /// <summary>
    /// Runs the work with the calling thread as the main thread: whatever it awaits resumes in this host's loop.
    /// </summary>
    protected void AsMainThread(Action work)
    {
        var outer = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try
        {
            work();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(outer);
        }
    }

    private void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception failure) when (Failed is { } handler)
        {
            handler(failure);
        }
    }
}
