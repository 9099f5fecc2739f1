/*
 * Defines, for each panel, a signal record and the enumeration of actions it can carry. The
 * signal's type tells which panel spoke and its value tells which action was chosen, so names such
 * as Continue can recur without being confused. A signal carries nothing but the action.
 */
namespace Pellvane.App;

// A panel reports its buttons to its controller through one signal, which carries the action.

public sealed record OnMainMenuActionSignal(StartMenuAction MenuAction);

/// <summary>
/// The members are numbered from 0 in order, here up to 5 for Reset. TypeCacheOut writes
/// enumerations as numbers, so new members belong at the end if a value is ever saved.
/// </summary>
public enum StartMenuAction
{
    LoadGame,
    NewGame,
    Credits,
    Language,
    Login,
    Reset,
}

public sealed record OnClubDetailsActionSignal(ClubDetailsAction ClubDetAction);

public enum ClubDetailsAction
{
    BuyClub,
}

public sealed record OnHomeActionSignal(HomeButtonsAction HomeAction);

/// <summary>
/// Stadium is 9 here but 2 in StadiumButtonsAction, so the two must not be converted into each
/// other by number.
/// </summary>
public enum HomeButtonsAction
{
    ScoutedPlayers,
    Shortlist,
    Finances,
    Vantor,
    Competitions,
    ViewAllClubs,
    GameStore,
    Fixtures,
    LeagueTable,
    Stadium,
    Squad,
    Emails,
    Staff,
    AgentPlayers,
    FreeCoins,
    Continue,
    Help,
}

public sealed record OnMatchActionSignal(MatchButtonsAction MatchAction);

public enum MatchButtonsAction
{
    Continue,
}

public sealed record OnAdvertActionSignal(AdvertButtonsAction AdvertAction);

public enum AdvertButtonsAction
{
    Continue,
}

public sealed record OnCompetitionsActionSignal(CompetitionsButtonsAction CompetitionsAction);

public enum CompetitionsButtonsAction
{
    Selection,
}

public sealed record OnLeagueActionSignal(LeagueButtonsAction LeagueAction);

public enum LeagueButtonsAction
{
    ShowFixtures,
}

public sealed record OnScoutedActionSignal(ScoutedButtonsAction ScoutedAction);

public enum ScoutedButtonsAction
{
    /// <summary>
    /// The signal does not say which player is meant; the receiver has to learn that another way.
    /// The same holds for ShowPlayer in the agent and squad actions.
    /// </summary>
    ShowPlayer,
    Filter,
    Clear,
}

public sealed record OnAgentActionSignal(AgentButtonsAction AgentAction);

public enum AgentButtonsAction
{
    ShowPlayer,
}

public sealed record OnSquadActionSignal(SquadButtonsAction SquadAction);

public enum SquadButtonsAction
{
    ShowPlayer,
}

public sealed record OnPlayerActionSignal(PlayerButtonsAction PlayerAction);

public enum PlayerButtonsAction
{
    /// <summary>
    /// This and the next two names each cover two meanings, and the signal does not tell which one
    /// applies.
    /// </summary>
    StatusOrOffer,
    ContractOrLoan,
    ReleaseOrShortlist,
    TransferListed,
    AvailableForLoan,
    RejectAllOffers,
    NotEnoughCoins,
}

public sealed record OnFinancesActionSignal(FinancesButtonsAction FinancesAction);

public enum FinancesButtonsAction
{
    Investment,
}

public sealed record OnVantorActionSignal(VantorButtonsAction VantorAction);

public enum VantorButtonsAction
{
    Trophy,
}

public sealed record OnStadiumActionSignal(StadiumButtonsAction StadiumAction);

/// <summary>Each is named after its facility type.</summary>
public enum StadiumButtonsAction
{
    ClubShop,
    TrainingGround,
    Stadium,
    YouthAcademy,
    MedicalCentre,
}

public sealed record OnEmailActionSignal(EmailButtonsAction EmailAction);

public enum EmailButtonsAction
{
    NextUnreadButtonPressed,
    ViewPlayerButtonPressed,
    NegotiateButtonPressed,
}

public sealed record OnCreateVantorActionSignal(CreateVantorButtonsAction CreateVantorAction);

public enum CreateVantorButtonsAction
{
    Continue,
}
