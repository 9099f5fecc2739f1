using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>The lower and the upper bound of one figure. Each pushes the other along, so they never cross.</summary>
public sealed class SliderFilterPair(LocalisationHelper loc, GeneralHelper general) : Widget
{
    public SliderFilter Min { get; } = new(Text.MinimumAbbreviation, loc, general);

    public SliderFilter Max { get; } = new(Text.MaximumAbbreviation, loc, general);

    public void Initialize(SliderData min, SliderData max)
    {
        Min.Initialize(min, moved: position => Max.MoveTo(Math.Max(position, Max.Data.SliderValue)));
        Max.Initialize(max, moved: position => Min.MoveTo(Math.Min(position, Min.Data.SliderValue)));
        SetChildren(Row(Min.Grow(), Max.Grow()).Gap(2 * Theme.Gap));
    }
}
