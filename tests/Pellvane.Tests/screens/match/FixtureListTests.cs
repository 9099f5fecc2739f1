/*
 * Replaces the fixtures of a fresh career with eight made-up matches and compares each row's
 * joined texts and marker colour with the expected ones. The single test builds the season as a
 * table of match, line and colour, stores it, then opens the fixtures screen for the owner's club,
 * its opponent and a club without matches. Local functions build the cup ties and reopen the
 * screen, and LineOf turns a row into one comparable string.
 */
using System.Drawing;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Widgets;
using Pellvane.Screens.Match;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Screens;

public sealed class FixtureListTests
{
    /// <summary>
    /// Used both as the league of a club and as the competition of a match, so the two numberings
    /// have to agree for this division.
    /// </summary>
    private const int TopDivision = 1;
    private const int Cup = 10;
    private const int DutchLeague = 59;

    /// <summary>
    /// The letter follows the score of the match while the marker follows the winner of the tie: a
    /// 0-1 defeat that wins on away goals reads L on green, and a draw lost on penalties reads D on
    /// red. Goals of extra time are added to the score, so 2-2 with one more for the hosts reads
    /// 3-2. The two matches without an attendance show dashes and the default colour.
    /// </summary>
    [Fact]
    public void EachLineTellsTheMatchFromTheSideOfTheClubShown()
    {
        using var game = Careers.Open();
        var db = game.Get<DBHelper>();
        var (us, them, dutch) = (game.Owner.club, ClubOf(TopDivision), ClubOf(DutchLeague));
        var turkey = game.Get<Vantor>().CountriesByIndex.Values.Single(country => country.name == "Turkey");
        var turkish = game.Get<Vantor>().ClubsData.First(club => club.nation == turkey.id);
        var cupRounds = game.Host.Run(() => db.FetchRoundsOfComp(Cup));
        // The first round is played at home, but the last one must show N for the venue although
        // the same club is stored as host.
        var (first, final) = (cupRounds[0].id, cupRounds[^1].id);
        (FixtureDTO Match, string Line, Color Marker)[] season =
        [
            (new() { awayClub = us, homeClub = them.id, competition = TopDivision, awayGoals = 2, attendance = 1200 },
                $"June 18|{them.badge}|A|2\u00A0-\u00A00|W|ENG1|1,200", Theme.WinGreen),
            (InCup(first, new() { homeGoals = 1, awayGoals = 1 }),
                $"June 22|{them.badge} (ENG1)|H|1\u00A0-\u00A01|D|Cup R1|900", Theme.DrawGrey),
            (InCup(first, new() { homeGoals = 2, awayGoals = 2, homeGoalsET = 1, wasWonAET = true, winnerOfTie = us }),
                $"June 25|{them.badge} (ENG1)|H|3\u00A0-\u00A02|W (won in extra time)|Cup R1|900", Theme.WinGreen),
            (InCup(first, new() { awayGoals = 1, wasWonOnAwayGoals = true, winnerOfTie = us }),
                $"June 29|{them.badge} (ENG1)|H|0\u00A0-\u00A01|L (won on away goals)|Cup R1|900", Theme.WinGreen),
            (InCup(first, new() { awayGoals = 1, winnerOfTie = us }),
                $"July 2|{them.badge} (ENG1)|H|0\u00A0-\u00A01|L|Cup R1|900", Theme.WinGreen),
            (InCup(final, new() { homePens = 3, awayPens = 4, wasWonOnPens = true, winnerOfTie = them.id }),
                $"July 6|{them.badge} (ENG1)|N|0\u00A0-\u00A00|D (lost on penalties)|Cup F|900", Theme.LossRed),
            (new() { homeClub = us, awayClub = dutch.id, competition = CompetitionId.ChampionsLeagueFirstGroup },
                $"July 9|{dutch.badge} (NED)|H|-|-|CL|-", default),
            (new() { homeClub = turkish.id, awayClub = us, competition = CompetitionId.ChampionsLeagueFirstGroup },
                $"July 13|{turkish.badge} (TUR)|A|-|-|CL|-", default),
        ];
        // Weeks run from 1 in the order of the table, which fixes the expected dates: week 1 is
        // June 18, week 2 is June 22.
        foreach (var (i, fixture) in season.Index())
        {
            (fixture.Match.weekOfFixture, fixture.Match.year) = (i + 1, game.Owner.year);
        }

        // Clearing the table leaves just these matches, and inserting them in reverse shows that
        // the rows are ordered by week rather than by insertion.
        game.Host.Run(db.DeleteAllFixtures);
        game.Host.Run(() => db.InsertFixtures(season.Select(fixture => fixture.Match).Reverse()));

        var rows = RowsOf(us);
        Assert.Equal(season.Select(fixture => fixture.Line), rows.Select(LineOf));
        // Index 4 is the place of the result, after date, opponent, venue and score.
        Assert.Equal(
            season.Select(fixture => fixture.Marker),
            rows.Select(row => GameDriver.Shown<Label>(row).ElementAt(4).Background.Fill));
        // The tally goes by the scores: wins in matches 1 and 3, draws in 2 and 6, defeats in 4
        // and 5. Matches 7 and 8 are left out.
        Assert.Equal(["W", "2", "D", "2", "L", "2"], game.Texts.SkipWhile(text => text != "W").Take(6));
        game.AssertNothingIsCutShort();

        // Seen from the opponent, the first match turns into a 0-2 home defeat, and its attendance
        // cell is empty.
        Assert.EndsWith("|H|0\u00A0-\u00A02|L|ENG1|", LineOf(RowsOf(them.id)[0]), StringComparison.Ordinal);
        Assert.Empty(RowsOf(ClubOf(league: 2).id));
        Assert.Contains(game.Say(Text.NoFixturesYet), game.Texts);

        ClubDTO ClubOf(int league) => game.Get<Vantor>().ClubsData.First(club => club.league == league);

        // Overwrites clubs, competition, round and attendance of the match it is given, so callers
        // set goals and outcome only.
        FixtureDTO InCup(int round, FixtureDTO match)
        {
            (match.homeClub, match.awayClub, match.competition, match.ofRound, match.attendance) = (us, them.id, Cup, round, 900);
            return match;
        }

        List<FixturesTableRowController> RowsOf(int club)
        {
            game.Fire(new OnFixturesStateSignal(FixturesOrigin.Home, club));
            return game.All<FixturesTableRowController>();
        }
    }

    private static string LineOf(Widget row) => string.Join('|', GameDriver.TextsOf(row));
}
