namespace Pellvane.Data;

/// <summary>What the system says when a file cannot be read or written: a full disk, a folder that may not be written, a file in the way.</summary>
internal static class FileTrouble
{
    /// <summary>For an exception filter: trouble with the files themselves rather than a fault of the game's.</summary>
    public static bool Is(Exception failure) => failure is IOException or UnauthorizedAccessException;
}
