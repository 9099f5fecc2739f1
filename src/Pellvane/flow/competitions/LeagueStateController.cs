/*
 * Shows one league's table and chooses the next screen from two things: where the table was opened
 * from, and whether a club was picked in it before it closed.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Match;

namespace Pellvane.Flow;

/// <summary>A league table, either as a stop after a turn or on the way to a club's fixtures.</summary>
public sealed class LeagueStateController(Vantor vantor) : BaseStateController
{
    private int? _clubID;

    public override void Initialization()
    {
        Subscribe<OnLeagueStateFiredSignal>(SetUp);
        Subscribe<OnLeagueActionSignal>(_ => ClosePanel());
    }

    private void SetUp(OnLeagueStateFiredSignal signal)
    {
        var table = AddPanel<LeaguePanel>(
            panel => panel.Initialize(signal.OpenedFrom, signal.LeagueId, ClosePanel),
            then: () => Fire(RouteOut(signal.OpenedFrom)));
        table.ClubID += id => _clubID = id;
    }

    /// <summary>
    /// The first matching arm wins, so after a turn the week goes on to its summary or home even if
    /// a club was picked. Origins other than the week chain and the competition list end in the
    /// last two arms.
    /// </summary>
    private StateSignal RouteOut(CompetitionOrigin openedFrom) => (openedFrom, _clubID) switch
    {
        (CompetitionOrigin.WeekChain, _) => WeekChain.AfterTable(vantor.VantorData.week),
        (CompetitionOrigin.CompetitionList, { } club) =>
            new OnFixturesStateSignal(FixturesOrigin.LeagueFromCompetitionList, club),
        (CompetitionOrigin.CompetitionList, null) => new OnCompStateSignal(),
        (_, { } club) => new OnFixturesStateSignal(FixturesOrigin.LeagueFromHome, club),
        _ => new OnHomeStateSignal(),
    };
}
