namespace Pellvane.App;

/// <summary>Finds the read-only files that ship with the game.</summary>
public static class PlatformPath
{
    /// <summary>The location of a shipped file, given its path from the content folder, beginning with a slash.</summary>
    public static string GetPlatformAssetPath(string ln) => AppPaths.ShippedContent + ln.Replace('\\', '/');

    public static bool CheckMobilePlatform() => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();
}
