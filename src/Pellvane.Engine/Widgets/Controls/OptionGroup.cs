namespace Pellvane.Engine.Widgets;

/// <summary>A row, or column, of buttons of which one is chosen.</summary>
public class OptionGroup(Skin skin, Axis axis = Axis.Horizontal) : Flex(axis)
{
    /// <summary>The chosen option, or -1. Setting it does not call the handler.</summary>
    public int SelectedIndex
    {
        get;
        set
        {
            field = value;
            foreach (var (i, option) in Children.Index())
            {
                option.Background = i == value ? skin.Selected : skin.Control;
                if (option is Button button)
                {
                    button.IsChosen = i == value;
                }
            }
        }
    } = -1;

    public void SetOptions(IEnumerable<Widget> options, int selected, Func<int, Task> chosen)
    {
        SetChildren(options.Select((content, i) => new Button(content.Centred())
            .OnPressed(() =>
            {
                SelectedIndex = i;
                return chosen(i);
            })
            .Height(skin.ControlHeight).Pad(14, 0).Grow(content.Weight)));
        SelectedIndex = selected;
    }
}
