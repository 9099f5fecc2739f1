/*
 * Drives a whole career through the competition list and checks what each screen shows against
 * what the database holds. BrowseEverything opens the listed competitions in turn and hands
 * leagues to ReadTheLeadersFixtures and domestic cups to ReadEveryRound, while European ones need
 * only show their panel. Each helper starts on the screen its caller opened and goes back before
 * returning, so the calls depend on that order. The other tests follow narrower routes: the tab a
 * cup opens at, and the way back from a club's fixtures.
 */
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class CompetitionBrowsingTests
{
    /// <summary>
    /// Browsing the same career at its start and again at its last slot covers both faces of a
    /// round: the announced draw date and the played matches. A count above zero at first proves
    /// that the undrawn text was met at all, and zero at last that no round stayed without matches.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestCareer.Countries), MemberType = typeof(TestCareer))]
    public void EveryRoundOfEveryCupCanBeReadBeforeItsDrawAndAfterItsMatches(string country)
    {
        using var game = Careers.Open(country: country);
        var (listedAtFirst, undrawnAtFirst) = BrowseEverything(game);

        game.PlayTo(Slot.Last);
        var (listedAtLast, undrawnAtLast) = BrowseEverything(game);

        // The list should hold the playable competitions of the owner's country, plus 100 and 114,
        // which are picked by id. OrderBy is stable, so competitions on the same pyramid level
        // must keep the order of the data. The first listing has to match the last one without its
        // play-offs.
        var nation = game.Get<Vantor>().ClubsByIndex[game.Owner.club].nation;
        var expected = game.Get<Vantor>().CompetitionData.FindAll(comp =>
            (comp.nation == nation && comp.type != CompetitionType.NonPlayable) || comp.id is 100 or 114);
        Assert.Equal(expected.OrderBy(comp => comp.pyramidLevel).Select(comp => comp.id), listedAtLast.Select(comp => comp.id));
        Assert.Equal(
            listedAtLast.Where(comp => comp.type != CompetitionType.Playoffs).Select(comp => comp.id),
            listedAtFirst.Select(comp => comp.id));
        Assert.True(undrawnAtFirst > 0);
        Assert.Equal(0, undrawnAtLast);
    }

    /// <summary>
    /// The cup is opened by its stored name, "FA Cup", but shown under another. The tab's last
    /// character gives the round expected in the heading, so "Cup R5" asks for "ENGLISH CUP ROUND
    /// 5".
    /// </summary>
    [Theory]
    [InlineData(1, "Cup R1")]
    [InlineData(62, "Cup R5")]
    public void ACupOpensAtTheLatestRoundDrawn(int week, string tab)
    {
        using var game = Careers.Open(week);
        game.Fire(new OnCompStateSignal());
        game.OpenCompetition("FA Cup");

        Assert.Equal(tab, game.Say(game.Tabs[game.All<TabStrip>().Single().SelectedIndex].Caption));
        Assert.Contains($"ENGLISH CUP ROUND {tab[^1]}", game.Texts);
    }

    [Theory]
    [InlineData(HomeButtonsAction.LeagueTable, StatesType.Home)]
    [InlineData(HomeButtonsAction.Competitions, StatesType.Comp)]
    public void BackFromAClubsFixturesLeadsToItsOwnLeagueAndThenToWhereTheWayBegan(HomeButtonsAction start, StatesType end)
    {
        using var game = Careers.Open();
        game.Fire(new OnHomeStateSignal());
        game.Press(start.ToString());
        // Only the way through the competition list stops here and needs a league opened; the
        // other button leads straight to a table.
        if (game.State == StatesType.Comp)
        {
            game.OpenCompetition("League Two");
        }

        game.Press("Champ Division");
        var table = game.Texts.ToList();
        game.Press(game.All<LeaguesTableRowController>()[3]);
        // 46 matches is what a double round among 24 clubs gives each of them.
        Assert.Equal(46, game.All<FixturesTableRowController>().Count(row => GameDriver.TextsOf(row).Contains("ENG2")));

        // The first step back must restore the pressed club's own table text for text, not the
        // table the route first opened; the second leaves for the starting screen.
        game.Back();
        Assert.Equal(table, game.Texts);
        game.Back();
        Assert.Equal(end, game.State);
    }

    /// <summary>
    /// Returns the competitions in the order of their rows, with the number of cup rounds still
    /// undrawn. Play-offs are the one type expected to lack the edit button.
    /// </summary>
    private static (List<CompetitionDTO> Listed, int UndrawnRounds) BrowseEverything(GameDriver game)
    {
        game.Fire(new OnCompStateSignal());
        var listed = game.All<CompetitionsTableRowController>().ConvertAll(row => row.Comp);
        var undrawn = 0;
        foreach (var comp in listed)
        {
            var canBeRenamed = GameDriver.Shown<Button>(game.CompetitionRow(comp.nameID)).Any(button => button.Name == "edit");
            Assert.Equal(comp.type != CompetitionType.Playoffs, canBeRenamed);
            game.OpenCompetition(comp.nameID);
            if (comp.nation == CountryId.Europe)
            {
                game.Expect<TournamentPanel>();
            }
            else if (comp.type == CompetitionType.League)
            {
                ReadTheLeadersFixtures(game, comp);
            }
            else
            {
                undrawn += ReadEveryRound(game, comp);
            }

            game.Back();
        }

        return (listed, undrawn);
    }

    private static void ReadTheLeadersFixtures(GameDriver game, CompetitionDTO league)
    {
        var db = game.Get<DBHelper>();
        // Position 0 of the fetched table and row 0 on screen must be the same club, since the
        // fixtures opened by that row are compared with this club's.
        var leader = game.Host.Run(() => db.FetchLeagueTableFor(league.id))[0];
        game.Press(game.All<LeaguesTableRowController>()[0]);

        var rows = game.All<FixturesTableRowController>().ConvertAll(row => GameDriver.TextsOf(row).ToList());
        Assert.Equal(game.Host.Run(() => db.FetchFixturesForClub(leader.id)).Count, rows.Count);
        // Wins are counted by the league's short name as well as the letter, because cup wins
        // stand in the same list.
        Assert.Equal(leader.leagueWins, rows.Count(row => row.Contains(league.shortName) && row.Contains("W")));
        game.AssertNothingIsCutShort();
        game.Back();
    }

    private static int ReadEveryRound(GameDriver game, CompetitionDTO cup)
    {
        var db = game.Get<DBHelper>();
        var rounds = game.Host.Run(() => db.FetchRoundsOfComp(cup.id));
        var undrawn = 0;
        // Zip stops at the shorter sequence, so without this check a missing tab would go
        // unnoticed.
        Assert.Equal(rounds.Count, game.Tabs.Count);
        foreach (var (round, tab) in rounds.Zip(game.Tabs))
        {
            game.Press(tab);
            var matches = game.Host.Run(() => db.FetchFixturesOfRound(round.id));
            // Drops the bracketed prefix, so "(ENG) Ashby" gives "Ashby"; the limit of 2 keeps a
            // name whole if it contains the separator itself.
            var hosts = game.All<CupsTableRowController>().Select(row => GameDriver.TextsOf(row).First().Split(") ", 2)[1]);
            Assert.Equal(matches.Select(match => game.Get<Vantor>().ClubsByIndex[match.homeClub].badge), hosts);

            var isDrawn = matches.Count > 0;
            var calendar = game.Get<CalendarHelper>();
            Assert.Contains(
                isDrawn ? calendar.LongDate(round.playedInWeek) : $"Draw to be made: {calendar.DateInSentence(round.drawWeek)}",
                game.Texts);
            game.AssertNothingIsCutShort();
            undrawn += isDrawn ? 0 : 1;
        }

        return undrawn;
    }
}
