/*
 * Registers the helpers that the match screens share as singletons, so all screens served by one
 * provider get the same instances.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.UI;

namespace Pellvane.Screens.Match;

public static class MatchScreenServices
{
    public static IServiceCollection AddMatchScreens(this IServiceCollection services) => services
        .AddSingleton<MatchPreparation>()
        .AddSingleton<TeamSheet>()
        .AddSingleton<FixtureLines>()
        .AddSingleton<FixtureWording>()
        .AddSingleton<KnockoutRounds>();
}
