/*
 * Collects the owner's name, nationality and currency, and mirrors them on a card as they change.
 * Each change goes through OwnerCreation, which settles the value, and the controls are then set
 * to what it settled. The name alone decides when the form can be sent, through CanContinue. Both
 * the button on the form and NEXT in the top bar end in Continue, which fires the signal to move
 * on.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The form in which the player says who the owner is, beside a card that shows his answers.</summary>
public sealed class CreateVantorPanel(Vantor vantor, OwnerCreation owner, LocalisationHelper loc, GeneralHelper general)
    : FullScreenPanel
{
    /// <summary>
    /// The order matters: chosenCurrency is used as an index into this table as well as into the
    /// drop-down.
    /// </summary>
    private static readonly (Phrase Name, Phrase Home)[] Currencies =
        [(Text.Sterling, new("England")), (Text.Dollars, Text.USA), (Text.Euro, new("Europe"))];

    private readonly TextInput _nameInput = new(Theme.Skin, OwnerCreation.LongestName);
    private readonly DropDown _nationality = new(Theme.Skin);
    private readonly DropDown _currency = new(Theme.Skin);
    private readonly DropDown _dataPack = new(Theme.Skin);
    private readonly Button _continueButton = MainButton(Text.NextWeek);
    private readonly Label _ownerName = Figure().Centre();
    private readonly Widget _flag = Stack();
    private readonly Flex _answers = Row().Justify(Alignment.Centre);

    public void Initialize()
    {
        UseBackground(BackgroundType.Default);

        // The header's NEXT sends the form off as CONTINUE does, and may be pressed whenever CONTINUE is shown.
        ShowTopBar(UpPanelNavigationState.Default, Text.CreateVantor, next: Continue, enabled: false);

        // NEXT sends the form off, which Enter does from its field.
        NextWaitsForAClick = true;
        // The lists are filled before the handlers are attached and before ApplySelections reads
        // the selected indexes.
        FillLists();
        _nameInput.Placeholder = Text.VantorNamePlaceholder;
        _nameInput.Changed += ApplyName;
        _nationality.Changed += _ => ApplySelections();
        _currency.Changed += _ => ApplySelections();
        // These two calls stand in for the first changes, so that the buttons and the card match
        // the empty form before it is shown.
        ApplyName("");
        ApplySelections();

        Content = Row(
            Card(Column(_flag, _ownerName, _answers).Gap(2 * Theme.Gap).Middle()).Grow(),
            Card(Column(
                Title(Text.CreateVantor),
                Question(Text.VantorNameLabel, _nameInput),
                Question(Text.Nationality, _nationality),
                Question(Text.CurrencyTitleLabel, _currency),
                Question(Text.DataPackTitleLabel, _dataPack),
                Row(Icon("icon-info"), Muted(Text.DataPackDisclaimer).Wrap().Grow()).On(Theme.InsetSurface).Pad(Theme.Gap),
                Stack(EnterPresses(_continueButton.OnPressed(Continue))).Height(Theme.MainButtonHeight))
                .Justify(Alignment.Stretch).Pad(2 * Theme.Gap, Theme.Edge)).Grow());
    }

    private Flex Question(Phrase title, Widget control) => Field(loc.WithColon(title), control);

    // The first two lists end in a blank entry, which stands for the one above it.
    private void FillLists()
    {
        var countries = owner.Nationalities;
        // Starts on the last real country. With three countries the entries run from 0 to 3, the
        // blank is 3 and the selection is 2.
        _nationality.SetEntries(
            [.. countries.Select(country => new DropDownEntry(loc.Localise(country.name), country.name)), new("")],
            countries.Count - 1);
        var monies = Currencies.Select(money => new DropDownEntry(loc.WithNote(loc.Localise(money.Name), loc.Localise(money.Home))));
        _currency.SetEntries([.. monies, new("")], 0);
        _dataPack.SetEntries([new(Text.DataPack2018), new(Text.DataPackDefault)], 0);
    }

    private void ApplyName(string typed)
    {
        // SetName returns the name it accepts, which may differ from what was typed. The field is
        // rewritten only in that case.
        var name = owner.SetName(typed);
        if (name != typed)
        {
            _nameInput.Value = name;
        }

        // The form's button is hidden while the header's is disabled, both from the same test, so
        // neither can send an unfinished form.
        _continueButton.Visible = owner.CanContinue;
        Fire(new OnUpNavigationViewStateSignal(
            UpPanelViewState.Default, owner.CanContinue ? UpPanelButonState.Enable : UpPanelButonState.Disable));
        _ownerName.Caption = owner.CanContinue ? name : Text.VantorNamePlaceholder;
        _ownerName.Colour = owner.CanContinue ? Theme.Ink : Theme.MutedInk;
    }

    private void ApplySelections()
    {
        // Select is given the raw indexes, and either may point at the blank entry.
        var country = owner.Select(_nationality.SelectedIndex, _currency.SelectedIndex);
        _nationality.SelectedIndex = owner.Nationalities.IndexOf(country);
        // Reading the settled currency back moves the list off its blank entry. With three
        // currencies the blank is index 3, which would lie outside Currencies when the card looks
        // up the name below.
        _currency.SelectedIndex = vantor.VantorData.chosenCurrency;
        _flag.SetChildren(Flag(country.name, 280));
        _answers.SetChildren(
            Chip(Icon("icon-map-pin", 18), Strong(loc.Localise(country.name))),
            Chip(Strong(general.CurrencySymbol()).Coloured(Theme.Good), Strong(Currencies[_currency.SelectedIndex].Name)));
    }

    private void Continue()
    {
        vantor.VantorData.dataPack = OwnerCreation.DefaultDataPack;
        Fire(new OnCreateVantorActionSignal(CreateVantorButtonsAction.Continue));
    }
}
