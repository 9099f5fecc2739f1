/*
 * Loads either the scouted players or the shortlist, and keeps the full list beside the filtered
 * one that is being paged. Page turns, saved filters and clearing the shortlist all end in
 * ShowCorrectPage, which brings the page number into range and refills the table, the count and
 * the pager. A press on a row hands out the place in the list along with the id, and Initialize
 * takes such a place back to restore the filtered players, the page and the scroll position.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>The players the scouts have reported on, or the owner's shortlist, a page at a time.</summary>
public sealed class ScoutedPanel(
    DBHelper db, PlayerLists lists, FilterHelper filter, LocalisationHelper loc, PersonCells cells)
    : FullScreenPanel
{
    private const int PageSize = 20;

    private readonly Table _table = Listing(ScoutedTableRowController.Columns, minRowHeight: 36);
    private readonly Label _numberOfPlayers = Strong();
    private readonly Pager _pager = new();
    private bool _showShortlist;
    /// <summary>
    /// Set once in Initialize and kept for the life of the list; it decides which page a newly
    /// saved filter opens on.
    /// </summary>
    private bool _isReturning;
    private List<PlayerDTO> _allPlayers = [];
    /// <summary>
    /// The players that the pages are cut from: _allPlayers itself or what a filter left of it.
    /// </summary>
    private List<PlayerDTO> _currentPlayers = [];
    private int _currentPage;

    /// <summary>The id of the player who was pressed, and where the list stood.</summary>
    public event Action<int, ScoutedListPlace>? PlayerID;

    /// <summary>
    /// Looks at the full list and not at the filtered one, so a filter that matches nobody gets its
    /// own hint instead of the one for a list with no players.
    /// </summary>
    private Phrase WhyEmpty => (_allPlayers.Count, _showShortlist) switch
    {
        (0, true) => Text.EmptyShortlistHint,
        (0, false) => Text.NoScoutedPlayersHint,
        _ => Text.NoFilterMatchHint,
    };

    /// <param name="place">Where the list stood, when the owner comes back to it from a player.</param>
    public void Initialize(bool showShortlist, ScoutedListPlace? place, Action back) => Load(async () =>
    {
        (_showShortlist, _isReturning) = (showShortlist, place is not null);
        var club = await db.FetchVantorClub();
        _allPlayers = await lists.FetchCorrectPlayers(showShortlist);
        // A place brings its own players, so the list returns as it was filtered, while
        // _allPlayers is read afresh for the next filter.
        _currentPlayers = place?.Players ?? _allPlayers;

        UseBackground(BackgroundType.Default);
        ShowTopBar(
            showShortlist ? UpPanelNavigationState.Shortlist : UpPanelNavigationState.ScoutedPanel,
            showShortlist ? Text.ShortlistTitle : Text.ScoutedPlayers,
            Badge.Of(club),
            back);
        Content = Column(
            Card(_table).Grow(),
            Row(
                Legend("listed", Text.StatusTransferListed),
                Legend("loaned", Text.StatusAvailableForLoan),
                Legend("bosman", Text.LeavingClub),
                Spacer(),
                _numberOfPlayers.Pad(Theme.Gap, 0),
                _pager).Height(Theme.ButtonHeight));
        ShowCorrectPage(place?.Page ?? 1);
        // The offset was taken on the restored page, so it is set only after that page's rows are
        // in the table.
        _table.Scroll.ScrollOffset = place?.ScrollOffset ?? 0;

        Subscribe<OnScoutedActionSignal>(OnScoutActions);
        Subscribe<OnFilterSavedSignal>(OnFilterStateChanged);
        Own(new Cleanup(filter.Reset));
        Show();
    });

    private static Widget Legend(string mark, Phrase meaning) => Chip(Picture(mark).Size(20), Muted(meaning));

    private void ShowCorrectPage(int wanted)
    {
        var pages = _currentPlayers.Chunk(PageSize).ToList();
        var found = $"{Digits(_currentPlayers.Count)} {loc.Localise(Text.NumberFound)}";
        // The page is held between 1 and the last one: 45 players make pages of 20, 20 and 5, so a
        // wish for page 4 gives 3. With no players the minimum is 0 and is raised to 1.
        _currentPage = Math.Max(1, Math.Min(wanted, pages.Count));
        _numberOfPlayers.Caption = found;
        _pager.Show(_currentPage, pages.Count, ShowCorrectPage);
        _table.WhenEmpty(EmptyNotice(_showShortlist ? "icon-star" : "icon-binoculars", WhyEmpty, found));
        // An empty list has no chunk at index 0, so the missing page becomes an empty set of rows
        // and the notice can show.
        _table.SetRows((pages.ElementAtOrDefault(_currentPage - 1) ?? [])
            .Select(player => new ScoutedTableRowController(cells, player).OnPressed(() => OnRowClick(player))));
    }

    private void OnRowClick(PlayerDTO player)
    {
        PlayerID?.Invoke(player.id, new ScoutedListPlace(_currentPlayers, _currentPage, _table.Scroll.ScrollOffset, player.id));
        Fire(new OnScoutedActionSignal(ScoutedButtonsAction.ShowPlayer));
    }

    private void OnFilterStateChanged(OnFilterSavedSignal signal)
    {
        // A filter is applied to the full list each time, so a new one replaces the last instead
        // of narrowing its result; no settings means all players.
        _currentPlayers = signal.FilterSettings?.Apply(_allPlayers) ?? _allPlayers;
        // A list that was returned to stays on its page, or on the last one if fewer are left;
        // otherwise the filtered list starts at page 1.
        ShowCorrectPage(_isReturning ? _currentPage : 1);
    }

    private void OnScoutActions(OnScoutedActionSignal signal)
    {
        // The ShowPlayer signal that OnRowClick fires is of this type too and has to pass without
        // effect here.
        if (signal.ScoutedAction == ScoutedButtonsAction.Clear)
        {
            ClearShortlist();
        }
    }

    private void ClearShortlist() => UI.Ask(
        Dialogs.Titled(loc.Localise(Text.ClearShortlistTitle), loc.Localise(Text.ClearShortlistMessage)), OnShortlistClearApply);

    private async Task OnShortlistClearApply()
    {
        // The full list is passed, so players hidden by a filter leave the shortlist too. The
        // lists on screen are emptied only after this call has finished.
        await lists.TakeOffShortlist(_allPlayers);
        (_allPlayers, _currentPlayers) = ([], []);
        ShowCorrectPage(1);
    }
}
