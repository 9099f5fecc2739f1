/*
 * Settles an overdue week, revalues the owner's club and shows the home panel, then turns each
 * button signal into a pop-up, a notice or a departure. Continue looks for a waiting answer first,
 * then for a turn that ends with an update, and only then plays on to a match or the results.
 * HomeSetup has to finish before the league table button can work, since it stores the league id
 * for that route.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.Season;
using Pellvane.UI;
using Pellvane.Weekly;

namespace Pellvane.Flow;

/// <summary>The hub between two turns: the way to every other screen, and Continue, which moves the game on.</summary>
public sealed class HomeStateController(
    Vantor vantor, DBHelper db, ClubHelper clubs, Turn turn, WeeklySettlement settlement, DefaultDataHelper processes)
    : BaseStateController
{
    /// <summary>
    /// Filled by HomeSetup just before the panel is added, and read only by the LeagueTable route.
    /// </summary>
    private int _league;

    public override void Initialization()
    {
        Subscribe<OnHomeActionSignal>(OnHomeAction);
        // The handler is subscribed before the setup starts, so the first press on the new panel
        // already has a listener.
        Run(HomeSetup);
    }

    private async Task HomeSetup()
    {
        // A game that was quit between a weekend's turn and its summary still owes that week's accounts and building work.
        if (WeeklySettlement.IsDueAt(vantor.VantorData.week))
        {
            // Awaited before the club is fetched, so the panel is not built on figures read ahead
            // of the week's accounts.
            await settlement.Settle();
        }

        var owners = await OwnersClub.Fetch(db, vantor.VantorData.club);
        // The new value goes into the same object that the panel is given below.
        owners.Club.value = await clubs.UpdateClubValue(owners.Club, useDB: true);
        _league = owners.League.id;
        AddPanel<HomePanel>(panel => panel.Initialize(owners, BackToMainMenuPressed));
    }

    private async Task OnHomeAction(OnHomeActionSignal signal)
    {
        switch (signal.HomeAction)
        {
            case HomeButtonsAction.Continue:
                await Continue();
                break;
            case HomeButtonsAction.Help:
                UI.Open<HelpPopUp>(popUp => popUp.Initialize());
                break;
            // The guard catches this button only once the advert has been watched. Until then
            // FreeCoins falls through to the default, and ScreenOf leads to the advert screen.
            case HomeButtonsAction.FreeCoins when vantor.VantorData.analyticsHasWatchedAdvert:
                UI.Notice(Text.CannotWatchAdMessage);
                break;
            default:
                LeaveFor(ScreenOf(signal.HomeAction));
                break;
        }
    }

    /// <summary>
    /// Continue and Help have no arm here because OnHomeAction deals with them. A new button needs
    /// a case there or an arm here, or its press ends in the exception.
    /// </summary>
    private StateSignal ScreenOf(HomeButtonsAction action) => action switch
    {
        HomeButtonsAction.ScoutedPlayers => new OnScoutedStateSignal(ShowShortlist: false),
        HomeButtonsAction.Shortlist => new OnScoutedStateSignal(ShowShortlist: true),
        HomeButtonsAction.Finances => new OnFinancesStateSignal(),
        HomeButtonsAction.Vantor => new OnVantorStateSignal(),
        HomeButtonsAction.Competitions => new OnCompStateSignal(),
        HomeButtonsAction.ViewAllClubs => new OnAllClubsStateSignal(ClubBrowserMode.Browsing),
        HomeButtonsAction.GameStore => new OnGameStoreStateSignal(),
        HomeButtonsAction.Fixtures => new OnFixturesStateSignal(FixturesOrigin.Home, vantor.VantorData.club),
        HomeButtonsAction.LeagueTable => new OnLeagueStateSignal(CompetitionOrigin.Home, _league),
        HomeButtonsAction.Stadium => new OnStadiumStateSignal(),
        HomeButtonsAction.Squad => new OnSquadStateSignal(),
        HomeButtonsAction.Emails => new OnEmailStateSignal(),
        HomeButtonsAction.Staff => new OnStaffStateSignal(),
        HomeButtonsAction.AgentPlayers => new OnAgentStateSignal(),
        HomeButtonsAction.FreeCoins => new OnAdvertStateSignal(AdType.FreeCoins),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "This button leads to no screen."),
    };

    private async Task Continue()
    {
        // No turn is played while an answer is waiting. Each press opens the talks for one answer,
        // and the owner has to press Continue again to move on.
        if (await turn.FindWaitingAnswer() is { } waiting)
        {
            Negotiate(waiting);
        }
        else if (turn.EndsWithUpdate)
        {
            // Two waits are chained here: the update pop-up has to hide before the home panel
            // closes, and the panel has to close before the results are asked for.
            processes.StartUpdate(() => ClosePanelThen(ShowResults));
        }
        else
        {
            await ContinueAsNormal();
        }
    }

    /// <summary>
    /// The turn is played before LeaveFor is called, so the home panel stays up meanwhile. A
    /// fixture leads to the match screen, and null goes straight to the results.
    /// </summary>
    private async Task ContinueAsNormal() =>
        LeaveFor(await turn.PlayToWatch() is { } fixture ? new OnMatchStateSignal(fixture) : new OnResultsStateSignal());

    private void ShowResults() => Fire(new OnResultsStateSignal());

    private void Negotiate(WaitingAnswer waiting) => UI.AddItem<OffersPopUp>(popUp =>
    {
        // An answer concerns either a player or a staff member. The other branch relies on
        // StaffMember being set whenever Player is null.
        if (waiting.Player is { } player)
        {
            popUp.Initialize(player, RefreshPanel);
        }
        else
        {
            popUp.Initialize(waiting.StaffMember!, RefreshPanel);
        }
    });

    private void BackToMainMenuPressed() =>
        UI.Ask(Text.ReturnToMainMenuTitle, ReturnToMainMenu, RefreshPanel);

    private void ReturnToMainMenu() => LeaveFor(new OnAuthStateSignal());

    private void RefreshPanel() => Fire(new OnHomePanelUpdateRequestedSignal());
}
