namespace Pellvane.NewGame;

/// <summary>A file that ships with the game is missing or malformed.</summary>
public sealed class StaticDataException(string path, Exception cause) : Exception($"{path}: {cause.Message}", cause)
{
    public string FileName { get; } = Path.GetFileName(path);
}
