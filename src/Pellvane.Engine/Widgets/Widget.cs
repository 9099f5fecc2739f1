using System.Drawing;
using Pellvane.Engine.Animation;
using Pellvane.Engine.Graphics;

namespace Pellvane.Engine.Widgets;

/// <summary>
/// A node of the picture. By itself it is a box that stacks its children on top of each other. Its timers,
/// tweens, subscriptions and children all end when it is disposed of.
/// </summary>
public partial class Widget : IDisposable
{
    private readonly List<Widget> _children = [];
    private List<IDisposable>? _owned;
    private Timeline? _timeline;

    public Widget(params IEnumerable<Widget?> children) => Add(children);

    public Widget? Parent { get; private set; }

    public IReadOnlyList<Widget> Children => _children;

    public bool IsDisposed { get; private set; }

    /// <summary>The scene this widget stands in, or null while it is being put together.</summary>
    public virtual Scene? Scene => Parent?.Scene;

    /// <summary>A hidden widget takes no room, is not drawn and takes no input.</summary>
    public bool Visible { get; set => Relayout(ref field, value); } = true;

    public bool IsShown => Visible && (Parent?.IsShown ?? Scene is not null);

    public Surface Background { get; set => Repaint(ref field, value); }

    /// <summary>Fades the widget and its children as one picture.</summary>
    public float Opacity { get; set => Recompose(ref field, value); } = 1;

    public PointF Offset { get; set => Recompose(ref field, value); }

    /// <summary>Scales the picture about its centre. Layout and input do not follow.</summary>
    public SizeF Scale { get; set => Repaint(ref field, value); } = new(1, 1);

    /// <summary>Turns the picture clockwise about its centre, in degrees. Layout and input do not follow.</summary>
    public float Rotation { get; set => Repaint(ref field, value); }

    public bool ClipsChildren { get; set; }

    protected Scene RequiredScene => Scene ?? throw new InvalidOperationException($"This {GetType().Name} is in no scene.");

    /// <summary>Adds children, taking them from their former parent. Nulls are skipped, for optional parts.</summary>
    public void Add(params IEnumerable<Widget?> children)
    {
        foreach (var child in children.OfType<Widget>().ToList())
        {
            child.Detach();
            child.Parent = this;
            _children.Add(child);
        }

        InvalidateLayout();
    }

    /// <summary>Makes these the only children, and disposes of the others.</summary>
    public void SetChildren(params IEnumerable<Widget?> children)
    {
        var kept = children.ToList();
        foreach (var child in _children.Except(kept).ToList())
        {
            child!.Dispose();
        }

        Add(kept);
    }

    public IEnumerable<Widget> Descendants() => _children.SelectMany(child => child.Descendants().Prepend(child));

    public IEnumerable<Widget> SelfAndAncestors()
    {
        for (var widget = this; widget is not null; widget = widget.Parent)
        {
            yield return widget;
        }
    }

    /// <summary>Ends a subscription, or anything else, together with this widget.</summary>
    public void Own(IDisposable resource)
    {
        if (IsDisposed)
        {
            resource.Dispose();
            return;
        }

        (_owned ??= []).Add(resource);
    }

    /// <summary>Calls <paramref name="apply"/> with the share of the time gone by, from 0 to 1.</summary>
    public Tween Animate(TimeSpan duration, Action<float> apply, Action? completed = null)
    {
        apply(0);
        return Schedule(duration, apply, completed);
    }

    public Tween After(TimeSpan delay, Action action) => Schedule(delay, null, action);

    /// <summary>
    /// A wait on the scene's clock. It never ends once the widget is gone, so a loop around it stops by itself.
    /// </summary>
    public Task Delay(TimeSpan delay)
    {
        var elapsed = new TaskCompletionSource();
        After(delay, elapsed.SetResult);
        return elapsed.Task;
    }

    public void StopTimers() => _timeline?.KillAllOf(this);

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        IsDisposed = true;
        StopTimers();
        DropStill();
        _owned?.ForEach(resource => resource.Dispose());
        while (_children.Count > 0)
        {
            _children[^1].Dispose();
        }

        Detach();
    }

    private Tween Schedule(TimeSpan duration, Action<float>? apply, Action? completed)
    {
        // Work that was awaited may come back to a view that has gone; what it starts then runs on no clock.
        _timeline = IsDisposed ? new Timeline() : RequiredScene.Timeline;
        return _timeline.Start(this, duration, apply, completed);
    }

    private void Detach()
    {
        Parent?._children.RemoveAt(Parent._children.LastIndexOf(this));
        Parent?.InvalidateLayout();
        Parent = null;
    }
}
