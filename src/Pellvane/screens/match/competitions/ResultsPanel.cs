/*
 * Shows the results of the competitions it is given, one tab for each, or a notice when there are
 * none. Initialize keeps the onward action and leaves the rest to CreateCompetitionButtons, which
 * reads all fixtures, picks the opening tab and shows it. A pressed tab takes the same path
 * through ShowResultsTable, which sets the top bar at once and fills the board when the round and
 * the fixture lines have been read.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.UI;
using static Pellvane.UI.Kit;

namespace Pellvane.Screens.Match;

/// <summary>Every result of the slot just played, one competition at a time.</summary>
public sealed class ResultsPanel(Vantor vantor, DBHelper db, LocalisationHelper loc, FixtureLines fixtureLines) : FullScreenPanel
{
    private readonly TabStrip _tabs = new(Theme.Skin);
    private readonly FixtureBoard _board = new(isWide: true);
    private readonly LatestFill _fill = new();
    private Action? _next;

    private int OwnersClub => vantor.VantorData.club;

    public void Initialize(IReadOnlyList<CompetitionDTO> competitions, Action next) => Load(async () =>
    {
        // Kept in a field because ShowResultsTable sets the top bar anew for each tab and has to
        // pass the action again.
        _next = next;
        UseBackground(BackgroundType.Default);
        if (competitions.Count == 0)
        {
            ShowTopBar(UpPanelNavigationState.MinusOneWeek, "", next: next);
            _board.ShowNotice(Text.NoMatchesPlayed);
            Content = _board;
        }
        else
        {
            Content = Column(_tabs, _board.Grow());
            await CreateCompetitionButtons(competitions);
        }

        Show();
    });

    private async Task CreateCompetitionButtons(IReadOnlyList<CompetitionDTO> competitions)
    {
        // Filled in the order of the competitions, so one index serves both lists. All are read
        // beforehand because the opening tab depends on which of them hold a match of the owner's.
        List<List<FixtureDTO>> fixtures = [];
        foreach (var competition in competitions)
        {
            fixtures.Add(await db.FetchFixturesForResultsPanel(competition.id));
        }

        // Opens on the last competition in which the owner played: with matches in tabs 0 and 2 it
        // is tab 2. With none, FindLastIndex gives -1 and Max turns that into the first tab.
        var first = Math.Max(0, fixtures.FindLastIndex(list => list.Exists(InvolvesOwner)));
        var tabs = competitions.Select((competition, i) => TabOf(competition, before: i > 0 ? competitions[i - 1] : null));
        _tabs.SetTabs(tabs, first, ButtonPressed);
        await ButtonPressed(first);

        Task ButtonPressed(int index) => ShowResultsTable(competitions[index], fixtures[index]);
    }

    private bool InvolvesOwner(FixtureDTO match) => match.homeClub == OwnersClub || match.awayClub == OwnersClub;

    private Widget TabOf(CompetitionDTO competition, CompetitionDTO? before) => Row(
        new BadgeView(Theme.RowBadgeSize, Badge.Of(competition)),
        Strong(CaptionOf(competition, before)))
        .Gap(Theme.SmallGap);

    /// <summary>
    /// A group goes by its letter. Both tournaments letter their groups from A, so the first of each tournament's groups
    /// also bears the tournament's name.
    /// </summary>
    private string CaptionOf(CompetitionDTO competition, CompetitionDTO? before)
    {
        if (competition.type != CompetitionType.Group)
        {
            return loc.LocaliseTitle(competition);
        }

        var letter = competition.nameID[^1..];
        var tournament = TournamentOf(competition);
        // Compares with the tab to the left only. Two neighbouring groups of one tournament give
        // its name with A, then plain B; the first group of the other tournament gets a name
        // again, as does a group in the very first tab. This relies on each tournament's groups
        // standing together.
        return before is { type: CompetitionType.Group } && TournamentOf(before) == tournament
            ? letter
            : $"{loc.LocaliseTitle(vantor.CompetitionData.Single(comp => comp.id == tournament))}{loc.WordGap}{letter}";
    }

    /// <summary>
    /// Meaningful for groups only, since any id above the last Champions League group counts as
    /// Europa League. CaptionOf checks the type before both calls.
    /// </summary>
    private static int TournamentOf(CompetitionDTO group) =>
        group.id <= CompetitionId.ChampionsLeagueLastGroup ? CompetitionId.ChampionsLeague : CompetitionId.EuropaLeague;

    private Task ShowResultsTable(CompetitionDTO competition, List<FixtureDTO> fixtures)
    {
        ShowTopBar(UpPanelNavigationState.MinusOneWeek, loc.LocaliseTitle(competition), Badge.Of(competition), next: _next);
        return _fill.Run(this, Read(), results =>
        {
            var title = loc.LocaliseTitle(results.Round?.longName ?? competition.nameID, comp: competition);
            var heading = Row(new BadgeView(36, Badge.Of(competition)), Title(loc.Upper(title))).Justify(Alignment.Centre);
            _board.ShowFixtures(results.Lines, OwnersClub, heading);
        });

        async Task<(RoundDTO? Round, List<FixtureLine> Lines)> Read()
        {
            // The first fixture speaks for the whole list. An empty list, or a first match whose
            // ofRound is 0, gives no round, and the heading then falls back to the competition's
            // own name.
            var round = fixtures is [{ ofRound: > 0 } match, ..] ? await db.FetchRoundFromID(match.ofRound) : null;
            return (round, await fixtureLines.Read(fixtures, competition, round));
        }
    }
}
