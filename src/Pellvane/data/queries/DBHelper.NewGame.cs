namespace Pellvane.Data;

// Writing a newly built world. Its records refer to each other by position, so they go in id order into empty tables.
public sealed partial class DBHelper
{
    public Task InsertClubs() => db.InsertAllAsync(vantor.ClubsData);

    public Task InsertAllCountries() => db.InsertAllAsync(vantor.CountryData);

    public Task InsertAllCompetitionsAsync() => db.InsertAllAsync(vantor.CompetitionData);

    public Task InsertAllRounds() => db.InsertAllAsync(vantor.RoundData);

    public Task InsertAllPlayers(IEnumerable<PlayerDTO> players) => db.InsertAllAsync(players);

    public Task InsertAllSeasons(IEnumerable<SeasonDTO> seasons) => db.InsertAllAsync(seasons);
}
