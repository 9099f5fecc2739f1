using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A line of an editor: the current choice between two arrows. It keeps no value, only reports presses.</summary>
public sealed class CustomizableItem : Widget
{
    private const float IconSize = 44;
    private const float CloseUpSize = 64;

    private readonly Widget _icon = Stack().Size(IconSize);
    private readonly Label _caption;
    private readonly string _underlay;

    /// <param name="caption">What the line chooses.</param>
    /// <param name="underlay">A sprite drawn under every icon, such as a head for the parts of a face.</param>
    public CustomizableItem(Caption caption, string underlay = "")
    {
        (_caption, _underlay) = (Strong(caption).Wrap(), underlay);
        Add(Row(_caption.Grow(), Arrow("icon-chevron-left", -1), _icon, Arrow("icon-chevron-right", 1))
            .Gap(Theme.SmallGap).On(Theme.InsetSurface).With(row => row.Padding = new(Theme.Gap, 4, 6, 4)));
    }

    /// <summary>Raised with -1 for the left arrow and 1 for the right one.</summary>
    public event Action<int, CustomizableItem>? ValueChanged;

    public Caption Caption
    {
        get => _caption.Caption;
        set => _caption.Caption = value;
    }

    /// <summary>The next or the previous value. A step past either end of the range arrives at the other.</summary>
    public static int Step(int value, int direction, int lowest, int highest) => (value + direction) switch
    {
        var next when next < lowest => highest,
        var next when next > highest => lowest,
        var next => next,
    };

    /// <summary>Shows a sprite as the current choice. An empty name shows none.</summary>
    public void SetIcon(string? iconName) => SetPicture(new Mask(
        "",
        _underlay.Length > 0 ? Picture(_underlay).Size(CloseUpSize) : null,
        string.IsNullOrEmpty(iconName) ? null : Picture(iconName).Size(CloseUpSize)).On(new Surface(Theme.FaceTile, 6)));

    public void SetPicture(Widget? picture) => _icon.SetChildren(picture);

    public void OnArrowClicked(int direction) => ValueChanged?.Invoke(direction, this);

    private Button Arrow(string icon, int direction) => IconButton(icon).OnPressed(() => OnArrowClicked(direction));
}
