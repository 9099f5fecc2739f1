using System.Reflection;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.App;

/// <summary>Starts the application's own services. Run it once, on the main thread, before the first screen is built.</summary>
public sealed class AppStartup(
    AppManager lifecycle,
    ProfilerManager settings,
    LanguageSetting language,
    MusicSwitch music,
    IRewardedVideo adverts,
    ILog log)
{
    private static string AdvertKey => typeof(AppStartup).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(item => item.Key == nameof(AdvertKey)).Value ?? "";

    public void Run()
    {
        JsonLog.Target = log;
        lifecycle.Initialize();
        settings.Load();
        language.Restore();
        music.Apply();
        adverts.Initialize(AdvertKey);
    }
}
