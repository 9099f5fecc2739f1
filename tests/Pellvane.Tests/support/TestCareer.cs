using System.Collections.Concurrent;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;
using Pellvane.NewGame;
using Pellvane.Tools;

namespace Pellvane.Tests.Support;

/// <summary>A career in the shipped world, loaded at its first slot: <c>using var game = await TestCareer.In("Italy");</c></summary>
public static class TestCareer
{
    // Building a world takes seconds, so each save is built once and every test gets a copy.
    private static readonly ConcurrentDictionary<(string Country, int? Level), Lazy<Task<byte[]>>> Saves = new();

    public static TheoryData<string> Countries { get; } =
        ["Spain", "England", "Germany", "Italy", "Portugal", "France", "Russia", "Netherlands", "Turkey"];

    /// <param name="level">The division whose strongest club the owner has. Left out, he has the best he could afford.</param>
    /// <param name="seed">Decides what happens from here on. The save is the same for every seed.</param>
    public static async Task<TestGame> In(
        string country = "England", int? level = null, int seed = 1, Action<IServiceCollection>? configure = null)
    {
        var save = await Saves.GetOrAdd((country, level), _ => new(() => Build(country, level))).Value;
        var game = new TestGame(seed, configure);
        await File.WriteAllBytesAsync(game.SavePath, save);
        await game.Get<SavedGame>().Load();
        return game;
    }

    /// <summary>Starts a new career in this game's own save, which is slow.</summary>
    public static Task StartCareer(this TestGame game, string country, int? level = null, IProgress<int>? percent = null) =>
        CareerStarter.From(game.Get<IServiceProvider>()).Start(country, level, percent);

    private static async Task<byte[]> Build(string country, int? level)
    {
        // A seed that no test uses, so that the career does not replay the draws that built it.
        using var game = new TestGame(seed: 2025);
        await game.StartCareer(country, level);
        await game.Get<IDbService>().DestroyAsync();
        return await File.ReadAllBytesAsync(game.SavePath);
    }
}
