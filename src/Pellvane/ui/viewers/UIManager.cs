/*
 * Creates viewers, stacks them in four layers and removes them, and connects the keys and the
 * input blocker to the scene. AddItem puts a viewer both in its layer's pool and under _hud.
 * DestroyItem takes it out of the pool at once, while it may stay under _hud until its hide is
 * over. The pools therefore decide the sort orders, and _hud holds what is still drawn. After each
 * change RecalculateOrder numbers the upper layers again and sorts _hud.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Engine;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;

namespace Pellvane.UI;

public sealed class UIManager : IUIManager, IDisposable
{
    /// <summary>
    /// A layer's index here is its drawing rank, and the pools are made from this list, so a
    /// position type missing from it would make AddItem throw.
    /// </summary>
    private static readonly UIPositionType[] BackToFront =
        [UIPositionType.UnderAll, UIPositionType.Default, UIPositionType.OverPanels, UIPositionType.OverAll];

    private readonly IServiceProvider _services;
    private readonly Scene _scene;
    private readonly KeyCommands _keys;
    private readonly SignalBus _signalBus;
    private readonly Widget _hud = new();
    /// <summary>
    /// The one child of _hud that is not a viewer; DrawingOrder casts on that ground, so another
    /// kind of widget there would throw.
    /// </summary>
    private readonly UISubstrate _substrate = new();
    /// <summary>
    /// Added to the root after _hud, so that it lies over the viewers and catches the pointer while
    /// visible.
    /// </summary>
    private readonly Widget _blocker = new() { Visible = false, CatchesPointer = true };
    private readonly Dictionary<UIPositionType, List<UIViewer>> _itemsPool =
        BackToFront.ToDictionary(layer => layer, _ => new List<UIViewer>());
    private int _currentId;

    public UIManager(IServiceProvider services, Scene scene, SignalBus signalBus)
    {
        _services = services;
        _scene = scene;
        _signalBus = signalBus;
        scene.FocusLook = Theme.Skin;
        _hud.Add(_substrate);
        scene.Root.Add(_hud, _blocker);
        _hud.Own(signalBus.Subscribe<OnUiBlockerStateChangedSignal>(signal => _blocker.Visible = signal.Blocked));
        _keys = new KeyCommands(this);
        // Reads the focus at each key press, not once here.
        scene.KeyCommands = press => _keys.Handle(press, scene.Focused);
        scene.KeepsKey = press => _keys.KeepsKey(press, scene.Focused);
    }

    /// <summary>The viewers from back to front, those that are still hiding included.</summary>
    public IEnumerable<UIViewer> Viewers => _hud.Children.OfType<UIViewer>();

    public bool IsBlocked => _blocker.Visible;

    public Scene Scene => _scene;

    public UpNavigationBar? TopBar => Viewers.OfType<UpNavigationBar>().FirstOrDefault();

    /// <summary>The Default layer counts and does not compact, so two panels may share an order.</summary>
    private int NextDefaultOrder => UIConfig.MIN_DEFAULT_SORT_ORDER + _itemsPool[UIPositionType.Default].Count;

    public T AddItem<T>(Action<T> initialize)
        where T : UIViewer
    {
        var viewer = ActivatorUtilities.CreateInstance<T>(_services);
        var layer = _itemsPool[viewer.UIPositionType];
        // Counted before the viewer joins its layer, so the first panel gets 100. For the two
        // upper layers this is only provisional, and RecalculateOrder replaces it.
        viewer.SortOrder = viewer.UIPositionType == UIPositionType.UnderAll
            ? UIConfig.MIN_UNDER_SORT_ORDER + layer.Count
            : NextDefaultOrder;
        layer.Add(viewer);
        _hud.Add(viewer);
        viewer.Attach(_currentId++, this, _signalBus);
        // Runs when the viewer is disposed, so panels under a pop-up stay still until its hide is
        // over.
        viewer.Own(new Cleanup(HoldCoveredPanelsStill));
        HoldCoveredPanelsStill();
        RecalculateOrder();
        // Comes last, so the callback finds the viewer attached and in its place in the stack.
        initialize(viewer);
        return viewer;
    }

    public void DestroyItem(UIViewer? item, bool quick = false, bool onHideComplete = true)
    {
        // Remove returns false for a viewer already taken out, which makes a second call do
        // nothing.
        if (item is not null && _itemsPool[item.UIPositionType].Remove(item))
        {
            RecalculateOrder();
            item.Destroy(quick, onHideComplete);
        }
    }

    public Widget? FocusStartOf(UIViewer viewer) => _keys.StartOf(viewer);

    public void DestroyItems() => Clear(viewer => !viewer.IsUndestroy);

    public void DestroyAllItems()
    {
        Clear(_ => true);
        // No viewer is left to share an id with, so counting can start again.
        _currentId = 0;
    }

    public void Dispose()
    {
        _hud.Dispose();
        _blocker.Dispose();
    }

    /// <summary>
    /// Compares layer, then order, then id. The substrate ranks with the pop-ups, and its highest
    /// tie-break puts it in front of a pop-up of equal order.
    /// </summary>
    private static (int Layer, int Order, int TieBreak) DrawingOrder(Widget widget) => widget is UIViewer viewer
        ? (Array.IndexOf(BackToFront, viewer.UIPositionType), viewer.SortOrder, viewer.ViewId)
        : (BackToFront.Length - 1, ((UISubstrate)widget).SortOrder, int.MaxValue);

    private void Clear(Func<UIViewer, bool> goes)
    {
        // Goes through _hud and not the pools, to reach viewers that are still hiding; for those
        // DestroyItem does nothing and Dispose ends them. The list is a copy because both calls
        // can change the children.
        foreach (var viewer in Viewers.Where(goes).ToList())
        {
            DestroyItem(viewer, quick: true, onHideComplete: false);
            viewer.Dispose();
        }
    }

    /// <summary>A screen seldom changes under a pop-up, so it need not be drawn anew for each frame of that pop-up.</summary>
    private void HoldCoveredPanelsStill()
    {
        var isCovered = Viewers.Any(viewer => viewer is { UIPositionType: UIPositionType.OverAll, IsDisposed: false });
        _itemsPool[UIPositionType.Default].ForEach(panel => panel.HoldStill(isCovered));
    }

    private void RecalculateOrder()
    {
        UpdateOrderOverPanelsObjects();
        UpdateOrderOverAllObjects();
        _hud.SetChildren(_hud.Children.OrderBy(DrawingOrder));
    }

    private void UpdateOrderOverPanelsObjects()
    {
        foreach (var (i, element) in _itemsPool[UIPositionType.OverPanels].Index())
        {
            element.SortOrder = NextDefaultOrder + i;
        }
    }

    private void UpdateOrderOverAllObjects()
    {
        // With one panel and the top bar, the bar has order 101 and the first pop-up 102, with the
        // substrate at 101 behind it. A second pop-up gets 103 and moves the substrate to 102,
        // where the tie-break puts it between the two.
        var first = NextDefaultOrder + _itemsPool[UIPositionType.OverPanels].Count;
        var popUps = _itemsPool[UIPositionType.OverAll];
        foreach (var (i, popUp) in popUps.Index())
        {
            popUp.SortOrder = first + i;
            UpdateSubstrate(popUp, i == 0 ? first - 1 : first);
        }

        if (popUps.Count == 0)
        {
            _substrate.ShowSubstrate(false);
        }
    }

    private void UpdateSubstrate(UIViewer popUp, int order)
    {
        if (popUp.IsUseSubstrate)
        {
            _substrate.SortOrder = order;
            _substrate.ShowSubstrate(true);
        }
    }
}
