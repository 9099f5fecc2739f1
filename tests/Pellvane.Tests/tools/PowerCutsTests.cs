using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

/// <summary>The states a power cut can leave, built from a short run of scripted moments.</summary>
public sealed class PowerCutsTests
{
    private const string Folder = "/saves";
    private const string Save = MixtureFiles.Save;
    private const string Log = MixtureFiles.Log;
    private const string Mark = MixtureFiles.Mark;
    private const string Draft = MixtureFiles.Draft;

    /// <summary>
    /// A commit synced into a new log, and the folder that names it; a second commit written but not synced, a mark replaced
    /// by a rename, and then the log removed as the game quits. Neither the rename nor the removal is followed by a sync of
    /// the folder.
    /// </summary>
    private static readonly (string Call, (string Name, long Inode, string Content)[] Files)[] Run =
    [
        ("start", [(Save, 1, "save"), (Mark, 2, "mark 1")]),
        ($"pwrite64(5<{Folder}/{Log}>, ...) = 4096", [(Save, 1, "save"), (Mark, 2, "mark 1"), (Log, 3, "commit 1")]),
        ($"fdatasync(5<{Folder}/{Log}>) = 0", [(Save, 1, "save"), (Mark, 2, "mark 1"), (Log, 3, "commit 1")]),
        // As strace tells a call that another thread's call interrupted, put back together.
        ($"fsync(7<{Folder}> )      = 0", [(Save, 1, "save"), (Mark, 2, "mark 1"), (Log, 3, "commit 1")]),
        ($"pwrite64(5<{Folder}/{Log}>, ...) = 4096", [(Save, 1, "save"), (Mark, 2, "mark 1"), (Log, 3, "commits 1 and 2")]),
        ($"write(6<{Folder}/{Draft}>, ...) = 90", [(Save, 1, "save"), (Mark, 2, "mark 1"), (Log, 3, "commits 1 and 2"), (Draft, 4, "mark 2")]),
        ($"fsync(6<{Folder}/{Draft}>) = 0", [(Save, 1, "save"), (Mark, 2, "mark 1"), (Log, 3, "commits 1 and 2"), (Draft, 4, "mark 2")]),
        ("rename(...) = 0", [(Save, 1, "save"), (Mark, 4, "mark 2"), (Log, 3, "commits 1 and 2")]),
        ("unlink(...) = 0", [(Save, 1, "save"), (Mark, 4, "mark 2")]),
    ];

    [Fact]
    public void AWriteHoldsOnlyOnceItsFileIsSyncedAndANameOnlyOnceItsFolderIs()
    {
        var moments = Run.Select((step, at) => new Moment(
            at, "career", "run", 0, step.Files.ToDictionary(file => file.Name, file => new FileState(file.Inode, file.Content)), step.Call)).ToList();

        var cuts = PowerCuts.Of(moments, Folder, new Random(1), perInstant: 50);
        var last = cuts.Where(cut => cut.At.Id == moments.Count - 1).Select(cut => cut.Files).ToList();

        // As last synced, the folder still names the old mark and the log, and the log holds only the synced commit.
        Assert.True(Is(last[0], (Save, "save"), (Mark, "mark 1"), (Log, "commit 1")));

        // Every unsynced write may have reached its file, and every change of name its folder, each one by itself.
        Assert.Contains(last, files => Is(files, (Save, "save"), (Mark, "mark 1"), (Log, "commits 1 and 2")));
        Assert.Contains(last, files => Is(files, (Save, "save"), (Mark, "mark 2"), (Log, "commit 1")));
        Assert.Contains(last, files => Is(files, (Save, "save"), (Mark, "mark 1"), (Log, "commit 1"), (Draft, "mark 2")));

        // Nothing that had not yet been written: a commit, or a name, before the call that made it.
        Assert.DoesNotContain(cuts, cut => cut.At.Id < 4 && cut.Files.ContainsValue("commits 1 and 2"));
        Assert.DoesNotContain(cuts, cut => cut.Files.GetValueOrDefault(Mark) == "mark 2" && cut.At.Id < 7);

        // As last synced, a cut before the log's first sync leaves no log at all.
        Assert.False(cuts.First(cut => cut.At.Id == 1).Files.ContainsKey(Log));
    }

    private static bool Is(Dictionary<string, string> files, params (string Name, string Content)[] expected) =>
        files.Count == expected.Length && expected.All(file => files.GetValueOrDefault(file.Name) == file.Content);
}
