/*
 * Hands a screen its data once its controller exists. Each record is created inside a matching
 * state signal and waits there until MainStateSwitcher has changed the state. The new controller
 * therefore has to subscribe during Initialization, or the payload is fired before it listens.
 */
using Pellvane.Data;

namespace Pellvane.App;

public sealed record OnAllClubsFiredSignal(ClubBrowserMode IsBuyingNewClub);

public sealed record OnMatchStateFiredSignal(FixtureDTO Fixture);

public sealed record OnTournamentStateFiredSignal(CompetitionOrigin OpenedFrom, int CompId);

public sealed record OnLeagueStateFiredSignal(CompetitionOrigin OpenedFrom, int LeagueId);

public sealed record OnAdvertStateFiredSignal(AdType AdType, int FreeAgentId);

public sealed record OnScoutedStateFiredSignal(bool ShowShortlist, ScoutedListPlace? Place);

public sealed record OnPlayerStateFiredSignal(PlayerOrigin OpenedFrom, int PlayerId, ScoutedListPlace? Place, int FromEmail = 0);

public sealed record OnEmailStateFiredSignal(int Shown);

public sealed record OnSquadStateFiredSignal;

public sealed record OnAgentStateFiredSignal;

public sealed record OnFixturesFiredSignal(FixturesOrigin OpenedFrom, int ClubId);

public sealed record OnCupStateFiredSignal(CompetitionDTO Comp);
