using System.Diagnostics;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tools;

/// <summary>
/// The files the previous version of the game leaves, which a player who upgrades finds beside the save: a career that version
/// made and quit, and its moments as it plays on from there, recorded as this build's are. Its logs begin with no note of the
/// save under them, and its marks note the log.
/// </summary>
/// <remarks>
/// That version tells no commits, so the one state known is the save it quit with, opened as this build opens an old save
/// with no log; a log on its own save is judged by what SQLite alone makes of the two.
/// </remarks>
public static class PreviousVersionCareer
{
    public const string Name = "previous";

    // A week into the season, from which the recorded run plays on for a few turns, folding after each.
    private const int Quit = 3;
    private const int PlayedOn = 4;

    /// <param name="tools">The previous version's developer commands, built.</param>
    public static void Record(Recorder recorder, Timeline timeline, string tools, string store, int seed)
    {
        var folder = Directory.CreateDirectory(Path.Combine(store, "play", Name)).FullName;
        Play(tools, folder, seed, Quit, "--level", "1");
        timeline.Commits.Add(StateOf(folder, 0));
        string[] game = ["dotnet", tools, "simulate", "--data", folder, "--to", $"{Quit + PlayedOn}", "--seed", $"{seed}"];
        recorder.Record(Name, folder, new Part("played on by the previous version, quit", To: Quit + PlayedOn, Game: game));
    }

    private static void Play(string tools, string folder, int seed, int to, params string[] more)
    {
        using var game = Process.Start(new ProcessStartInfo("dotnet", [tools, "simulate", "--data", folder, "--to", $"{to}", "--seed", $"{seed}", .. more])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [DbOptions.PasswordVariable] = SampleCareer.QuickKey.Password, ["DOTNET_EnableDiagnostics"] = "0" },
        })!;
        var said = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        if (game.ExitCode != 0)
        {
            throw new InvalidOperationException($"The previous version failed to play to week {to} with {game.ExitCode}: {said.GetAwaiter().GetResult()}");
        }
    }

    /// <summary>The state the save holds, opened in a copy, so that the folder is left as that version left it.</summary>
    private static Commit StateOf(string folder, int index)
    {
        var copy = Directory.CreateTempSubdirectory("pellvane-previous-");
        try
        {
            MixtureFiles.CopyAll(folder, copy.FullName);
            using var save = new DbService(AppPaths.In(copy.FullName).Save, SampleCareer.QuickKey, new MemoryLog());
            save.Open().GetAwaiter().GetResult();
            var (digest, year, week) = RowsDigest.Of(save).GetAwaiter().GetResult();
            return new Commit(Name, index, digest, year, week);
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }
}
