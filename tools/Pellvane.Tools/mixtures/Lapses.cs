using System.Diagnostics;
using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tools;

/// <summary>What the game did on a disk too full for the stamp that begins a log, but not for a turn.</summary>
/// <param name="IsLapsed">Whether the game said the log could not be begun with the stamp.</param>
/// <param name="IsCommitted">Whether the turn after it was committed all the same.</param>
public sealed record Lapsed(bool IsLapsed, bool IsCommitted, List<string> Said);

/// <summary>
/// Makes a log begun without its stamp, as a disk that is nearly full makes one: a save quit cleanly is opened on a disk of
/// its own with room for a turn's few pages but not for the stamp's, so the stamp's commit is refused, and the turn that
/// follows is written all the same; then the game is killed. That log is mixed with the save it was written over, which must
/// play it, and with the saves of other moments of the career, which must not.
/// </summary>
public static class Lapses
{
    private const int PageSize = 4096;

    // Room for a turn that changes one row, two frames of the log and its head, and not for the stamp of a save of a
    // season's length, which is seven pages and more.
    private const int RoomInPages = 6;

    public const string OwnSave = "log begun without its stamp, over its own save";
    public const string OtherSave = "log begun without its stamp, beside another moment's save";

    /// <summary>In a process of its own, on the small disk: opens the save, commits a turn that changes no row, and is killed.</summary>
    public static int Work(string folder)
    {
        var log = new MemoryLog();
        var save = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, log);
        var committed = false;
        try
        {
            save.Open().GetAwaiter().GetResult();
            save.InTransaction(async () =>
            {
                await save.ExecuteAsync("UPDATE VantorDTO SET week = week");
                return true;
            }).GetAwaiter().GetResult();
            committed = true;
        }
        catch (SaveException failed)
        {
            log.Error(failed.Message);
        }

        var lapsed = log.Messages.Any(message => message.StartsWith("The log could not be begun with the stamp", StringComparison.Ordinal));
        Console.WriteLine(JsonSerializer.Serialize(new Lapsed(lapsed, committed, [.. log.Messages])));
        Console.Out.Flush();
        Process.GetCurrentProcess().Kill();
        return 0;
    }

    /// <summary>The mixtures of the logs made so, each over a save the career had when it quit.</summary>
    public static List<Mixture> Make(Timeline timeline, string main, ChunkStore chunks, string store, int seed, int others)
    {
        var random = new Random(seed);
        var quits = timeline.Moments.Where(moment => moment.Career == main && moment.Call == "quit" && moment.Save is not null
            && timeline.LengthOf(moment.Log) <= 0).ToList();
        var saves = timeline.Moments.Where(moment => moment.Career == main && moment.Save is not null)
            .DistinctBy(moment => moment.Save).ToList();
        var made = new List<Mixture>();
        foreach (var quit in quits)
        {
            if (Lapse(quit, timeline, chunks, store) is not { } log)
            {
                continue;
            }

            var from = $"moment {quit.Id} ({quit.Career} {quit.Part}, commit {quit.Returned}), opened where the stamp found no room";
            made.Add(new Mixture(0, OwnSave, Rule.OneMoment, new() { [MixtureFiles.Save] = quit.Save!, [MixtureFiles.Log] = log },
                main, quit.Returned, quit.Returned, null, 0, 0, from));
            foreach (var other in saves.Where(moment => moment.Save != quit.Save).OrderBy(_ => random.Next()).Take(others))
            {
                made.Add(new Mixture(0, OtherSave, Rule.Foreign, new() { [MixtureFiles.Save] = other.Save!, [MixtureFiles.Log] = log },
                    main, other.Returned, other.Returned, main, quit.Returned, quit.Returned,
                    $"save of moment {other.Id} (commit {other.Returned}), log of {from}"));
            }
        }

        return made;
    }

    /// <summary>The log the lapse left over the save of the moment, kept in the store; none if no small disk could be had.</summary>
    private static string? Lapse(Moment quit, Timeline timeline, ChunkStore chunks, string store)
    {
        var disk = Directory.CreateDirectory(Path.Combine(store, $"lapse-disk-{quit.Id}")).FullName;
        var saveLength = timeline.LengthOf(quit.Save);
        var pages = ((saveLength + PageSize - 1) / PageSize) + RoomInPages;
        var (mounted, said) = Child.Run("mount", ["-t", "tmpfs", "-o", $"size={pages * PageSize / 1024}k", "tmpfs", disk]);
        if (mounted != 0)
        {
            Console.WriteLine($"The stamp's lapse needs a small disk of its own, and none could be mounted, so it is left out: {said.Trim()}");
            return null;
        }

        try
        {
            using (var file = File.Create(Path.Combine(disk, MixtureFiles.Save)))
            {
                chunks.CopyTo(timeline.Blobs[quit.Save!], file);
            }

            var (_, output) = Child.Run("dotnet", [typeof(Lapses).Assembly.Location, "mixtures", "--lapse-work", disk]);
            var result = Child.LastObject(output) is { } line ? JsonSerializer.Deserialize<Lapsed>(line) : null;
            var log = Path.Combine(disk, MixtureFiles.Log);
            if (result is not { IsLapsed: true, IsCommitted: true } || !File.Exists(log))
            {
                Console.WriteLine($"The stamp's lapse over moment {quit.Id} was not made as meant, so it is left out: "
                    + (result is null ? output.Trim() : string.Join(" | ", result.Said)));
                return null;
            }

            return timeline.Keep(chunks.Put(File.ReadAllBytes(log)));
        }
        finally
        {
            Child.Run("umount", [disk]);
            Directory.Delete(disk);
        }
    }
}
