using Pellvane.App;
using Pellvane.Engine.Animation;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

/// <summary>
/// A panel, pop-up or element. It takes services through its constructor and what it shows through an
/// <c>Initialize</c> method of its own. Input is blocked from its creation until it has been shown.
/// </summary>
public abstract partial class UIViewer : Widget
{
    private Tween? _transition;
    private FocusScope? _focus;
    private bool _wasShown;

    public event Action? OnShowCompleteEvent;

    public event Action? OnHideCompleteEvent;

    public int ViewId { get; private set; }

    public int SortOrder { get; internal set; }

    /// <summary>True from the moment the viewer is told to go.</summary>
    public bool IsClosing { get; private set; }

    public bool IsInTransition => _transition is { IsRunning: true };

    public abstract UIPositionType UIPositionType { get; }

    public virtual bool IsUseSubstrate => false;

    /// <summary>Whether the viewer stays when the screen is cleared.</summary>
    public virtual bool IsUndestroy => false;

    protected abstract Transition Transition { get; }

    /// <summary>What the transitions fade and move.</summary>
    protected Widget Frame { get; } = new() { Opacity = 0, FadesAsStill = true };

    protected Widget Content
    {
        set => Frame.SetChildren(value);
    }

    protected IUIManager UI { get; private set; } = null!;

    private SignalBus Signals { get; set; } = null!;

    public virtual void Show()
    {
        if (!_wasShown && !IsClosing)
        {
            _wasShown = true;
            PlayShow();
        }
    }

    internal void Attach(int id, IUIManager ui, SignalBus signals)
    {
        (ViewId, UI, Signals) = (id, ui, signals);
        Add(Frame);
        BlockInput(true);
    }

    internal void HoldStill(bool held)
    {
        if (held && !Frame.IsHeldStill && Frame.Opacity > 0)
        {
            Frame.DrawAhead();
        }

        Frame.IsHeldStill = held;
    }

    internal void Destroy(bool quick, bool onHideComplete)
    {
        IsClosing = true;
        TakesInput = false;
        _focus?.Dispose();
        if (IsInTransition)
        {
            BlockInput(false);
        }

        if (quick)
        {
            Finish();
            return;
        }

        // What follows a hide is already decided, so no press on what lies beneath may get in before it.
        Own(RequiredScene.HoldInput());
        PlayHide(Finish);

        void Finish()
        {
            using (this)
            {
                (onHideComplete ? OnHideCompleteEvent : null)?.Invoke();
            }
        }
    }

    protected void PlayShow()
    {
        _transition?.Kill();

        // Before the pixels are drawn ahead, so that the ring comes in the same frame as the rest. An element of the frame
        // around the screens, such as the top bar, or the picture under them all, is no layer of its own. A screen built anew
        // comes back to the control that last opened another from a screen of its kind, as a player returning to it expects.
        if (this is not BaseElement && UIPositionType != UIPositionType.UnderAll && _focus is null)
        {
            _focus = RequiredScene.PushFocusScope(
                this, () => UI.FocusStartOf(this), () => FocusStart, comesBack: this is FullScreenPanel);
            Own(_focus);
        }

        Frame.DrawAhead();
        RequiredScene.TidySprites();
        _transition = Transition.Show(Frame, () =>
        {
            BlockInput(false);
            OnShowCompleteEvent?.Invoke();
        });
    }

    protected void PlayHide(Action? completed = null)
    {
        _transition?.Kill();
        Frame.DrawAhead();
        _transition = Transition.Hide(Frame, completed);
    }

    protected void Close() => UI.DestroyItem(this);

    /// <summary>Fires a signal, unless the viewer is on its way out.</summary>
    protected void Fire(object signal)
    {
        if (!IsClosing)
        {
            Signals.Fire(signal);
        }
    }

    /// <summary>Listens to a signal until the viewer is told to go.</summary>
    protected void Subscribe<T>(Action<T> handler) => Own(Signals.Subscribe<T>(signal =>
    {
        if (!IsClosing)
        {
            handler(signal);
        }
    }));

    /// <summary>
    /// Reads and fills with input held. The work starts only after the caller has returned, so the opener has stored the viewer
    /// and subscribed to it however fast the work is.
    /// </summary>
    protected void Load(Func<Task> work) => Scene?.Run(async () =>
    {
        await Task.Yield();
        if (!IsClosing)
        {
            await work();
        }
    });

    private void BlockInput(bool blocked) => Signals.Fire(new OnUiBlockerStateChangedSignal(blocked));
}
