/*
 * Selects cup entrants by league, by last season's place and by whether a club is in Europe this
 * season. The methods for one to five leagues all go through ClubsOf, and the variants without
 * European clubs filter its result. Several methods come in pairs that split one league between
 * two rounds, so the order and limits of one must be changed together with those of the other. The
 * super cup pairing is built from the holder and runner-up stored on the competitions.
 */
namespace Pellvane.Data;

// The clubs that each round of a national cup brings in. Leagues are named by their keys.
public sealed partial class DBHelper
{
    private const string Championship = "Championship";
    private const string SuperLig = "Super Lig";
    /// <summary>
    /// A condition for queries that call the club table cl, such as those built on ClubsInLeagues.
    /// </summary>
    private const string NotInEurope = "NOT cl.didQualifyForEuropeThisSeason";

    public Task<List<ClubDTO>> FetchClubsForCupFromLeague(string league) => ClubsOf(league);

    public Task<List<ClubDTO>> FetchClubsForCupFromTwoLeagues(string league1, string league2) => ClubsOf(league1, league2);

    public Task<List<ClubDTO>> FetchClubsForCupFromThreeLeagues(string league1, string league2, string league3) =>
        ClubsOf(league1, league2, league3);

    public Task<List<ClubDTO>> FetchClubsForCupFromFourLeagues(string league1, string league2, string league3, string league4) =>
        ClubsOf(league1, league2, league3, league4);

    public Task<List<ClubDTO>> FetchClubsForCupFromFiveLeagues(
        string league1, string league2, string league3, string league4, string league5) =>
        ClubsOf(league1, league2, league3, league4, league5);

    public Task<List<ClubDTO>> FetchClubsForCupFromTwoLeaguesNotInEurope(string league1, string league2) =>
        ClubsNotInEuropeOf(league1, league2);

    public Task<List<ClubDTO>> FetchClubsForCupFromThreeLeaguesNotInEurope(string league1, string league2, string league3) =>
        ClubsNotInEuropeOf(league1, league2, league3);

    /// <summary>
    /// European clubs are removed before the limit is applied. If 20 clubs include 7 in Europe, 13
    /// remain, and asking for 12 gives the 12 lowest ids. Asking for more than remain gives just
    /// those 13.
    /// </summary>
    public Task<List<ClubDTO>> FetchClubsForCupFromPrem(int numberOfClubs) => db.QueryAsync<ClubDTO>(
        $"{ClubsInLeagues} WHERE co.nameID = ? AND {NotInEurope} ORDER BY cl.id LIMIT ?",
        "Premier League", numberOfClubs);

    /// <summary>
    /// Together with FetchClubsFromChampionshipRd2 this splits a league of 24: the first 22 by name
    /// here, the last 2 there. With 23 clubs, one would be in both.
    /// </summary>
    public Task<List<ClubDTO>> FetchClubsFromChampionshipRd1() =>
        db.QueryAsync<ClubDTO>($"{ClubsInLeagues} WHERE co.nameID = ? ORDER BY cl.name, cl.id LIMIT 22", Championship);

    /// <summary>
    /// The id is reversed along with the name so that this order exactly mirrors the one above,
    /// even for clubs with equal names.
    /// </summary>
    public Task<List<ClubDTO>> FetchClubsFromChampionshipRd2() =>
        db.QueryAsync<ClubDTO>($"{ClubsInLeagues} WHERE co.nameID = ? ORDER BY cl.name DESC, cl.id DESC LIMIT 2", Championship);

    /// <summary>
    /// The last 23 by name, but never the first, which is kept for the next round. So with a Championship club in Europe
    /// it is 22.
    /// </summary>
    public async Task<List<ClubDTO>> FetchClubsFromChampionshipNotInEurope() =>
        [.. (await ChampionshipClubsNotInEurope()).Skip(1).Reverse().Take(23)];

    /// <summary>The first by name, as a list of one.</summary>
    public async Task<List<ClubDTO>> FetchClubFromChampionshipNotInEurope() =>
        [.. (await ChampionshipClubsNotInEurope()).Take(1)];

    public async Task<int> FetchNonPremClubsInEurope() =>
        (await ClubsOf(Championship, "League One", "League Two")).Count(club => club.didQualifyForEuropeThisSeason);

    public Task<List<ClubDTO>> FetchClubsForCups(int countryID, bool inEurope) => db.QueryAsync<ClubDTO>(
        "SELECT * FROM ClubDTO WHERE nation = ? AND didQualifyForEuropeThisSeason = ? ORDER BY id",
        countryID, inEurope);

    /// <summary>
    /// The numbered parameter ?1 lets one bound value serve both tests. The second test keeps out a
    /// promoted club, whose place from 1 to 5 was earned in another league.
    /// </summary>
    public Task<List<ClubDTO>> FetchClubsFromSuperLigTop5() => db.QueryAsync<ClubDTO>(
        $"""
        {ClubsInLeagues} WHERE co.nameID = ?1 AND cl.lastSeasonsLeaguePosition BETWEEN 1 AND 5 AND cl.lastSeasonsLeague
        = ?1 ORDER BY cl.id
        """,
        SuperLig);

    /// <summary>
    /// The second condition brings in promoted clubs: one that came 2nd in the TFF 1. Lig fails the
    /// test on place but passes on league. A place of 0, as UpdateClubsLeaguePosition leaves it,
    /// counts as outside the top five.
    /// </summary>
    public Task<List<ClubDTO>> FetchClubsFromSuperLigNotTop5() => db.QueryAsync<ClubDTO>(
        $"""
        {ClubsInLeagues} WHERE co.nameID = ? AND (cl.lastSeasonsLeaguePosition NOT BETWEEN 1 AND 5 OR
        cl.lastSeasonsLeague = ?) ORDER BY cl.id
        """,
        SuperLig, "TFF 1. Lig");

    /// <summary>
    /// Gives null when the league has no runner-up that matches a club.
    /// </summary>
    public Task<ClubDTO?> FetchRunnerUpInLeague(int leagueID) =>
        First<ClubDTO>("SELECT * FROM ClubDTO WHERE id = (SELECT runnerUp FROM CompetitionDTO WHERE id = ?)", leagueID);

    /// <summary>
    /// The champions, or the runners-up if the champions did the double, then the cup holders. Either may be missing.
    /// </summary>
    public async Task<List<ClubDTO?>> FetchClubsForSuperCup(int leagueID, int cupID)
    {
        var champions = await HolderOf(leagueID);
        var cupHolders = await HolderOf(cupID);
        // The null test matters when both are missing: two nulls would compare as equal, and the
        // runner-up would be fetched for a double nobody won.
        var didTheDouble = champions is not null && champions.id == cupHolders?.id;
        // The list has two places even when one is null, so callers must check each. If club 12
        // holds both and club 7 came second, the result is 7, 12; if club 30 holds the cup, it is
        // 12, 30.
        return [didTheDouble ? await FetchRunnerUpInLeague(leagueID) : champions, cupHolders];
    }

    private Task<ClubDTO?> HolderOf(int compID) =>
        First<ClubDTO>("SELECT * FROM ClubDTO WHERE id = (SELECT holder FROM CompetitionDTO WHERE id = ?)", compID);

    /// <summary>
    /// The two methods that split these clubs rely on this order: one skips the first club and the
    /// other takes it, so no club is in both.
    /// </summary>
    private Task<List<ClubDTO>> ChampionshipClubsNotInEurope() =>
        db.QueryAsync<ClubDTO>($"{ClubsInLeagues} WHERE co.nameID = ? AND {NotInEurope} ORDER BY cl.name, cl.id", Championship);

    /// <summary>
    /// Writes one question mark per league, so two leagues give (?, ?), and binds the names
    /// separately. The clubs come in id order, not grouped by league or in the order of the
    /// arguments.
    /// </summary>
    private Task<List<ClubDTO>> ClubsOf(params string[] leagues) => db.QueryAsync<ClubDTO>(
        $"{ClubsInLeagues} WHERE co.nameID IN ({string.Join(", ", leagues.Select(_ => '?'))}) ORDER BY cl.id", [.. leagues]);

    /// <summary>
    /// Filters after reading, which keeps the id order of ClubsOf.
    /// </summary>
    private async Task<List<ClubDTO>> ClubsNotInEuropeOf(params string[] leagues) =>
        (await ClubsOf(leagues)).FindAll(club => !club.didQualifyForEuropeThisSeason);
}
