/*
 * Checks that saving a played turn writes all of it or none of it. A small world is inserted and
 * reloaded before each test, so rows have known ids counted from 1. PlayBusyTurn then fills the
 * model's lists with new, changed and deleted records, and Commit hands them to TurnCommit.
 * Results are read back from the database or the model, after reopening the game where the test is
 * about what lasts. The failure test repeats the same turn while writes fail, to show that the
 * owner's week stays where it was.
 */
using Pellvane.Data;

namespace Pellvane.Tests.Data;

public sealed class TurnCommitTests : IAsyncLifetime
{
    private const int Moved = 1;
    private const int Dropped = 2;

    private readonly TestGame _game = new();

    private DBHelper Db => _game.Db;

    private Vantor Model => _game.Model;

    public async Task InitializeAsync()
    {
        // Ids follow the order of insertion within a type, and the id strings rest on that: season
        // 1 is Moved's and season 2 is Dropped's. The queues hold both ids so that the deletions
        // of id 2 have something to strip, and sellingQueue holds 2 twice, so removing just the
        // first match would leave "1,2" and fail.
        await _game.Insert(
            new CountryDTO { uefaRank = 1 },
            new ClubDTO { name = "Harbour Town", nation = 1, league = 1, skill = 45 },
            new PlayerDTO { seasons = "1" }, new SeasonDTO { ofPlayer = Moved },
            new PlayerDTO { seasons = "2" }, new SeasonDTO { ofPlayer = Dropped },
            new StaffDTO(), new StaffDTO(), new FixtureDTO(), new VantorSeasonDTO(),
            new VantorDTO
            {
                club = 1,
                year = 2030,
                week = 8,
                needsResponseQueue = "1,2",
                transferOfferQueue = "2,1",
                loanOfferQueue = "1,2",
                loanOutQueue = "1,2",
                sellingQueue = "2,1,2",
                personalTermsQueue = "1,2",
                contractRenewalQueue = "1,2",
                staffNeedsResponseQueue = "1,2",
            });
        await _game.Insert(Enumerable.Range(1, 5).Select(level =>
            new CompetitionDTO { nation = 1, pyramidLevel = level, type = CompetitionType.League, memberClubs = "1" }));
        // The rows went straight into the database, so the model has to be loaded again before a
        // test relies on it.
        await _game.Reload();
    }

    public Task DisposeAsync()
    {
        _game.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task EveryChangeOfTheTurnReachesTheSave()
    {
        await PlayBusyTurn();
        // Checked before Reopen, because it is about the events the running model still holds
        // after the commit.
        Assert.Equal(2, Model.EventsLocalData.Count);
        await _game.Reopen();

        var owner = _game.Owner;
        // Week 8 was raised to 9, the two events took ids 1 and 2, and the new staff member took
        // 3, as 1 and 2 were in use when the turn began.
        Assert.Equal((9, "1,2", "3"), (owner.week, owner.events, owner.availableStaff));
        Assert.All(
            [
                owner.needsResponseQueue, owner.transferOfferQueue, owner.loanOfferQueue, owner.loanOutQueue,
                owner.sellingQueue, owner.personalTermsQueue, owner.contractRenewalQueue, owner.staffNeedsResponseQueue,
            ],
            queue => Assert.Equal("1", queue));
        // Fixture 1 was updated in place with 3 goals, and the new fixture follows it with the
        // default 0.
        Assert.Equal([3, 0], (await Db.GetAll<FixtureDTO>()).Select(fixture => fixture.homeGoals));
        Assert.Equal([(1, 60), (3, 20)], (await Db.GetAll<StaffDTO>()).Select(staff => (staff.id, staff.skill)));
        Assert.Equal(4, (await Db.FetchSeasonFromID(1))?.goalsScored);
        Assert.Null(await Db.FetchSeasonFromID(2));
        Assert.Null(await Db.FetchPlayerFromID(Dropped));
        Assert.Equal((3, 1), (Model.ClubsData[0].leaguePoints, Model.CompetitionData[0].timesWon));
        Assert.Equal(900, Assert.Single(await Db.FetchVantorSeasons()).averageAttendance);
        Assert.Equal("Sent", Assert.Single(await Db.FetchEmails()).title);
        // An email held back must outlast the reopening without appearing among the sent ones.
        Assert.Equal("Held back", Assert.Single(Model.EmailPendingLocalData).title);
        Assert.Empty(await Db.GetAll<PenaltyDTO>());
    }

    [Fact]
    public async Task APlayerWhoMovedTwiceKeepsHisChangesAndBothNewLines()
    {
        await PlayBusyTurn();

        var player = await Db.FetchPlayerFromID(Moved).Required();
        // The changed player comes in with seasons "1" while his two new lines have no ids yet, so
        // the commit has to join both ids to that string and still keep the wage. Club 0 is the
        // line from the setup, and 7 and 8 follow in the order they were added.
        Assert.Equal(500, player.wage);
        Assert.Equal([0, 7, 8], (await Db.FetchSeasonsByStringId(player.seasons)).Select(season => season.club));
    }

    [Fact]
    public async Task NewPlayersGetACareerAndTheAgentsOnesAPriceAndAReport()
    {
        var agentPlayer = Teenager(club: 0);
        agentPlayer.isAgentPlayer = true;
        Model.NewPlayersLocalData.AddRange([Teenager(club: 1), agentPlayer, new PlayerDTO { age = 16 }]);

        await Commit();

        // Players 1 and 2 and seasons 1 and 2 exist already, so new ids start at 3. Each
        // 19-year-old gets three past seasons, and the 16-year-old gets none.
        var saved = await Db.FetchPlayersFromCommaString("3,4,5");
        Assert.Equal(["3,4,5", "6,7,8", ""], saved.Select(player => player.seasons));
        // The years end at the save's 2030. Ability starts from the player's 50 and grows by his
        // annual 5, giving 50, 55 and 60, and the league is that of club 1.
        Assert.Equal(
            [(2028, 50, 1), (2029, 55, 1), (2030, 60, 1)],
            (await Db.FetchSeasonsOfPlayer(saved[0])).Select(season => (season.year, season.abilityLevel, season.league)));
        Assert.Equal([(0, false), (5400, true), (0, false)], saved.Select(player => ((int)player.coinsPrice, player.isScouted)));
        Assert.True(saved[1].wage > 0);
        Assert.Equal("4", (await Db.GetAll<VantorDTO>())[0].agentPlayers);
    }

    [Fact]
    public async Task AFailureAtAnyWriteIsLoggedAndLeavesTheWeekUnplayed()
    {
        // Every run checks for week 8 before PlayBusyTurn raises it, so a failed commit must also
        // have put the owner in memory back, not just the database.
        var writes = await _game.FailAtEveryWrite(() =>
        {
            Assert.Equal(8, _game.Owner.week);
            return PlayBusyTurn();
        });

        // The range guards the count below, which would also hold if hardly any writes had been
        // tried.
        Assert.InRange(writes, 20, 40);
        Assert.Equal(writes, _game.Log.Errors.Count(error =>
            error.StartsWith("Failed to save to db after results. Error: The disk is full.", StringComparison.Ordinal)));
    }

    private static PlayerDTO Teenager(int club) => new()
    {
        age = 19,
        currentClub = club,
        positionSorting = Position.Forward,
        currentAbility = 50,
        potentialAbility = 80,
        ageAccStops = 22,
        ageAbilityPeaks = 27,
        annualSkillToBeAddedPreAcc = 5,
    };

    private Task PlayBusyTurn()
    {
        // This changes the owner in memory alone; the commit is what makes it last.
        _game.Owner.week++;
        Model.AddNewFixtureLocalData(new FixtureDTO());
        Model.AddFixtureLocalData(new FixtureDTO { id = 1, homeGoals = 3 });
        Model.AddNewPlayerLocalData(Teenager(club: 1));
        Model.AddPlayerLocalData(new PlayerDTO { id = Moved, seasons = "1", wage = 500 });
        Model.AddNewSeasonsLocalData(new SeasonDTO { ofPlayer = Moved, club = 7 });
        Model.AddNewSeasonsLocalData(new SeasonDTO { ofPlayer = Moved, club = 8 });
        Model.AddSeasonLocalData(new SeasonDTO { id = 1, ofPlayer = Moved, goalsScored = 4 });
        Model.AddClubLocalData(new ClubDTO { id = 1, leaguePoints = 3 });
        Model.AddCompLocalData(new CompetitionDTO { id = 1, timesWon = 1 });
        Model.AddEventLocalData(new EventDTO());
        Model.AddEventLocalData(new EventDTO());
        Model.AddPenaltyLocalData(new PenaltyDTO { id = 1, order = 1 });
        Model.AddEmailLocalData(new EmailDTO { title = "Sent" });
        Model.AddEmailPendingLocalData(new EmailDTO { title = "Held back" });
        Model.AddNewStaffLocalData(new StaffDTO { skill = 20 });
        Model.AddStaffLocalData(new StaffDTO { id = 1, skill = 60 });
        Model.AddVantorSeasonLocalData(new VantorSeasonDTO { id = 1, averageAttendance = 900 });
        Model.AddNewVantorSeasonLocalData(new VantorSeasonDTO());
        Model.AddDeletedPlayerLocalData(new PlayerDTO { id = Dropped });
        Model.AddDeletedSeasonLocalData(new SeasonDTO { id = 2 });
        Model.AddDeletedStaffLocalData(new StaffDTO { id = 2 });
        return Commit();
    }

    /// <summary>
    /// The fixed seed gives the commit the same draws on each run, which the exact price of 5400
    /// may depend on.
    /// </summary>
    private Task Commit() => _game.Get<TurnCommit>().SaveToDBAfterResults(new Random(1));
}
