/*
 * Lets one screen ask for another without touching its controller. MainStateSwitcher subscribes to
 * the base record, passes State to StateManager and then fires FiredSignal if there is one. A
 * request for the state already current creates no new controller, but its payload is still fired.
 * Signals without a payload leave FiredSignal null, so Initialization alone sets up their screens.
 */
using Pellvane.Data;

namespace Pellvane.App;

/// <summary>
/// Asks for a screen state. A signal with a payload names the fired signal that hands it to the new controller.
/// </summary>
public abstract record StateSignal(StatesType State, object? FiredSignal = null);

public sealed record OnAuthStateSignal() : StateSignal(StatesType.Auth);

public sealed record OnHomeStateSignal() : StateSignal(StatesType.Home);

public sealed record OnResultsStateSignal() : StateSignal(StatesType.Results);

public sealed record OnWeeklySummaryStateSignal() : StateSignal(StatesType.WeeklySummary);

public sealed record OnSeasonSummaryStateSignal() : StateSignal(StatesType.SeasonSummary);

public sealed record OnFinancesStateSignal() : StateSignal(StatesType.Finances);

public sealed record OnVantorStateSignal() : StateSignal(StatesType.Vantor);

public sealed record OnCompStateSignal() : StateSignal(StatesType.Comp);

public sealed record OnGameStoreStateSignal() : StateSignal(StatesType.GameStore);

public sealed record OnStadiumStateSignal() : StateSignal(StatesType.Stadium);

/// <summary>
/// There is no data to pass, but the fired signal still tells the controller that the change of
/// state is complete.
/// </summary>
public sealed record OnSquadStateSignal() : StateSignal(StatesType.Squad, new OnSquadStateFiredSignal());

/// <param name="Shown">The e-mail to show, as on the way back to it from its player; none for the next one unread.</param>
public sealed record OnEmailStateSignal(int Shown = 0) : StateSignal(StatesType.Email, new OnEmailStateFiredSignal(Shown));

public sealed record OnStaffStateSignal() : StateSignal(StatesType.Staff);

public sealed record OnAgentStateSignal() : StateSignal(StatesType.Agent, new OnAgentStateFiredSignal());

public sealed record OnAllClubsStateSignal(ClubBrowserMode IsBuyingNewClub)
    : StateSignal(StatesType.AllClubs, new OnAllClubsFiredSignal(IsBuyingNewClub));

public sealed record OnMatchStateSignal(FixtureDTO Fixture)
    : StateSignal(StatesType.Match, new OnMatchStateFiredSignal(Fixture));

public sealed record OnTournamentStateSignal(CompetitionOrigin OpenedFrom, int CompId)
    : StateSignal(StatesType.Tournament, new OnTournamentStateFiredSignal(OpenedFrom, CompId));

public sealed record OnLeagueStateSignal(CompetitionOrigin OpenedFrom, int LeagueId)
    : StateSignal(StatesType.League, new OnLeagueStateFiredSignal(OpenedFrom, LeagueId));

/// <summary>
/// Without an id the payload carries FreeAgentId 0.
/// </summary>
public sealed record OnAdvertStateSignal(AdType AdType, int FreeAgentId = 0)
    : StateSignal(StatesType.Advert, new OnAdvertStateFiredSignal(AdType, FreeAgentId));

/// <summary>
/// A null Place means that no earlier list position is handed over; a way back from a player can
/// pass the one it was given.
/// </summary>
public sealed record OnScoutedStateSignal(bool ShowShortlist, ScoutedListPlace? Place = null)
    : StateSignal(StatesType.Scouted, new OnScoutedStateFiredSignal(ShowShortlist, Place));

/// <param name="FromEmail">The e-mail the player was opened from, which the way back shows again.</param>
public sealed record OnPlayerStateSignal(PlayerOrigin OpenedFrom, int PlayerId, ScoutedListPlace? Place = null, int FromEmail = 0)
    : StateSignal(StatesType.Player, new OnPlayerStateFiredSignal(OpenedFrom, PlayerId, Place, FromEmail));

public sealed record OnFixturesStateSignal(FixturesOrigin OpenedFrom, int ClubId)
    : StateSignal(StatesType.Fixtures, new OnFixturesFiredSignal(OpenedFrom, ClubId));

/// <summary>
/// The whole competition travels in the payload, whereas the tournament and league signals above
/// pass an id and the place they were opened from.
/// </summary>
public sealed record OnCupStateSignal(CompetitionDTO Comp) : StateSignal(StatesType.Cup, new OnCupStateFiredSignal(Comp));
