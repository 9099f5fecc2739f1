namespace Pellvane.Data;

// Players by id and by club. Tests of "+onLoanFrom = 0" keep SQLite off the loan index, where 0 is nearly every row.
public sealed partial class DBHelper
{
    private const string InSquadOrder = "ORDER BY positionSorting, currentAbility DESC, id";

    public Task<PlayerDTO?> FetchPlayerFromID(int playerID) => ById<PlayerDTO>(playerID);

    /// <summary>In ascending id, whatever the order of the list. An empty list is answered without asking the save.</summary>
    public async Task<List<PlayerDTO>> FetchPlayersFromCommaString(string? commaString) =>
        IdList.Parse(commaString) is { Count: > 0 } ids ? await ByIds<PlayerDTO>(ids) : [];

    public Task<List<PlayerDTO>> GetPlayersByStringIds(string? ids) => ByIds<PlayerDTO>(IdList.Parse(ids));

    /// <summary>In ascending id, each once, whatever the order of the ids.</summary>
    public Task<List<PlayerDTO>> FetchPlayersByIds(IEnumerable<int> ids) => ByIds<PlayerDTO>(ids);

    /// <summary>
    /// In ascending id. A matchday reads every league squad of the owner's country, so these rows are kept between turns,
    /// and only those written otherwise since are decoded again.
    /// </summary>
    public Task<List<PlayerDTO>> FetchClubsPlayersByClubIds(string? clubIds) => db.QueryKeptPlayersAsync(
        $"SELECT id FROM PlayerDTO WHERE currentClub {InIds} ORDER BY id", Ids(IdList.Parse(clubIds)));

    /// <summary>With the players the club has borrowed, without those it has lent out.</summary>
    public Task<List<PlayerDTO>> FetchSquadOfClub(int clubID) =>
        db.QueryAsync<PlayerDTO>($"SELECT * FROM PlayerDTO WHERE currentClub = ? {InSquadOrder}", clubID);

    public Task<List<PlayerDTO>> FetchSquadOfClubIncludingAllLoans(int clubID) =>
        db.QueryAsync<PlayerDTO>($"SELECT * FROM PlayerDTO WHERE currentClub = ?1 OR onLoanFrom = ?1 {InSquadOrder}", clubID);

    public Task<List<PlayerDTO>> FetchPlayersAtClubExcludingLoansIn(int clubID) =>
        db.QueryAsync<PlayerDTO>($"SELECT * FROM PlayerDTO WHERE currentClub = ? AND +onLoanFrom = 0 {InSquadOrder}", clubID);

    /// <summary>The players the club has lent out.</summary>
    public Task<List<PlayerDTO>> FetchPlayersOnLoan(int clubID) =>
        db.QueryAsync<PlayerDTO>("SELECT * FROM PlayerDTO WHERE onLoanFrom = ? ORDER BY id", clubID);

    public Task<int> InsertPlayer(PlayerDTO player) => db.InsertAsync(player);

    public Task UpdatePlayer(PlayerDTO player) => db.UpdateAsync(player);

    public Task UpdatePlayers(IEnumerable<PlayerDTO> players) => db.UpdateAllAsync(players);

    /// <summary>For players whose ability has changed, as a new season changes nearly everyone's.</summary>
    public Task RewritePlayers(IEnumerable<PlayerDTO> players) => db.RewriteAllAsync(players, [nameof(PlayerDTO.currentAbility)]);

    public Task UpdatePlayerTransferList(PlayerDTO player) =>
        db.UpdateColumnAsync<PlayerDTO>(player.id, nameof(PlayerDTO.isTransferListed), player.isTransferListed);

    public Task UpdatePlayerSquadRank(PlayerDTO player) =>
        db.UpdateColumnAsync<PlayerDTO>(player.id, nameof(PlayerDTO.squadRank), player.squadRank);

    /// <summary>Deletes the player together with his career lines.</summary>
    public Task DeletePlayer(PlayerDTO player) => db.InTransaction(async () =>
    {
        await db.ExecuteAsync("DELETE FROM SeasonDTO WHERE ofPlayer = ?", player.id);
        await DeletePlayerRows([player.id]);
    });

    /// <summary>Deletes the players only. Their career lines stay.</summary>
    public Task DeletePlayers(IEnumerable<PlayerDTO> players) => DeleteCollection<PlayerDTO>(players.Select(row => row.id));

    /// <summary>New players take over the ids above the highest that is left, and must inherit no e-mail and no career.</summary>
    private Task DeletePlayerRows(HashSet<int> ids) => ids.Count == 0 ? Task.CompletedTask : db.InTransaction(async () =>
    {
        await Delete<PlayerDTO>(ids);
        await UnlinkEmailsFromPlayers(ids);
        await db.ExecuteAsync("UPDATE SeasonDTO SET ofPlayer = 0 WHERE ofPlayer > (SELECT ifnull(max(id), 0) FROM PlayerDTO)");
    });
}
