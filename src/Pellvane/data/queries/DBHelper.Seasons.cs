namespace Pellvane.Data;

// Players' career lines. Keeping a player's list of them in step is the caller's business.
public sealed partial class DBHelper
{
    public Task<SeasonDTO?> FetchSeasonFromID(int seasonID) => ById<SeasonDTO>(seasonID);

    /// <summary>Oldest first, so the last line is the current one.</summary>
    public Task<List<SeasonDTO>> FetchSeasonsOfPlayer(PlayerDTO player) =>
        db.QueryAsync<SeasonDTO>("SELECT * FROM SeasonDTO WHERE ofPlayer = ? ORDER BY id", player.id);

    public Task<List<SeasonDTO>> FetchSeasonsByStringId(string? seasonIds) => ByIds<SeasonDTO>(IdList.Parse(seasonIds));

    public Task<int> InsertSeason(SeasonDTO season) => db.InsertAsync(season);

    public Task InsertSeasons(IEnumerable<SeasonDTO> seasons) => db.InsertAllAsync(seasons);

    public Task UpdateSeason(SeasonDTO season) => db.UpdateAsync(season);

    public Task UpdateSeasons(IEnumerable<SeasonDTO> seasons) => db.UpdateAllAsync(seasons);

    public Task DeleteSeason(SeasonDTO season) => Delete<SeasonDTO>([season.id]);

    public Task DeleteSeasons(IEnumerable<SeasonDTO> seasons) => DeleteCollection<SeasonDTO>(seasons.Select(row => row.id));
}
