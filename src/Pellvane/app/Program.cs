using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Hosting;

var paths = AppPaths.ForThisUser();
var log = new FileLog(Path.Combine(paths.DataFolder, "pellvane.log"));

// Reading the first drawing is the longest step of the start, so it runs beside the rest.
var sprites = ScreenServices.Sprites(paths.AssetsPath);
_ = ScreenServices.Preload(sprites);
try
{
    var settings = AppServices.Settings(paths, log);
    using var host = new WindowHost(Game.Title, WindowPlace.Parse(settings.GetString(WindowPlace.Setting)));
    var random = new RandomSource(Guid.NewGuid().GetHashCode());
    using var game = new Game(host, paths, random, log, services => services.AddSingleton(sprites).AddSingleton(settings));
    host.Run(() =>
    {
        game.Start();
        host.SetIcon(sprites.Find("window-icon")!);
        _ = WarmUp.CompileAhead();
    });

    // Noted once, as the game quits: the window opens there next time.
    settings.SetString(WindowPlace.Setting, host.Place.ToString());
    return 0;
}
catch (NoDisplayException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
