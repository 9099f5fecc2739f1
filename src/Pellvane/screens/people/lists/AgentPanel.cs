/*
 * Loads the agent's players once and shows them in a table that the column headers re-sort in
 * memory, without another read from the save. A press on a header goes through SortBy, which picks
 * the direction, replaces _players with the sorted list and has ShowPlayers rebuild the rows. A
 * press on a row hands out the player's id and then asks for the player's screen by signal.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The players that the agent offers for coins. They are signed on their own screen.</summary>
public sealed class AgentPanel(DBHelper db, PlayerLists lists, PersonCells cells) : FullScreenPanel
{
    /// <summary>
    /// These are positions in AgentTableRowController.Columns, so they have to move with it; a
    /// column without a constant here sorts by coin price.
    /// </summary>
    private const int PositionColumn = 0;
    private const int SkillColumn = 4;
    private const int AgeColumn = 5;

    private readonly Table _table = Listing(minRowHeight: 36, maxRowHeight: 56);

    /// <summary>Each column remembers its own direction, whatever was pressed in between.</summary>
    private readonly HashSet<int> _lastSortedUpwards = [];

    private List<PlayerDTO> _players = [];

    public event Action<int>? PlayerID;

    public void Initialize(Action back) => Load(async () =>
    {
        var club = await db.FetchVantorClub();
        _players = await lists.OfferedByAgent();

        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.Normal, Text.AgentPlayersHeader, Badge.Of(club), back);
        _table.SetHeader(AgentTableRowController.Columns, SortBy);
        _table.WhenEmpty(EmptyNotice("icon-users", Text.NoAgentPlayers));
        Content = Column(
            Card(Row(Picture("coinsHeap").Size(44), Prose(Text.AgentExplanation).Grow()).Gap(Theme.Edge).Pad(4, 0)),
            Card(_table).Grow());
        // Nothing is sorted here, so the mark relies on OfferedByAgent returning the most able
        // first. _lastSortedUpwards is still empty, so the first press on Skill sorts upwards.
        ShowPlayers(SkillColumn, descending: true);
        Show();
    });

    private Task SortBy(int column)
    {
        // Remove returns true only if the column was last sorted upwards, so its presses
        // alternate: Age goes up and is noted, the next press on Age removes it and goes down, the
        // third goes up again.
        var descending = _lastSortedUpwards.Remove(column);
        if (!descending)
        {
            _lastSortedUpwards.Add(column);
        }

        _players = [.. Sorted(column, descending)];
        ShowPlayers(column, descending);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Only the pressed column turns round; the second key sorts upwards in both directions.
    /// </summary>
    private IEnumerable<PlayerDTO> Sorted(int column, bool descending) => column switch
    {
        PositionColumn => _players.By(player => player.positionSorting, descending).ThenBy(player => player.currentAbility),
        SkillColumn => _players.By(player => player.currentAbility, descending).ThenBy(player => player.positionSorting),
        AgeColumn => _players.By(player => player.age, descending).ThenBy(player => player.positionSorting),
        _ => _players.By(player => player.coinsPrice, descending).ThenBy(player => player.positionSorting),
    };

    private void ShowPlayers(int sortedColumn, bool descending)
    {
        _table.MarkSorted(sortedColumn, descending);
        _table.SetRows(_players.Select(player => new AgentTableRowController(cells, player).OnPressed(() => OnRowClick(player))));
    }

    private void OnRowClick(PlayerDTO player)
    {
        // The id goes out first, so a subscriber already holds it when the signal asks for the
        // player to be shown.
        PlayerID?.Invoke(player.id);
        Fire(new OnAgentActionSignal(AgentButtonsAction.ShowPlayer));
    }
}
