using System.Reflection;

namespace Pellvane.App;

/// <summary>Starts the application's own services. Run it once, on the main thread, before the first screen is built.</summary>
public sealed class AppStartup(ProfilerManager settings, LanguageSetting language, MusicSwitch music, IRewardedVideo adverts)
{
    private static string AdvertKey =>
        typeof(AppStartup).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(item => item.Key == "AdvertKey").Value ?? "";

    public void Run()
    {
        settings.Load();
        language.Restore();
        music.Apply();
        adverts.Initialize(AdvertKey);
    }
}
