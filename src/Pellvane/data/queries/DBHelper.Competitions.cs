/*
 * Finds competitions by id, key, type, country or place in the pyramid, finds the rounds that
 * belong to them, and saves changed competitions. Lookups that expect one row mostly take the
 * lowest id when several match; the playoff lookup gives null instead. Group stages are recognised
 * by their range of ids, not by a column. FetchRoundsForCupDraw also depends on the owner's
 * current week, so it must run before the week moves on.
 */
namespace Pellvane.Data;

// Competitions and their rounds.
public sealed partial class DBHelper
{
    public Task<CompetitionDTO?> FetchCompFromID(int compID) => ById<CompetitionDTO>(compID);

    public Task<CompetitionDTO?> FetchCompFromName(string compName) =>
        First<CompetitionDTO>("SELECT * FROM CompetitionDTO WHERE nameID = ? ORDER BY id LIMIT 1", compName);

    public Task<CompetitionDTO?> FetchCompFromPyramidLevel(int level, int nationID) => First<CompetitionDTO>(
        "SELECT * FROM CompetitionDTO WHERE pyramidLevel = ? AND nation = ? ORDER BY id LIMIT 1",
        level, nationID);

    /// <summary>
    /// A country with several cups gives the one with the lowest id.
    /// </summary>
    public Task<CompetitionDTO?> FetchCupCompInCountry(int countryID) => First<CompetitionDTO>(
        "SELECT * FROM CompetitionDTO WHERE type = ? AND nation = ? ORDER BY id LIMIT 1",
        CompetitionType.Cup, countryID);

    public async Task<CompetitionDTO?> FetchPlayoffCompetitionFor(CompetitionDTO league)
    {
        // There is no LIMIT here, so that a second match can be noticed below.
        var matches = await db.QueryAsync<CompetitionDTO>(
            "SELECT * FROM CompetitionDTO WHERE type = ? AND nation = ? AND nameID = ?",
            CompetitionType.Playoffs, league.nation, league.PlayoffsNameID());
        // Only a single match counts. With no playoffs, or with two competitions of that key in
        // the country, the caller gets null and must be ready for it.
        return matches is [var playoffs] ? playoffs : null;
    }

    public Task<List<CompetitionDTO>> FetchCompFromType(string type) =>
        db.QueryAsync<CompetitionDTO>("SELECT * FROM CompetitionDTO WHERE type = ? ORDER BY id", type);

    /// <summary>
    /// Runs from the lowest pyramidLevel number up, with the id deciding between leagues on the
    /// same level.
    /// </summary>
    public Task<List<CompetitionDTO>> FetchLeaguesInCountry(int countryID) => db.QueryAsync<CompetitionDTO>(
        "SELECT * FROM CompetitionDTO WHERE nation = ? AND type = ? ORDER BY pyramidLevel, id",
        countryID, CompetitionType.League);

    /// <summary>
    /// The two European competitions are added by id, so they appear whatever the country, and the
    /// test on nation and type does not apply to them.
    /// </summary>
    public Task<List<CompetitionDTO>> FetchCompsForCompPanel(int countryID) => db.QueryAsync<CompetitionDTO>(
        "SELECT * FROM CompetitionDTO WHERE (nation = ? AND type != ?) OR id IN (?, ?) ORDER BY pyramidLevel, id",
        countryID, CompetitionType.NonPlayable, CompetitionId.ChampionsLeague, CompetitionId.EuropaLeague);

    public Task<List<CompetitionDTO>> FetchAllComps() => GetAll<CompetitionDTO>();

    /// <summary>The country's and the continent's competitions that have a fixture in the slot.</summary>
    public Task<List<CompetitionDTO>> FetchCompsForResults(int nationID, int week) => db.QueryAsync<CompetitionDTO>(
        """
        SELECT * FROM CompetitionDTO WHERE nation IN (?, ?) AND id IN (SELECT competition FROM FixtureDTO WHERE
        weekOfFixture = ?) ORDER BY pyramidLevel, nameID, id
        """,
        nationID, CountryId.Europe, week);

    /// <summary>
    /// Takes every competition whose id lies from the first group to the last, both included, so no
    /// other competition may be given an id in that range.
    /// </summary>
    public Task<List<CompetitionDTO>> FetchCLGroups() =>
        CompetitionsBetween(CompetitionId.ChampionsLeagueFirstGroup, CompetitionId.ChampionsLeagueLastGroup);

    public Task<List<CompetitionDTO>> FetchELGroups() =>
        CompetitionsBetween(CompetitionId.EuropaLeagueFirstGroup, CompetitionId.EuropaLeagueLastGroup);

    public Task<List<CompetitionDTO>> FetchCompetitions(string? competitionIds) =>
        ByIds<CompetitionDTO>(IdList.Parse(competitionIds));

    public Task<List<CompetitionDTO>> FetchCompsByIds(IEnumerable<int> compIds) => ByIds<CompetitionDTO>(compIds);

    /// <summary>
    /// Null is accepted and does nothing, so the result of a lookup that found no competition can
    /// be passed straight in.
    /// </summary>
    public Task UpdateCompetition(CompetitionDTO? comp) => comp is null ? Task.CompletedTask : db.UpdateAsync(comp);

    public Task UpdateCompetitions(IEnumerable<CompetitionDTO> competitions) => db.UpdateAllAsync(competitions);

    /// <summary>
    /// Writes this one column, leaving the rest of the saved row as it is even if the object in
    /// memory differs. The count is stored, not raised: the caller first sets timesWon from 4 to 5,
    /// say, and calling twice still stores 5.
    /// </summary>
    public Task UpdateCompAfterTitleWin(CompetitionDTO comp) =>
        db.ExecuteAsync("UPDATE CompetitionDTO SET timesWon = ? WHERE id = ?", comp.timesWon, comp.id);

    public Task<RoundDTO?> FetchRoundFromID(int roundID) => ById<RoundDTO>(roundID);

    public Task<List<RoundDTO>> FetchRoundsByIds(IEnumerable<int> roundIds) => ByIds<RoundDTO>(roundIds);

    /// <summary>
    /// In order of play by matchday; the id keeps rounds on the same matchday in a fixed order.
    /// </summary>
    public Task<List<RoundDTO>> FetchRoundsOfComp(int compID) =>
        db.QueryAsync<RoundDTO>("SELECT * FROM RoundDTO WHERE ofCompetition = ? ORDER BY matchday, id", compID);

    /// <summary>The rounds drawn in this slot. First legs come first, because a second leg reuses their pairing.</summary>
    public Task<List<RoundDTO>> FetchRoundsForCupDraw(int nationID) => db.QueryAsync<RoundDTO>(
        """
        SELECT ro.* FROM RoundDTO AS ro JOIN CompetitionDTO AS co ON ro.ofCompetition = co.id WHERE co.nation IN (?, ?)
        AND ro.drawWeek = ? ORDER BY ro.legNumber, ro.id
        """,
        nationID, CountryId.Europe, Owner.week);

    /// <summary>
    /// Both ends are included, and a first id above the last finds nothing.
    /// </summary>
    private Task<List<CompetitionDTO>> CompetitionsBetween(int firstId, int lastId) =>
        db.QueryAsync<CompetitionDTO>("SELECT * FROM CompetitionDTO WHERE id BETWEEN ? AND ? ORDER BY id", firstId, lastId);
}
