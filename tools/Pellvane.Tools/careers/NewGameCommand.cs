using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tools;

/// <summary>
/// newgame --data DIR [--countries Spain,England] [--seed 1] [--warm]: starts one career after another in the same save,
/// by default in each of the nine countries, and gives the time of each of the three runs that start one. With --warm the
/// game is compiled first, as it is behind the start menu. Each save is audited, and what it holds is counted.
/// </summary>
public static class NewGameCommand
{
    private const string AllCountries = "Spain,England,Germany,Italy,Portugal,France,Russia,Netherlands,Turkey";

    public static int Run(CommandLine line) => StartCareers(line).GetAwaiter().GetResult();

    private static async Task<int> StartCareers(CommandLine line)
    {
        var log = new MemoryLog();
        await using var services = new ServiceCollection()
            .AddSimulation(AppPaths.In(line.Required("data")), new RandomSource(line.Number("seed", 1)), log)
            .BuildServiceProvider();

        // Held first, as the game's start menu holds it: a new career notes the mark before it writes, and a save in use by
        // another copy must be turned away before that.
        await services.GetRequiredService<IDbService>().Open();
        if (line.Has("warm"))
        {
            await WarmUp.CompileAhead();
        }

        var (starter, db) = (CareerStarter.From(services), services.GetRequiredService<DBHelper>());
        List<double> together = [];
        List<string> faults = [];
        foreach (var country in (line.Option("countries") ?? AllCountries).Split(','))
        {
            await starter.Start(country);
            var (world, prices, firstSave) = (Ms(0), Ms(1), Ms(2));
            together.Add(world + prices + firstSave);
            Console.WriteLine(
                $"{country,-12} world {world,5:0} ms, prices {prices,5:0} ms, first save {firstSave,5:0} ms, " +
                $"together {together[^1],5:0} ms; {await Contents(db)}");
            faults.AddRange([.. await SaveAudit.FindFaults(db), .. log.Errors]);
        }

        var sorted = together.Order().ToList();
        Console.WriteLine($"Together: best {sorted[0]:0} ms, median {sorted[sorted.Count / 2]:0} ms, worst {sorted[^1]:0} ms");
        faults.ForEach(Console.Error.WriteLine);
        return faults is [] ? 0 : 1;

        double Ms(int run) => starter.Timings[run].TotalMilliseconds;
    }

    private static async Task<string> Contents(DBHelper db)
    {
        var owner = (await db.GetAll<VantorDTO>()).Single();
        var youth = IdList.Parse(string.Join(',', owner.youthGLKs, owner.youthDEFs, owner.youthMIDs, owner.youthFWDs));
        var players = await db.GetAll<PlayerDTO>();
        return $"{players.Count} players ({youth.Count} youths, {players.Count(player => player.currentClub == 0) - youth.Count} " +
            $"free agents), {(await db.GetAll<SeasonDTO>()).Count} past seasons, {(await db.GetAll<StaffDTO>()).Count} staff, " +
            $"{(await db.GetAll<EmailDTO>()).Count} e-mails, {(await db.GetAll<FixtureDTO>()).Count} fixtures, " +
            $"{(await db.GetAll<VantorSeasonDTO>()).Count} owner season";
    }
}
