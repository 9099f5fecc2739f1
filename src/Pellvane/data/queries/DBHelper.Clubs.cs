/*
 * Reads clubs from the save, singly, by lists of ids, as ranked tables and as possible buyers of a
 * player, and writes them back. The league queries share one join and one ranking, and the buyer
 * searches share RivalClubs, so an edit to one of these constants changes several results. The
 * constants refer to the aliases cl and co, which a query using them has to define.
 * FetchClubsFromStringOfIDs can also answer from the clubs the model holds in memory.
 */
namespace Pellvane.Data;

// Clubs, their tables, and the clubs that might want a player.
public sealed partial class DBHelper
{
    /// <summary>
    /// An inner join: a club whose league matches no competition is left out. Only the club's
    /// columns are selected, so the competition's id and name cannot overwrite the club's.
    /// </summary>
    private const string ClubsInLeagues = "SELECT cl.* FROM ClubDTO AS cl JOIN CompetitionDTO AS co ON cl.league = co.id";
    /// <summary>
    /// Points decide, then goal difference, then goals scored. Name and id settle what is still
    /// level, so the same table comes out in the same order each time.
    /// </summary>
    private const string LeagueRanking = "cl.leaguePoints DESC, cl.leagueGoalDiff DESC, cl.leagueGoalsFor DESC, cl.name, cl.id";

    /// <summary>Clubs of the nine playable countries. Binds the least and the most skill, and the owner's club.</summary>
    private const string RivalClubs = """
        SELECT cl.* FROM ClubDTO AS cl JOIN CountryDTO AS co ON cl.nation = co.id
        WHERE co.uefaRank <= 9 AND cl.skill BETWEEN ? AND ? AND cl.id != ?
        """;

    public Task<ClubDTO?> FetchClubFromID(int clubID) => ById<ClubDTO>(clubID);

    /// <summary>The owner's club. Only for a career in which he has bought one.</summary>
    public Task<ClubDTO> FetchVantorClub() => FetchClubFromID(Owner.club).Required();

    /// <summary>
    /// If several clubs share the name, the one with the lowest id is taken.
    /// </summary>
    public Task<ClubDTO?> FetchClubFromName(string clubName) =>
        First<ClubDTO>("SELECT * FROM ClubDTO WHERE name = ? ORDER BY id LIMIT 1", clubName);

    /// <summary>
    /// Depends on last season's places still being there: after UpdateClubsLeaguePosition has set
    /// them to 0, a search for place 1 finds no club.
    /// </summary>
    public Task<ClubDTO?> FetchClubByLastSeason(int lastSeasonsLgePosition, string leagueName) => First<ClubDTO>(
        "SELECT * FROM ClubDTO WHERE lastSeasonsLeaguePosition = ? AND lastSeasonsLeague = ? ORDER BY id LIMIT 1",
        lastSeasonsLgePosition, leagueName);

    /// <summary>
    /// The clubs in the order of the list. From the save each comes once; from the model's loaded clubs, as often as it
    /// is listed.
    /// </summary>
    public async Task<List<ClubDTO>> FetchClubsFromStringOfIDs(string? stringOfIDs, bool useDB)
    {
        var ids = IdList.Parse(stringOfIDs);
        if (ids.Count == 0)
        {
            return [];
        }

        // The rows are keyed by id so that the next line can put them in the order of the list.
        // The model's dictionary hands out its own club objects, so a change made to one of them
        // shows in the model at once.
        var clubs = useDB ? (await FetchClubsByIds(ids)).ToDictionary(club => club.id) : vantor.ClubsByIndex;
        // An id without a club gives null, which OfType drops. For the ids 7, 3, 7 where 3 is
        // unknown, the save gives club 7 once and the model gives it twice.
        return [.. (useDB ? ids.Distinct() : ids).Select(clubs.GetValueOrDefault).OfType<ClubDTO>()];
    }

    public Task<List<ClubDTO>> FetchClubsByStingIds(string? clubIds) => ByIds<ClubDTO>(IdList.Parse(clubIds));

    public Task<List<ClubDTO>> FetchClubsByIds(IEnumerable<int> clubIds) => ByIds<ClubDTO>(clubIds);

    public Task<List<ClubDTO>> FetchClubsByLeagueIds(IEnumerable<int> leagueIds) =>
        db.QueryAsync<ClubDTO>($"SELECT * FROM ClubDTO WHERE league {InIds} ORDER BY id", Ids(leagueIds));

    public Task<List<ClubDTO>> FetchClubsFromStringOnlyOfLeague(string leagueString) =>
        db.QueryAsync<ClubDTO>("SELECT * FROM ClubDTO WHERE stringOnlyOfLeague = ? ORDER BY id", leagueString);

    public Task<List<ClubDTO>> FetchClubsInCountry(int countryID) =>
        db.QueryAsync<ClubDTO>("SELECT * FROM ClubDTO WHERE nation = ? ORDER BY name, id", countryID);

    /// <summary>League by league, each in the order of its table.</summary>
    public Task<List<ClubDTO>> FetchAllPlayableClubs() =>
        db.QueryAsync<ClubDTO>($"{ClubsInLeagues} WHERE co.type = ? ORDER BY co.id, {LeagueRanking}", CompetitionType.League);

    /// <summary>
    /// The alias is needed although nothing is joined, because LeagueRanking names its columns
    /// through cl.
    /// </summary>
    public Task<List<ClubDTO>> FetchLeagueTableFor(int leagueID) =>
        db.QueryAsync<ClubDTO>($"SELECT * FROM ClubDTO AS cl WHERE league = ? ORDER BY {LeagueRanking}", leagueID);

    /// <summary>
    /// Expects the key to belong to one league. Clubs of two leagues with the same key would be
    /// ranked together as a single table.
    /// </summary>
    public Task<List<ClubDTO>> FetchLeagueTableByName(string leagueName) =>
        db.QueryAsync<ClubDTO>($"{ClubsInLeagues} WHERE co.nameID = ? ORDER BY {LeagueRanking}", leagueName);

    /// <summary>
    /// Has its own ordering because a group is ranked on the groupStage columns, while
    /// LeagueRanking reads the league ones.
    /// </summary>
    public Task<List<ClubDTO>> FetchGroupTableFor(int compID) => db.QueryAsync<ClubDTO>(
        """
        SELECT * FROM ClubDTO WHERE groupStage = ? ORDER BY groupStagePoints DESC, groupStageGoalDiff DESC,
        groupStageGoalsFor DESC, name, id
        """,
        compID);

    /// <summary>
    /// The values must follow the order of the question marks: the three in RivalClubs first, then
    /// the nation. Both ends of the skill range count, so 60 to 70 includes clubs of exactly 60 and
    /// 70, and a least above the most finds none.
    /// </summary>
    public Task<List<ClubDTO>> FetchInterestedClubsDomestic(int minRange, int maxRange, ClubDTO vantorClub) =>
        db.QueryAsync<ClubDTO>(
            $"{RivalClubs} AND cl.nation = ? ORDER BY cl.skill DESC, cl.id",
            minRange, maxRange, vantorClub.id, vantorClub.nation);

    /// <summary>
    /// Foreign still means one of the countries that RivalClubs lets through, so a club from a
    /// country ranked 10 is not found.
    /// </summary>
    public Task<List<ClubDTO>> FetchInterestedClubsForeign(int minRange, int maxRange, ClubDTO vantorClub) =>
        db.QueryAsync<ClubDTO>(
            $"{RivalClubs} AND cl.nation != ? ORDER BY cl.skill DESC, cl.id",
            minRange, maxRange, vantorClub.id, vantorClub.nation);

    /// <summary>
    /// Domestic clubs again, but without those whose league is of the non-playable type. That type
    /// is bound last because its question mark comes last.
    /// </summary>
    public Task<List<ClubDTO>> FetchInterestedClubsForLoan(int minRange, int maxRange, ClubDTO vantorClub) =>
        db.QueryAsync<ClubDTO>(
            $"""
            {RivalClubs} AND cl.nation = ? AND cl.league IN (SELECT id FROM CompetitionDTO WHERE type != ?) ORDER BY
            cl.skill DESC, cl.id
            """,
            minRange, maxRange, vantorClub.id, vantorClub.nation, CompetitionType.NonPlayable);

    public Task UpdateClub(ClubDTO club) => db.UpdateAsync(club);

    public Task UpdateClubs(IEnumerable<ClubDTO> clubs) => db.UpdateAllAsync(clubs);

    /// <summary>Forgets every club's place of last season.</summary>
    public Task UpdateClubsLeaguePosition() => db.ExecuteAsync("UPDATE ClubDTO SET lastSeasonsLeaguePosition = 0");
}
