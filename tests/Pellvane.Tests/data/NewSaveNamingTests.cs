using System.Diagnostics;
using System.Globalization;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;
using Pellvane.Tests.Support;
using Pellvane.Tools;

namespace Pellvane.Tests.Data;

/// <summary>
/// A new save is made under a draft name and given its own by a link, and a log set aside is given a free name the same way.
/// FAT and exFAT make no links, and some systems rename only over a name; there a first career must still begin, under its
/// own name, and leave no draft behind, and a log set aside must replace no file. The system's refusals here are real ones,
/// made by strace in a game of its own.
/// </summary>
public sealed class NewSaveNamingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Also a draft that the folder will not let go of once the save has its name: the career begins all the same, and the
    /// next start takes the draft away. A new career's first removal of a file is its draft's.
    /// </summary>
    [TheoryWith("strace")]
    [InlineData("link", "link:error=EPERM")]
    [InlineData("link,renameat2", "link,renameat2:error=EPERM")]
    [InlineData("unlink", "unlink:error=EIO:when=1")]
    public async Task AFirstCareerBeginsWhereTheFolderRefusesToName(string calls, string refused)
    {
        var (exit, _, said) = await ToolsProcess.Run(
            ["simulate", "--data", _folder, "--to", "2"],
            strace: ["-f", "-o", "/dev/null", "-e", $"trace={calls}", "-e", $"inject={refused}"]);

        Assert.True(exit == 0, said);
        var save = Path.Combine(_folder, DbService.DatabaseName);
        Assert.True(new FileInfo(save).Length > 0, "The career has no save.");

        (exit, var told, said) = await ToolsProcess.Run(["simulate", "--data", _folder, "--to", "3"]);
        Assert.True(exit == 0, said);
        Assert.Contains("stands at week 3", told, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(_folder, "*.new"));
    }

    /// <summary>
    /// A log of a later turn beside an older save is set aside, beside files of the player's under every name a log kept in
    /// the next minute would be given, on a folder that makes no links but renames to a free name only, and on one that does
    /// neither: the log is kept whole under a free name, and no other file is replaced.
    /// </summary>
    [TheoryWith("strace")]
    [InlineData("link", "link:error=EPERM")]
    [InlineData("link,renameat2", "link,renameat2:error=EPERM")]
    public async Task ALogSetAsideTakesAFreeNameWhateverTheFolderMakes(string calls, string refused)
    {
        var (save, log) = await LayALogWrittenOverALaterSave();
        var now = DateTime.UtcNow;
        var players = Enumerable.Range(0, 60).ToDictionary(
            second => string.Create(CultureInfo.InvariantCulture, $"{save}-wal.unread-{now.AddSeconds(second):yyyyMMdd-HHmmss}"),
            second => new[] { (byte)second });
        foreach (var (file, bytes) in players)
        {
            File.WriteAllBytes(file, bytes);
        }

        // The tools end as for a fault, as the game writes the log set aside among its errors.
        var (_, told, said) = await ToolsProcess.Run(
            ["simulate", "--data", _folder, "--to", $"{Slot.First + 2}"],
            strace: ["-f", "-o", "/dev/null", "-e", $"trace={calls}", "-e", $"inject={refused}"]);

        Assert.Contains($"stands at week {Slot.First + 2}", told, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(_folder, DbService.DatabaseName + "-wal.unread-*").Except(players.Keys));
        Assert.Contains($"kept aside unread as {aside}.", said, StringComparison.Ordinal);
        Assert.Matches(@"\.unread-\d{8}-\d{6}-\d+$", aside);
        Assert.Equal(log, File.ReadAllBytes(aside));
        Assert.All(players, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    /// <summary>
    /// A log to be set aside, on a folder that names it anew but will not let the old name go, or will not sync: the game
    /// refuses in its own words and leaves every file as it found it, and the next opening sets the log aside.
    /// </summary>
    [TheoryWith("strace")]
    [InlineData("unlink", "unlink:error=EACCES:when=1")]
    [InlineData("fsync", "fsync:error=EIO:when=1")]
    public async Task ARefusedSettingAsideLeavesTheLogWhereItWas(string calls, string refused)
    {
        var (save, log) = await LayALogWrittenOverALaterSave();
        var found = Directory.GetFiles(_folder).ToDictionary(file => file, File.ReadAllBytes);

        var (_, _, said) = await ToolsProcess.Run(
            ["simulate", "--data", _folder, "--to", $"{Slot.First + 2}"],
            strace: ["-f", "-o", "/dev/null", "-e", $"trace={calls}", "-e", $"inject={refused}"]);

        Assert.DoesNotContain("Unhandled", said, StringComparison.Ordinal);
        Assert.Equal(found.Keys.Order(), Directory.GetFiles(_folder).Order());
        Assert.All(found, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));

        var (_, told, _) = await ToolsProcess.Run(["simulate", "--data", _folder, "--to", $"{Slot.First + 2}"]);
        Assert.Contains($"stands at week {Slot.First + 2}", told, StringComparison.Ordinal);
        Assert.Equal(log, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_folder, DbService.DatabaseName + "-wal.unread-*"))));
    }

    /// <summary>
    /// A game ended while it named a new save leaves the draft, empty or as a second name of the save; the next opening
    /// takes both away, and opens the save, leaving alone a file that only looks like a draft.
    /// </summary>
    [FactWith("ln")]
    public async Task DraftsLeftByAnEndedGameAreTakenAwayAndTheSaveOpens()
    {
        await new SampleCareer(Slot.First + 1).CopyTo(_folder);
        var save = Path.Combine(_folder, DbService.DatabaseName);
        var empty = $"{save}.{int.MaxValue - 1}.new";
        var linked = $"{save}.{int.MaxValue - 2}.new";
        var notADraft = $"{save}.mine.new";
        await File.WriteAllBytesAsync(empty, []);
        await File.WriteAllBytesAsync(notADraft, [1]);
        using (var link = Process.Start("ln", [save, linked]))
        {
            await link.WaitForExitAsync();
            Assert.Equal(0, link.ExitCode);
        }

        using (var service = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new MemoryLog()))
        {
            await service.Open();
        }

        Assert.Equal([notADraft], Directory.GetFiles(_folder, "*.new"));
        Assert.True(new FileInfo(save).Length > 0);
    }

    /// <summary>
    /// The save of a turn beside the log of a later one, written over the save as a fold left it, and no mark: a log that
    /// does not belong, to be set aside.
    /// </summary>
    private async Task<(string Save, byte[] Log)> LayALogWrittenOverALaterSave()
    {
        await new SampleCareer(Slot.First + 1).CopyTo(_folder);
        var save = Path.Combine(_folder, DbService.DatabaseName);
        var older = File.ReadAllBytes(save);
        byte[] log;
        var killed = Directory.CreateTempSubdirectory("pellvane-killed-").FullName;
        try
        {
            using (var service = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new MemoryLog()))
            {
                await service.InsertAsync(new NewsDTO { headline = "folded" });
                await service.FoldLog();
                await service.InsertAsync(new NewsDTO { headline = "written over the folded save" });
                KillImage.Copy(_folder, killed);
            }

            log = File.ReadAllBytes(Path.Combine(killed, DbService.DatabaseName + "-wal"));
        }
        finally
        {
            Directory.Delete(killed, recursive: true);
        }

        File.Delete(save + SaveMark.Suffix);
        File.WriteAllBytes(save, older);
        File.WriteAllBytes(save + "-wal", log);
        return (save, log);
    }
}
