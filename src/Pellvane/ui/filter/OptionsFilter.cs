/*
 * Shows one option list and keeps the user's choice in Data, which is null until Initialize has
 * run.
 */
using Pellvane.Engine.Widgets;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>A titled row of options of which one is chosen.</summary>
public sealed class OptionsFilter : Widget
{
    public OptionsFilterData Data { get; private set; } = null!;

    public void Initialize(OptionsFilterData data)
    {
        Data = data;
        var options = new OptionGroup(Theme.Skin).Gap(Theme.SmallGap);
        options.SetOptions(data.ButtonsData.Select(option => Strong(option.Name).Grow()), data.SelectedIndex, index =>
        {
            // Changes a copy, since the records for position and status are static in FilterHelper
            // and shared by later defaults.
            Data = Data with { SelectedIndex = index };
            return Task.CompletedTask;
        });
        SetChildren(Field(data.TitleText, options));
    }
}
