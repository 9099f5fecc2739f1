using System.Text.RegularExpressions;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Tools;

namespace Pellvane.Tests.Data;

/// <summary>
/// A fold watched through the system calls a real game makes as it plays a turn in a process of its own. A note the fold
/// depends on is only safe once its draft, its rename and the folder that holds the new name are all on the disk, and the
/// save must not be written into before then: after a power cut, a folded save under an older note is a corrupt career.
/// </summary>
public sealed partial class FoldOrderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    private string Save => Path.Combine(_folder, DbService.DatabaseName);

    private string Mark => Save + SaveMark.Suffix;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [FactWith("strace")]
    public async Task EveryNoteOfAFoldIsOnTheDiskBeforeTheSaveIsWrittenOrPlayedOn()
    {
        await new SampleCareer(Slot.First + 1).CopyTo(_folder);
        var calls = await Traced("simulate", "--data", _folder, "--to", $"{Slot.First + 3}");

        var writes = calls.Where(call => call.Writes(Save)).ToList();
        var folds = calls.Where(call => call.Writes(Mark + ".new") && call.Text.Contains("\\nlog Folding ", StringComparison.Ordinal))
            .ToList();
        Assert.True(folds.Count >= 2, $"Only {folds.Count} folds were seen.");
        foreach (var folding in folds)
        {
            var safe = NoteMadeSafe(calls, folding);
            var firstWrite = writes.FirstOrDefault(write => write.Start > folding.Start);
            Assert.True(firstWrite is null || safe.End < firstWrite.Start, $"The save was written before the note was safe: {firstWrite}");

            var folded = calls.First(call => call.Start > folding.Start && call.Writes(Mark + ".new"));
            Assert.Contains("\\nlog Folded ", folded.Text, StringComparison.Ordinal);
            Assert.DoesNotContain(writes, write => write.Start > folded.Start && write.Start < NoteMadeSafe(calls, folded).End);
        }

        Assert.True(writes.Count > 0, "The folds wrote nothing into the save.");
    }

    /// <summary>The draft's sync, its rename over the mark and the folder's sync, each begun only once the one before is done.</summary>
    /// <returns>The folder's sync.</returns>
    private SystemCall NoteMadeSafe(List<SystemCall> calls, SystemCall draft)
    {
        var synced = calls.First(call => call.Start > draft.End && call.Is("fsync", Mark + ".new"));
        var renamed = calls.First(call => call.Start > synced.End && call.Name.StartsWith("rename", StringComparison.Ordinal)
            && call.Text.Contains($"\"{Mark}.new\"", StringComparison.Ordinal)
            && call.Text.Contains($"\"{Mark}\"", StringComparison.Ordinal));
        var folder = calls.FirstOrDefault(call => call.Start > renamed.End && call.Is("fsync", _folder));
        Assert.True(folder is not null, $"The folder was not synced after {renamed}.");
        Assert.True(!calls.Any(call => call.Start > draft.Start && call.Start < folder.Start && call.Writes(Mark + ".new")),
            "Another note was begun before this one was safe.");
        return folder;
    }

    /// <returns>Every call of the game's process and its threads, in the order they began.</returns>
    private async Task<List<SystemCall>> Traced(params string[] command)
    {
        var trace = Path.Combine(Path.GetTempPath(), $"pellvane-trace-{Guid.NewGuid():N}.txt");
        try
        {
            var (exit, _, said) = await ToolsProcess.Run(
                command,
                strace: ["-f", "-y", "-s", "400", "-o", trace, "-e", "trace=openat,fsync,fdatasync,rename,renameat,renameat2,pwrite64,write"]);
            Assert.True(exit == 0, said);
            return SystemCall.Read(await File.ReadAllLinesAsync(trace));
        }
        finally
        {
            File.Delete(trace);
        }
    }

    /// <summary>One call as strace tells it: its name, what it was given and answered, and the lines where it began and ended.</summary>
    private sealed partial record SystemCall(string Name, string Text, int Start, int End)
    {
        public bool Writes(string path) => Is("write", path) || Is("pwrite64", path);

        public bool Is(string name, string path) => Name == name
            && FirstDescriptor().Match(Text) is { Success: true } found && found.Groups[1].Value == path;

        /// <summary>A call that another thread interrupts is told in two lines, begun and resumed.</summary>
        public static List<SystemCall> Read(string[] lines)
        {
            List<SystemCall> calls = [];
            Dictionary<string, (string Name, string Text, int Start)> begun = [];
            for (var at = 0; at < lines.Length; at++)
            {
                if (Unfinished().Match(lines[at]) is { Success: true } unfinished)
                {
                    begun[unfinished.Groups[1].Value] = (unfinished.Groups[2].Value, unfinished.Groups[3].Value, at);
                }
                else if (Whole().Match(lines[at]) is { Success: true } whole)
                {
                    calls.Add(new SystemCall(whole.Groups[2].Value, whole.Groups[3].Value, at, at));
                }
                else if (Resumed().Match(lines[at]) is { Success: true } resumed
                    && begun.Remove(resumed.Groups[1].Value, out var start))
                {
                    calls.Add(new SystemCall(start.Name, start.Text + resumed.Groups[3].Value, start.Start, at));
                }
            }

            return [.. calls.OrderBy(call => call.Start)];
        }

        public override string ToString() => $"{Name}{Text[..Math.Min(Text.Length, 160)]} (lines {Start}-{End})";

        [GeneratedRegex(@"^(\d+) +(\w+)(\(.*)$")]
        private static partial Regex Whole();

        [GeneratedRegex(@"^(\d+) +(\w+)(\(.*) <unfinished \.\.\.>$")]
        private static partial Regex Unfinished();

        [GeneratedRegex(@"^(\d+) +<\.\.\. (\w+) resumed>(.*)$")]
        private static partial Regex Resumed();

        [GeneratedRegex(@"^\(\d+<([^>]*)>")]
        private static partial Regex FirstDescriptor();
    }
}
