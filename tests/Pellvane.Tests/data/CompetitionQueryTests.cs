/*
 * Runs the queries for competitions, rounds and fixtures against a TestGame that each test fills
 * itself. Expected values are ids, which follow the order of insertion in each table, so moving an
 * inserted row changes the answers. Queries tied to a date read the owner's year, week and club,
 * which the tests set before they insert. One test goes through LocalDataHelper to check that
 * working copies in the model win over saved rows, and another takes a new world from the model
 * into the save.
 */
using Pellvane.Competitions;
using Pellvane.Data;
using static Pellvane.Tests.Data.Rows;

namespace Pellvane.Tests.Data;

/// <summary>
/// Each test case gets a new instance and with it a new game, so ids begin at 1 every time.
/// </summary>
public sealed class CompetitionQueryTests : IDisposable
{
    private readonly TestGame _game = new();

    private DBHelper Db => _game.Db;

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task CompetitionsAreFoundByCountryLevelAndFixedId()
    {
        var second = new CompetitionDTO { nation = 1, pyramidLevel = 2, type = CompetitionType.League, nameID = "Second" };
        await _game.Insert(
            second,
            new CompetitionDTO { nation = 1, pyramidLevel = 1, type = CompetitionType.League },
            new CompetitionDTO { nation = 1, pyramidLevel = 3, type = CompetitionType.NonPlayable },
            new CompetitionDTO { nation = 1, pyramidLevel = 8, type = CompetitionType.Playoffs, nameID = "Second Playoffs" },
            new CompetitionDTO { nation = 1, pyramidLevel = 7, type = CompetitionType.Cup });
        // Fills ids 6 to 115, because some queries pick competitions by fixed id. The fillers have
        // no nation, so they can only be found that way.
        await _game.Insert(Enumerable.Range(6, 110).Select(_ => new CompetitionDTO { pyramidLevel = 9 }));

        // Ordered by pyramid level, so 2 comes before 1; competition 3 is left out as not
        // playable.
        await Finds("2,1", Db.FetchLeaguesInCountry(1));
        // The country's own competitions come by level (1, 2, 7, 8), then the fixed ids 100 and
        // 114.
        await Finds("2,1,5,4,100,114", Db.FetchCompsForCompPanel(1));
        // Ids 92 to 99 here and 102 to 113 below; 100 and 101 lie between and belong to neither.
        await Finds(IdList.Join(Enumerable.Range(92, 8)), Db.FetchCLGroups());
        await Finds(IdList.Join(Enumerable.Range(102, 12)), Db.FetchELGroups());
        await Finds(3, Db.FetchCompFromPyramidLevel(3, 1));
        await Finds(5, Db.FetchCupCompInCountry(1));
        // Found by name: "Second" leads to "Second Playoffs". The next line asks for the same name
        // in another country, where 0 means that none is found.
        await Finds(4, Db.FetchPlayoffCompetitionFor(second));
        await Finds(0, Db.FetchPlayoffCompetitionFor(new CompetitionDTO { nation = 2, nameID = "Second" }));
    }

    [Fact]
    public async Task CompetitionsChangedThisTurnComeBackAsTheWorkingCopy()
    {
        // Builds a new object at each call, so the saved row and the working copy are equal in
        // content but not the same object. Only then does Assert.Same show which of them came
        // back.
        CompetitionDTO Playoffs() =>
            new() { id = 1, nation = 1, pyramidLevel = 8, type = CompetitionType.Playoffs, nameID = "A Playoffs" };
        var local = _game.Get<LocalDataHelper>();
        var changed = Playoffs();
        await _game.Insert(Playoffs(), new CompetitionDTO { nation = 2, pyramidLevel = 8 });
        _game.Model.AddCompLocalData(changed);

        Assert.Same(changed, await local.GetCompetition(1));
        Assert.Same(changed, await local.GetCompetitionFromName("A Playoffs"));
        Assert.Same(changed, await local.GetCompFromPyramidLevel(8, 1));
        Assert.Same(changed, await local.GetPlayoffCompetitionFor(new CompetitionDTO { nation = 1, nameID = "A" }));
        // Nation 2 has a competition at the playoff level but without the matching name, so level
        // and country alone are not enough.
        await Finds(0, local.GetPlayoffCompetitionFor(new CompetitionDTO { nation = 2, nameID = "A" }));
        // A competition with no working copy still comes from the save.
        await Finds(2, local.GetCompFromPyramidLevel(8, 2));
    }

    [Fact]
    public async Task DrawsCoverOurCountryAndTheContinentWithFirstLegsFirst()
    {
        _game.Owner.week = 20;
        await _game.Insert(
            new CompetitionDTO { nation = 1 }, new CompetitionDTO { nation = CountryId.Europe },
            new CompetitionDTO { nation = 2 },
            new RoundDTO { ofCompetition = 1, drawWeek = 20, legNumber = 2, matchday = 2 },
            new RoundDTO { ofCompetition = 2, drawWeek = 20, legNumber = 1 },
            new RoundDTO { ofCompetition = 3, drawWeek = 20 },
            new RoundDTO { ofCompetition = 1, drawWeek = 19, matchday = 1 });

        // Round 3 belongs to another country and round 4 to an earlier week. Round 2 was inserted
        // later than round 1 but is a first leg, so it leads.
        await Finds("2,1", Db.FetchRoundsForCupDraw(1));
        await Finds("4,1", Db.FetchRoundsOfComp(1));
    }

    [Fact]
    public async Task FixturesAreReadForTheOwnersDate()
    {
        (_game.Owner.year, _game.Owner.week, _game.Owner.club) = (2026, 10, 1);
        // Clubs 3, 4 and 5 have no rows, yet their fixtures must still be found. The last fixture
        // has this week's number but last year's date, which catches a query that forgets the
        // year.
        await _game.Insert(
            new ClubDTO { name = "Zenith" }, new ClubDTO { name = "Albion" },
            new CompetitionDTO { nation = 1, pyramidLevel = 2 },
            new CompetitionDTO { nation = CountryId.Europe, pyramidLevel = 1 },
            new RoundDTO { matchday = 3 }, new RoundDTO { matchday = 4 },
            new FixtureDTO { year = 2026, weekOfFixture = 10, competition = 2, homeClub = 2, awayClub = 1, ofRound = 2 },
            new FixtureDTO { year = 2026, weekOfFixture = 10, competition = 1, homeClub = 3, awayClub = 4 },
            new FixtureDTO { year = 2026, weekOfFixture = 9, competition = 2, homeClub = 1, awayClub = 2, ofRound = 1 },
            new FixtureDTO { year = 2026, weekOfFixture = 9, competition = 2, homeClub = 2, awayClub = 5, ofRound = 1 },
            new FixtureDTO { year = 2025, weekOfFixture = 10, competition = 1, homeClub = 1, awayClub = 2 });

        await Finds("2,1", Db.FetchFixturesForThisWeek());
        // The owner's club 1 plays away in fixture 1, so the away side must be searched too.
        await Finds(1, Db.FetchNextFixture());
        await Finds("3,1", Db.FetchFixturesForClub(1));
        // Fixtures 4 and 3 share a week and are ordered by the home club's name, Albion before
        // Zenith. Fixture 1 is of the current week and does not appear among the results.
        await Finds("4,3", Db.FetchFixturesForResultsPanel(2));
        await Finds("4,3", Db.FetchFixturesOfRound(1));
        await Finds("4,3,1", Db.FetchFixturesOfComp(2));
        // The first leg is one matchday earlier (3 for 4) with the sides turned round: club 1,
        // away now, was at home then.
        await Finds(3, Db.FetchFirstLegOf(compID: 2, roundMatchday: 4, awayClubID: 1));
        // The continental competition is listed beside the country's own, and comes first by its
        // pyramid level. In week 9 only competition 2 has fixtures, so competition 1 disappears.
        await Finds("2,1", Db.FetchCompsForResults(1, 10));
        await Finds("2", Db.FetchCompsForResults(1, 9));
    }

    [Fact]
    public async Task ANewWorldsLeaguesAndCupsGetTheirPairingTables()
    {
        (string Type, string Key)[] kinds = [("League", "Top"), ("Cup", "FA Cup"), ("Cup", "Unheard Of"), ("Group", "A")];
        _game.Model.Unwrap(kinds.Select(kind => CompetitionDTO.Initialize(0, new() { Type = kind.Type, NameID = kind.Key })));
        // Must be set before the insert, because the league's table depends on its number of
        // members.
        _game.Model.CompetitionData[0].memberClubs = IdList.Join(Enumerable.Range(1, 20));

        await Db.InsertAllCompetitionsAsync();
        await Db.AssignScheduleArrayAsync(GameConfig.ScheduleOf);

        // Twenty clubs that meet twice need 2 × 19 = 38 matchdays. The FA Cup has 9 entries; a cup
        // with an unknown key and a group end up with an empty table, not an error.
        Assert.Equal([38, 9, 0, 0], (await Db.FetchAllComps()).Select(comp => comp.GetScheduleArray().Count));
    }
}
