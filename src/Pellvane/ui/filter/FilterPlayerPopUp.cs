/*
 * Edits a working copy of the filter held by FilterHelper. Initialize loads the controls and
 * builds the dialog, and the controls then keep each change to themselves. Confirm gathers their
 * data, saves it and fires the resulting settings, whereas Reset clears the saved filter at once
 * and leaves the dialog open.
 */
using Pellvane.App;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using static Pellvane.UI.Kit;

namespace Pellvane.UI;

/// <summary>Narrows and sorts the scouted list or the shortlist. Nothing is kept until it is confirmed.</summary>
public sealed class FilterPlayerPopUp(FilterHelper filter, LocalisationHelper loc, GeneralHelper general) : BasePopUp
{
    private readonly OptionsFilter _position = new();
    private readonly OptionsFilter _status = new();
    private readonly OptionsFilter _sort = new();
    private readonly SliderFilterPair _skill = new(loc, general);
    private readonly SliderFilterPair _value = new(loc, general);
    private readonly SliderFilterPair _age = new(loc, general);

    public void Initialize()
    {
        // The controls have no Data until this has run, and Confirm reads it from them.
        ShowCurrentFilter();
        Content = Dialog(
            WideDialog,
            TitleLine(Title(Text.FilterPlayersTitle), Close),
            _position,
            _status,
            Column(_skill, _value, _age).Gap(Theme.SmallGap).On(Theme.InsetSurface).Pad(Theme.Edge, Theme.Gap),
            _sort,
            Divider(),
            Answers(
                DialogButton(Text.Cancel).OnPressed(Close),
                DialogButton(Text.Reset).OnPressed(Reset),
                DialogButton(Text.Confirm, confirms: true).OnPressed(Confirm)));
    }

    /// <summary>
    /// Each control replaces its own children, so Reset can call this again without rebuilding
    /// Content.
    /// </summary>
    private void ShowCurrentFilter()
    {
        var data = filter.FilterData;
        _position.Initialize(data.Position);
        _status.Initialize(data.Status);
        _skill.Initialize(data.SkillMin, data.SkillMax);
        _value.Initialize(data.ValueMin, data.ValueMax);
        _age.Initialize(data.AgeMin, data.AgeMax);
        _sort.Initialize(data.Sort);
    }

    private void Reset()
    {
        // Clearing comes first, because ShowCurrentFilter reads the filter back and would
        // otherwise show the old one.
        filter.Reset();
        ShowCurrentFilter();
        // Null stands for no filter here, so receivers of the signal must accept it.
        Fire(new OnFilterSavedSignal(null));
    }

    private void Confirm()
    {
        // The arguments go by position and six of them share one type, so a swapped pair would
        // still compile.
        filter.Save(new FilterData(
            _position.Data,
            _status.Data,
            _skill.Min.Data,
            _skill.Max.Data,
            _value.Min.Data,
            _value.Max.Data,
            _age.Min.Data,
            _age.Max.Data,
            _sort.Data));
        Fire(new OnFilterSavedSignal(filter.FilterData.ToSettings()));
        Close();
    }
}
