/*
 * Lets the player choose the game's language from a drop-down, under a line with the present one
 * and its flag. Initialize hooks up the list's change event, and ShowCurrentLanguage fills both
 * widgets from loc.Language. A choice is first given to loc and then read back by the same method,
 * so the display follows loc and keeps no state of its own.
 */
using Pellvane.App;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

public sealed class LanguageSelectionPanel(LocalisationHelper loc) : BasePopUp
{
    /// <summary>
    /// The index that the list reports is used directly on this array, so the entries must be
    /// offered in this same order.
    /// </summary>
    private static readonly (Phrase Name, string Flag)[] Languages =
    [
        (Text.English, "England"),
        (Text.Chinese, "China"),
        (Text.Dutch, "Netherlands"),
        (Text.French, "France"),
        (Text.German, "Germany"),
        (Text.Italian, "Italy"),
        (Text.Korean, "Korea"),
        (Text.Portuguese, "Portugal"),
        (Text.Russian, "Russia"),
        (Text.Spanish, "Spain"),
        (Text.Turkish, "Turkey"),
    ];

    private readonly DropDown _list = new(Theme.Skin);
    private readonly Flex _current = Row();

    // The menu has left by now, so a shade would only black out the backdrop.
    public override bool IsUseSubstrate => false;

    public void Initialize(Action close)
    {
        Fire(new OnBackgroundChangeSignal(BackgroundType.Default));
        Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Hide, UpPanelButonState.Disable));

        // The list ends in a blank entry, which stands for the last language.
        _list.Changed += index =>
        {
            // With eleven languages the blank entry has index 11, which Math.Min brings back to
            // 10, Turkish.
            loc.SetLanguageTo(Languages[Math.Min(index, Languages.Length - 1)].Name.Key);
            ShowCurrentLanguage();
        };
        ShowCurrentLanguage();
        Content = Dialog(
            NarrowDialog,
            TitleLine(Title(Text.LocalisatorVC_Title), close),
            Field(Text.LocalisatorVC_CurrentLanguageText, _current.On(Theme.InsetSurface).Pad(Theme.Gap)),
            _list);
    }

    private void ShowCurrentLanguage()
    {
        // Relies on loc.Language being the key of one of the Languages, since the index found also
        // picks the flag and the name below.
        var index = Array.FindIndex(Languages, language => language.Name.Key == loc.Language);
        _list.SetEntries([.. Languages.Select(language => new DropDownEntry(language.Name, language.Flag)), new("")], index);
        _current.SetChildren(Flag(Languages[index].Flag, 48), Title(Languages[index].Name).Grow());
    }
}
