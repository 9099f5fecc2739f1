using Pellvane.Data;
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A picture and a name, which turns yellow when it is pressed and stays so until it is told otherwise.</summary>
public abstract class SelectableItem<TProvider> : BasePrefabController<TProvider>
    where TProvider : BaseProvider
{
    private readonly BadgeView _picture = new(26);
    private readonly Label _name = Body();

    protected SelectableItem() => Add(Row(_picture, _name.Grow()));

    public void SetDefaultTextColor() => Mark(false);

    public void SetSelectedTextColor() => Mark(true);

    protected override void OnChosen() => SetSelectedTextColor();

    protected void Draw(Badge picture, string name)
    {
        _picture.Show(picture);
        _name.Caption = name;
        Mark(Provider is { IsSelected: true });
    }

    private void Mark(bool selected)
    {
        Provider?.IsSelected = selected;
        IsChosen = selected;
        _name.Colour = selected ? Theme.BrightYellow : Theme.Ink;
    }
}
