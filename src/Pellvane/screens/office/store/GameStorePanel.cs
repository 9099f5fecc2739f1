/*
 * Sells packs of game money for coins. Initialize makes a row for each pack the exchange offers,
 * marks those within reach and sets the dialog up below the top bar. A press on a row leads to
 * OfferPack, which checks the coins and asks for a confirmation, and from there to Buy, which
 * makes the exchange and refreshes the marks and the bar. A lack of coins at either step ends in
 * Refuse.
 */
using Pellvane.App;
using Pellvane.Data.Seed;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Office;

/// <summary>The coin exchange. Alone among the pop-ups it lies under the top bar, which shows the money arrive.</summary>
public sealed class GameStorePanel(CoinExchange exchange, GeneralHelper general, LocalisationHelper loc) : BasePopUp
{
    private readonly UISubstrate _shade = new();
    /// <summary>
    /// Kept after the layout is built so that the marks can be redone after a purchase without
    /// making new rows.
    /// </summary>
    private readonly List<StoreItemRowMoney> _storeItemMoneyRows = [];

    public override UIPositionType UIPositionType => UIPositionType.Default;

    /// <summary>Opens the store over a screen. Closing it gives that screen its top bar again; Back leaves both.</summary>
    public static void OpenOver(IUIManager ui, FullScreenPanel screen) =>
        ui.Open<GameStorePanel>(store => store.Initialize(screen.BackAction)).OnHideCompleteEvent += screen.RestoreTopBar;

    public void Initialize(Action? back = null)
    {
        exchange.ReadPacks().ForEach(AddMoneyDataRow);
        MarkAffordablePacks();
        Content = Dialog(
            WideDialog,
            TitleLine(Title(Text.GameStore).Upper(), Leave),
            Row(
                Stack(Column(Picture("coinsHeap").Size(208), Prose(Text.GameStoreIntro).Centre()).Gap(Theme.Edge).Middle())
                    .On(Theme.Skin.Field).Pad(2 * Theme.Gap).Width(300),
                Column(_storeItemMoneyRows).Gap(Theme.SmallGap).Grow()));
        Padding = default;
        // The top padding, as high as the top bar, keeps the dialog from lying beneath it.
        Frame.Padding = new(0, Theme.TopBarHeight, 0, 0);
        SetChildren(_shade, Frame);
        _shade.ShowSubstrate(true);

        Fire(new OnBackgroundChangeSignal(BackgroundType.Default));
        // Delegates add up: the bar's Back runs Leave and then back, or Leave alone where back is
        // null. The dialog's own close button only ever runs Leave.
        Fire(new OnUpNavigationChangeStateSignal(UpPanelNavigationState.Normal, "", null, null, BackAction: Leave + back));
        Fire(new OnUpNavigationViewStateSignal(UpPanelViewState.Show, UpPanelButonState.Enable));
    }

    private void AddMoneyDataRow(StoreMoneyItemDTO pack) =>
        _storeItemMoneyRows.Add(new StoreItemRowMoney(pack, general).With(row => row.OnPressed(() => OfferPack(pack))));

    private void MarkAffordablePacks() => _storeItemMoneyRows.ForEach(row => row.Mark(exchange.CanAfford(row.Pack)));

    private void Leave()
    {
        _shade.ShowSubstrate(false);
        Close();
    }

    private void OfferPack(StoreMoneyItemDTO pack)
    {
        // Checked at the press and not read off the row's mark, so the question is put only when
        // the coins suffice at that moment.
        if (!exchange.CanAfford(pack))
        {
            Refuse();
            return;
        }

        var (symbol, amount) = (general.CurrencySymbol(), general.FormatThisNumber(pack.moneyAmount, abbreviateMillion: true));
        var question = Dialogs.Titled(
            loc.Localise(Text.GetInvestmentConfirmTitle, symbol, amount),
            loc.Localise(Text.GetInvestmentConfirmMessage, symbol, amount, Digits(pack.coinsNeeded)));
        UI.Ask(question, () => Buy(pack));
    }

    private async Task Buy(StoreMoneyItemDTO pack)
    {
        // The exchange has the last word after the confirmation. On false, the marks and the top
        // bar stay as they are.
        if (await exchange.Buy(pack))
        {
            MarkAffordablePacks();
            Fire(new OnUpNavigationUpdatedSignal());
        }
        else
        {
            Refuse();
        }
    }

    private void Refuse() =>
        UI.Notice(Dialogs.Titled(loc.Localise(Text.NotEnoughCoinsTitle), loc.Localise(Text.NotEnoughCoinsMoneyPack)));
}
