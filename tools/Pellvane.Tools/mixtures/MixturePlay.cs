using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.NewGame;

namespace Pellvane.Tools;

/// <summary>
/// The game whose moments are recorded, in a process of its own: it opens the career in a folder, plays it without a screen to
/// a week, telling a file of every commit, and quits as a player does, unless it is killed first.
/// </summary>
public static class MixturePlay
{
    public static int Run(string folder, int to, string progress, int seed) => Play(folder, to, progress, seed).GetAwaiter().GetResult();

    private static async Task<int> Play(string folder, int to, string progress, int seed)
    {
        var log = new MemoryLog();
        var collection = new ServiceCollection()
            .AddSimulation(AppPaths.In(folder), new RandomSource(seed), log)
            .AddSingleton(SampleCareer.QuickKey)
            .AddSingleton<DbService>();
        collection.AddSingleton<IDbService>(services => new CommitWatch(services.GetRequiredService<DbService>(), progress));
        await using var services = collection.BuildServiceProvider();
        var save = services.GetRequiredService<IDbService>();
        await save.Open();
        if (await services.GetRequiredService<SavedGame>().Load() is null)
        {
            Console.Error.WriteLine($"No career in {folder}.");
            return 1;
        }

        await CareerRunner.From(services).PlayTo(to);
        await save.DestroyAsync();
        foreach (var error in log.Errors)
        {
            Console.Error.WriteLine(error);
        }

        return 0;
    }
}
