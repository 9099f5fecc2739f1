using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>Reaches the career behind the screens.</summary>
public static class CareerSteps
{
    /// <summary>A runner that plays this game's career on without its screens.</summary>
    public static CareerRunner Runner(this GameDriver game) => CareerRunner.From(game.Get<IServiceProvider>());

    /// <summary>A fingerprint of the save, which changes whenever anything in it does.</summary>
    public static string Digest(this GameDriver game) => game.Host.Run(game.Get<DBHelper>().ComputeDigest);
}
