using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.UI;

namespace Pellvane.App;

/// <summary>What every controller works with, whatever else it asks for.</summary>
public sealed record ControllerContext(SignalBus Signals, IUIManager UI, Scene Scene);

/// <summary>The logic behind one screen: it opens the panel, answers its actions and fires the next state's signal.</summary>
public abstract class BaseStateController : IDisposable
{
    private readonly List<IDisposable> _disposables = [];
    private ControllerContext _context = null!;

    protected IUIManager UI => _context.UI;

    /// <summary>The panel that this controller opened last.</summary>
    protected UIViewer? CurrentViewPanel { get; set; }

    public void Attach(ControllerContext context) => _context = context;

    /// <summary>Subscribes and, for a state without a payload, sets the screen up.</summary>
    public abstract void Initialization();

    public void Dispose()
    {
        _disposables.ForEach(disposable => disposable.Dispose());
        _disposables.Clear();
    }

    protected void Fire(object signal) => _context.Signals.Fire(signal);

    protected void Subscribe<T>(Action<T> handler) => _disposables.Add(_context.Signals.Subscribe(handler));

    protected void Subscribe<T>(Func<T, Task> handler) => Subscribe<T>(signal => Run(() => handler(signal)));

    /// <summary>
    /// Starts work that nobody awaits. Input is held until it ends, and a failure goes to the game's one handler.
    /// </summary>
    protected void Run(Func<Task> work) => _context.Scene.Run(work);

    /// <summary>As <see cref="Run"/>, with input going on beside the work.</summary>
    protected void RunBeside(Func<Task> work) => _context.Scene.RunBeside(work);

    /// <summary>
    /// Creates the screen's panel and shows it. <paramref name="then"/> is the route out, taken once it has hidden.
    /// </summary>
    protected T OpenPanel<T>(Action<T> initialize, Action? then = null)
        where T : UIViewer => AddPanel(initialize, then).With(panel => panel.Show());

    /// <summary>As <see cref="OpenPanel"/>, for a panel that shows itself when it has loaded.</summary>
    protected T AddPanel<T>(Action<T> initialize, Action? then = null)
        where T : UIViewer
    {
        var panel = UI.AddItem(initialize);
        panel.OnHideCompleteEvent += then;
        CurrentViewPanel = panel;
        return panel;
    }

    protected void ClosePanel() => UI.DestroyItem(CurrentViewPanel);

    /// <summary>Closes the panel and goes on once it has hidden. Closing it a second time does nothing.</summary>
    protected void ClosePanelThen(Action then)
    {
        if (CurrentViewPanel is { IsClosing: false } panel)
        {
            panel.OnHideCompleteEvent += then;
            ClosePanel();
        }
    }

    /// <summary>Closes the panel and enters the next state at once, so that the two screens fade across each other.</summary>
    protected void LeaveFor(StateSignal next)
    {
        ClosePanel();
        Fire(next);
    }

    protected void GoHome() => Fire(new OnHomeStateSignal());
}
