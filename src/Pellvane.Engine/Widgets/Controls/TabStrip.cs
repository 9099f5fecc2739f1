namespace Pellvane.Engine.Widgets;

/// <summary>Tabs that scroll sideways when there are too many, keeping the chosen one in view.</summary>
public sealed class TabStrip : ScrollView
{
    private readonly OptionGroup _tabs;

    public TabStrip(Skin skin)
        : this(skin, new OptionGroup(skin).Gap(8))
    {
    }

    private TabStrip(Skin skin, OptionGroup tabs)
        : base(skin, Axis.Horizontal, tabs)
    {
        _tabs = tabs;
        IsList = true;
        KeepSelectedTabInView();
    }

    public int SelectedIndex
    {
        get => _tabs.SelectedIndex;
        set
        {
            _tabs.SelectedIndex = value;
            KeepSelectedTabInView();
        }
    }

    public void SetTabs(IEnumerable<Widget> tabs, int selected, Func<int, Task> chosen)
    {
        _tabs.SetOptions(tabs, selected, chosen);
        SelectedIndex = selected;
    }

    // Centred afresh when chosen from outside, and whenever the strip changes size: a tab pressed keeps its place.
    private void KeepSelectedTabInView() =>
        KeepChosenInView(() => _tabs.Children.ElementAtOrDefault(SelectedIndex), centred: true);
}
