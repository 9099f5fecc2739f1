/*
 * Gives the oracle made-up mixtures of save, log and mark, and checks which numbered rule, if any,
 * it finds broken. Each case pairs a Mixture, saying which commits the files come from, with an
 * Opened, saying what the game made of them. Small builders fill in what the cases share, and a
 * case changes single fields with "with". Digests and file contents are plain labels, so no real
 * save is needed.
 */
using Pellvane.Tools;

namespace Pellvane.Tests.Tools;

/// <summary>
/// The explorer's judge, on a small timeline: a career whose weeks 106 and 107 were played twice from the save of its second
/// commit, once more on a branch with other choices.
/// </summary>
public sealed class MixtureOracleTests
{
    private const string Main = "main";

    /// <summary>
    /// Both playings share A and B and part at commit 2, where C and C2 have the same week, 106.
    /// The week alone can't tell them apart there; the digest can.
    /// </summary>
    private static readonly Timeline Careers = new()
    {
        Commits =
        [
            new(Main, 0, "A", 2025, 105), new(Main, 1, "B", 2025, 106), new(Main, 2, "C", 2025, 106), new(Main, 3, "D", 2025, 107),
            new(Branch.Name, 0, "A", 2025, 105), new(Branch.Name, 1, "B", 2025, 106), new(Branch.Name, 2, "C2", 2025, 106),
            new(Branch.Name, 3, "D2", 2025, 107),
        ],
    };

    /// <summary>
    /// Neighbouring cases differ in little, to pin down what decides the verdict. The first and
    /// third open alike as C with the same claim of lost turns, and only the mark's commit, 2 or
    /// null, makes the claim right or a breach of rule 6.
    /// </summary>
    public static TheoryData<string, Mixture, Opened, string?> Cases => new()
    {
        // Case, the mixture, what the game made of it, and the rule it breaches, if any.
        {
            "a mark taken while the next commit's date was written says rightly that it was made",
            OneMoment(low: 1, markCommit: 2), Told("2025 106/2025 107", "C", 106), null
        },
        { "a mark of an earlier moment says wrongly that a turn was lost", OneMoment(low: 2, markCommit: 0), Told("2025 106/2025 107", "C", 106), "6" },
        { "the save's own mark says wrongly that a turn was lost", OneMoment(low: 1, markCommit: null), Told("2025 106/2025 107", "C", 106), "6" },
        { "another playing's log played over a save that folded its own turn", Across(low: 2, logLow: 3), Opened("D2", 107), "4" },
        { "another playing's log played over the save both began from", Across(low: 1, logLow: 3), Opened("D2", 107), null },
        { "another playing's log set aside, the save opened as it stands", Across(low: 2, logLow: 3), Opened("C", 106) with { SetAside = "aside", After = new() { ["aside"] = "log" } }, null },
        { "an old version's log on its own save, played as SQLite reads them", OwnLog(), Opened("E", 107) with { AsRead = "E" }, null },
        { "an old version's log on its own save, left unplayed", OwnLog(), Opened("B", 106) with { AsRead = "E" }, "2" },
        {
            "an old version's log kept aside beside the save's own mark, said to be shown by nothing",
            OwnLog(), KeptAside("The log beside the save carries no stamp of the save under it, and the mark notes nothing that shows it belongs"), null
        },
        {
            "an old version's log kept aside beside the save's own mark, said to be another's",
            OwnLog(), KeptAside("The log beside the save carries no stamp of the save under it, and the mark's note shows it was written over another save or turn"), "6"
        },
        {
            "an old version's log kept aside beside a mark that notes it",
            OwnLog() with { IsLogNoted = true }, KeptAside("The log beside the save carries no stamp of the save under it, and the mark notes nothing that shows it belongs"), "6"
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WhatOpenedIsJudgedByTheTimeline(string files, Mixture mixture, Opened opened, string? rule)
    {
        _ = files;
        // The key is the contents that Files gives the save, not its file name. The save by itself
        // opens as C, the state expected when the log is set aside.
        var alone = new Dictionary<string, Opened> { ["save"] = Opened("C", 106) };
        var breaches = new MixtureOracle(Careers, alone).Breaches(mixture, opened);
        if (rule is null)
        {
            Assert.Empty(breaches);
        }
        else
        {
            // Other breaches may come with the expected one. The colon ends the number, so a
            // longer number with the same first digit would not match.
            Assert.Contains(breaches, breach => breach.StartsWith($"{rule}:", StringComparison.Ordinal));
        }
    }

    private static Dictionary<string, string> Files() => new() { [MixtureFiles.Save] = "save", [MixtureFiles.Log] = "log" };

    private static Mixture OneMoment(int low, int? markCommit) =>
        new(0, "", Rule.OneMoment, Files(), Main, low, low + 1, null, 0, 0, "", markCommit);

    /// <summary>
    /// The save stands at exactly one commit of Main, while the log spans two on the branch. With
    /// low 1 the save is B, common to both playings, so D2 is allowed; with low 2 it is C, which
    /// the branch never had.
    /// </summary>
    private static Mixture Across(int low, int logLow) =>
        new(0, "", Rule.Foreign, Files(), Main, low, low, Branch.Name, logLow, logLow + 1, "");

    /// <summary>
    /// The career "previous" and its digest E are not in Careers, so these cases give the expected
    /// reading in AsRead.
    /// </summary>
    private static Mixture OwnLog() => new(0, "", Rule.OwnLog, Files(), "previous", 0, 1, null, 0, 0, "");

    private static Opened Opened(string digest, int week) => new(0, null, digest, 2025, week, null, null, [], [], []);

    /// <summary>
    /// The set-aside name must also be a key in After, holding the same "log" as Files, to show the
    /// log was kept.
    /// </summary>
    private static Opened KeptAside(string said) =>
        Opened("B", 106) with { AsRead = "E", SetAside = "aside", After = new() { ["aside"] = "log" }, Errors = [said] };

    private static Opened Told(string lost, string digest, int week) => Opened(digest, week) with { LostTurns = lost };
}
