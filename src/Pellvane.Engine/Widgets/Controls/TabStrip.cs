using System.Drawing;

namespace Pellvane.Engine.Widgets;

/// <summary>Tabs that scroll sideways when there are too many, keeping the chosen one in view.</summary>
public sealed class TabStrip : ScrollView
{
    private readonly OptionGroup _tabs;
    private bool _mustReveal;

    public TabStrip(Skin skin)
        : this(skin, new OptionGroup(skin).Gap(8))
    {
    }

    private TabStrip(Skin skin, OptionGroup tabs)
        : base(skin, Axis.Horizontal, tabs) => _tabs = tabs;

    public int SelectedIndex
    {
        get => _tabs.SelectedIndex;
        set
        {
            _tabs.SelectedIndex = value;
            _mustReveal = true;
            InvalidateLayout();
        }
    }

    public void SetTabs(IEnumerable<Widget> tabs, int selected, Func<int, Task> chosen)
    {
        _tabs.SetOptions(tabs, selected, chosen);
        SelectedIndex = selected;
    }

    protected override void ArrangeContent(RectangleF area)
    {
        base.ArrangeContent(area);
        if (_mustReveal && _tabs.Children.ElementAtOrDefault(SelectedIndex) is { } tab)
        {
            _mustReveal = false;
            CentreOn(tab);
        }
    }
}
