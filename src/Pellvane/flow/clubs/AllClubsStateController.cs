/*
 * Shows the list of clubs, then one club's details, and lets the browsing mode decide what buying
 * and leaving mean. The opening signal sets the mode and a tapped row sets the club id; the
 * handlers for buying and editing read these fields later. A first club goes through an
 * affordability check and the setup pop-up to the home screen. At the end of a season, keeping the
 * old club and exchanging it both lead to the season summary.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.Screens.People;
using Pellvane.Season;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>The club browser and a club's details: for the first club, for the choice between seasons, or just to look.</summary>
public sealed class AllClubsStateController(
    Vantor vantor,
    DBHelper db,
    LocalisationHelper loc,
    GeneralHelper general,
    DefaultDataHelper processes,
    FirstClubPurchase firstClub,
    ClubChoice clubChoice,
    Takeover takeover) : BaseStateController
{
    /// <summary>
    /// The same object goes to each list opened here, so a place recorded in it is still there
    /// after a visit to a club's details.
    /// </summary>
    private readonly BrowsePosition _position = new();
    private ClubBrowserMode _mode;
    /// <summary>
    /// The handlers for buying and editing ignore the contents of their signals and take the club
    /// from here.
    /// </summary>
    private int _chosenClubID;

    public override void Initialization()
    {
        Subscribe<OnAllClubsFiredSignal>(FireAllClubs);
        Subscribe<OnClubDetailsActionSignal>(_ => BuyClub());
        Subscribe<OnEditClubSignal>(_ => OnEditClub());
        Subscribe<OnPlayerEditFailedSignal>(signal => UI.Notice(signal.ReasonMessage));
    }

    private void FireAllClubs(OnAllClubsFiredSignal signal)
    {
        _mode = signal.IsBuyingNewClub;
        // A number that names no mode opens no list.
        if (Enum.IsDefined(_mode))
        {
            ShowAllClubsScreen();
        }
    }

    private void ShowAllClubsScreen() =>
        AddPanel<AllClubsPanel>(panel => panel.Initialize(_mode, _position, ShowClubDetailsScreen, LeaveBrowser));

    /// <summary>
    /// At the end of a season, leaving the list is itself a choice: the old club is kept and the
    /// summary follows. The other modes lead home.
    /// </summary>
    private void LeaveBrowser() => ClosePanelThen(_mode == ClubBrowserMode.SeasonEnd ? () => Run(KeepClub) : GoHome);

    private void ShowClubDetailsScreen(int clubID)
    {
        _chosenClubID = clubID;
        ClosePanel();
        AddPanel<ClubDetailsPanel>(panel => panel.Initialize(clubID, _mode, BackToBrowser));
    }

    /// <summary>
    /// When just browsing, the list is opened as the follow-up to closing the details. The other
    /// modes ask for the close and add the list straight away.
    /// </summary>
    private void BackToBrowser()
    {
        if (_mode == ClubBrowserMode.Browsing)
        {
            ClosePanelThen(ShowAllClubsScreen);
            return;
        }

        ClosePanel();
        ShowAllClubsScreen();
    }

    private void OnEditClub() => UI.AddItem<EditClubPopup>(popUp => popUp.Initialize(_chosenClubID));

    private async Task BuyClub()
    {
        switch (_mode)
        {
            case ClubBrowserMode.FirstClub:
                // The first club comes from the index in memory, while the season-end case fetches
                // both clubs from the database.
                OfferFirstClub(vantor.ClubsByIndex[_chosenClubID]);
                break;
            case ClubBrowserMode.SeasonEnd:
                var vantorClub = await db.FetchVantorClub();
                OfferExchange(vantorClub, await OwnersClub.Fetch(db, _chosenClubID));
                break;
            default:
                UI.Notice(Text.CannotBuyClubMessage);
                break;
        }
    }

    private void OfferFirstClub(ClubDTO club)
    {
        if (!firstClub.CanAfford(club))
        {
            UI.Notice(Text.CannotAffordBuyClubMessage);
            return;
        }

        var question = loc.Localise(
            Text.BuyClubConfirmMessage, loc.LocaliseTitle(club), general.CurrencySymbol(), Amount(club.value));
        // The home screen follows only after the setup pop-up has hidden, not on the owner's yes.
        UI.Ask(question, () => processes.FinishGameSetup(club.id, () => LeaveFor(new OnHomeStateSignal())));
    }

    private void OfferExchange(ClubDTO vantorClub, OwnersClub wanted)
    {
        // Club is weighed against club, and the owner's own money plays no part: one worth 40
        // million cannot be exchanged for one worth 50 million, while equal values pass.
        if (vantorClub.value < wanted.Club.value)
        {
            UI.Notice(Text.BuyClubCannotAffordTitle);
            return;
        }

        var symbol = general.CurrencySymbol();
        // The arguments fill the message by position: old club, wanted club, then the money left,
        // each amount preceded by its symbol. Their order has to match the text.
        var question = loc.Localise(
            Text.BuySellClubConfirmMessage,
            loc.LocaliseTitle(vantorClub), symbol, Amount(vantorClub.value),
            loc.LocaliseTitle(wanted.Club), symbol, Amount(wanted.Club.value),
            symbol, Amount(takeover.MoneyAfter(vantorClub, wanted)));
        UI.Ask(question, BuySellClub);
    }

    private async Task KeepClub()
    {
        await clubChoice.KeepClub();
        Fire(new OnSeasonSummaryStateSignal());
    }

    private async Task BuySellClub()
    {
        // The notice stays up until the exchange has been carried out, and only then does the
        // summary open.
        var wait = UI.WaitNotice();
        await clubChoice.BuySellClub(_chosenClubID);
        UI.DestroyItem(wait);
        LeaveFor(new OnSeasonSummaryStateSignal());
    }

    private string Amount(long money) => general.FormatThisNumber(money, abbreviateMillion: true);
}
