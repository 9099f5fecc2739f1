using Pellvane.Competitions;
using Pellvane.Data;

namespace Pellvane.NewGame;

/// <summary>Writes the world from the model to the empty save.</summary>
public sealed class WorldWriter(Vantor vantor, DBHelper db)
{
    public async Task Write(SetupProgress progress)
    {
        RequireSeasonsNumberedInOrder();
        await InsertPlayers(progress);
        await InsertSeasons(progress);
        await InsertClubs();
        progress.Advance(2);
        await InsertRounds();
        progress.Advance(2);
        await InsertCompetitions();
        progress.Advance(1);
        await db.AssignScheduleArrayAsync(GameConfig.ScheduleOf);
        progress.Advance(1);
        await InsertCountries();
        progress.Advance(1);
    }

    private async Task InsertPlayers(SetupProgress progress)
    {
        foreach (var players in CreatePlayerGroups())
        {
            await InsertPlayersGroup(players);
            progress.Advance(2);
        }
    }

    private async Task InsertSeasons(SetupProgress progress)
    {
        var groups = CreateSeasonGroups();
        foreach (var seasons in groups)
        {
            await InsertSeasonGroup(seasons);
            progress.Advance(seasons == groups[^1] ? 2 : 3);
        }
    }

    /// <summary>The players reach the save in no particular order, and go into it in the order of their ids.</summary>
    private List<List<PlayerDTO>> CreatePlayerGroups()
    {
        vantor.PlayersData = [.. vantor.PlayersData.OrderBy(player => player.id)];
        return Groups(vantor.PlayersData, count: 16, size: 1_000);
    }

    /// <summary>
    /// The save numbers the seasons in the order they come, and the careers name them by the ids the world gave them. A
    /// world that numbers them otherwise is refused before anything is written: two rows under one id would leave a player
    /// with another's career.
    /// </summary>
    private void RequireSeasonsNumberedInOrder()
    {
        var seasons = vantor.SeasonData;
        for (var i = 0; i < seasons.Count; i++)
        {
            if (seasons[i].id != i + 1)
            {
                throw new InvalidOperationException($"The world's season {i + 1} is numbered {seasons[i].id}.");
            }
        }
    }

    private List<List<SeasonDTO>> CreateSeasonGroups() => Groups(vantor.SeasonData, count: 15, size: 10_000);

    private Task InsertPlayersGroup(List<PlayerDTO> players) => InsertKeepingIds(players, () => db.InsertAllPlayers(players));

    private Task InsertSeasonGroup(List<SeasonDTO> seasons) => InsertKeepingIds(seasons, () => db.InsertAllSeasons(seasons));

    private Task InsertClubs() => InsertKeepingIds(vantor.ClubsData, db.InsertClubs);

    private Task InsertRounds() => InsertKeepingIds(vantor.RoundData, db.InsertAllRounds);

    private Task InsertCompetitions() => InsertKeepingIds(vantor.CompetitionData, db.InsertAllCompetitionsAsync);

    private Task InsertCountries() => InsertKeepingIds(vantor.CountryData, db.InsertAllCountries);

    /// <summary>Always as many groups, so that the percentage adds up. The last takes whatever is left.</summary>
    private static List<List<T>> Groups<T>(List<T> rows, int count, int size)
    {
        var groups = new List<List<T>>(count);
        for (var group = 0; group < count; group++)
        {
            var start = Math.Min(group * size, rows.Count);
            groups.Add(rows.GetRange(start, group < count - 1 ? Math.Min(size, rows.Count - start) : rows.Count - start));
        }

        return groups;
    }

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
