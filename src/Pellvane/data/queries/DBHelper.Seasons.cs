namespace Pellvane.Data;

// Players' career lines.
public sealed partial class DBHelper
{
    public Task<SeasonDTO?> FetchSeasonFromID(int seasonID) => ById<SeasonDTO>(seasonID);

    /// <summary>Oldest first, so the last line is the current one.</summary>
    public Task<List<SeasonDTO>> FetchSeasonsOfPlayer(PlayerDTO player) =>
        db.QueryAsync<SeasonDTO>("SELECT * FROM SeasonDTO WHERE ofPlayer = ? ORDER BY id", player.id);

    public Task<List<SeasonDTO>> FetchSeasonsByStringId(string? seasonIds) => FetchSeasonsByIds(IdList.Parse(seasonIds));

    /// <summary>In order of id, each once, as <see cref="FetchSeasonsByStringId"/> gives them.</summary>
    public Task<List<SeasonDTO>> FetchSeasonsByIds(IEnumerable<int> seasonIds) => ByIds<SeasonDTO>(seasonIds);

    /// <summary>As <see cref="FetchSeasonsByIds"/>, for the current lines that every matchday reads again.</summary>
    public Task<List<SeasonDTO>> FetchKeptSeasons(IEnumerable<int> seasonIds) => db.QueryKeptSeasonsAsync(seasonIds);

    public Task<int> InsertSeason(SeasonDTO season) => db.InsertAsync(season);

    public Task InsertSeasons(IEnumerable<SeasonDTO> seasons) => db.InsertManyAsync(seasons);

    /// <summary>
    /// Inserts the lines and adds each to its player's list in the save. Copies of him in memory do not learn of it.
    /// </summary>
    public Task InsertAndLinkSeasons(IReadOnlyList<SeasonDTO> seasons) => db.InTransaction(async () =>
    {
        await InsertSeasons(seasons);
        var lines = seasons.ToLookup(season => season.ofPlayer, season => season.id);
        var players = await ByIds<PlayerDTO>(lines.Select(ofPlayer => ofPlayer.Key));
        foreach (var player in players)
        {
            player.seasons = IdList.AddToCommaSeparatedString(player.seasons, IdList.Join(lines[player.id]));
        }

        await UpdatePlayers(players);
    });

    public Task UpdateSeason(SeasonDTO season) => db.UpdateAsync(season);

    public Task UpdateSeasons(IEnumerable<SeasonDTO> seasons) => db.UpdateAllAsync(seasons);

    public Task DeleteSeason(SeasonDTO season) => Delete<SeasonDTO>([season.id]);

    /// <summary>
    /// Most turns delete no line, and then nothing is sent to the save: any statement about the lines makes it forget the
    /// lines it keeps between matchdays.
    /// </summary>
    public Task DeleteSeasons(IEnumerable<SeasonDTO> seasons) =>
        seasons.Select(row => row.id).ToList() is { Count: > 0 } ids ? DeleteCollection<SeasonDTO>(ids) : Task.CompletedTask;
}
