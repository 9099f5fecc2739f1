/*
 * Leads the player from a country to its leagues and on to a club, whose id goes to the caller's
 * callback. Initialize loads the world for the given mode once, and the lists are then filtered
 * from it in memory. A press on a row fills the next list and notes the choice in the
 * BrowsePosition that the caller passed in, so handing over the same object later lets
 * RestorePosition open the lists again. The mode decides the explanation on top and whether the
 * way out is Back or Next.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.People;

/// <summary>Three lists side by side: the countries, the leagues of one of them, and the clubs of one of those.</summary>
public sealed class AllClubsPanel(
    Vantor vantor, DBHelper db, ClubCatalogue catalogue, GeneralHelper general, LocalisationHelper loc) : FullScreenPanel
{
    private readonly Table _countries = Listing([new(Text.CountriesHeader)], 36, 100);
    private readonly Table _leagues = Listing([new(Text.LeaguesHeader)], 72, 200);
    private readonly Table _clubs = Listing([new(Text.ClubsHeader), TableColumn.Number(Text.ValueHeader, 120)], 36);
    private BrowsableWorld _world = null!;
    /// <summary>
    /// The caller's own object, not a copy: the methods below write to it as the player browses.
    /// </summary>
    private BrowsePosition _position = null!;
    private Action<int> _onClubSelected = null!;

    /// <param name="leave">The way out with no club chosen: back home, or on with the same club between seasons.</param>
    public void Initialize(ClubBrowserMode mode, BrowsePosition position, Action<int> chosen, Action leave) => Load(async () =>
    {
        (_position, _onClubSelected) = (position, chosen);
        var explanation = await Explanation(mode);
        _world = await catalogue.World(mode);

        UseBackground(BackgroundType.Default);
        ShowTopBar(
            UpPanelNavigationState.Normal,
            Text.AllClubs,
            back: mode == ClubBrowserMode.Browsing ? leave : null,
            next: mode == ClubBrowserMode.Browsing ? null : leave,
            enabled: mode != ClubBrowserMode.FirstClub);

        // At the season's end NEXT keeps the club for another year and spends nothing, so the keys start on it and Space
        // presses it, as Space moves time on everywhere else. Elsewhere NEXT is not the way on.
        NextWaitsForAClick = mode != ClubBrowserMode.SeasonEnd;

        // Neither list has rows until a choice is made in the list before it, so these hints say
        // what to press first.
        _leagues.WhenEmpty(EmptyNotice("icon-globe", Text.ChooseCountryHint));
        _clubs.WhenEmpty(EmptyNotice("icon-shield", Text.ChooseLeagueHint));
        Content = Column(Card(explanation), Row(Card(_countries).Grow(3), Card(_leagues).Grow(4), Card(_clubs).Grow(5)).Grow());
        PopulateTableWithCountries();
        // Comes after the countries are filled, because restoring marks the chosen one among their
        // rows.
        RestorePosition();
        Show();
    });

    private static Flex Banner(Widget picture, string text) =>
        Row(Stack(picture).Size(44), Prose(text).Grow()).Gap(Theme.Edge).Pad(4, 0);

    /// <summary>
    /// Compares ids and not references, because a restored position can hold objects from an
    /// earlier load of the world.
    /// </summary>
    private static void MarkChosen<T>(Table list, T chosen)
        where T : IRow
    {
        foreach (var row in list.Rows.OfType<AllClubsTableRow<T>>())
        {
            // Unchosen rows are written too, so the row chosen before loses its fill.
            row.Background = new Surface(row.Item.id == chosen.id ? Theme.SelectedFill : default, Theme.Skin.Stripe.Radius);
        }

        // A browse taken up again opens on the country and league it was left at, which may be far down their lists.
        list.Scroll.KeepInView(list.Rows.OfType<AllClubsTableRow<T>>().FirstOrDefault(row => row.Item.id == chosen.id));
    }

    /// <summary>
    /// Only the season's end reads the club from the database, since the banner then names it and
    /// its value. For a first club the amount is the owner's money.
    /// </summary>
    private async Task<Widget> Explanation(ClubBrowserMode mode)
    {
        var (owner, symbol) = (vantor.VantorData, general.CurrencySymbol());
        switch (mode)
        {
            case ClubBrowserMode.FirstClub:
                var budget = loc.Localise(Text.StartGameExplanation, symbol, Amount(owner.money));
                return Banner(Icon("icon-banknote", 36, Theme.Good), budget);
            case ClubBrowserMode.SeasonEnd:
                var club = await db.FetchVantorClub();
                var choice = loc.Localise(Text.BuyNewClubExplanation, loc.LocaliseTitle(club), symbol, Amount(club.value));
                return Banner(new BadgeView(club, 44), choice);
            default:
                return Banner(Icon("icon-binoculars", 32), loc.Localise(Text.BrowseClubExplanation));
        }
    }

    private void RestorePosition()
    {
        // Both must be set: with a country but no league noted, the browser opens with only the
        // countries filled.
        if (_position is { SelectedCountry: { } country, SelectedLeague: { } league })
        {
            PopulateTableWithLeagues(country);
            // The leagues have to be filled first, since doing so empties the club list, and the
            // scroll offset can only be put back once the clubs are in.
            PopulateTableWithClubs(league);
            _clubs.Scroll.ScrollOffset = _position.ClubsListPos;
        }
    }

    private void PopulateTableWithCountries() => _countries.SetRows(_world.Countries
        .Select(country => new AllClubsTableRowCountries(country, loc.Localise(country.name), PopulateTableWithLeagues)));

    private void PopulateTableWithLeagues(CountryDTO country)
    {
        _position.SelectedCountry = country;
        MarkChosen(_countries, country);
        // The clubs listed so far belong to a league chosen earlier, so they go until a league of
        // this country is pressed.
        _clubs.SetRows([]);
        _leagues.SetRows(_world.Leagues
            .Where(league => league.nation == country.id)
            .Select(league => new AllClubsTableRowLeagues(
                league, loc.LocaliseTitle(league.nameID, comp: league), PopulateTableWithClubs)));
    }

    /// <summary>
    /// The clubs are sorted by the number and not by the text shown: 12 million comes before 9
    /// million, where sorting the text in descending order would put the 9 first.
    /// </summary>
    private void PopulateTableWithClubs(CompetitionDTO league)
    {
        _position.SelectedLeague = league;
        MarkChosen(_leagues, league);
        _clubs.SetRows(_world.Clubs
            .Where(club => club.league == league.id)
            .OrderByDescending(club => club.value)
            .Select(club => new AllClubsTableRowClubs(
                club, loc.LocaliseTitle(club), general.MoneyText(club.value), Choose)));
    }

    /// <summary>
    /// The scroll offset and the club are noted before the callback runs, because it may lead to
    /// another screen and the position must be complete by then.
    /// </summary>
    private void Choose(ClubDTO club)
    {
        (_position.ClubsListPos, _position.ChosenClub) = (_clubs.Scroll.ScrollOffset, club.id);
        _onClubSelected(club.id);
    }

    private string Amount(long money) => general.FormatThisNumber(money, abbreviateMillion: true);
}
