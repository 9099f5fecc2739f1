using System.Diagnostics;
using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tools;

/// <summary>What the game did on a disk too full for the stamp that begins a log, but not for a turn.</summary>
/// <param name="IsLapsed">Whether the game said the log could not be begun with the stamp.</param>
/// <param name="IsCommitted">Whether the turn after it was committed all the same.</param>
/// <param name="Refused">Why the game refused the turn, if it did.</param>
/// <param name="Digest">The rows the turn left, as the game read them back.</param>
public sealed record Lapsed(bool IsLapsed, bool IsCommitted, string? Digest, int Year, int Week, List<string> Said, string? Refused = null);

/// <summary>
/// Makes a disk lapse at the stamp that begins a log, as a disk that is nearly full does: a save quit cleanly is opened on a
/// disk of its own with room for a turn's few pages but not for the stamp's, so the stamp's commit is refused, and a turn is
/// tried; then the game is killed. The game refuses the turn as a full disk, since a log must never hold a commit before its
/// stamp: the recording holds it to that, and opens what was left on a disk with room, which must give the save's own state
/// with no log set aside. A game that writes the turn all the same leaves a log without its stamp, which is mixed like any
/// other, with the save it was written over, which must play it, and with the saves of other moments, which must not.
/// </summary>
public static class Lapses
{
    public const string Part = "opened where the stamp found no room, a turn played, killed";
    public const string OwnSave = "log begun without its stamp, over its own save";
    public const string OtherSave = "log begun without its stamp, beside another moment's save";

    private const int PageSize = 4096;

    // Room for a turn that changes one row, two frames of the log and its head, and not for the stamp of a save of a
    // season's length, which is seven pages and more.
    private const int RoomInPages = 6;

    /// <summary>
    /// In a process of its own, on the small disk: opens the save, commits a turn that gives the owner a coin, reads the rows
    /// back, and is killed.
    /// </summary>
    public static int Work(string folder)
    {
        var log = new MemoryLog();
        var save = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, log);
        var (committed, digest, year, week, refused) = (false, (string?)null, 0, 0, (string?)null);
        try
        {
            save.Open().GetAwaiter().GetResult();
            save.InTransaction(async () =>
            {
                await save.ExecuteAsync("UPDATE VantorDTO SET coins = coins + 1");
                return true;
            }).GetAwaiter().GetResult();
            committed = true;
            (digest, year, week) = RowsDigest.Of(save).GetAwaiter().GetResult();
        }
        catch (SaveException failed)
        {
            refused = failed.Problem.ToString();
            log.Error(failed.Message);
        }

        var lapsed = log.Messages.Any(message => message.StartsWith("The log could not be begun with the stamp", StringComparison.Ordinal));
        Console.WriteLine(JsonSerializer.Serialize(new Lapsed(lapsed, committed, digest, year, week, [.. log.Messages], refused)));
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
        return 0;
    }

    /// <summary>
    /// Makes a lapse over the save of each moment the career quit at: a turn refused is judged where it lies, and a log left
    /// without its stamp is kept as a moment, its turn as a commit.
    /// </summary>
    public static void Record(Timeline timeline, ChunkStore chunks, string store, string career)
    {
        var made = timeline.Moments.Where(moment => moment.Career == career && moment.Call == "quit" && moment.Save is not null
            && timeline.LengthOf(moment.Log) <= 0).ToList().Count(quit => Lapse(quit, timeline, chunks, store));
        Console.WriteLine(made == 0
            ? "The stamp's lapse left no log without its stamp: the kinds that mix such logs have none to mix."
            : $"The stamp's lapse left {made} logs without their stamp, mixed with their own save and others.");
    }

    /// <summary>Each lapse's log over its own save, and beside the saves of other moments of the career.</summary>
    public static List<Mixture> Make(Timeline timeline, string career, int seed, int others)
    {
        var random = new Random(seed);

        // Saves just synced by a fold, each whole by itself, as a backup would take one between turns.
        var saves = timeline.Moments.Where(moment => moment.Career == career && moment.Save is not null && moment.Call.StartsWith('f')
                && moment.Call.Contains("sync(", StringComparison.Ordinal) && moment.Call.Contains($"{MixtureFiles.Save}>", StringComparison.Ordinal))
            .DistinctBy(moment => moment.Save).ToList();
        var made = new List<Mixture>();
        foreach (var lapse in timeline.Moments.Where(moment => moment.Career == career && moment.Part.StartsWith(Part, StringComparison.Ordinal)))
        {
            var from = $"moment {lapse.Id} ({lapse.Career} {lapse.Part}, commit {lapse.Returned})";
            made.Add(new Mixture(0, OwnSave, Rule.OneMoment, new() { [MixtureFiles.Save] = lapse.Save!, [MixtureFiles.Log] = lapse.Log! },
                career, lapse.Returned, lapse.Returned, null, 0, 0, from));
            foreach (var other in saves.Where(moment => moment.Save != lapse.Save).OrderBy(_ => random.Next()).Take(others))
            {
                made.Add(new Mixture(0, OtherSave, Rule.Foreign, new() { [MixtureFiles.Save] = other.Save!, [MixtureFiles.Log] = lapse.Log! },
                    career, other.Returned, other.Returned, career, lapse.Returned, lapse.Returned,
                    $"save of moment {other.Id} (commit {other.Returned}), log of {from}"));
            }
        }

        return made;
    }

    /// <returns>Whether the lapse left a log without its stamp.</returns>
    private static bool Lapse(Moment quit, Timeline timeline, ChunkStore chunks, string store)
    {
        var disk = Directory.CreateDirectory(Path.Combine(store, $"lapse-disk-{quit.Id}")).FullName;
        var pages = ((timeline.LengthOf(quit.Save) + PageSize - 1) / PageSize) + RoomInPages;
        var (mounted, said) = Child.Run("mount", ["-t", "tmpfs", "-o", $"size={pages * PageSize / 1024}k", "tmpfs", disk]);
        if (mounted != 0)
        {
            Console.WriteLine($"The stamp's lapse needs a small disk of its own, and none could be mounted, so it is left out: {said.Trim()}");
            Directory.Delete(disk);
            return false;
        }

        try
        {
            using (var file = File.Create(Path.Combine(disk, MixtureFiles.Save)))
            {
                chunks.CopyTo(timeline.Blobs[quit.Save!], file);
            }

            var (_, output) = Child.Run("dotnet", [typeof(Lapses).Assembly.Location, "mixtures", "--lapse-work", disk]);
            var result = Child.LastObject(output) is { } line ? JsonSerializer.Deserialize<Lapsed>(line) : null;
            var files = Directory.GetFiles(disk, MixtureFiles.Save + "*").ToDictionary(path => Path.GetFileName(path), File.ReadAllBytes);
            var where = $"the stamp's lapse over moment {quit.Id}";
            switch (result)
            {
                case null:
                    timeline.Findings.Add($"{where} never answered: {output.Trim()}");
                    return false;

                case { IsLapsed: true, IsCommitted: true, Digest: { } digest }:
                    Keep(quit, timeline, chunks, disk, result, digest);
                    return true;

                case { IsCommitted: false }:
                    timeline.Findings.AddRange(Refusal(result).Concat(Reopened(files, timeline.Of(quit.Career).Single(commit => commit.Index == quit.Returned)))
                        .Select(fault => $"{where}: {fault}"));
                    return false;

                default:
                    timeline.Findings.Add($"{where} was not made, as the stamp found room: {string.Join(" | ", result.Said)}");
                    return false;
            }
        }
        finally
        {
            Child.Run("umount", [disk]);
            Directory.Delete(disk);
        }
    }

    /// <summary>What is untrue in the game's refusal of the turn: it must be a full disk, after the stamp's lapse was said.</summary>
    private static IEnumerable<string> Refusal(Lapsed result)
    {
        var said = string.Join(" | ", result.Said);
        if (!result.IsLapsed)
        {
            yield return $"the turn was refused, but the stamp's lapse was never said: {said}";
        }

        if (result.Refused != nameof(SaveProblem.DiskFull))
        {
            yield return $"the turn was refused as {result.Refused ?? "nothing"}, where the disk was full: {said}";
        }
    }

    /// <summary>
    /// Opens what the lapse left on a disk with room: the save must open at its own state, with no log kept aside, for the
    /// refused turn wrote nothing, and a log without its stamp would be judged as the previous version's.
    /// </summary>
    private static IEnumerable<string> Reopened(Dictionary<string, byte[]> files, Commit own)
    {
        var folder = Directory.CreateTempSubdirectory("pellvane-lapse-");
        try
        {
            foreach (var (name, bytes) in files)
            {
                File.WriteAllBytes(Path.Combine(folder.FullName, name), bytes);
            }

            var log = new MemoryLog();
            using var save = new DbService(AppPaths.In(folder.FullName).Save, SampleCareer.QuickKey, log);
            string? found;
            try
            {
                save.Open().GetAwaiter().GetResult();
                found = RowsDigest.Of(save).GetAwaiter().GetResult().Digest;
            }
            catch (SaveException failed)
            {
                return [$"opened with room, it was refused: {failed.Message}"];
            }

            var faults = new List<string>();
            if (found != own.Digest)
            {
                faults.Add($"opened with room, it is not at the state of commit {own.Index} it quit at");
            }

            if (Directory.GetFiles(folder.FullName, MixtureFiles.Unread + "*") is [_, ..])
            {
                faults.Add($"opened with room, a log it left was kept aside: {string.Join(" | ", log.Messages)}");
            }

            return faults;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>Keeps the files of a lapse that left a log without its stamp as a moment, and its turn as a commit.</summary>
    private static void Keep(Moment quit, Timeline timeline, ChunkStore chunks, string disk, Lapsed result, string digest)
    {
        var commit = new Commit(quit.Career, timeline.Of(quit.Career).Count(), digest, result.Year, result.Week);
        timeline.Commits.Add(commit);
        var kept = Directory.GetFiles(disk, MixtureFiles.Save + "*").ToDictionary(
            path => Path.GetFileName(path), path => new FileState(Recorder.InodeOf(path), timeline.Keep(chunks.Put(File.ReadAllBytes(path)))));
        // A part of its own, as each lapse is a run of the game of its own, with no power cut to be made between them.
        timeline.Moments.Add(new Moment(timeline.Moments.Count, quit.Career, $"{Part}, over commit {quit.Returned}", commit.Index, kept, "killed"));
    }
}
