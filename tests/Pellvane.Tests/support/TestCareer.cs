using Microsoft.Extensions.DependencyInjection;
using Pellvane.NewGame;
using Pellvane.Tools;

namespace Pellvane.Tests.Support;

/// <summary>
/// A career in the shipped world, loaded at its first slot: <c>using var game = await TestCareer.In("Italy");</c>
/// </summary>
public static class TestCareer
{
    public static TheoryData<string> Countries { get; } =
        ["Spain", "England", "Germany", "Italy", "Portugal", "France", "Russia", "Netherlands", "Turkey"];

    /// <param name="level">The division whose strongest club the owner has. Left out, he has the best he could afford.</param>
    /// <param name="seed">Decides what happens from here on. The save is the same for every seed.</param>
    public static async Task<TestGame> In(
        string country = "England", int? level = null, int seed = 1, Action<IServiceCollection>? configure = null)
    {
        var game = new TestGame(seed, configure);
        await new SampleCareer(Country: country, Level: level).CopyTo(game.Folder);
        await game.Get<SavedGame>().Load();
        return game;
    }

    /// <summary>Starts a new career in this game's own save, which is slow.</summary>
    public static Task StartCareer(this TestGame game, string country, int? level = null, IProgress<int>? percent = null) =>
        CareerStarter.From(game.Get<IServiceProvider>()).Start(country, level, percent);
}
