using Pellvane.Data;

namespace Pellvane.App;

// There is no back stack: a screen that can be reached from several places is told which, and chooses its way back from that.

public enum ClubBrowserMode
{
    FirstClub,
    SeasonEnd,
    Browsing,
}

public enum CompetitionOrigin
{
    Home = 0,
    WeekChain = 1,
    CompetitionList = 2,
    FixturesFromHome = 4,
}

public enum FixturesOrigin
{
    Home,
    LeagueFromHome,
    LeagueFromCompetitionList,
}

public enum PlayerOrigin
{
    Scouted,
    Shortlist,
    Squad,
    Email,
    Agent,
}

/// <summary>Where the scouted list stood when a player was opened from it.</summary>
/// <param name="PlayerId">The player opened from the list, whose row has the keys' focus on the way back.</param>
public sealed record ScoutedListPlace(List<PlayerDTO> Players, int Page, float ScrollOffset, int PlayerId = 0);
