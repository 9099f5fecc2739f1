/*
 * Draws the row of actions for one player and turns presses into signals. Initialize must run
 * first, since the drawing and the handlers read the player it stores. ShowCorrectButtons rebuilds
 * the children from that record and the menu flag, so a handler changes state first and redraws
 * after. The three row buttons end in Pressed, which sets the menu flag, redraws and fires a
 * signal. Menu entries instead toggle a flag through PlayerFlags, redraw and fire
 * PlayerStatusChanged.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The player screen's three buttons and the status menu that opens over the first. Flags are changed here.</summary>
public sealed class PlayerButtons(
    Vantor vantor, PlayerFlags flags, LocalisationHelper loc, GeneralHelper general, SignalBus signalBus) : Widget
{
    private PlayerDTO _player = null!;
    /// <summary>
    /// Outlives the redraws, which build a new menu each time. Only Pressed and CloseMenu write it.
    /// </summary>
    private bool _isShowingPopUpMenu;

    public void Initialize(PlayerDTO player)
    {
        _player = player;
        AlignY = Alignment.End;
        ShowCorrectButtons();
    }

    /// <summary>
    /// Greyed changes the colours but leaves the button enabled, so its press still reaches the
    /// handler. Only Closed sets Enabled to false.
    /// </summary>
    private static Button ContextButton(PlayerChoice choice, Func<Task> press)
    {
        var isGreyed = choice.Availability == Availability.Greyed;
        var title = Lead(choice.Title).Coloured(isGreyed ? Theme.SwitchedOff : Theme.Ink);
        return WideButton(Icon(choice.Icon, 20, isGreyed ? Theme.SwitchedOff : null), title).OnPressed(press)
            .With(button => button.Enabled = choice.Availability != Availability.Closed);
    }

    private static Button WideButton(Widget icon, Label title) => new Button(Row(icon, title).Gap(Theme.SmallGap).Centred())
        .On(Theme.ButtonSurface).Height(Theme.MainButtonHeight).Pad(Theme.Gap, 0).Grow();

    /// <summary>
    /// A player for sale for coins gets the single sign button and no menu. Otherwise
    /// ConfigurePopupMenu yields null while the menu is shut, which leaves the row of buttons alone
    /// in the column.
    /// </summary>
    private void ShowCorrectButtons() =>
        SetChildren(_player.IsForSaleForCoins() ? SignButton() : Column(ConfigurePopupMenu(), ContextButtons()).Gap(4));

    /// <summary>
    /// Reports the same action as the third row button, but fires it directly and so skips the
    /// shortlist toggle in ReleaseOrShortlist.
    /// </summary>
    private Button SignButton()
    {
        var price = general.FormatThisNumber(_player.coinsPrice, abbreviateMillion: false);
        var title = loc.Localise(Text.SignAgencyPlayerButton, price);
        return WideButton(Icon("icon-coins", 20, Theme.Gold), Lead(title)).On(Theme.MainSurface)
            .OnPressed(() => Report(PlayerButtonsAction.ReleaseOrShortlist));
    }

    private Flex ContextButtons()
    {
        // Worked out anew at each redraw, so a title such as shortlist or unshortlist follows a
        // flag that was just changed.
        var choices = PlayerChoices.For(_player, vantor.VantorData);
        return Row(
            ContextButton(choices.StatusOrOffer, StatusOrOffer)
                .On(_isShowingPopUpMenu ? Theme.Skin.Selected : Theme.ButtonSurface),
            ContextButton(choices.ContractOrLoan, ContractOrLoan),
            ContextButton(choices.ReleaseOrShortlist, ReleaseOrShortlist));
    }

    private ScreenMenu? ConfigurePopupMenu() => !_isShowingPopUpMenu ? null : new ScreenMenu(CloseMenu, Row(
        Column(
            MenuEntry(Text.StatusTransferListed, "listed", _player.isTransferListed, TransferListed),
            MenuEntry(Text.StatusAvailableForLoan, "loaned", _player.isAvailableForLoan, AvailableForLoan),
            MenuEntry(Text.StatusRejectAllOffers, "reject", _player.rejectAllOffers, () => flags.ToggleRejectAllOffers(_player)))
            .Gap(4).On(Theme.Skin.Menu).Pad(6).Grow(),
        Spacer(),
        Spacer()));

    private void CloseMenu()
    {
        _isShowingPopUpMenu = false;
        ShowCorrectButtons();
    }

    private Button MenuEntry(Phrase title, string mark, bool isSet, Func<Task> toggle) => new Button(Row(
            Picture(mark).Size(24),
            Lead(title).Coloured(isSet ? Theme.FlagAmber : Theme.Ink).Grow(),
            isSet ? Icon("icon-check", 20, Theme.FlagAmber) : null))
        .On(Theme.ButtonSurface).Height(38).Pad(Theme.Gap, 0)
        .OnPressed(async () =>
        {
            // The toggle is awaited before the redraw because the tick and the colour come from
            // the player's flags. The menu flag is left alone, so the redraw shows the menu again.
            await toggle();
            ShowCorrectButtons();
            NotifyPlayerStatusChanged();
        });

    private void NotifyPlayerStatusChanged() => signalBus.Fire(new PlayerStatusChanged());

    /// <summary>
    /// The menu opens only for a player at the owner's club, and a second press shuts it. The
    /// action is reported in each of these cases.
    /// </summary>
    private Task StatusOrOffer() => Pressed(
        PlayerButtonsAction.StatusOrOffer, opensMenu: _player.currentClub == vantor.VantorData.club && !_isShowingPopUpMenu);

    private Task ContractOrLoan() => Pressed(PlayerButtonsAction.ContractOrLoan);

    private async Task ReleaseOrShortlist()
    {
        // The toggle comes before Pressed so that the redraw there already shows the new title.
        if (PlayerChoices.CanBeShortlisted(_player, vantor.VantorData))
        {
            await flags.ToggleShortlisted(_player);
        }

        await Pressed(PlayerButtonsAction.ReleaseOrShortlist);
    }

    private async Task TransferListed()
    {
        // A false result is passed on as a signal. MenuEntry still redraws and fires
        // PlayerStatusChanged afterwards.
        if (!await flags.ToggleTransferListed(_player))
        {
            Report(PlayerButtonsAction.TransferListed);
        }
    }

    private async Task AvailableForLoan()
    {
        if (!await flags.ToggleAvailableForLoan(_player))
        {
            Report(PlayerButtonsAction.AvailableForLoan);
        }
    }

    /// <summary>
    /// Leaving out opensMenu shuts the menu, so a press on the second or third button closes it.
    /// </summary>
    private Task Pressed(PlayerButtonsAction action, bool opensMenu = false)
    {
        _isShowingPopUpMenu = opensMenu;
        ShowCorrectButtons();
        Report(action);
        return Task.CompletedTask;
    }

    private void Report(PlayerButtonsAction action) => signalBus.Fire(new OnPlayerActionSignal(action));
}
