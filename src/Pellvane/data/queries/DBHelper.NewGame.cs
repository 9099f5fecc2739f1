namespace Pellvane.Data;

// Writing a newly built world. Its records refer to each other by position, so they go in id order into empty tables.
public sealed partial class DBHelper
{
    /// <summary>
    /// A new game's first save and first screens write and read every table the bulk tables keep, so their row code is
    /// compiled on a worker while the world is built.
    /// </summary>
    public static Task CompileRowCodeAhead() => Task.Run(BulkTables.CompileAhead);

    public Task InsertClubs() => db.InsertAllAsync(vantor.ClubsData);

    public Task InsertAllCountries() => db.InsertAllAsync(vantor.CountryData);

    public Task InsertAllCompetitionsAsync() => db.InsertAllAsync(vantor.CompetitionData);

    public Task InsertAllRounds() => db.InsertAllAsync(vantor.RoundData);

    public Task InsertAllPlayers(IEnumerable<PlayerDTO> players) => db.InsertManyAsync(players);

    public Task InsertAllSeasons(IEnumerable<SeasonDTO> seasons) => db.InsertManyAsync(seasons);

    /// <summary>Stores the pairing tables of the leagues, cups and play-offs. The model's competitions do not get them.</summary>
    /// <param name="scheduleOf">The table that the rules give a competition.</param>
    public Task AssignScheduleArrayAsync(Func<CompetitionDTO, List<int[,]>?> scheduleOf) => db.InTransaction(async () =>
    {
        foreach (var comp in vantor.CompetitionData)
        {
            if (comp.type is CompetitionType.League || CompetitionType.IsKnockout(comp.type))
            {
                await SaveSchedule(comp, scheduleOf(comp));
            }
        }
    });

    private Task SaveSchedule(CompetitionDTO comp, List<int[,]>? schedule) => db.ExecuteAsync(
        "UPDATE CompetitionDTO SET scheduleArray = ? WHERE id = ?", CompetitionDTO.ScheduleText(schedule), comp.id);
}
