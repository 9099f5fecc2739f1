using Pellvane.Data;

namespace Pellvane.UI;

/// <summary>Where every control of the player filter stands. Its texts are phrases, so they follow the language.</summary>
public sealed record FilterData(
    OptionsFilterData Position,
    OptionsFilterData Status,
    SliderData SkillMin,
    SliderData SkillMax,
    SliderData ValueMin,
    SliderData ValueMax,
    SliderData AgeMin,
    SliderData AgeMax,
    OptionsFilterData Sort)
{
    public FilterSettings ToSettings() => new(
        Position.Selected.Predicate,
        Status.Selected.Predicate,
        Skill: player => SkillMin.ActualValue <= player.currentAbility && player.currentAbility <= SkillMax.ActualValue,
        Value: player => ValueMin.ActualValue <= player.value && player.value <= ValueMax.ActualValue,
        Age: player => AgeMin.ActualValue <= player.age && player.age <= AgeMax.ActualValue,
        Sort.Selected.Comparison);
}

public sealed record OptionsFilterData(Phrase TitleText, IReadOnlyList<ButtonsData> ButtonsData, int SelectedIndex = 0)
{
    public ButtonsData Selected => ButtonsData[SelectedIndex];
}

public sealed record ButtonsData(Phrase Name, Predicate<PlayerDTO>? Predicate = null, Comparison<PlayerDTO>? Comparison = null);

public enum SliderValueType
{
    Normal,
    Currency,
}

/// <summary>One bound: where its knob stands, and the value that the filter takes from that.</summary>
public sealed record SliderData(
    Phrase Name, SliderValueType ValueType, int MinValue, int MaxValue, int SliderValue, int ActualValue)
{
    public SliderData At(int position) => this with
    {
        SliderValue = position,
        ActualValue = ValueType == SliderValueType.Currency ? FilterHelper.ValueSteps[position] : position,
    };
}
