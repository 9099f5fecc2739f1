/*
 * Checks the league, tournament and results screens: what they show and where they lead. Tests
 * open a screen by firing its signal, whose origin decides the way back and onward, and often set
 * the week directly to reach a point of the season without playing to it. Chosen reads the
 * selected option of each group on the screen, and OnlyTheLeague swaps the state factory so that
 * leaving the league lands on an empty state.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class TableScreenTests
{
    private const int PremierLeague = 1;

    /// <summary>
    /// Around the end of the season, week 103 leads home while 104 and 105 lead to the summary, as
    /// week 2 does; both kinds of table must agree.
    /// </summary>
    [Theory]
    [InlineData(2, StatesType.WeeklySummary)]
    [InlineData(103, StatesType.Home)]
    [InlineData(104, StatesType.WeeklySummary)]
    [InlineData(105, StatesType.WeeklySummary)]
    public void BothTablesLeadOnToTheSummaryWhenOneIsDue(int week, StatesType next)
    {
        using var game = Careers.Open();
        StateSignal[] tables =
        [
            new OnLeagueStateSignal(CompetitionOrigin.WeekChain, PremierLeague),
            new OnTournamentStateSignal(CompetitionOrigin.WeekChain, CompetitionId.ChampionsLeagueFirstGroup),
        ];
        foreach (var table in tables)
        {
            // Set on each pass, so that the second table starts from the same week as the first.
            game.Get<Vantor>().VantorData.week = week;
            game.Fire(table);
            game.Next();
            Assert.Equal(next, game.State);
        }
    }

    /// <summary>
    /// The origin settles both exits: leagues reached from home, directly or by way of fixtures, go
    /// back there, while those from the competition list return to it. The pressed club's fixtures
    /// receive an origin that remembers the same difference.
    /// </summary>
    [Theory]
    [InlineData(CompetitionOrigin.Home, StatesType.Home, FixturesOrigin.LeagueFromHome)]
    [InlineData(CompetitionOrigin.FixturesFromHome, StatesType.Home, FixturesOrigin.LeagueFromHome)]
    [InlineData(CompetitionOrigin.CompetitionList, StatesType.Comp, FixturesOrigin.LeagueFromCompetitionList)]
    public void ABrowsedLeagueLeadsBackOrToThePressedClubsFixtures(
        CompetitionOrigin origin, StatesType back, FixturesOrigin onward)
    {
        using var game = Careers.Open(week: 30, replace: services => services.AddSingleton<IStateFactory, OnlyTheLeague>());
        var db = game.Get<DBHelper>();
        var division = game.Host.Run(() => db.FetchCompFromName("League Two").Required());
        var leader = game.Host.Run(() => db.FetchLeagueTableFor(division.id))[0];
        game.Fire(new OnLeagueStateSignal(origin, PremierLeague));
        game.Back();
        Assert.Equal(back, game.State);

        OnFixturesStateSignal? asked = null;
        // Listens only for the second visit, because the first ended with Back. The signal is
        // caught on the bus, since the fixtures state itself is empty here.
        using var listening = game.Get<SignalBus>().Subscribe<OnFixturesStateSignal>(signal => asked = signal);
        game.Fire(new OnLeagueStateSignal(origin, PremierLeague));
        // Changes the division first, so the leader expected is that of the chosen league and not
        // of the one the signal opened.
        game.Press(division.name);
        game.Press(game.All<LeaguesTableRowController>()[0]);
        Assert.Equal(new OnFixturesStateSignal(onward, leader.id), asked);
    }

    [Fact]
    public void ALeagueRowShowsTheClubsRecordAndItsHighestHonour()
    {
        using var game = Careers.Open();
        var db = game.Get<DBHelper>();
        // Takes the last club, so that reaching row 0 proves the sorting by its new record. The
        // figures agree with each other: 4 + 3 + 2 = 9 matches, 4 × 3 + 3 = 15 points and 12 - 7 =
        // +5 goals. With title and promotion both secured, only (C) for the title may show.
        var club = game.Host.Run(() => db.FetchLeagueTableFor(PremierLeague))[^1];
        (club.leaguePlayed, club.leagueWins, club.leagueDraws, club.leagueLosses) = (9, 4, 3, 2);
        (club.leagueGoalsFor, club.leagueGoalsAgainst, club.leagueGoalDiff, club.leaguePoints) = (12, 7, 5, 15);
        (club.badge, club.hasSecuredTitle, club.hasSecuredPromotion) = ("Ashby", true, true);
        game.Host.Run(() => db.UpdateClub(club));

        game.Fire(new OnLeagueStateSignal(CompetitionOrigin.Home, PremierLeague));

        Assert.Equal(
            ["1", "(C) Ashby", "9", "4", "3", "2", "12", "7", "+5", "15"],
            GameDriver.TextsOf(game.All<LeaguesTableRowController>()[0]));
    }

    /// <summary>
    /// The weeks stand on both sides of each change: play-offs up to 20, tables from 21 to 50 and
    /// the knockout from 51.
    /// </summary>
    [Theory]
    [InlineData(20, "Play-offs")]
    [InlineData(21, "Tables")]
    [InlineData(50, "Tables")]
    [InlineData(51, "Knockout")]
    public void ABrowsedTournamentOpensAtTheStageOfTheSeason(int week, string tab)
    {
        using var game = Careers.Open();
        game.Get<Vantor>().VantorData.week = week;

        game.Fire(new OnTournamentStateSignal(CompetitionOrigin.CompetitionList, CompetitionId.EuropaLeague));

        Assert.Equal(tab, Chosen(game)[0]);
    }

    /// <summary>
    /// In week 30 the three stages differ: groups are under way, play-offs are over and the
    /// knockout is undrawn, so it shows a date in place of rows.
    /// </summary>
    [Fact]
    public void ATournamentShowsWhatHasBeenDrawnAndSaysWhenTheRestWillBe()
    {
        using var game = Careers.Open(week: 30, level: 1);
        var db = game.Get<DBHelper>();
        var club = game.Host.Run(db.FetchVantorClub);
        var group = game.Host.Run(() => db.FetchCompFromID(club.groupStage).Required());

        game.Fire(new OnTournamentStateSignal(CompetitionOrigin.WeekChain, group.id));
        // Coming from the week's chain, the screen opens at the group of the owner's club, named
        // by the last letter of its nameID.
        Assert.Equal(["Tables", group.nameID[^1..]], Chosen(game));
        Assert.Contains(game.Get<LocalisationHelper>().LocaliseTitle(club), game.Texts);

        game.Press(Text.Groups);
        Assert.Equal(["Groups", "A"], Chosen(game));
        // Four clubs meeting twice make 4 × 3 = 12 matches.
        Assert.Equal(12, game.All<CupsTableRowController>().Count);

        game.Press(Text.Playoffs);
        game.Press(GameDriver.Shown<Button>(game.All<TabStrip>().Single()).Last());
        Assert.DoesNotContain(GameDriver.TextsOf(game.All<CompetitionBanner>().Single()), text => text.Contains("Group"));
        Assert.NotEmpty(game.All<CupsTableRowController>());
        // Expects two-legged ties with a bracketed number on either side of the score, in the form
        // "(ENG) Ashby|(3) 1 - 0 (2)|Kingsmere (NED)".
        Assert.All(game.All<CupsTableRowController>(), row => Assert.Matches(
            @"^\(\w{3}\) .+\|.*\(\d+\) \d+\u00A0-\u00A0\d+ \(\d+\).*\|.+ \(\w{3}\)$", string.Join('|', GameDriver.TextsOf(row))));

        game.Press(Text.Knockout);
        Assert.Empty(game.All<CupsTableRowController>());
        Assert.Contains($"{game.Say(Text.DrawMade)} weekend, December 12", game.Texts);
    }

    [Fact]
    public void ASlotWithoutMatchesSaysSoAndStillLeadsOn()
    {
        using var game = Careers.Open();
        // Without this, a pending story could cover the results and add its texts to the exact
        // list expected below.
        game.Get<Vantor>().VantorData.newsStory = 0;

        game.Fire(new OnResultsStateSignal());
        Assert.Equal([game.Say(Text.NoMatchesPlayed)], game.Texts);

        game.Next();
        game.Expect<LeaguePanel>();
    }

    [Fact]
    public void OnAGroupNightTheFirstGroupOfEachTournamentBearsItsName()
    {
        using var game = Careers.Open(week: 30, level: 1);
        // A match outside any round whose competition id is at least that of the first Champions
        // League group is taken as a group match.
        game.PlayUntilMatch(match => match is { ofRound: 0, competition: >= CompetitionId.ChampionsLeagueFirstGroup });
        game.DropNews();

        game.Fire(new OnResultsStateSignal());
        var tabs = GameDriver.Shown<Button>(game.All<TabStrip>().Single()).Select(tab => GameDriver.TextsOf(tab).Single());
        // Only the A tabs carry the tournament's name, which tells where the second series of
        // letters begins: 8 tabs for the first and 12 for the second.
        Assert.Equal(
            [
                "Champs Cup A", .. "BCDEFGH".Select(letter => $"{letter}"),
                "Euro Cup A", .. "BCDEFGHIJKL".Select(letter => $"{letter}"),
            ],
            tabs);
    }

    /// <summary>
    /// The options come in screen order, so the stage is at index 0 and the group or round, where
    /// there is one, follows.
    /// </summary>
    private static List<string> Chosen(GameDriver game) =>
        [.. game.All<OptionGroup>().Select(options => GameDriver.TextsOf(options.Children[options.SelectedIndex]).Single())];

    /// <summary>Leaves every other state empty, so that only the way out of the league is tried.</summary>
    private sealed class OnlyTheLeague(IServiceProvider services) : IStateFactory
    {
        /// <summary>
        /// The real factory is still used for the league, so that state is built just as in the
        /// game.
        /// </summary>
        public BaseStateController Create(StatesType state) =>
            state == StatesType.League ? new MainStateFactory(services).Create(state) : new Nowhere();

        private sealed class Nowhere : BaseStateController
        {
            public override void Initialization()
            {
            }
        }
    }
}
