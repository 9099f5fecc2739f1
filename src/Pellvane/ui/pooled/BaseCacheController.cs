using System.Drawing;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>
/// A scrolling list that makes an item only when it has none to spare, and never more than a screenful: an item that
/// leaves at one end comes back at the other.
/// </summary>
public abstract class BaseCacheController<TItem, TProvider> : Widget
    where TItem : BasePrefabController<TProvider>
    where TProvider : BaseProvider
{
    public const float ItemHeight = 40;

    private readonly List<TItem> _items = [];
    private readonly Widget _rack = new Widget().Align(Alignment.Stretch, Alignment.Start);
    private IReadOnlyList<TProvider> _currentData = [];
    private IReadOnlyList<TProvider> _shown = [];
    private Action<string>? _callback;

    protected BaseCacheController(ILog log)
    {
        Log = log;
        Scroll = Scrolling(_rack);
        Scroll.IsList = true;
        Scroll.Scrolled += ShowWhatIsInView;
        Add(Scroll);
    }

    public ScrollView Scroll { get; }

    /// <summary>Every item made so far, shown or not.</summary>
    public IReadOnlyList<TItem> Items => _items;

    protected ILog Log { get; }

    // One more than fit, because both the first and the last may be partly out of view.
    private int Screenful => (int)MathF.Ceiling(Math.Max(Theme.Canvas.Height, Scroll.Bounds.Height) / ItemHeight) + 1;

    /// <summary>Prepares the items for this data, all hidden, and says whom a press is reported to.</summary>
    public void InitializeElements(IReadOnlyList<TProvider>? data, Action<string> callback)
    {
        if (data is null)
        {
            Log.Info("Uh-oh, data == null");
            return;
        }

        (_currentData, _callback) = (data, callback);
        HideAllElements();
        foreach (var (i, provider) in data.Take(Screenful).Index())
        {
            ItemAt(i, provider).Initialize(provider, Report);
        }
    }

    /// <summary>Shows this data from the top. Whatever was showing beyond its end stays.</summary>
    public void ShowElements(IReadOnlyList<TProvider> data)
    {
        Scroll.ScrollOffset = 0;
        Display([.. data, .. _shown.Skip(data.Count)]);
    }

    public void ShowAllElements() => Display([.. _currentData, .. _shown.Skip(_currentData.Count)]);

    public void HideAllElements()
    {
        Scroll.ScrollOffset = 0;
        Display([]);
    }

    public void DeleteCurrentClubs()
    {
        HideAllElements();
        _items.Clear();
        _rack.SetChildren();
    }

    /// <summary>
    /// Scrolls to the item of this name, made yet or not, and keeps it in view while the list changes size, until other
    /// data is shown. A name that is not shown changes nothing.
    /// </summary>
    public void KeepInView(string name)
    {
        var index = _shown.Select(provider => provider.Name).ToList().IndexOf(name);
        if (index >= 0)
        {
            Scroll.KeepInView(index * ItemHeight, ItemHeight);
        }
    }

    /// <summary>The item that stands for this name. A name that is out of view has none.</summary>
    public TItem? FindItem(string name) => _items.Where(item => item.Provider?.Name == name).MaxBy(item => item.Visible);

    protected abstract TItem CreateItem();

    private void Report(string name) => _callback?.Invoke(name);

    private TItem ItemAt(int slot, TProvider provider)
    {
        while (_items.Count <= slot)
        {
            AddToCache(provider);
        }

        return _items[slot];
    }

    private void AddToCache(TProvider provider)
    {
        var item = CreateItem().Height(ItemHeight).Align(Alignment.Stretch, Alignment.Start);
        item.Initialize(provider, Report);
        _items.Add(item);
        _rack.Add(item);
    }

    private void Display(IReadOnlyList<TProvider> shown)
    {
        _shown = shown;
        Scroll.KeepInView(null);
        _rack.FixedHeight = shown.Count * ItemHeight;
        _items.ForEach(item => item.Hide());
        ShowWhatIsInView();
    }

    private void ShowWhatIsInView()
    {
        var count = Math.Min(Screenful, _shown.Count);
        var first = Math.Clamp((int)(Scroll.ScrollOffset / ItemHeight), 0, _shown.Count - count);
        for (var index = first; index < first + count; index++)
        {
            var item = ItemAt(index % count, _shown[index]);
            item.Offset = new PointF(0, index * ItemHeight);
            item.Background = index % 2 == 0 ? Theme.Skin.Stripe : Theme.Skin.Stripe with { Fill = default };
            if (!item.Visible || item.Provider != _shown[index])
            {
                item.Show(_shown[index]);
            }
        }

        _items.Skip(count).ToList().ForEach(spare => spare.Hide());
    }
}
