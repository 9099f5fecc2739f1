using System.Text.Json;

namespace Pellvane.Tools;

/// <summary>One of the save's files as a moment left it: which file it is on the disk, and what it held.</summary>
public sealed record FileState(long Inode, string Content);

/// <summary>
/// The files of one career as they lay at an instant of play: between two changes of any of them, as a kill there would leave
/// them. <see cref="Returned"/> is the latest commit that had returned by then; the next may already be in the log.
/// </summary>
/// <param name="Call">The system call that was made just before, as strace tells it.</param>
public sealed record Moment(int Id, string Career, string Part, int Returned, Dictionary<string, FileState> Files, string Call)
{
    public string? Save => Files.GetValueOrDefault(MixtureFiles.Save)?.Content;

    public string? Log => Files.GetValueOrDefault(MixtureFiles.Log)?.Content;

    public string? Mark => Files.GetValueOrDefault(MixtureFiles.Mark)?.Content;
}

/// <summary>A state the career really had: the one a commit left, with a digest of all its rows.</summary>
public sealed record Commit(string Career, int Index, string Digest, int Year, int Week);

/// <summary>Everything recorded of the careers: their commits in order, and their moments in order.</summary>
public sealed class Timeline
{
    /// <summary>The build of the game that played the careers and wrote their files; none in a recording from before it was kept.</summary>
    public string? Build { get; set; }

    public List<Commit> Commits { get; init; } = [];

    public List<Moment> Moments { get; init; } = [];

    /// <summary>Every file content of every moment, once each, by its hash.</summary>
    public Dictionary<string, Blob> Blobs { get; init; } = new() { [""] = Blob.Empty };

    /// <summary>What the recording itself found: an opening of the real game that did not give the state it was closed at.</summary>
    public List<string> Findings { get; init; } = [];

    public IEnumerable<Commit> Of(string career) => Commits.Where(commit => commit.Career == career);

    public long LengthOf(string? content) => content is null ? -1 : Blobs[content].Length;

    public string Keep(Blob blob)
    {
        Blobs.TryAdd(blob.Hash, blob);
        return blob.Hash;
    }

    public static Timeline? Load(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        using var file = File.OpenRead(path);
        return JsonSerializer.Deserialize<Timeline>(file);
    }

    public void Write(string path)
    {
        using var file = File.Create(path);
        JsonSerializer.Serialize(file, this);
    }
}

/// <summary>The names of the save's files, as the game gives them.</summary>
public static class MixtureFiles
{
    public const string Save = Pellvane.Data.DbService.DatabaseName;
    public const string Log = Save + "-wal";
    public const string Mark = Save + Pellvane.Data.SaveMark.Suffix;
    public const string Draft = Mark + ".new";
    public const string Opening = Log + ".open";
    public const string Unread = Log + ".unread-";

    /// <summary>In a name, the second at which the files are laid and opened, written as the game writes it in the names it gives.</summary>
    public const string ThisSecond = "{this second}";

    public static string AtThisSecond(string name, DateTime now) =>
        name.Replace(ThisSecond, now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>Copies every file of the save, as a player copies a save from one folder to another.</summary>
    public static void CopyAll(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, Save + "*"))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)), overwrite: true);
        }
    }
}
