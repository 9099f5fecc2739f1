/*
 * Reads the whole cabinet, lists its countries and shows the competitions of the chosen one beside
 * them. Initialize loads the data, puts the total and percentage in the title, fills the list and
 * selects the first country itself; pressing a row selects another. ProcessSelectedCountry then
 * marks the row and replaces the shelves from the data already read.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The owner's trophy cabinet, one country at a time: its leagues on one shelf and its cups on another.</summary>
public sealed class TrophyPanel(DBHelper db, LocalisationHelper loc) : FullScreenPanel
{
    private readonly Table _countries = Listing(minRowHeight: 44, maxRowHeight: 96);
    private readonly Flex _shelves = Column();

    public void Initialize(Action back) => Load(async () =>
    {
        var cabinet = await TrophyCabinet.Read(db);
        var club = await db.FetchVantorClub();
        var won = cabinet.CalculateNumberOfUniqueTrophiesWon();
        var share = loc.InBrackets(loc.Localise(Text.TrophiesWonShare, Digits(cabinet.PercentWon)));
        var title = loc.WithColon(Text.TrophiesWon, $"{Digits(won)}{loc.WordGap}{share}");
        UseBackground(BackgroundType.Default);
        ShowTopBar(UpPanelNavigationState.Normal, title, Badge.Of(club), back);

        _countries.SetRows(cabinet.Countries.Select(trophies =>
            new TrophiesCountrySlot(trophies, loc).OnPressed(() => ProcessSelectedCountry(trophies))));
        Content = Row(Card(_countries).Width(CompetitionBanner.UsualWidth), _shelves.Grow());
        // Has to follow SetRows, since it marks rows of the table. The cabinet opens with the
        // continent's entry, so index 0 exists.
        ProcessSelectedCountry(cabinet.Countries[0]);
        Show();
    });

    private void ProcessSelectedCountry(CountryTrophies trophies)
    {
        foreach (var slot in _countries.Rows.Cast<TrophiesCountrySlot>())
        {
            slot.Mark(slot.Country == trophies.Country);
        }

        // The shelves follow the order in which the types first occur. With a single type, its
        // trophies are shown large.
        var shelves = trophies.Competitions.GroupBy(comp => comp.type).ToList();
        _shelves.SetChildren(shelves.Select(shelf =>
            Tiles(shelf.Count(), shelf.Select(comp => new TrophySlot(comp, loc, isLarge: shelves.Count == 1))).Grow()));
    }
}
