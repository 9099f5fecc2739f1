/*
 * Finds players by SQL for scouts and managers, and lists those already scouted or shortlisted.
 * Several searches embed IsUndiscovered, whose four placeholders fall among the query's own, so
 * arguments must be passed in the order in which the question marks appear in the finished text.
 * Scout searches answer ids with the highest ability first, while the manager's recommendations
 * answer whole rows with the lowest first. The scouted and shortlisted lists take a flag that
 * lifts the row limit.
 */
namespace Pellvane.Data;

// What the scouts and the manager can find, and what they have found.
public sealed partial class DBHelper
{
    private const int SearchLimit = 200;
    /// <summary>
    /// SQLite reads a negative LIMIT as no limit, so one statement serves both the capped and the
    /// full list.
    /// </summary>
    private const int NoLimit = -1;

    /// <summary>Binds a position, the least and the most ability, and the most potential.</summary>
    private const string IsUndiscovered = """
        NOT isScouted AND NOT willRetire AND positionSorting = ? AND currentAbility BETWEEN ? AND ? AND potentialAbility <= ?
        """;

    // A scout reports on one of the players a search finds, so the searches answer ids.
    public Task<List<int>> FetchPlayerIdsScoutedDomestic(
        int inPosition, int minRange, int maxRange, int vantorClubNationID, string compType) =>
        db.QueryIdsAsync(
            $"""
            SELECT pl.id {InLeagues} WHERE cl.nation = ? AND co.type = ? AND {IsUndiscovered} AND coinsPrice <= 0 ORDER BY
            currentAbility DESC, pl.id LIMIT ?
            """,
            vantorClubNationID, compType, inPosition, minRange, maxRange, maxRange + 20, SearchLimit);

    /// <summary>
    /// Differs from the domestic search only in excluding the given nation. A range of 60 to 70
    /// finds ability 60 to 70 with potential up to 90.
    /// </summary>
    public Task<List<int>> FetchPlayerIdsScoutedForeign(
        int inPosition, int minRange, int maxRange, int vantorClubNationID, string compType) =>
        db.QueryIdsAsync(
            $"""
            SELECT pl.id {InLeagues} WHERE cl.nation != ? AND co.type = ? AND {IsUndiscovered} AND coinsPrice <= 0 ORDER BY
            currentAbility DESC, pl.id LIMIT ?
            """,
            vantorClubNationID, compType, inPosition, minRange, maxRange, maxRange + 20, SearchLimit);

    /// <summary>For youngsters the range is one of potential, not of ability.</summary>
    public Task<List<int>> FetchPlayerIdsScoutedYouth(int inPosition, int minRange, int maxRange, string compType) =>
        db.QueryIdsAsync(
            $"""
            SELECT pl.id {InLeagues} WHERE co.type = ? AND age < 23 AND NOT isScouted AND positionSorting = ? AND potentialAbility
            BETWEEN ? AND ? AND coinsPrice <= 0 ORDER BY currentAbility DESC, pl.id LIMIT ?
            """,
            compType, inPosition, minRange, maxRange, SearchLimit);

    /// <summary>
    /// Without clubs to join, no nation or competition type is bound. The potential ceiling is
    /// tighter than for club players: a range ending at 70 allows 80, not 90.
    /// </summary>
    public Task<List<int>> FetchPlayerIdsScoutedFreeAgents(int inPosition, int minRange, int maxRange) =>
        db.QueryIdsAsync(
            $"SELECT id {OfFreeAgents} AND {IsUndiscovered} ORDER BY currentAbility DESC, id LIMIT ?",
            inPosition, minRange, maxRange, maxRange + 10, SearchLimit);

    /// <summary>
    /// Club 0 means no club. While the owner has none either, the first club test alone would drop
    /// the free agents, and the second keeps them.
    /// </summary>
    public Task<List<PlayerDTO>> FetchScoutedPlayers(bool limit) => db.QueryAsync<PlayerDTO>(
        $"""
        SELECT * FROM PlayerDTO WHERE currentAbility > 0 AND isScouted AND (currentClub != ? OR currentClub = 0) AND
        coinsPrice <= 0 {StrongestFirst} LIMIT ?
        """,
        Owner.club, limit ? SearchLimit : NoLimit);

    /// <summary>
    /// Unlike the scouted list, this one does not filter on coinsPrice.
    /// </summary>
    public Task<List<PlayerDTO>> FetchShortlistedPlayers(bool limit) => db.QueryAsync<PlayerDTO>(
        $"""
        SELECT * FROM PlayerDTO WHERE currentAbility > 0 AND isShortlisted AND (currentClub != ? OR currentClub = 0)
        {StrongestFirst} LIMIT ?
        """,
        Owner.club, limit ? SearchLimit : NoLimit);

    /// <summary>Every scouted player, those at the owner's club included.</summary>
    public Task<List<PlayerDTO>> FetchScoutedAndVantorClubPlayers() => db.QueryAsync<PlayerDTO>(
        $"SELECT * FROM PlayerDTO WHERE currentAbility > 0 AND isScouted AND coinsPrice <= 0 {StrongestFirst}");

    /// <summary>
    /// For a manager of skill 50 this finds ability 49 to 51 with potential up to 71, at other
    /// clubs of the nation. The lowest ability comes first, so the limit cuts off the best matches.
    /// </summary>
    public Task<List<PlayerDTO>> ManagerRecommendsPlayerAsync(
        StaffDTO manager, int inPosition, ClubDTO vantorClub, CountryDTO vantorClubNation) =>
        db.QueryAsync<PlayerDTO>(
            $"{PlayersAtClubs} WHERE cl.nation = ? AND cl.id != ? AND {IsUndiscovered} ORDER BY currentAbility, pl.id LIMIT ?",
            vantorClubNation.id, vantorClub.id,
            inPosition, manager.skill - 1, manager.skill + 1, manager.skill + 21, SearchLimit);

    /// <summary>
    /// Reaches further down than the search at clubs: skill 50 gives ability 41 to 51, with the
    /// same potential ceiling of 71.
    /// </summary>
    public Task<List<PlayerDTO>> ManagerRecommendsFreeAgentAsync(StaffDTO manager, int inPosition) => db.QueryAsync<PlayerDTO>(
        $"SELECT * FROM PlayerDTO WHERE currentClub = 0 AND {IsUndiscovered} ORDER BY currentAbility, id LIMIT ?",
        inPosition, manager.skill - 9, manager.skill + 1, manager.skill + 21, SearchLimit);
}
