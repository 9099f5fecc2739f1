/*
 * Lists the competitions and, once the list closes, leads to the screen of the one selected. The
 * panel's event stores the selection and the closing callback reads it, so the choice has to
 * arrive before the panel has closed.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Screens.Match;
using Pellvane.Screens.People;
using Pellvane.UI;

namespace Pellvane.Flow;

/// <summary>The list of competitions, the way from it to each one's screen, and the editor of their names.</summary>
public sealed class CompStateController : BaseStateController
{
    /// <summary>
    /// Null means that the list was closed without a choice, which leads home.
    /// </summary>
    private CompetitionDTO? _selectedComp;

    public override void Initialization()
    {
        Subscribe<OnCompetitionsActionSignal>(_ => ClosePanel());
        Subscribe<OnEditCompSignal>(signal => UI.Open<EditCompPopup>(popUp => popUp.Initialize(signal.Comp)));
        Subscribe<OnPlayerEditFailedSignal>(signal => UI.Notice(signal.ReasonMessage));
        var list = AddPanel<CompPanel>(panel => panel.Initialize(ClosePanel), then: () => Fire(RouteOut()));
        list.SelectedComp += comp => _selectedComp = comp;
    }

    /// <summary>
    /// The two continental ids are tested before the type, so they reach the tournament screen
    /// whatever their type. Whatever remains and is not a league is treated as a cup.
    /// </summary>
    private StateSignal RouteOut() => _selectedComp switch
    {
        null => new OnHomeStateSignal(),
        { id: CompetitionId.ChampionsLeague or CompetitionId.EuropaLeague } tournament =>
            new OnTournamentStateSignal(CompetitionOrigin.CompetitionList, tournament.id),
        { type: CompetitionType.League } league => new OnLeagueStateSignal(CompetitionOrigin.CompetitionList, league.id),
        var cup => new OnCupStateSignal(cup),
    };
}
