namespace Pellvane.Data;

// Fixtures. The table holds the current season only.
public sealed partial class DBHelper
{
    private const string FixturesWithHosts = "SELECT fi.* FROM FixtureDTO AS fi JOIN ClubDTO AS cl ON fi.homeClub = cl.id";

    public Task<List<FixtureDTO>> FetchFixturesOfRound(int roundID) =>
        db.QueryAsync<FixtureDTO>($"{FixturesWithHosts} WHERE fi.ofRound = ? ORDER BY fi.weekOfFixture, cl.name, fi.id", roundID);

    public Task<List<FixtureDTO>> FetchFixturesOfComp(int compID) => db.QueryAsync<FixtureDTO>(
        $"{FixturesWithHosts} WHERE fi.competition = ? ORDER BY fi.weekOfFixture, cl.name, fi.id",
        compID);

    public Task<List<FixtureDTO>> FetchFixturesForClub(int clubID) => db.QueryAsync<FixtureDTO>(
        "SELECT * FROM FixtureDTO WHERE year = ?1 AND (awayClub = ?2 OR homeClub = ?2) ORDER BY weekOfFixture, id",
        Owner.year, clubID);

    public Task<List<FixtureDTO>> FetchFixturesForThisWeek() => db.QueryAsync<FixtureDTO>(
        "SELECT * FROM FixtureDTO WHERE year = ? AND weekOfFixture = ? ORDER BY competition, id",
        Owner.year, Owner.week);

    /// <summary>The slot just played: by the time results are shown the week has moved on.</summary>
    public Task<List<FixtureDTO>> FetchFixturesForResultsPanel(int compID) => db.QueryAsync<FixtureDTO>(
        $"{FixturesWithHosts} WHERE fi.year = ? AND fi.weekOfFixture = ? AND fi.competition = ? ORDER BY cl.name, fi.id",
        Owner.year, Owner.week - 1, compID);

    /// <summary>Takes the second leg's matchday and away club.</summary>
    public Task<FixtureDTO?> FetchFirstLegOf(int compID, int roundMatchday, int awayClubID) => First<FixtureDTO>(
        """
        SELECT fi.* FROM FixtureDTO AS fi JOIN RoundDTO AS ro ON fi.ofRound = ro.id WHERE ro.matchday = ? AND
        fi.competition = ? AND fi.homeClub = ? ORDER BY fi.id LIMIT 1
        """,
        roundMatchday - 1, compID, awayClubID);

    /// <summary>The match of the owner's club in this slot, if it has one.</summary>
    public Task<FixtureDTO?> FetchNextFixture() => First<FixtureDTO>(
        "SELECT * FROM FixtureDTO WHERE year = ? AND weekOfFixture = ? AND ? IN (awayClub, homeClub) ORDER BY id LIMIT 1",
        Owner.year, Owner.week, Owner.club);

    /// <summary>This match, if it is the owner's club's in the slot just played, and was played.</summary>
    public Task<FixtureDTO?> FetchOwnersMatchJustPlayed(int id) => First<FixtureDTO>(
        """
        SELECT * FROM FixtureDTO WHERE id = ? AND year = ? AND weekOfFixture = ? AND ? IN (awayClub, homeClub)
        AND attendance > 0
        """,
        id, Owner.year, Owner.week - 1, Owner.club);

    public Task InsertFixtures(IEnumerable<FixtureDTO> fixtures) => db.InsertManyAsync(fixtures);

    public Task UpdateAllFixtures(IEnumerable<FixtureDTO> fixtures) => db.UpdateAllAsync(fixtures);

    public Task DeleteAllFixtures() => db.ClearTableAsync<FixtureDTO>();
}
