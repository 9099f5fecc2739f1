using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

/// <summary>What the game owes a player after an I/O error: every file as found, or the work done and no commit lost.</summary>
public sealed class IoErrorsTests
{
    private static readonly Timeline Career = new()
    {
        Commits = [new("main", 0, "week 1", 2025, 1), new("main", 1, "week 2", 2025, 2), new("main", 2, "week 3", 2025, 3)],
    };

    // The save and log of a moment after commit 1, with commit 2 perhaps already in the log; opened cleanly, they give week 3.
    private static readonly Mixture Moment = new(7, "own files", Rule.OneMoment, new() { ["DBPV.sqlite"] = "s", ["DBPV.sqlite-wal"] = "l" },
        "main", 1, 2, null, 0, 0, "a moment");

    private static readonly Dictionary<string, string> AsFound = new() { ["DBPV.sqlite"] = "s", ["DBPV.sqlite-wal"] = "l" };
    private static readonly Dictionary<string, string> Folded = new() { ["DBPV.sqlite"] = "s2" };

    public static TheoryData<string, string?, string?, Dictionary<string, string>, string?, string?> Cases => new()
    {
        // What the faulted opening said, what came out of it, the files it left, how the next opening did; the breach.
        { "refused, every file as found", "DiskFull", null, AsFound, "week 3", null },
        { "refused, a file changed", "DiskFull", null, Folded, "week 3", "5: refused as DiskFull, leaving the files changed: DBPV.sqlite changed, DBPV.sqlite-wal gone" },
        { "the fold failed, nothing lost", null, null, Folded, "week 3", null },
        { "an error of the system's own came out", null, "IOException: gone", AsFound, "week 3", "6: the error came out of the save as IOException: gone" },
        { "the next opening refused what it left", null, null, Folded, "refused", "2: the next opening, with no fault, refused the files the error left as Damaged" },
        { "the next opening lost a returned commit", null, null, Folded, "week 1", "2: the next opening lost commits 1 to 1" },
        { "the next opening a mixture", null, null, Folded, "weeks 2 and 3", "1: the next opening was at a state the career never had (week 3 of 2025)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryFileAsFoundOrTheWorkDoneWithNoCommitLost(
        string why, string? problem, string? escaped, Dictionary<string, string> left, string? next, string? breach)
    {
        var clean = Opening("week 3", AsFound, AsFound);
        var faulted = new Faulted(problem, null, escaped, null, null, []);
        var reopened = next == "refused" ? Opening(null, left, left) with { Problem = "Damaged" } : Opening(next, left, left);

        var breaches = IoErrors.Judge(Moment, clean, new States(Career), faulted, AsFound, left, reopened);

        Assert.True(breach is null ? breaches is [] : breaches.Contains(breach), $"{why}: {string.Join("; ", breaches)}");
    }

    private static Opened Opening(string? digest, Dictionary<string, string> before, Dictionary<string, string> after) =>
        new(0, null, digest, 2025, 3, null, null, [], before, after);
}
