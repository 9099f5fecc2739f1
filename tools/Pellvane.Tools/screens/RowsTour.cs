/*
 * Collects filled lists from the game's own screens and sets them side by side on sheets. For each
 * sheet a method visits the screens through Take, which finds a row of the wanted type and puts
 * its list on a card; Shoot then clears the screen, shows the cards and writes the picture. One
 * game serves them all, and FixtureRows plays it on to a match, so the sheets after it show the
 * career at that later point.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;
using Pellvane.Screens.People;
using Pellvane.UI;
using Pellvane.Weekly;
using static Pellvane.UI.Kit;

namespace Pellvane.Tools;

/// <summary>The competition, office and club-browser rows side by side, each list taken from the screen that filled it.</summary>
public sealed class RowsTour : IScreenTour
{
    /// <summary>
    /// StandingsRows and FixtureRows both open this screen and press different buttons on it.
    /// </summary>
    private static readonly OnTournamentStateSignal ChampionsLeague =
        new(CompetitionOrigin.CompetitionList, CompetitionId.ChampionsLeague);

    public void Walk(Studio studio)
    {
        using var game = studio.Career(week: 44, level: 1, seasonsBefore: 1);
        // The content is an argument, so its visits to other screens are over before Shoot clears
        // the screen for the sheet.
        Shoot("StandingsRows", StandingsRows(game));
        Shoot("FixtureRows", FixtureRows(game));
        Shoot("OfficeRows", OfficeRows(game));
        Shoot("CareerRows", CareerRows(game));
        Shoot("BrowserRows", BrowserRows(game));

        void Shoot(string name, Widget content)
        {
            Sheet.Show(game, content);
            studio.Shoot(game, name);
        }
    }

    /// <summary>
    /// Arguments are evaluated from left to right, so the screens are visited in the order written,
    /// and each list is on its card before the next visit begins.
    /// </summary>
    private static Widget StandingsRows(GameDriver game) => Column(
        Row(
            Take<LeaguesTableRowController>(game, new OnLeagueStateSignal(CompetitionOrigin.Home, OwnersClub(game).league))
                .Grow(2),
            Take<HomePanelLeagueRow>(game, new OnHomeStateSignal())).Grow(),
        Take<TournamentTableRowController>(game, ChampionsLeague, then: Text.Tables));

    private static Widget FixtureRows(GameDriver game)
    {
        var fixtures = Take<FixturesTableRowController>(
            game, new OnFixturesStateSignal(FixturesOrigin.Home, OwnersClub(game).id));
        var ties = Take<CupsTableRowController>(game, ChampionsLeague, then: Text.Playoffs);
        var coming = Take<HomePanelFixtureRow>(game, new OnHomeStateSignal());
        FixtureDTO? match = null;
        // A turn without a match to show gives null, so turns are played until one gives a
        // fixture. The other lists are taken before this, as the turns move the career on.
        while (match is null)
        {
            match = game.Host.Run(() => game.Get<Turn>().Play());
        }

        var eleven = Take<MatchPlayerTableRow>(game, new OnMatchStateSignal(match));
        return Column(Row(fixtures.Grow(2.9f), eleven).Grow(), Row(ties.Grow(1.8f), coming).Grow());
    }

    private static Widget OfficeRows(GameDriver game) => Column(
        Row(
            Take<FinancesDataRow>(game, new OnFinancesStateSignal()),
            Take<StoreItemRowMoney>(game, new OnGameStoreStateSignal())).Grow(1.5f),
        Take<EmailsTableRowController>(game, new OnEmailStateSignal()));

    /// <summary>
    /// Take stops at the first row of a type, so the second list is reached by a fresh visit that
    /// presses "menu" before it looks.
    /// </summary>
    private static Widget CareerRows(GameDriver game) => Column(
        Take<VantorSeasonTableRowController>(game, new OnVantorStateSignal()),
        Take<VantorSeasonTableRowController>(game, new OnVantorStateSignal(), then: "menu"));

    private static Widget BrowserRows(GameDriver game)
    {
        // The three browser lists are on one screen, so it is opened and a league chosen once, and
        // their Takes name no screen. The Takes that go elsewhere come after them.
        game.Fire(new OnAllClubsStateSignal(ClubBrowserMode.Browsing));
        game.BrowseLeague("Spain", 0);
        return Column(
            Row(Take<AllClubsTableRowCountries>(game), Take<AllClubsTableRowLeagues>(game), Take<AllClubsTableRowClubs>(game))
                .Grow(),
            Row(
                Take<CompetitionsTableRowController>(game, new OnCompStateSignal()).Grow(2),
                Take<TrophiesCountrySlot>(game, new OnVantorStateSignal(), then: Text.TrophyCabinet)).Grow());
    }

    private static ClubDTO OwnersClub(GameDriver game) => game.Get<Vantor>().ClubsByIndex[game.Get<Vantor>().VantorData.club];

    /// <summary>Goes to a screen, presses a button on it if need be, and moves its list of these rows onto a card.</summary>
    private static Widget Take<TRow>(GameDriver game, StateSignal? screen = null, Caption? then = null)
        where TRow : TableRow
    {
        if (screen is not null)
        {
            game.Fire(screen);
        }

        if (then is { } button)
        {
            game.Press(button);
        }

        // Throws if the screen shows no such row, so the sample career has to fill each list that
        // is asked for.
        var row = game.All<TRow>()[0];
        // The whole table around the row is moved; a row outside a table brings its direct parent
        // instead.
        return Card(row.SelfAndAncestors().OfType<Table>().FirstOrDefault() ?? row.Parent!).Grow();
    }
}
