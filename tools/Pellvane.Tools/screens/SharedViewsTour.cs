/*
 * Makes rows and lists straight from the career's data, without opening the screens they belong
 * to, and photographs each set on a sheet. Walk loads the squad and the agent's players once and
 * hands the same objects to PlayerRows and then Career, so the marks written by the first are
 * still there in the second. Database work goes through the host, and the rows get their shared
 * parts from PersonCells. The filter pop-up comes last and is named after its own type.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Tools;

/// <summary>Every kind of player and staff row side by side, the pooled lists and the player filter.</summary>
public sealed class SharedViewsTour : IScreenTour
{
    public void Walk(Studio studio)
    {
        using var game = studio.Career(week: 30);
        var (db, cells) = (game.Get<DBHelper>(), game.Get<PersonCells>());
        var squad = game.Host.Run(() => db.FetchSquadOfClub(cells.Owner.club));
        var agentPlayers = game.Host.Run(() => db.FetchPlayersFromCommaString(cells.Owner.agentPlayers));

        Shoot("PlayerRows", PlayerRows(game, squad, agentPlayers));
        Shoot("StaffRows", StaffRows(game));
        Shoot("Career", Career(game, squad, agentPlayers));
        Shoot("PooledLists", PooledLists(game));
        game.Do(() => game.Get<IUIManager>().Open<FilterPlayerPopUp>(popUp => popUp.Initialize()));
        studio.Shoot(game);

        void Shoot(string name, Widget content)
        {
            Sheet.Show(game, content);
            studio.Shoot(game, name);
        }
    }

    /// <summary>
    /// The rows usually arrive as a query that has not run yet, so the widgets are made when
    /// SetRows goes through it.
    /// </summary>
    private static Widget TableOf(IReadOnlyList<TableColumn> columns, IEnumerable<Widget> rows) =>
        Card(Listing(columns).With(table => table.SetRows(rows))).Grow();

    /// <summary>
    /// Needs a squad of at least five, as marks are written to squad[0] up to squad[4]. They go
    /// onto the loaded objects themselves, so in Career squad[2] still has a contract length of 0.
    /// </summary>
    private static Widget PlayerRows(GameDriver game, List<PlayerDTO> squad, List<PlayerDTO> agentPlayers)
    {
        var cells = game.Get<PersonCells>();
        var scouted = game.Host.Run(() => game.Get<DBHelper>().FetchScoutedPlayers(limit: true));

        // One of each mark, whatever the season has brought.
        (squad[0].isTransferListed, squad[0].interestedClubs, squad[0].injured) = (true, "1", 5);
        (squad[1].isAvailableForLoan, squad[1].willRetire, squad[1].onLoanFrom) = (true, true, cells.Owner.club);
        (squad[2].isAvailableForLoan, squad[2].isTransferListed, squad[2].contractLength) = (true, true, 0);
        (squad[3].isBosmanTransfer, squad[4].rejectAllOffers) = (true, true);
        // The rows are made only now, after the marks, so that each is built from a player who
        // already carries his.
        return Column(
            TableOf(SquadTableRowController.Columns, squad.Select(player => new SquadTableRowController(cells, player)))
                .Grow(1.3f),
            TableOf(ScoutedTableRowController.Columns, scouted.Select(player => new ScoutedTableRowController(cells, player))),
            TableOf(AgentTableRowController.Columns, agentPlayers.Select(player => new AgentTableRowController(cells, player))));
    }

    private static Widget StaffRows(GameDriver game)
    {
        var cells = game.Get<PersonCells>();
        var staff = game.Host.Run(game.Get<StaffHelper>().MakeArrayOfCurrentStaff);
        var candidates = game.Host.Run(() => game.Get<DBHelper>().FetchStaffFromCommaString(cells.Owner.availableStaff));
        // Three tiles at most, to fill one line; a smaller staff gives fewer tiles and no error.
        return Column(
            Tiles(3, staff.Take(3).Select(member => new StaffSlot(cells, member))),
            TableOf(
                HireStaffTableRowController.Columns,
                candidates.Select(member => new HireStaffTableRowController(cells, member))));
    }

    private static Widget Career(GameDriver game, List<PlayerDTO> squad, List<PlayerDTO> agentPlayers)
    {
        var cells = game.Get<PersonCells>();
        var club = game.Get<Vantor>().ClubsByIndex[cells.Owner.club];
        // On equal age the first in the squad is taken. An empty squad would give null, which the
        // code below does not expect.
        var veteran = squad.MaxBy(player => player.age)!;
        var seasons = game.Host.Run(() => game.Get<DBHelper>().FetchSeasonsOfPlayer(veteran));
        // The graph needs one level for each year, counted from 0, so only the first season found
        // in a year is kept. Seasons in years 1, 1 and 2 with levels 60, 62 and 65 become 0 to 60
        // and 1 to 65.
        var skills =
            seasons.DistinctBy(season => season.year).Index().ToDictionary(year => year.Index, year => year.Item.abilityLevel);
        // The home-screen form of the agent row goes into a listing without columns, unlike the
        // same row type in PlayerRows.
        var homeRows = agentPlayers.Select(player => new AgentTableRowController(cells, player, forHomeScreen: true));
        // CreateInstance takes the constructor's arguments from the game's services, so those have
        // to be registered but the view itself need not be.
        var ability = ActivatorUtilities.CreateInstance<PlayerAbilityView>(game.Get<IServiceProvider>());
        return Column(
            Row(
                Card(ability.With(view => view.Initialize(veteran))).Grow(),
                Card(new Graph().With(graph => graph.Initialize(new(game.Say(Text.Skill), game.Say(Text.Age), skills)))).Grow(2),
                Card(Listing().With(table => table.SetRows(homeRows))).Width(408)).Grow(1.3f),
            Row(
                TableOf(PlayerTableRowController.Columns, seasons.Select(season => new PlayerTableRowController(cells, season))),
                TableOf(ClubPlayerTableRow.Columns, squad.Select(player => new ClubPlayerTableRow(cells, player, club))))
                .Grow());
    }

    private static Widget PooledLists(GameDriver game)
    {
        var (vantor, loc, log) = (game.Get<Vantor>(), game.Get<LocalisationHelper>(), game.Get<ILog>());
        var general = game.Get<GeneralHelper>();
        // Has to come before the lists are made, since they are given the vantor's country, league
        // and club providers at once.
        game.Host.Run(game.Get<DBHelper>().CreateProvidersData);
        return Tiles(
            3,
            Card(new CountryCacheController(loc, log).With(list => list.ShowElements(vantor.CountryProviders))),
            Card(new LeaguesCacheController(vantor, loc, log).With(list => list.ShowElements(vantor.LeagueProvidersData))),
            Card(new ClubsCacheController(vantor, loc, general, log).With(list => list.ShowElements(vantor.ClubProviders))));
    }
}
