/*
 * Shows the tournament named by the signal's competition id and, when the panel closes, leads on
 * according to the origin in the same signal.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Match;

namespace Pellvane.Flow;

/// <summary>A continental tournament, either as a stop after a turn or from the list of competitions.</summary>
public sealed class TournamentStateController(Vantor vantor) : BaseStateController
{
    public override void Initialization() => Subscribe<OnTournamentStateFiredSignal>(SetUp);

    private void SetUp(OnTournamentStateFiredSignal signal) => AddPanel<TournamentPanel>(
        panel => panel.Initialize(signal.OpenedFrom, signal.CompId, ClosePanel), then: () => Fire(RouteOut(signal.OpenedFrom)));

    /// <summary>
    /// Only the week chain depends on the week: a due settlement leads to the weekly summary, and
    /// otherwise the way is home.
    /// </summary>
    private StateSignal RouteOut(CompetitionOrigin openedFrom) => openedFrom switch
    {
        CompetitionOrigin.WeekChain => WeekChain.AfterTable(vantor.VantorData.week),
        CompetitionOrigin.CompetitionList => new OnCompStateSignal(),
        _ => new OnHomeStateSignal(),
    };
}
