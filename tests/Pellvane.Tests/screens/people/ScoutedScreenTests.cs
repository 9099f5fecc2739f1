/*
 * Checks the list of scouted or shortlisted players: its pages, filters, clearing, and the way
 * back to it from a player. Mark first changes and saves a known number of players, Open then
 * fires the signal that shows one of the two lists, and the properties read rows, ids and scroll
 * afresh from the scene at each use. A page holds 20 rows, so 45 players make three pages with 5
 * on the last.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.People;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class ScoutedScreenTests : IDisposable
{
    private readonly GameDriver _game = Careers.Open(week: 37);

    private DBHelper Db => _game.Get<DBHelper>();

    private List<ScoutedTableRowController> Rows => _game.All<ScoutedTableRowController>();

    private List<int> Ids => Rows.ConvertAll(row => row.Player.id);

    private ScrollView Scroll => _game.All<Table>().Single().Scroll;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheBestTwoHundredFillTenPagesAndTheirValuesAreSaved()
    {
        // More are marked than the list may hold, and a value of -1 makes it visible which players
        // were given a value.
        Mark(230, player => (player.isScouted, player.value) = (true, -1));
        Open(shortlist: false);
        var seen = Ids;
        // Pressed on the first page, where it must have no effect.
        _game.Press("previous-page");
        AssertShows("1/10", found: 200);

        // Nine presses reach the last page from the first; the tenth shows that the pager stops
        // there. Union keeps the order in which ids were first seen, so the list's order can be
        // compared as well.
        for (var press = 0; press < 10; press++)
        {
            _game.Press("next-page");
            seen = [.. seen.Union(Ids)];
        }

        AssertShows("10/10", found: 200);
        var saved = _game.Host.Run(() => Db.FetchScoutedPlayers(limit: true));
        Assert.Equal(saved.Select(player => player.id), seen);
        // Sign reduces a value to 1, 0 or -1: a player with a club must be worth something, a free
        // agent exactly 0, and a leftover -1 fails both.
        Assert.All(saved, player => Assert.Equal(player.currentClub > 0 ? 1 : 0, Math.Sign(player.value)));
    }

    [Fact]
    public void AFilterReplacesTheLastOneAndResetShowsEveryone()
    {
        Mark(45, player => player.isShortlisted = true);
        Open(shortlist: true);
        _game.Press("next-page");

        Filter(Text.All);
        // The second page was open, so a newly applied filter has to return to the first.
        Assert.Contains(_game.Texts, text => text.StartsWith("1/", StringComparison.Ordinal));
        Filter(Text.GoalkeeperGLK);
        Assert.Equal([Position.Goalkeeper], Rows.Select(row => row.Player.positionSorting).Distinct());
        Filter(Text.ForwardFWD);
        Assert.Equal([Position.Forward], Rows.Select(row => row.Player.positionSorting).Distinct());
        // The marked players all come from clubs, so this filter finds nobody and the pager shows
        // a dash.
        Filter(Text.FreeAgent);
        AssertShows("-", found: 0);
        Assert.Contains(_game.Say(Text.NoFilterMatchHint), _game.Texts);

        _game.Press("icon-funnel");
        _game.Press(Text.Reset);
        // Reset takes effect at once, so leaving with Cancel doesn't bring the old filter back.
        _game.Press(Text.Cancel);
        AssertShows("1/3", found: 45);
    }

    [Fact]
    public void BackFromAPlayerFindsTheSameListPageAndPlace()
    {
        Mark(230, player => player.isScouted = true);
        Open(shortlist: false);
        Filter(Text.DefenderDEF);
        _game.Press("next-page");
        _game.Do(() => Scroll.ScrollOffset = 90);
        // Both are copied now, because the properties would otherwise read the scene as it is
        // after the return.
        var (ids, texts) = (Ids, _game.Texts.ToList());

        var opened = Rows[8].Player.id;
        _game.Press(Rows[8]);
        Assert.Equal(StatesType.Player, _game.State);
        _game.Back();

        // The row is a new lookup, so it is compared by player id; the result is null if something
        // other than a row has the focus.
        Assert.Equal(opened, (_game.Scene.Focused as ScoutedTableRowController)?.Player.id);
        Assert.Equal(ids, Ids);
        Assert.Equal(texts, _game.Texts);
        Assert.Equal(90, Scroll.ScrollOffset);
        Assert.Equal(0, _game.Get<FilterHelper>().FilterData.Position.SelectedIndex);
        _game.Back();
        Assert.Equal(StatesType.Home, _game.State);
    }

    [Fact]
    public void AListThatIsHandedBackStopsAtItsLastPage()
    {
        var handedBack = Mark(45, player => player.isShortlisted = true);

        // Page 7 lies beyond the three pages that 45 players fill, so it has to be cut back to the
        // last, which holds 45 - 40 = 5 rows.
        _game.Fire(new OnScoutedStateSignal(ShowShortlist: true, new ScoutedListPlace(handedBack, Page: 7, ScrollOffset: 0)));

        AssertShows("3/3", found: 45);
        Assert.Equal(5, Rows.Count);
    }

    [Fact]
    public void APlayerTheScoutsFoundCanBeShortlistedAndDroppedAgain()
    {
        _game.Fire(new OnHomeStateSignal());
        _game.Press(Text.Players);
        // Nobody is marked here: the row has to come from what the career's own scouts have found.
        var wanted = Rows[0].Player.id;
        _game.Press(Rows[0]);
        _game.Press(Text.Shortlist);

        _game.Restart();
        Open(shortlist: true);
        Assert.Equal([wanted], Ids);

        _game.Press(Rows[0]);
        _game.Press(Text.Unshortlist);
        _game.Back();
        AssertShows("-", found: 0);
    }

    [Fact]
    public void ClearingAsksFirstAndTakesOffEvenThoseTheFilterHides()
    {
        Mark(45, player => player.isShortlisted = true);
        Open(shortlist: true);
        Filter(Text.GoalkeeperGLK);
        _game.Press("icon-trash-2");
        _game.Press(Text.No);
        Assert.Equal(45, _game.Host.Run(() => Db.FetchShortlistedPlayers(limit: false)).Count);

        _game.Press("icon-trash-2");
        _game.Press(Text.Yes);
        // The filter is widened before counting, since an empty goalkeeper list alone wouldn't
        // show that the hidden players are gone too.
        Filter(Text.All);
        AssertShows("-", found: 0);

        _game.Restart();
        Open(shortlist: true);
        Assert.Empty(Rows);
    }

    /// <summary>Changes the first players of the country's biggest clubs, and saves them.</summary>
    private List<PlayerDTO> Mark(int count, Action<PlayerDTO> change)
    {
        var clubs = string.Join(',', Enumerable.Range(1, 20));
        // The range throws if these clubs have fewer players than asked for, so a test can't go on
        // with too few.
        var players = _game.Host.Run(() => Db.FetchClubsPlayersByClubIds(clubs))[..count];
        players.ForEach(change);
        _game.Host.Run(() => Db.UpdatePlayers(players));
        return players;
    }

    private void Open(bool shortlist) => _game.Fire(new OnScoutedStateSignal(shortlist));

    private void Filter(Caption option)
    {
        _game.Press("icon-funnel");
        _game.Press(option);
        _game.Press(Text.Confirm);
    }

    private void AssertShows(string page, int found)
    {
        // The pager's texts must be exactly this one entry, while the count may stand anywhere on
        // the screen.
        Assert.Equal([page], GameDriver.TextsOf(_game.All<Pager>().Single()));
        Assert.Contains($"{found} found", _game.Texts);
    }
}
