using Pellvane.Data;

namespace Pellvane.App;

/// <summary>Where the game reads its content, keeps the save and the log, and keeps the settings.</summary>
public sealed record AppPaths(string AssetsPath, string DataFolder, string SettingsFolder)
{
    public static string ShippedContent { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string TextFolder => Path.Combine(AssetsPath, "text");

    public SaveLocation Save => new(DataFolder, Path.Combine(AssetsPath, AppConfig.DbCreationCommandsPath));

    /// <summary>Keeps the save, the settings and the log together in one folder.</summary>
    public static AppPaths In(string folder) => new(ShippedContent, folder, folder);

    public static AppPaths ForThisUser() => Environment.GetEnvironmentVariable("PELLVANE_DATA_DIR") is { Length: > 0 } folder
        ? In(folder)
        : new(
            ShippedContent,
            UserFolder(Environment.SpecialFolder.LocalApplicationData),
            UserFolder(Environment.SpecialFolder.ApplicationData));

    private static string UserFolder(Environment.SpecialFolder kind) =>
        Path.Combine(Environment.GetFolderPath(kind, Environment.SpecialFolderOption.DoNotVerify), "Pellvane");
}
