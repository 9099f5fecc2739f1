using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tools;

/// <summary>A mixture as it is handed to the process that opens it, with the chunks of its files.</summary>
public sealed record MixtureCase(Mixture Mixture, Dictionary<string, Blob> Blobs);

/// <summary>What became of a mixture as the game opened it, and every file before and after.</summary>
/// <param name="Problem">Why the game refused it; none if it opened.</param>
/// <param name="SetAside">The name of the file the game said it set the log aside as.</param>
/// <param name="LostTurns">What the game said was lost, as "stands/committed kept".</param>
/// <param name="AsRead">For a save and its own log: the digest of what SQLite alone makes of the two, as they were laid.</param>
public sealed record Opened(
    int Id,
    string? Problem,
    string? Digest,
    int Year,
    int Week,
    string? SetAside,
    string? LostTurns,
    List<string> Errors,
    Dictionary<string, string> Before,
    Dictionary<string, string> After,
    string? AsRead = null);

/// <summary>
/// Opens mixtures with the game's own code, one after another in a process of its own: each in a folder of its own, made from
/// the store, opened as the game opens its save, read whole if it opens, and then closed.
/// </summary>
public static class MixtureOpening
{
    public static int Run(string cases, string store)
    {
        using var chunks = ChunkStore.Open(Path.Combine(store, "chunks"));
        var root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        foreach (var line in File.ReadLines(cases))
        {
            var (mixture, blobs) = JsonSerializer.Deserialize<MixtureCase>(line)!;
            var folder = Directory.CreateDirectory(Path.Combine(root, $"pellvane-mixture-{Environment.ProcessId}-{mixture.Id}")).FullName;
            try
            {
                Console.WriteLine(JsonSerializer.Serialize(Open(mixture, folder, chunks, blobs)));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    public static void Lay(Mixture mixture, string folder, ChunkStore chunks, Dictionary<string, Blob> blobs) =>
        Lay(mixture.Files, folder, chunks, blobs);

    private static void Lay(Dictionary<string, string> files, string folder, ChunkStore chunks, Dictionary<string, Blob> blobs)
    {
        foreach (var (name, content) in files)
        {
            var path = Path.Combine(folder, MixtureFiles.AtThisSecond(name, DateTime.UtcNow));
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using var file = File.Create(path);
            chunks.CopyTo(blobs[content], file);
        }
    }

    public static Opened Open(Mixture mixture, string folder, ChunkStore chunks, Dictionary<string, Blob> blobs)
    {
        if (mixture.IsTimed)
        {
            AwaitNextSecond();
        }

        Lay(mixture, folder, chunks, blobs);
        if (mixture.Again is { } again)
        {
            OpenOnce(folder);
            Lay(again, folder, chunks, blobs);
        }

        var before = Files(folder);
        var asLaid = mixture.Rule == Rule.OwnLog ? Directory.CreateTempSubdirectory("pellvane-laid-") : null;
        if (asLaid is not null)
        {
            MixtureFiles.CopyAll(folder, asLaid.FullName);
        }

        var opened = OpenAsLaid(mixture.Id, folder, before);
        if (asLaid is not null)
        {
            opened = opened with { AsRead = RowsDigest.AsSQLiteReads(asLaid.FullName, SampleCareer.QuickKey.Password)?.Digest };
            asLaid.Delete(recursive: true);
        }

        return opened;
    }

    /// <summary>Opens the files as they lie in the folder.</summary>
    public static Opened OpenAsLaid(int id, string folder) => OpenAsLaid(id, folder, Files(folder));

    private static Opened OpenAsLaid(int id, string folder, Dictionary<string, string> before)
    {
        var log = new MemoryLog();
        using var save = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, log);
        try
        {
            save.Open().GetAwaiter().GetResult();
            var (digest, year, week) = RowsDigest.Of(save).GetAwaiter().GetResult();
            var after = Files(folder);
            var lost = save.LostTurns is { } turns ? $"{turns.Stands}/{turns.Committed} {Path.GetFileName(turns.KeptLog)}" : null;
            return new Opened(id, null, digest, year, week, save.SetAsideLog is { } aside ? Path.GetFileName(aside) : null,
                lost, [.. log.Errors], before, after);
        }
        catch (SaveException refused)
        {
            return new Opened(id, refused.Problem.ToString(), null, 0, 0, null, null, [.. log.Errors, refused.Message], before,
                Files(folder));
        }
    }

    /// <summary>Opens the save as a player does who quits at once, whatever the game makes of it.</summary>
    private static void OpenOnce(string folder)
    {
        using var save = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, new MemoryLog());
        try
        {
            save.Open().GetAwaiter().GetResult();
        }
        catch (SaveException)
        {
        }
    }

    private static void AwaitNextSecond() => Thread.Sleep(1000 - DateTime.UtcNow.Millisecond);

    /// <summary>Every file in the folder and below it, by its name there, with a hash of what it holds.</summary>
    public static Dictionary<string, string> Files(string folder) => Directory
        .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
        .ToDictionary(path => Path.GetRelativePath(folder, path), path =>
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return ChunkStore.HashOf(file);
        });
}
