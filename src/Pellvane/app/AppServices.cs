using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Storage;

namespace Pellvane.App;

public static class AppServices
{
    /// <summary>
    /// The signal bus, settings, music and adverts, which <see cref="AppStartup"/> starts. They need a <see cref="Host"/>,
    /// <see cref="AppPaths"/>, an <see cref="ILog"/>, a <see cref="PhraseBook"/> and an <see cref="IAdvertScreen"/>.
    /// </summary>
    public static IServiceCollection AddApp(this IServiceCollection services)
    {
        services.TryAddSingleton<SignalBus>();
        return services
            .AddSingleton(provider => Settings(provider.GetRequiredService<AppPaths>(), provider.GetRequiredService<ILog>()))
            .AddSingleton<AppManager>()
            .AddSingleton<Profiler>()
            .AddSingleton<ProfilerManager>()
            .AddSingleton<LanguageSetting>()
            .AddSingleton(provider => provider.GetRequiredService<Host>().Music)
            .AddSingleton<MusicSwitch>()
            .AddSingleton<IRewardedVideo, HouseAdverts>()
            .AddSingleton<IAdsService, AdsService>()
            .AddSingleton<ICrashReporter, NoCrashReporter>()
            .AddSingleton<IReviewPrompt, NoReviewPrompt>()
            .AddSingleton<AppStartup>();
    }

    /// <summary>
    /// The player's settings. Only one store may have the file, as each writes it whole: one made before the game, to
    /// place the window, is the game's to use.
    /// </summary>
    public static KeyValueStore Settings(AppPaths paths, ILog log) =>
        new(Path.Combine(paths.SettingsFolder, "settings.json"), log);
}
