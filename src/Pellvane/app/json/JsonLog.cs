using Pellvane.Engine.Diagnostics;

namespace Pellvane.App;

/// <summary>Where the JSON library, which is static throughout, reports what it skipped.</summary>
public static class JsonLog
{
    public static ILog? Target { get; set; }

    internal static void Info(string message) => Target?.Info(message);

    internal static void Error(string message, Exception? cause = null) => Target?.Error(message, cause);
}
