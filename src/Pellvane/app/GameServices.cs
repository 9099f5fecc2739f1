/*
 * Registers what a career needs apart from its screens, around the paths, random source and log
 * that the caller passes in. The save location is worked out once, here. Game calls this first, so
 * a replacement registered later wins.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Competitions;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.NewGame;
using Pellvane.Rules;
using Pellvane.Season;
using Pellvane.Weekly;

namespace Pellvane.App;

public static class GameServices
{
    /// <summary>Everything a career needs that is not a screen.</summary>
    public static IServiceCollection AddSimulation(
        this IServiceCollection services, AppPaths paths, IRandomSource random, ILog log) => services
        .AddSingleton(paths)
        .AddSingleton(paths.Save)
        .AddSingleton(random)
        .AddSingleton(log)
        .AddSingleton<IMemory, SystemMemory>()
        .AddData()
        .AddRules()
        .AddCompetitions()
        .AddNewGame()
        .AddWeekly()
        .AddSeason();
}
