using System.Diagnostics;
using Pellvane.Data;

namespace Pellvane.Tests.Support;

/// <summary>The files of a save as a kill at this moment would leave them.</summary>
public static class KillImage
{
    /// <summary>
    /// Copies the save and everything beside it. On Linux and macOS closing any descriptor of the save drops every lock that
    /// this process holds on it, the game's and SQLite's, so the copy is made by another process there.
    /// </summary>
    public static void Copy(string from, string to)
    {
        var files = Directory.GetFiles(from, DbService.DatabaseName + "*");
        if (OperatingSystem.IsWindows())
        {
            foreach (var file in files)
            {
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
            }

            return;
        }

        using var copy = Process.Start(new ProcessStartInfo("cp", [.. files, to]))!;
        copy.WaitForExit();
        if (copy.ExitCode != 0)
        {
            throw new IOException($"The files of {from} could not be copied.");
        }
    }
}
