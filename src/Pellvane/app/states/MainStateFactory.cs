/*
 * Builds the controller for a requested screen state. StateManager calls Create on each change of
 * state, then runs Initialization and later disposes the controller. Make supplies the
 * dependencies and the shared context in between.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Flow;

namespace Pellvane.App;

public sealed class MainStateFactory(IServiceProvider services) : IStateFactory
{
    /// <summary>
    /// Each state needs its own arm here. Default has none because it means that no screen is
    /// active, so asking for it throws, as does a newly added state until it is listed.
    /// </summary>
    public BaseStateController Create(StatesType state) => state switch
    {
        StatesType.Player => Make<PlayerStateController>(),
        StatesType.Auth => Make<AuthStateController>(),
        StatesType.Match => Make<MatchStateController>(),
        StatesType.Results => Make<ResultsStateController>(),
        StatesType.Tournament => Make<TournamentStateController>(),
        StatesType.League => Make<LeagueStateController>(),
        StatesType.Comp => Make<CompStateController>(),
        StatesType.Cup => Make<CupStateController>(),
        StatesType.Fixtures => Make<FixturesStateController>(),
        StatesType.Vantor => Make<VantorStateController>(),
        StatesType.AllClubs => Make<AllClubsStateController>(),
        StatesType.Home => Make<HomeStateController>(),
        StatesType.Squad => Make<SquadStateController>(),
        StatesType.Scouted => Make<ScoutedStateController>(),
        StatesType.Agent => Make<AgentStateController>(),
        StatesType.Email => Make<EmailStateController>(),
        StatesType.WeeklySummary => Make<WeeklySummaryStateController>(),
        StatesType.Finances => Make<FinancesStateController>(),
        StatesType.Stadium => Make<StadiumStateController>(),
        StatesType.Staff => Make<StaffStateController>(),
        StatesType.GameStore => Make<GameStoreStateController>(),
        StatesType.Advert => Make<AdvertStateController>(),
        StatesType.SeasonSummary => Make<SeasonSummaryStateController>(),
        _ => throw new InvalidOperationException($"Unknown state: {state}"),
    };

    private T Make<T>()
        where T : BaseStateController
    {
        // This makes a new instance on every call, filling constructor parameters from the
        // services, so the controllers themselves need no registration.
        var controller = ActivatorUtilities.CreateInstance<T>(services);
        // Fire, Subscribe, UI and Run all read this context, so they work from Initialization
        // onwards but not in a controller's constructor.
        controller.Attach(services.GetRequiredService<ControllerContext>());
        return controller;
    }
}
