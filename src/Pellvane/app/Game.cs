using Microsoft.Extensions.DependencyInjection;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Signals;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Office;
using Pellvane.UI;

namespace Pellvane.App;

/// <summary>The whole game, wired to a host. The window and the headless host run exactly this.</summary>
public sealed class Game : IDisposable
{
    public const string Title = "Pellvane";

    private readonly ServiceProvider _services;

    /// <param name="replace">Lets the caller put services of its own in place of the game's.</param>
    public Game(Host host, AppPaths paths, IRandomSource random, ILog log, Action<IServiceCollection>? replace = null)
    {
        var services = new ServiceCollection();
        services.AddSimulation(paths, random, log).AddSingleton(host).AddApp().AddScreens();
        replace?.Invoke(services);
        _services = services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = true });
    }

    public T Get<T>()
        where T : notnull => _services.GetRequiredService<T>();

    /// <summary>Puts up the backdrop, the top bar and the start menu. Call it as the host's main thread.</summary>
    public void Start()
    {
        var (host, scene, loc) = (Get<Host>(), Get<Scene>(), Get<LocalisationHelper>());
        var failures = Get<FailureHandler>();
        host.Failed += failures.Handle;
        scene.Failed += failures.Handle;
        host.Show(scene);

        Get<AppStartup>().Run();
        scene.ChangeLanguage(loc.Culture);
        loc.LanguageChanged += () => scene.ChangeLanguage(loc.Culture);

        var ui = Get<IUIManager>();
        ui.Open<BackgroundPanel>(panel => panel.Initialize());
        ui.AddItem<UpNavigationBar>(bar => bar.Initialize());
        scene.Root.Own(failures.Listen());
        scene.Root.Own(Get<MainStateSwitcher>().Listen());
        scene.Root.Own(Get<LogFolding>().Listen());
        scene.Root.Own(Get<MarkTrouble>().Listen());
        Get<SignalBus>().Fire(new OnAuthStateSignal());
    }

    public void Dispose() => _services.Dispose();
}
