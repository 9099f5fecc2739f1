/*
 * Checks the lists that show long data through a small pool of reused items, and the provider data
 * that feeds them. InitializeElements hands over the data and the click handler but shows nothing;
 * a separate call, such as ShowAllElements or GetLeaguesForCountry, brings rows into view. Items
 * therefore pass from one row to another, and the tests look for what could be left behind: an old
 * scroll position, colour or visibility.
 */
using System.Numerics;
using Pellvane.Data;
using Pellvane.Engine.Input;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.UI;

public sealed class PooledListTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.InScratchFolder();
    private readonly List<string> _chosen = [];

    private Vantor Model => _game.Get<Vantor>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AThousandClubsScrollFromEndToEndWithOnlyAScreenfulOfItemsAlive()
    {
        var list = ClubList();
        list.InitializeElements(Clubs(1000), _chosen.Add);
        list.ShowAllElements();
        List<string> seen = [];

        for (var turn = 0; turn < 100; turn++)
        {
            // Items are sorted by height on screen, as the pool's order need not be the order of
            // the rows. Neighbouring turns overlap; Distinct keeps the first sight of each name,
            // so a skipped or misplaced club breaks the comparison below.
            seen.AddRange(
                list.Items.Where(_game.Scene.CanReach).OrderBy(item => item.SceneBounds.Y).Select(item => item.Caption.Literal!));
            _game.Host.Send(new WheelTurned(new Vector2(300, 300), new Vector2(0, 7)));
        }

        _game.Press("Club 999");
        Assert.Equal(Clubs(1000).Select(club => club.Name), seen.Distinct());
        // The count stays near one screenful although the data holds 1000 clubs.
        Assert.InRange(list.Descendants().OfType<ClubPanelClubItem>().Count(), 17, 20);
        Assert.Equal(["Club 999"], _chosen);

        // New data must bring the list back to its top, or Club 0 would be out of reach.
        list.ShowClubsForLeague(Clubs(30));
        Assert.True(_game.Scene.CanReach(list.FindItem("Club 0")!));
    }

    [Fact]
    public void AClubFarDownIsBroughtIntoViewThoughItHasNoItemYetAndForgottenWithOtherData()
    {
        var list = ClubList();
        list.InitializeElements(Clubs(1000), _chosen.Add);
        list.ShowAllElements();

        list.KeepInView("Club 700");
        // The item for Club 700 is looked for only after a frame has been drawn.
        _game.Host.DrawFrame();
        Assert.True(_game.Scene.CanReach(list.FindItem("Club 700")!));

        // The new data also holds a Club 700, so if the name were still kept, the resize could
        // bring it back into view and push Club 0 out.
        list.ShowClubsForLeague(Clubs(1000));
        _game.Host.Resize(960, 720);
        Assert.True(_game.Scene.CanReach(list.FindItem("Club 0")!));
    }

    [Fact]
    public void ThePoolGrowsOnlyWhenTheDataOutgrowsIt()
    {
        var list = ClubList();

        list.InitializeElements(Clubs(3), _chosen.Add);
        Assert.Equal([false, false, false], Visibility());
        list.ShowElements(Clubs(2));
        // Null data leaves the pool as it stands: three items, the two shown ones still visible.
        list.InitializeElements(null, _chosen.Add);
        Assert.Equal([true, true, false], Visibility());

        var made = list.Items.ToList();
        // Five clubs need two more items. The first three must be the same objects as before, and
        // all five are hidden until something is shown.
        list.InitializeElements(Clubs(5), _chosen.Add);
        Assert.Equal([false, false, false, false, false], Visibility());
        Assert.Equal(made, list.Items.Take(3));

        list.DeleteCurrentClubs();
        Assert.Empty(list.Items);
        Assert.All(made, item => Assert.True(item.IsDisposed));

        IEnumerable<bool> Visibility() => list.Items.Select(item => item.Visible);
    }

    [Fact]
    public void AClubThatCannotBeDrawnIsLoggedAndLeftOutOfView()
    {
        _game.ExpectsErrors = true;
        var list = ClubList();
        // The null argument makes the middle club fail to draw. Club 1 comes after it to show that
        // one failure does not stop the rest.
        List<ClubProvider> clubs = [.. Clubs(1), new ClubProvider(null!, "Broken", 5, ""), .. Clubs(2).Skip(1)];

        list.InitializeElements(clubs, _chosen.Add);
        list.ShowAllElements();

        Assert.Equal([true, false, true], list.Items.Select(item => item.Visible));
        Assert.StartsWith("failed to show club Broken. Error: ", Assert.Single(_game.Log.Errors));
    }

    [Fact]
    public void AChosenLeagueStaysYellowWhereverItsItemIsReused()
    {
        Model.Unwrap([new LeagueProvider(1, "", "Liga", "Spain"), new LeagueProvider(2, "", "Premier", "England")]);
        var list = Sheet.Show(_game, new LeaguesCacheController(Model, _game.Get<LocalisationHelper>(), _game.Log));
        list.InitializeElements(Model.LeagueProvidersData, _chosen.Add);

        // Each country has one league, so switching country gives the list's single label to
        // another league. The yellow must follow the league chosen, not the item that was pressed.
        list.GetLeaguesForCountry("England");
        _game.Press("Premier");
        Assert.Equal(["Premier"], _chosen);
        Assert.False(IsYellowIn("Spain"));
        Assert.True(IsYellowIn("England"));

        list.FindItem("Premier")!.SetDefaultTextColor();
        Assert.False(IsYellowIn("England"));

        bool IsYellowIn(string country)
        {
            list.GetLeaguesForCountry(country);
            return _game.All<Label>().Single().Colour == Theme.BrightYellow;
        }
    }

    [Fact]
    public void ProvidersListTheLeadingCountriesTheirLeaguesAndTheClubsForSale()
    {
        // Ids follow the order here: Spain 1, Wales 2, Italy 3. Wales, ranked 12th, is the one
        // that must be left out.
        Model.Unwrap(new[] { ("Spain", 1), ("Wales", 12), ("Italy", 3) }
            .Select((country, i) => new CountryDTO { id = i + 1, name = country.Item1, uefaRank = country.Item2 }));
        // The cup gives no league provider. The league lists itself by name, "Lega", while its
        // clubs refer to it by nameID, "Serie".
        Model.Unwrap(
        [
            new CompetitionDTO { id = 1, type = CompetitionType.Cup, nation = 1 },
            new CompetitionDTO { id = 2, type = CompetitionType.League, nation = 3, name = "Lega", nameID = "Serie" },
        ]);
        // Only the first two are for sale, the dearer first. The others each fail on one point: no
        // value, a league that does not exist, or the "Non League" label.
        Model.Unwrap(
        [
            new ClubDTO { id = 1, name = "Cheap", league = 2, value = 5 },
            new ClubDTO { id = 2, name = "Dear", league = 2, value = 9 },
            new ClubDTO { id = 3, name = "Worthless", league = 2 },
            new ClubDTO { id = 4, name = "Homeless", league = 9, value = 5 },
            new ClubDTO { id = 5, name = "Amateur", league = 2, value = 5, stringOnlyOfLeague = "Non League" },
        ]);

        _game.Host.Run(_game.Get<DBHelper>().CreateProvidersData);

        Assert.Equal([(1, "Spain"), (2, "Italy")], Model.CountryProviders.Select(country => (country.Id, country.Name)));
        Assert.Equal(
            [(1, "Lega", "Italy")],
            Model.LeagueProvidersData.Select(league => (league.Id, league.Name, league.ConnectedCountryName)));
        Assert.Equal(
            [("Dear", "Serie"), ("Cheap", "Serie")], Model.ClubProviders.Select(club => (club.Name, club.ConnectedLeagueName)));
    }

    private static List<ClubProvider> Clubs(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new ClubProvider("", $"Club {i}", i, ""))];

    private ClubsCacheController ClubList() =>
        Sheet.Show(
            _game, new ClubsCacheController(Model, _game.Get<LocalisationHelper>(), _game.Get<GeneralHelper>(), _game.Log));
}
