using Pellvane.App;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Graphics;
using Pellvane.Engine.Hosting;

const int IconSize = 128;

var paths = AppPaths.ForThisUser();
var log = new FileLog(Path.Combine(paths.DataFolder, "pellvane.log"));
try
{
    using var host = new WindowHost(Game.Title);
    using var game = new Game(host, paths, new RandomSource(Guid.NewGuid().GetHashCode()), log);
    host.SetIcon(game.Get<SpriteLibrary>().Find("window-icon")!.Rasterise(IconSize, IconSize));
    host.Run(game.Start);
    return 0;
}
catch (NoDisplayException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
