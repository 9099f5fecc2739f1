using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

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

    // The salt that begins a save, and the rest of its first page.
    private static byte[] Page(byte salt) => [.. Enumerable.Repeat(salt, 16), .. new byte[4080]];

    private bool Glance() => new CareerAtAGlance(new SaveLocation(_folder, ""), new MemoryLog()).SeemsToHoldACareer();
}
