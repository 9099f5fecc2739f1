using System.Collections.Concurrent;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>A career played without screens up to a week. It is played once, and whoever asks gets a copy of its save.</summary>
/// <param name="Level">The division whose strongest club the owner has. Left out, he has the best he could afford.</param>
/// <param name="SeasonsBefore">How many whole seasons lie behind it.</param>
public sealed record SampleCareer(
    int Week = Slot.First,
    string Country = "England",
    int? Level = null,
    int SeasonsBefore = 0,
    string Language = LocalisationHelper.DefaultLanguage)
{
    /// <summary>A ready-made key in place of a password, which spares every opening the slow key derivation.</summary>
    public static readonly DbOptions QuickKey = new($"x'{new string('7', 64)}'");

    // A seed that no test uses, so that what follows does not replay the draws that built the career.
    private const int Seed = 2025;

    private static readonly ConcurrentDictionary<SampleCareer, Lazy<Task<byte[]>>> Saves = new();

    public async Task CopyTo(string folder)
    {
        var save = await Saves.GetOrAdd(this, _ => new(() => Task.Run(Play))).Value.ConfigureAwait(false);
        File.WriteAllBytes(Path.Combine(folder, DbService.DatabaseName), save);
    }

    private async Task<byte[]> Play()
    {
        var folder = Directory.CreateTempSubdirectory("pellvane-sample-");
        try
        {
            await PlayIn(folder.FullName);
            return await File.ReadAllBytesAsync(Path.Combine(folder.FullName, DbService.DatabaseName));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private async Task PlayIn(string folder)
    {
        using var services = new ServiceCollection()
            .AddSimulation(AppPaths.In(folder), new RandomSource(Seed), new MemoryLog())
            .AddSingleton(QuickKey)
            .BuildServiceProvider();
        services.GetRequiredService<LocalisationHelper>().SetLanguageTo(Language);
        await CareerStarter.From(services).Start(Country, Level);
        var runner = CareerRunner.From(services);
        for (var season = 0; season < SeasonsBefore; season++)
        {
            await runner.FinishSeason();
        }

        await runner.PlayTo(Week);
        await services.GetRequiredService<IDbService>().DestroyAsync();
    }
}
