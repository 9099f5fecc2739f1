using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>Writes the world from the model to the empty save.</summary>
public sealed class WorldWriter(Vantor vantor, DBHelper db)
{
    public async Task Write(SetupProgress progress)
    {
        await InsertPlayers(progress);
        await InsertSeasons(progress);
        await InsertKeepingIds(vantor.ClubsData, db.InsertClubs);
        progress.Advance(2);
        await InsertKeepingIds(vantor.RoundData, db.InsertAllRounds);
        progress.Advance(2);
        await InsertKeepingIds(vantor.CompetitionData, db.InsertAllCompetitionsAsync);
        progress.Advance(1);
        await db.AssignScheduleArrayAsync();
        progress.Advance(1);
        await InsertKeepingIds(vantor.CountryData, db.InsertAllCountries);
        progress.Advance(1);
    }

    private async Task InsertPlayers(SetupProgress progress)
    {
        foreach (var players in Groups(vantor.PlayersData, count: 16, size: 1_000))
        {
            await InsertKeepingIds(players, () => db.InsertAllPlayers(players));
            progress.Advance(2);
        }
    }

    private async Task InsertSeasons(SetupProgress progress)
    {
        var groups = Groups(vantor.SeasonData, count: 15, size: 10_000);
        foreach (var seasons in groups)
        {
            await InsertKeepingIds(seasons, () => db.InsertAllSeasons(seasons));
            progress.Advance(seasons == groups[^1] ? 2 : 3);
        }
    }

    /// <summary>Always as many groups, so that the percentage adds up. The last takes whatever is left.</summary>
    private static List<List<T>> Groups<T>(List<T> rows, int count, int size) =>
    [
        .. Enumerable.Range(0, count)
            .Select(group => rows.Skip(group * size).Take(group < count - 1 ? size : rows.Count).ToList()),
    ];

    /// <summary>The save numbers the rows, and the world refers to them by the ids it gave them, so the two must agree.</summary>
    private static async Task InsertKeepingIds<T>(List<T> rows, Func<Task> insert)
        where T : IRow
    {
        var builtIds = rows.ConvertAll(row => row.id);
        await insert();
        if (!builtIds.SequenceEqual(rows.Select(row => row.id)))
        {
            throw new InvalidOperationException($"The {typeof(T).Name} rows were not saved under the ids they were built with.");
        }
    }
}
