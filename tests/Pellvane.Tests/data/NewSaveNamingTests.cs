using System.Diagnostics;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;
using Pellvane.Tools;

namespace Pellvane.Tests.Data;

/// <summary>
/// A new save is made under a draft name and given its own by a link. FAT and exFAT make no links, and some systems rename
/// only over a name; there a first career must still begin, under its own name, and leave no draft behind. The system's
/// refusals here are real ones, made by strace in a game of its own.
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
}
