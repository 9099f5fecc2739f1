using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Match;

namespace Pellvane.Flow;

/// <summary>A club's fixtures. Back leads home, or to the table of that club's league if it was reached from a table.</summary>
public sealed class FixturesStateController(DBHelper db) : BaseStateController
{
    public override void Initialization() => Subscribe<OnFixturesFiredSignal>(SetUp);

    private static StateSignal RouteOut(FixturesOrigin openedFrom, ClubDTO club) => openedFrom switch
    {
        FixturesOrigin.LeagueFromHome => new OnLeagueStateSignal(CompetitionOrigin.FixturesFromHome, club.league),
        FixturesOrigin.LeagueFromCompetitionList => new OnLeagueStateSignal(CompetitionOrigin.CompetitionList, club.league),
        _ => new OnHomeStateSignal(),
    };

    private async Task SetUp(OnFixturesFiredSignal signal)
    {
        var club = await db.FetchClubFromID(signal.ClubId).Required();
        AddPanel<FixturesPanel>(panel => panel.Initialize(club, ClosePanel), then: () => Fire(RouteOut(signal.OpenedFrom, club)));
    }
}
