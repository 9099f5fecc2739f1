namespace Pellvane.NewGame;

/// <summary>A file that ships with the game is missing or malformed.</summary>
public sealed class StaticDataException(string fileName, Exception cause) : Exception($"{fileName}: {cause.Message}", cause)
{
    public string FileName { get; } = fileName;
}
