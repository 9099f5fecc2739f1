/*
 * Registers the rule classes as singletons, so whoever asks the same provider shares one instance
 * of each. The container fills their constructors, which means that types they need but that are
 * not listed here, such as Vantor and DBHelper, must be registered as well.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;

namespace Pellvane.Rules;

public static class RulesServices
{
    /// <summary>
    /// PhraseBook has its own factory because it takes a folder and a language, not services. The
    /// interface INewPlayerWriter forwards to the registered NewPlayerWriter, so both requests give
    /// the same object.
    /// </summary>
    public static IServiceCollection AddRules(this IServiceCollection services) => services
        .AddSingleton(provider =>
            new PhraseBook(provider.GetRequiredService<AppPaths>().TextFolder, LocalisationHelper.DefaultLanguage))
        .AddSingleton<LocalisationHelper>()
        .AddSingleton<CalendarHelper>()
        .AddSingleton<NumberFormatter>()
        .AddSingleton<Currency>()
        .AddSingleton<CoinExchange>()
        .AddSingleton<GeneralHelper>()
        .AddSingleton<ClubMail>()
        .AddSingleton<NamesHelper>()
        .AddSingleton<Pyramid>()
        .AddSingleton<ClubHelper>()
        .AddSingleton<FacilityUpgrades>()
        .AddSingleton<PlayerHelper>()
        .AddSingleton<NewPlayerWriter>()
        .AddSingleton<INewPlayerWriter>(provider => provider.GetRequiredService<NewPlayerWriter>())
        .AddSingleton<PlayerLists>()
        .AddSingleton<NewsDesk>()
        .AddSingleton<PotentialReveal>()
        .AddSingleton<PlayerHistory>()
        .AddSingleton<PlayerRefusals>()
        .AddSingleton<PlayerFlags>()
        .AddSingleton<StaffHelper>()
        .AddSingleton<StaffApproaches>()
        .AddSingleton<CareerRows>()
        .AddSingleton<TransferHelper>();
}
