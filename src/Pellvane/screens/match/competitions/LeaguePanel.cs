/*
 * Shows a league's standings and switches between the divisions of its country. Initialize reads
 * the league, its nation and the sibling divisions, lays out the screen and then calls
 * SelectLeague, which is also what a pressed tab runs. SelectLeague hands the table query to the
 * shared fill, and ShowLeagueTable redraws the rows, banner and top bar from its result. How the
 * screen was opened decides whether the top bar leads onward or back, and whether rows can be
 * pressed.
 */
using Pellvane.App;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>The table of a league, with a tab for each division of its country.</summary>
public sealed class LeaguePanel(Vantor vantor, DBHelper db, LocalisationHelper loc) : FullScreenPanel
{
    private readonly OptionGroup _tabs = new OptionGroup(Theme.Skin, Axis.Vertical).Gap(Theme.SmallGap);
    private readonly CompetitionBanner _banner = new();
    private readonly Table _table = Listing(StandingsRow.Header(loc), minRowHeight: 24, maxRowHeight: 60);
    private readonly LatestFill _fill = new();
    /// <summary>
    /// Set with _close at the start of Initialize, before the first table is drawn, because
    /// ShowLeagueTable and RowOf read it on each later tab press too.
    /// </summary>
    private bool _isInWeekChain;
    private Action? _close;

    /// <summary>Raised with a club that was pressed, just before its fixtures are asked for.</summary>
    public event Action<int>? ClubID;

    public void Initialize(CompetitionOrigin openedFrom, int leagueId, Action close) => Load(async () =>
    {
        (_isInWeekChain, _close) = (openedFrom == CompetitionOrigin.WeekChain, close);
        var league = await db.FetchCompFromID(leagueId).Required();
        var nation = await db.FetchCountryByID(league.nation).Required();
        var leagues = await db.FetchLeaguesInCountry(nation.id);

        _tabs.SetOptions(
            leagues.Select(division => Strong(loc.LocaliseTitle(division))),
            leagues.FindIndex(division => division.id == leagueId),
            index => SelectLeague(leagues[index], nation));
        Content = Row(Column(_banner.Grow(), _tabs).Width(CompetitionBanner.UsualWidth), Card(_table).Grow());
        UseBackground(BackgroundType.Default);
        await SelectLeague(league, nation);
        Show();
    });

    private Task SelectLeague(CompetitionDTO league, CountryDTO nation) =>
        _fill.Run(this, db.FetchLeagueTableFor(league.id), clubs => ShowLeagueTable(league, nation, clubs));

    private void ShowLeagueTable(CompetitionDTO league, CountryDTO nation, List<ClubDTO> clubs)
    {
        var zones = new LeagueZones(league, nation, clubs.Count);
        // The order of the query is the order of the table: index 0 becomes position 1, and that
        // position picks the zone.
        _table.SetRows(clubs.Select((club, i) => RowOf(club, i + 1, zones)));
        _banner.Show(Badge.Of(league), loc.LocaliseTitle(league), Chip(Flag(nation.flag), Muted(loc.Localise(nation.name))));
        if (_isInWeekChain)
        {
            ShowTopBar(UpPanelNavigationState.MinusOneWeek, loc.LocaliseTitle(league), Badge.Of(league), next: _close);
        }
        else
        {
            ShowTopBar(UpPanelNavigationState.LeaguePanel, loc.LocaliseTitle(league), Badge.Of(league), back: _close);
        }
    }

    private Widget RowOf(ClubDTO club, int position, LeagueZones zones)
    {
        var isOwners = club.id == vantor.VantorData.club;
        var row = new LeaguesTableRowController(position, zones.Of(position), club, NameOf(club), isOwners);
        // Within the week chain a row stays inert, so neither ClubID nor the signal is raised from
        // there.
        return _isInWeekChain ? row : row.OnPressed(() =>
        {
            ClubID?.Invoke(club.id);
            Fire(new OnLeagueActionSignal(LeagueButtonsAction.ShowFixtures));
        });
    }

    private string NameOf(ClubDTO club)
    {
        // The first matching arm wins, so a club that has secured both title and promotion bears
        // only the title's mark.
        Phrase? mark = club switch
        {
            { hasSecuredTitle: true } => Text.HasSecuredTitle,
            { hasSecuredPromotion: true } => Text.HasSecuredPromotion,
            { hasSecuredRelegation: true } => Text.HasSecuredRelegation,
            _ => null,
        };
        return mark is { } secured ? loc.Words(loc.Localise(secured), loc.LocaliseTitle(club)) : loc.LocaliseTitle(club);
    }
}
