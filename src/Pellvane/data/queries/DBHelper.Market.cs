namespace Pellvane.Data;

// Searches of the transfer market.
public sealed partial class DBHelper
{
    private const string StrongestFirst = "ORDER BY currentAbility DESC, lastName, id";
    private const string OfFreeAgents = "FROM PlayerDTO WHERE currentClub = 0 AND age >= 17 AND coinsPrice <= 0";
    private const string FreeAgents = $"SELECT * {OfFreeAgents}";
    private const string AtClubs = "FROM PlayerDTO AS pl JOIN ClubDTO AS cl ON pl.currentClub = cl.id";
    private const string InLeagues = $"{AtClubs} JOIN CompetitionDTO AS co ON cl.league = co.id";
    private const string PlayersAtClubs = $"SELECT pl.* {AtClubs}";
    private const string PlayersInLeagues = $"SELECT pl.* {InLeagues}";
    private const string ToBeListed =
        "squadRank IN (?, ?) AND currentClub NOT IN (0, ?) AND +onLoanFrom = 0 AND currentAbility <= 75";

    /// <summary>Other clubs' listed players, strongest first. Only a few of them are wanted whole.</summary>
    public Task<List<int>> FetchTransferListedPlayerIds(int vantorClubID) => db.QueryIdsAsync(
        "SELECT id FROM PlayerDTO WHERE isTransferListed AND currentClub NOT IN (0, ?) ORDER BY currentAbility DESC, id",
        vantorClubID);

    public Task<List<int>> FetchLoanListedPlayerIds(int vantorClubID) => db.QueryIdsAsync(
        "SELECT id FROM PlayerDTO WHERE isAvailableForLoan AND currentClub NOT IN (0, ?) ORDER BY currentAbility DESC, id",
        vantorClubID);

    /// <summary>Other clubs' players in the last season of their contracts.</summary>
    public Task<List<PlayerDTO>> FetchExpiringPlayers(int vantorClubID) => db.QueryAsync<PlayerDTO>(
        """
        SELECT * FROM PlayerDTO WHERE contractLength = 0 AND currentClub NOT IN (0, ?1) AND NOT isBosmanTransfer AND
        (+onLoanFrom != ?1 OR +onLoanFrom = 0) ORDER BY currentAbility DESC, id
        """,
        vantorClubID);

    /// <summary>Every contract that ends this season in the playable countries, the owner's club included.</summary>
    public Task<List<PlayerDTO>> FetchPlayersExpiringContracts() => db.QueryAsync<PlayerDTO>(
        $"""
        {PlayersInLeagues} WHERE cl.nation BETWEEN ? AND ? AND pl.contractLength = 0 AND NOT pl.willRetire ORDER BY
        pl.id
        """,
        CountryId.FirstPlayable, CountryId.LastPlayable);

    /// <summary>Other clubs' players who hold one of two squad ranks and are not too good to sell.</summary>
    public Task<List<PlayerDTO>> FetchPlayersToBeListed(int rand1, int rand2, ClubDTO vantorClub) => db.QueryAsync<PlayerDTO>(
        $"SELECT * FROM PlayerDTO WHERE {ToBeListed} ORDER BY id", rand1, rand2, vantorClub.id);

    /// <summary>
    /// Puts on the transfer list, in one statement, the players that <see cref="FetchPlayersToBeListed"/> finds. A new world
    /// lists about 1,500 of them, and one update each took most of that step.
    /// </summary>
    public Task ListPlayersToBeListed(int rand1, int rand2, ClubDTO vantorClub) => db.ExecuteAsync(
        $"UPDATE PlayerDTO SET isTransferListed = 1 WHERE {ToBeListed}", rand1, rand2, vantorClub.id);

    /// <summary>Free agents who could take the player's place.</summary>
    public Task<List<PlayerDTO>> FetchFreeAgents(PlayerDTO player, int minSkill, int maxSkill) => db.QueryAsync<PlayerDTO>(
        $"{FreeAgents} AND positionSorting = ? AND currentAbility BETWEEN ? AND ? {StrongestFirst}",
        player.positionSorting, minSkill, maxSkill);

    public Task<List<PlayerDTO>> FetchAllFreeAgents() => db.QueryAsync<PlayerDTO>($"{FreeAgents} ORDER BY id");
}
