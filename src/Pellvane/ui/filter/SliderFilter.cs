/*
 * Joins a slider to a SliderData record: a moved knob yields a new record, and Show writes that to
 * Data, knob and text. Initialize must run before MoveTo.
 */
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>One bound of the filter: a slider under its title and its value.</summary>
public sealed class SliderFilter(Phrase bound, LocalisationHelper loc, GeneralHelper general) : Widget
{
    private Label _value = null!;
    private Slider _slider = null!;

    public SliderData Data { get; private set; } = null!;

    public void Initialize(SliderData data, Action<int> moved)
    {
        _value = Strong();
        _slider = new Slider(Theme.Skin, data.MinValue, data.MaxValue);
        // Handlers run in the order they are added, so Data is already up to date when the other
        // bound is pushed along.
        _slider.Changed += MoveTo;
        _slider.Changed += moved;
        Show(data);
        var title = loc.Localise(data.Name) + loc.InBrackets(loc.Localise(bound).ToLower(loc.Culture));
        SetChildren(Column(Fact(title, _value), _slider).Gap(0));
    }

    /// <summary>
    /// An unmoved knob keeps its record. The lowest skill starts at position 10 with the value 0,
    /// and At(10) would raise that to 10.
    /// </summary>
    public void MoveTo(int position) => Show(position == Data.SliderValue ? Data : Data.At(position));

    private void Show(SliderData data)
    {
        Data = data;
        _slider.Value = data.SliderValue;
        _value.Caption = data.ValueType == SliderValueType.Currency
            ? $"{general.CurrencySymbol()} {general.FormatThisNumber(general.CurrencyAlteration(data.ActualValue), true)}"
            : Digits(data.ActualValue);
    }
}
