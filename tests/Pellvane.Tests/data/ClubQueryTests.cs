/*
 * Runs the club queries of DBHelper and LocalDataHelper against a TestGame that each test fills
 * with its own rows. The path is the same throughout: insert clubs and competitions, call a query,
 * and let Finds or an assertion compare the ids that come back. Ids follow the order of insertion
 * within a table, starting at 1, so the expected strings depend on the order of the inserted rows.
 * The Local queries also see working copies held in the model, which the Db queries do not need.
 */
using Pellvane.Data;
using static Pellvane.Tests.Data.Rows;

namespace Pellvane.Tests.Data;

/// <summary>
/// xUnit builds a new instance for each test case, so no case sees another's rows and ids start
/// again at 1.
/// </summary>
public sealed class ClubQueryTests : IDisposable
{
    private readonly TestGame _game = new();

    private DBHelper Db => _game.Db;

    private LocalDataHelper Local => _game.Get<LocalDataHelper>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Joins in the order given, so comparing two results checks their ranking as well as their
    /// members.
    /// </summary>
    private static string Ids(IEnumerable<ClubDTO> clubs) => IdList.Join(clubs.Select(club => club.id));

    /// <summary>
    /// The records run from worst to best, so each table must come back as 5,4,3,2,1. Z leads on
    /// points despite its difference of -5, Y beats X on difference (1 to 0), and X beats Derby on
    /// goals (2 to 1). Derby and Çay are level, and Derby comes first because Ç sorts after D by
    /// character code; an alphabetical sort by culture would swap them.
    /// </summary>
    [Fact]
    public async Task EveryTableRanksByPointsDifferenceGoalsAndName()
    {
        var league = new CompetitionDTO { nameID = "Top", type = CompetitionType.League, memberClubs = "1,2,3,4,5" };
        (string Name, int Points, int Difference, int Goals)[] records =
            [("Çay", 3, 0, 1), ("Derby", 3, 0, 1), ("X", 3, 0, 2), ("Y", 3, 1, 0), ("Z", 4, -5, 0)];
        await _game.Insert(league);
        // League and group columns get the same figures, so one expected order serves both kinds
        // of table.
        await _game.Insert(records.Select(record => new ClubDTO
        {
            name = record.Name,
            league = 1,
            leaguePoints = record.Points,
            leagueGoalDiff = record.Difference,
            leagueGoalsFor = record.Goals,
            groupStage = 92,
            groupStagePoints = record.Points,
            groupStageGoalDiff = record.Difference,
            groupStageGoalsFor = record.Goals,
        }));

        await Finds("5,4,3,2,1", Db.FetchLeagueTableFor(1));
        await Finds("5,4,3,2,1", Db.FetchLeagueTableByName("Top"));
        await Finds("5,4,3,2,1", Db.FetchAllPlayableClubs());
        await Finds("5,4,3,2,1", Db.FetchGroupTableFor(92));
        await Finds("5,4,3,2,1", Local.GetLeagueTableFor(league));

        // This copy is held in the model and not saved. Its 6 points must lift club 1 over Z's 4,
        // which shows that ranking happens after working copies replace saved rows. The copy names
        // no league, yet the club keeps its place in the table.
        _game.Model.AddClubLocalData(new ClubDTO { id = 1, leaguePoints = 6 });
        await Finds("1,5,4,3,2", Local.GetLeagueTableFor(league));
    }

    [Fact]
    public async Task AllTablesReadTogetherAreEachTableAsReadAlone()
    {
        // Ids alternate between the leagues, and two clubs of the second are level in everything but their id.
        await _game.Insert(
            new CompetitionDTO { type = CompetitionType.League },
            new CompetitionDTO { type = CompetitionType.Cup },
            new CompetitionDTO { type = CompetitionType.League });
        // League 1 gets clubs 2 and 4, league 3 gets clubs 1, 3 and 5, and club 6 sits in the cup,
        // so its 9 points must not bring it into the result.
        await _game.Insert(
            new ClubDTO { name = "B", league = 3, leaguePoints = 5 },
            new ClubDTO { name = "A", league = 1, leaguePoints = 5 },
            new ClubDTO { name = "B", league = 3, leaguePoints = 5 },
            new ClubDTO { name = "C", league = 1, leaguePoints = 7 },
            new ClubDTO { name = "A", league = 3, leaguePoints = 5 },
            new ClubDTO { name = "D", league = 2, leaguePoints = 9 });

        // A lookup keeps its keys in the order they are first met, so the keys 1 and 3 below also
        // show which league's rows come first.
        var together = (await Db.FetchAllPlayableClubs()).ToLookup(club => club.league);

        Assert.Equal([1, 3], together.Select(table => table.Key));
        foreach (var league in new[] { 1, 3 })
        {
            Assert.Equal(Ids(await Db.FetchLeagueTableFor(league)), Ids(together[league]));
        }

        // Club 5 leads by its name A; clubs 1 and 3 tie on everything else, so the lower id goes
        // first.
        Assert.Equal("5,1,3", Ids(together[3]));
    }

    [Fact]
    public async Task ClubsOfAnIdListKeepItsOrder()
    {
        await _game.Insert(new ClubDTO(), new ClubDTO(), new ClubDTO());
        await _game.Reload();

        // Id 9 has no club and is dropped by both paths. They differ on the repeated 3: the
        // database path gives it once, the other gives it twice.
        await Finds("3,1", Db.FetchClubsFromStringOfIDs("3,1,3,9", useDB: true));
        await Finds("3,1,3", Db.FetchClubsFromStringOfIDs("3,1,3,9", useDB: false));
        await Finds("3,1,3", Local.GetClubsFromStringOfIDs("3,1,3"));
        // This query takes a space after the comma and answers in id order, not in the order of
        // the list.
        await Finds("1,3", Db.FetchClubsByStingIds("3, 1"));
        // A competition with no members set gives an empty list.
        await Finds("", Local.GetMemberClubs(new CompetitionDTO()));
    }

    [Fact]
    public async Task InterestComesFromPlayableCountriesAndLoansFromPlayableLeagues()
    {
        // Our own club fits the skill range of 50 to 60, so its absence from the results shows
        // that it is left out on purpose.
        var ours = new ClubDTO { nation = 1, league = 1, skill = 55 };
        await _game.Insert(
            new CountryDTO { uefaRank = 1 }, new CountryDTO { uefaRank = 9 }, new CountryDTO { uefaRank = 10 },
            new CompetitionDTO { type = CompetitionType.League }, new CompetitionDTO { type = CompetitionType.NonPlayable },
            ours,
            new ClubDTO { nation = 1, league = 1, skill = 50 },
            new ClubDTO { nation = 1, league = 2, skill = 60 },
            new ClubDTO { nation = 1, league = 1, skill = 61 },
            new ClubDTO { nation = 2, league = 1, skill = 55 },
            new ClubDTO { nation = 3, league = 1, skill = 55 });

        // Both ends of the range count: skills 50 and 60 are in, 61 is out. Club 3 qualifies here
        // although its league is not playable.
        await Finds("3,2", Db.FetchInterestedClubsDomestic(50, 60, ours));
        // Club 5's country has rank 9 and is in; club 6's has rank 10 and is out.
        await Finds("5", Db.FetchInterestedClubsForeign(50, 60, ours));
        // Club 3 drops out because its league is not playable, and club 5 because it is foreign,
        // though its league is playable.
        await Finds("2", Db.FetchInterestedClubsForLoan(50, 60, ours));
    }

    /// <summary>
    /// With 24 clubs in each league and none in Europe, the first round is 48 + 22 = 70 and the
    /// second 13 + 2 = 15. A Championship club in Europe leaves 23 there: 48 + 22, then 14 + 1. A
    /// League One club in Europe gives 47 + 23, then 14 + 1.
    /// </summary>
    [Theory]
    [InlineData("none", 0)]
    [InlineData("Championship", 1)]
    [InlineData("League One", 1)]
    public async Task TheLeagueCupTakesSeventyClubsAndThenFifteenWithoutRepeats(string leagueInEurope, int expectedInEurope)
    {
        foreach (var league in (string[])["Premier League", "Championship", "League One", "League Two"])
        {
            await _game.Insert(new CompetitionDTO { nameID = league });
            var id = (await Db.FetchCompFromName(league).Required()).id;
            // 7 and 24 share no factor, so the names are 24 different ones out of id order (0, 7,
            // 14, 21, 4 and so on), and name order differs from id order.
            await _game.Insert(Enumerable.Range(0, 24).Select(i => new ClubDTO
            {
                league = id,
                name = $"Club {i * 7 % 24}",
                didQualifyForEuropeThisSeason = i == 0 && league == leagueInEurope,
            }));
        }

        var inEurope = await Db.FetchNonPremClubsInEurope();
        var first = (await Db.FetchClubsForCupFromTwoLeaguesNotInEurope("League One", "League Two"))
            .Concat(await (inEurope == 0 ? Db.FetchClubsFromChampionshipRd1() : Db.FetchClubsFromChampionshipNotInEurope()));
        // Each club in Europe from below the top league is made up for by one more from the
        // Premier League.
        var second = (await Db.FetchClubsForCupFromPrem(13 + inEurope))
            .Concat(await (inEurope == 0 ? Db.FetchClubsFromChampionshipRd2() : Db.FetchClubFromChampionshipNotInEurope()));

        Assert.Equal((expectedInEurope, 70, 15), (inEurope, first.Count(), second.Count()));
        // Both rounds draw on the Championship through separate queries, so an overlap between
        // them would show here as a repeated id.
        Assert.Distinct(first.Concat(second).Select(club => club.id));
    }

    [Fact]
    public async Task TheTurkishCupSparesOnlyLastSeasonsTopFive()
    {
        (string League, int Place)[] lastSeason = [("Super Lig", 5), ("Super Lig", 6), ("TFF 1. Lig", 1), ("Super Lig", 1)];
        await _game.Insert(new CompetitionDTO { nameID = "Super Lig" });
        await _game.Insert(lastSeason.Select(finish =>
            new ClubDTO { league = 1, lastSeasonsLeague = finish.League, lastSeasonsLeaguePosition = finish.Place }));

        // Place 5 still counts as top five. Club 3 finished first, but in the lower league, so it
        // belongs with the others.
        await Finds("1,4", Db.FetchClubsFromSuperLigTop5());
        await Finds("2,3", Db.FetchClubsFromSuperLigNotTop5());
        await Finds(4, Db.FetchClubByLastSeason(1, "Super Lig"));

        // After this update no club counts as last season's top five, so clubs 1 and 4 join the
        // rest.
        await Db.UpdateClubsLeaguePosition();
        await Finds("1,2,3,4", Db.FetchClubsFromSuperLigNotTop5());
    }

    /// <summary>
    /// Club 1 holds the first competition. If it holds the second too, the runner-up takes the
    /// first place and club 1 the second (2,1). An id of 0 means nobody: it keeps its place in the
    /// pair, so two entries come back in every case.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "1,3")]
    [InlineData(2, 1, "2,1")]
    [InlineData(0, 1, "0,1")]
    [InlineData(2, 0, "1,0")]
    public async Task TheSuperCupTurnsToTheRunnersUpAfterADouble(int runnerUp, int cupHolder, string expected)
    {
        await _game.Insert(
            new ClubDTO(), new ClubDTO(), new ClubDTO(),
            new CompetitionDTO { holder = 1, runnerUp = runnerUp }, new CompetitionDTO { holder = cupHolder });

        await Finds(expected, Db.FetchClubsForSuperCup(1, 2));
    }
}
