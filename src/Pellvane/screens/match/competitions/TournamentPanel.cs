/*
 * Presents a continental tournament in four views: play-off rounds, group fixtures, knockout
 * rounds and group tables. Initialize works out which tournament the given competition belongs to,
 * loads its rounds and groups through PopulateArrays, and lets SetUp choose the opening view. The
 * vertical tabs pick a view and refill the strip with its rounds or groups, and a strip entry then
 * fills the banner and board. All of these fills go through one shared LatestFill, and the views
 * read the lists loaded at the start without fetching them again.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>A continental tournament as a whole: its play-offs, its groups and its knockout rounds.</summary>
public sealed class TournamentPanel(
    Vantor vantor, DBHelper db, LocalisationHelper loc, KnockoutRounds knockoutRounds, FixtureLines fixtureLines)
    : FullScreenPanel
{
    private const int ClubsInGroup = 4;

    /// <summary>
    /// Runs parallel to the Tab enum: SetUp casts the index of a pressed tab to Tab, so index 2
    /// must be Knockout in both. Reordering one without the other would open the wrong view.
    /// </summary>
    private static readonly Phrase[] TabNames = [Text.Playoffs, Text.Groups, Text.Knockout, Text.Tables];

    private readonly OptionGroup _tabs = new OptionGroup(Theme.Skin, Axis.Vertical).Gap(Theme.SmallGap);
    private readonly TabStrip _strip = new(Theme.Skin);
    private readonly CompetitionBanner _banner = new();
    private readonly FixtureBoard _board = new();
    private readonly LatestFill _fill = new();
    /// <summary>
    /// This and the three lists below are filled by PopulateArrays, which has to finish before
    /// SetUp reads them.
    /// </summary>
    private CompetitionDTO _tournament = null!;
    private List<RoundFixtures> _playoffs = [];
    private List<RoundFixtures> _knockout = [];
    private List<CompetitionDTO> _groups = [];

    private enum Tab
    {
        Playoffs,
        Groups,
        Knockout,
        Tables,
    }

    private VantorDTO Owner => vantor.VantorData;

    /// <param name="compId">The tournament itself, or any part of it.</param>
    public void Initialize(CompetitionOrigin openedFrom, int compId, Action close) => Load(async () =>
    {
        var comp = await db.FetchCompFromID(compId).Required();
        // The name's first letter settles the tournament for the whole competition family: C means
        // the Champions League, anything else the Europa League.
        await PopulateArrays(isChampionsLeague: comp.nameID.StartsWith('C'));

        var isInWeekChain = openedFrom == CompetitionOrigin.WeekChain;
        UseBackground(BackgroundType.Default);
        if (isInWeekChain)
        {
            ShowTopBar(UpPanelNavigationState.MinusOneWeek, loc.LocaliseTitle(comp), Badge.Of(comp), next: close);
        }
        else
        {
            ShowTopBar(UpPanelNavigationState.Normal, loc.LocaliseTitle(comp), Badge.Of(comp), back: close);
        }

        Content = Row(Column(_banner.Grow(), _tabs).Width(CompetitionBanner.UsualWidth), Column(_strip, _board.Grow()).Grow());
        // The week chain opens on the tables whatever the week; otherwise the stage of the season
        // decides.
        await SetUp(isInWeekChain ? Tab.Tables : StageAt(Owner.week));
        Show();
    });

    /// <summary>
    /// Each limit belongs to the later stage: in the very week of the group draw the tables open,
    /// and in the week of the knockout draw the knockout rounds do.
    /// </summary>
    private static Tab StageAt(int week) => week switch
    {
        < Slot.ContinentalGroupDraw => Tab.Playoffs,
        < Slot.ContinentalKnockoutDraw => Tab.Tables,
        _ => Tab.Knockout,
    };

    private async Task PopulateArrays(bool isChampionsLeague)
    {
        // The knockout rounds are stored under the tournament's own id, while the play-offs are a
        // competition apart. That is why one id serves for both _tournament and _knockout.
        var (playoffs, knockout) = isChampionsLeague
            ? (CompetitionId.ChampionsLeaguePlayoffs, CompetitionId.ChampionsLeague)
            : (CompetitionId.EuropaLeaguePlayoffs, CompetitionId.EuropaLeague);

        // Rounds are titled after the whole tournament, even when the screen was opened on one of its groups.
        _tournament = await db.FetchCompFromID(knockout).Required();
        _playoffs = await knockoutRounds.Read(playoffs);
        _knockout = await knockoutRounds.Read(knockout);
        _groups = await (isChampionsLeague ? db.FetchCLGroups() : db.FetchELGroups());
    }

    /// <summary>Opens on the owner's group or on the current round, whereas a pressed tab starts from its first entry.</summary>
    private async Task SetUp(Tab tab)
    {
        _tabs.SetOptions(TabNames.Select(name => Strong(name)), (int)tab, index => TabPressed((Tab)index));
        if (tab == Tab.Tables)
        {
            var club = await db.FetchVantorClub();
            // When the owner's club is in none of these groups, FindIndex gives -1 and Max opens
            // the first group instead.
            await CreateGroupButtons(LeagueButtonPressed, Math.Max(0, _groups.FindIndex(group => group.id == club.groupStage)));
            return;
        }

        var rounds = tab == Tab.Playoffs ? _playoffs : _knockout;
        await CreateCupRoundButtonsFor(rounds, KnockoutRounds.CurrentRoundIn(rounds), inCapitals: true);
    }

    private Task TabPressed(Tab tab) => tab switch
    {
        Tab.Playoffs => CreateCupRoundButtonsFor(_playoffs),
        Tab.Groups => CreateGroupButtons(LeagueFixturesButtonPressed),
        Tab.Knockout => CreateCupRoundButtonsFor(_knockout),
        _ => CreateGroupButtons(LeagueButtonPressed),
    };

    /// <summary>
    /// Setting the strip does not fill the board here, so the chosen round is shown by a separate
    /// call. The list must hold a round at index first, or the lookup throws.
    /// </summary>
    private Task CreateCupRoundButtonsFor(List<RoundFixtures> rounds, int first = 0, bool inCapitals = false)
    {
        _strip.SetTabs(knockoutRounds.TabsOf(rounds), first, i => RoundButtonPressed(rounds[i]));
        return RoundButtonPressed(rounds[first], inCapitals);
    }

    /// <summary>
    /// The caller's show function decides whether a group appears as fixtures or as a table, and it
    /// is kept for later presses on the strip. Each entry is captioned with the last character of
    /// the group's nameID.
    /// </summary>
    private Task CreateGroupButtons(Func<CompetitionDTO, Task> show, int first = 0)
    {
        _strip.SetTabs(_groups.Select(group => Strong(group.nameID[^1..]).Grow()), first, i => show(_groups[i]));
        return show(_groups[first]);
    }

    private Task RoundButtonPressed(RoundFixtures round, bool inCapitals = false) =>
        _fill.Run(this, knockoutRounds.SheetOf(round, _tournament, inCapitals), sheet => sheet.ShowOn(_banner, _board));

    private Task LeagueFixturesButtonPressed(CompetitionDTO group)
    {
        return _fill.Run(this, Read(), lines =>
        {
            ShowBannerOf(group);
            if (lines.Count > 0)
            {
                _board.ShowFixtures(lines, Owner.club);
            }
            else
            {
                _board.ShowNotice(Text.DrawNotYetMade);
            }
        });

        // A group's fixtures are read all together, not by round, so no round is passed on.
        async Task<List<FixtureLine>> Read() =>
            await fixtureLines.Read(await db.FetchFixturesOfComp(group.id), group, round: null);
    }

    private Task LeagueButtonPressed(CompetitionDTO group) => _fill.Run(this, db.FetchGroupTableFor(group.id), clubs =>
    {
        ShowBannerOf(group);
        // A table is drawn only for a full group of four. Any other count, such as 0, is taken to
        // mean that the draw is still to come.
        if (clubs.Count != ClubsInGroup)
        {
            _board.ShowNotice(Text.DrawNotYetMade);
            return;
        }

        var table = Listing(StandingsRow.Header(loc), maxRowHeight: float.MaxValue);
        table.SetRows(clubs.Select((club, i) =>
            new TournamentTableRowController(i + 1, club, loc.LocaliseTitle(club), club.id == Owner.club)));
        _board.Show(table);
    });

    private void ShowBannerOf(CompetitionDTO group) => _banner.Show(Badge.Of(group), loc.Upper(loc.LocaliseTitle(group)));
}
