using System.Diagnostics;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;
using Pellvane.Tests.Support;
using Pellvane.Tools;

namespace Pellvane.Tests.Data;

public sealed class CareerAtAGlanceTests : IDisposable
{
    private static readonly SaveDate Week3 = new(2026, 3);

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-glance-").FullName;

    private string SavePath => Path.Combine(_folder, DbService.DatabaseName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each case: the save's first bytes (none for no save), the first page the mark noted (none for a mark that noted none),
    /// the date it holds, and whether that looks like a career.
    /// </summary>
    public static TheoryData<string, byte[]?, byte[]?, SaveDate?, bool> Folders => new()
    {
        { "a career and its mark", Page(1), Page(1), Week3, true },
        { "a world in which no club was bought", Page(1), Page(1), null, false },
        { "no save, only the mark it left", null, Page(1), Week3, false },
        { "another save brought in beside the mark", Page(2), Page(1), Week3, false },
        { "a save too short to hold its salt", Page(1)[..8], Page(1), Week3, false },
        { "a mark of the oldest kind, which noted no page", Page(1), null, Week3, true },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void TheMarkBesideTheSaveTellsACareerIfItIsTheSavesAndDated(
        string what, byte[]? save, byte[]? noted, SaveDate? date, bool isCareer)
    {
        var mark = new SaveMark(SavePath, new MemoryLog());
        if (noted is not null)
        {
            mark.Opened(noted);
        }

        mark.Committed(date, firstPageInLog: null);
        if (save is not null)
        {
            File.WriteAllBytes(SavePath, save);
        }

        Assert.True(Glance() == isCareer, what);
    }

    [Fact]
    public void AMarkThatIsLostOrCutShortTellsNoCareer()
    {
        File.WriteAllBytes(SavePath, Page(1));
        var mark = new SaveMark(SavePath, new MemoryLog());
        mark.Opened(Page(1));
        mark.Committed(Week3, firstPageInLog: null);
        Assert.True(Glance());

        var markPath = SavePath + SaveMark.Suffix;
        File.WriteAllText(markPath, File.ReadAllText(markPath)[..^10]);
        Assert.False(Glance());
        File.Delete(markPath);
        Assert.False(Glance());
    }

    /// <summary>
    /// A glance while this process has the save open, as when the player comes back to the start menu: closing a descriptor
    /// of the save would drop SQLite's locks on it, so the locks that another process finds are the same after it as before.
    /// </summary>
    [FactWith("python3")]
    public async Task AGlanceAtASaveThisProcessHasOpenLeavesItsLocksAsTheyWere()
    {
        await new SampleCareer(Slot.First + 1).CopyTo(_folder);
        using var service = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new MemoryLog());
        await service.Open();
        service.MarkTurn(Week3);
        var before = await LocksFromOutside();
        Assert.Contains("locked", before, StringComparison.Ordinal);

        Assert.True(Glance());
        Assert.Equal(before, await LocksFromOutside());
    }

    /// <summary>Whether another process is refused a read lock of each of the bytes SQLite locks on the save.</summary>
    private async Task<string> LocksFromOutside()
    {
        const string Asker = """
            import fcntl, os, sys
            save = os.open(sys.argv[1], os.O_RDONLY)
            for start, length in zip(sys.argv[2::2], sys.argv[3::2]):
                try:
                    fcntl.lockf(save, fcntl.LOCK_SH | fcntl.LOCK_NB, int(length), int(start))
                    fcntl.lockf(save, fcntl.LOCK_UN, int(length), int(start))
                    print(start, "free")
                except OSError:
                    print(start, "locked")
            """;
        using var asker = Process.Start(new ProcessStartInfo("python3", [
            "-c", Asker, SavePath, $"{WalFormat.PendingByte}", "1", $"{WalFormat.ReservedByte}", "1",
            $"{WalFormat.SharedFirst}", $"{WalFormat.SharedSize}"])
        {
            RedirectStandardOutput = true,
        })!;
        var said = await asker.StandardOutput.ReadToEndAsync();
        await asker.WaitForExitAsync();
        return said;
    }

    // The salt that begins a save, and the rest of its first page.
    private static byte[] Page(byte salt) => [.. Enumerable.Repeat(salt, 16), .. new byte[4080]];

    private bool Glance() => new CareerAtAGlance(new SaveLocation(_folder, ""), new MemoryLog()).SeemsToHoldACareer();
}
