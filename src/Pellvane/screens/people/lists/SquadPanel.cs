/*
 * Shows the squad in a table whose order lives in the owner's record and not in the panel. A
 * header press is translated into a SquadColumn, the new order is saved through PlayerLists, and
 * CreateTableRows then reads it back, sorts the squad and refills the table. The players
 * themselves are loaded only once, in Initialize.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The owner's squad, loans in and out included, in the order he last chose.</summary>
public sealed class SquadPanel(Vantor vantor, DBHelper db, PlayerLists lists, LocalisationHelper loc, PersonCells cells)
    : FullScreenPanel
{
    /// <summary>
    /// Translates between the table's column numbers and the saved ones, so it has to keep the
    /// order of SquadTableRowController.Columns. Skill, for example, is column 3 on the screen but
    /// 7 in SquadColumn.
    /// </summary>
    private static readonly List<SquadColumn> LeftToRight =
    [
        SquadColumn.Position, SquadColumn.Name, SquadColumn.Nationality, SquadColumn.Skill, SquadColumn.Rating,
        SquadColumn.Appearances, SquadColumn.Goals, SquadColumn.Age, SquadColumn.Contract, SquadColumn.Wage, SquadColumn.Value,
    ];

    private readonly Table _table = Listing(minRowHeight: 36.4f);
    private List<PlayerDTO> _squad = [];

    public event Action<int>? PlayerID;

    /// <summary>
    /// Worked out anew at each use, so it follows sortingIndex without a copy to keep in step.
    /// </summary>
    private SquadOrder Order => SquadOrder.Of(vantor.VantorData.sortingIndex);

    public void Initialize(Action back) => Load(async () =>
    {
        var club = await db.FetchVantorClub();
        var manager = await db.FetchStaffFromID(vantor.VantorData.manager);
        _squad = await lists.GetSquadPlayers(club);

        // The order shown is saved at once, so that an index the table does not know is put right in the save too.
        await lists.RememberSquadOrder(Order.SortingIndex);

        UseBackground(BackgroundType.Default);
        // A club without a manager has no formation to show, and the title stays empty.
        ShowTopBar(UpPanelNavigationState.Normal, manager is null ? "" : FormationOf(manager), Badge.Of(club), back);
        _table.SetHeader(SquadTableRowController.Columns, column => SortBy(LeftToRight[column]));
        _table.WhenEmpty(EmptyNotice("icon-shirt", Text.EmptySquad));
        Content = Card(_table);
        CreateTableRows();
        Show();
    });

    private string FormationOf(StaffDTO manager) =>
        $"{loc.Localise(Text.Formation)} {GeneralHelper.FormationStringFor(manager.formation, withSeparators: true)}";

    private async Task SortBy(SquadColumn column)
    {
        // The rows learn of the new order only through sortingIndex, so it has to be remembered
        // before they are made.
        await lists.RememberSquadOrder(Order.AfterPressing(column).SortingIndex);
        CreateTableRows();
    }

    private void CreateTableRows()
    {
        // The sort is stable and starts from the order on show, so players equal in all keys stay
        // as they last stood.
        _squad = [.. Order.Sort(_squad, loc.Culture)];
        _table.MarkSorted(LeftToRight.IndexOf(Order.Column), Order.Descending);
        _table.SetRows(_squad.Select(player => new SquadTableRowController(cells, player).OnPressed(() => OnRowClick(player))));
    }

    private void OnRowClick(PlayerDTO player)
    {
        PlayerID?.Invoke(player.id);
        Fire(new OnSquadActionSignal(SquadButtonsAction.ShowPlayer));
    }
}
