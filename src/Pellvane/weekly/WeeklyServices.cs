/*
 * Registers the weekly services as singletons, and Negotiation as transient, so that each request
 * for one gets a fresh instance.
 */
using Microsoft.Extensions.DependencyInjection;

namespace Pellvane.Weekly;

public static class WeeklyServices
{
    public static IServiceCollection AddWeekly(this IServiceCollection services) => services
        .AddSingleton<WeeklyChecksHelper>()
        .AddSingleton<OfferRewards>()
        .AddSingleton<PendingMoves>()
        .AddSingleton<Turn>()
        .AddTransient<Negotiation>();
}
