/*
 * Registers the services that settle weeks, close a season and open the next. All are singletons,
 * so a container gives each consumer the same instance and fills the constructors from its own
 * registrations. A new class that one of these constructors takes must be registered too.
 */
using Microsoft.Extensions.DependencyInjection;

namespace Pellvane.Season;

public static class SeasonServices
{
    public static IServiceCollection AddSeason(this IServiceCollection services) => services
        .AddSingleton<WeeklySettlement>()
        .AddSingleton<SeasonUpdate>()
        .AddSingleton<SummerWindow>()
        .AddSingleton<ExpiringContracts>()
        .AddSingleton<PlayerRegeneration>()
        .AddSingleton<PrizeMoney>()
        .AddSingleton<SeasonOver>()
        .AddSingleton<ForeignSeasons>()
        .AddSingleton<PromotionAndRelegation>()
        .AddSingleton<ClubValuation>()
        .AddSingleton<ClubChoice>()
        .AddSingleton<Takeover>()
        .AddSingleton<NewSeason>()
        .AddSingleton<PlayerAgeing>()
        .AddSingleton<SeasonSetUp>()
        .AddSingleton<YouthIntake>()
        .AddSingleton<SummerMarket>()
        .AddSingleton<StaffAgeing>()
        .AddSingleton<NewSeasonCommit>();
}
