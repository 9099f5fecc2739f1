/*
 * Drives a whole run from one entry point that also serves as the command line of its own child
 * processes. A run records careers into the store, or loads an earlier recording. It then builds
 * the mixtures from the timeline, has child processes open them, and gives the answers to the
 * oracle. The store folder is what parent and children share: case files and chunks go in through
 * it, and results come back as JSON lines on standard output. Mixtures are not saved but made
 * again from the seed and counts, so a replay must be given the same ones.
 */
using System.Diagnostics;
using System.Text.Json;
using Pellvane.Data;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>
/// mixtures [--seed 1] [--moments 200] [--cases 400] [--jobs 4] [--store DIR] [--previous DLL] [--recorded] [--errors 25]: records a
/// career's moments with the real game, and those of a copy of its save played again with other choices, mixes their files,
/// and another career's, as restores, sync tools, kills and power cuts can, opens each mixture with the game's own code in
/// processes of their own, and judges what opened by the timeline. Prints a table of mixtures by kind and outcome, and each
/// breach with the moments it came from and a command that replays it alone. With --recorded, the moments already recorded
/// in the store are mixed and opened again, as after a change to the openings alone, and only by the build that recorded
/// them. Then --errors I/O errors, one system call at a time, each judged by what the game left. With --previous, the previous
/// version's developer commands, built, that version's logs and marks are recorded and mixed too.
/// </summary>
public static class MixturesCommand
{
    /// <summary>
    /// Both names serve as the career's key in the timeline and, through Folder, as its folder name
    /// under the store's play folder.
    /// </summary>
    private const string Main = "main";
    private const string Other = "other";

    // A season's end and the first weeks of the next, from a club at the top of the first division.
    private static readonly SampleCareer MainCareer = new(Week: 100, Level: 1);
    private static readonly SampleCareer OtherCareer = new(Week: 3, Country: "Spain", Level: 1);

    /// <summary>
    /// Tests the options that select a single job first, and returns before the store is touched:
    /// OpenIn starts this same command with --open, and such a process must not go on to record or
    /// delete anything. A full run returns 0 only if the mixtures, the recording and the I/O errors
    /// together gave no breach.
    /// </summary>
    public static int Run(CommandLine line)
    {
        if (line.Option("play") is { } play)
        {
            return MixturePlay.Run(play, line.Number("to", Slot.First), line.Required("progress"), line.Number("seed", 1));
        }

        if (line.Option("open") is { } open)
        {
            return MixtureOpening.Run(open, line.Required("store"));
        }

        if (line.Option("work") is { } work)
        {
            return IoErrors.Work(work);
        }

        if (line.Option("lapse-work") is { } lapse)
        {
            return Lapses.Work(lapse);
        }

        if (line.Option("reopen") is { } reopen)
        {
            return IoErrors.Reopen(reopen);
        }

        if (line.Has("planted"))
        {
            return Planted.Run(line);
        }

        var seed = line.Number("seed", 1);
        // The seed is part of the default folder name, so runs with different seeds keep separate
        // recordings, and a later --recorded or --replay with the same seed finds its own.
        var store = Path.GetFullPath(line.Option("store") ?? Path.Combine(Path.GetTempPath(), $"pellvane-mixtures-{seed}"));
        // Null means no replay was asked for, which has to differ from 0, as 0 is a case that can
        // be replayed.
        var replay = line.Has("replay") ? line.Number("replay", 0) : (int?)null;
        var replayError = line.Option("replay-error") is { } which ? IoError.Parse(which) : null;
        var timelinePath = Path.Combine(store, "timeline.json");
        var clock = Stopwatch.StartNew();
        Timeline timeline;
        if (replay is not null || replayError is not null || line.Has("recorded"))
        {
            timeline = Timeline.Load(timelinePath)
                ?? throw new CommandLineException($"There is no recording to mix again in {store}.");
            if (RecordedBuild.Check(timeline.Build, RecordedBuild.OfThisGame(), line.Option("plant"), store) is { } note)
            {
                Console.WriteLine(note);
            }
        }
        else
        {
            // A new recording starts from an empty store: the whole folder is deleted, with
            // earlier results and replays, so --store must name a folder that holds nothing else
            // worth keeping.
            if (Directory.Exists(store))
            {
                Directory.Delete(store, recursive: true);
            }

            timeline = Record(store, seed, line.Option("previous"));
            // Set before the timeline is written below, so that a later run on this recording has
            // a build to compare with its own.
            timeline.Build = RecordedBuild.OfThisGame();
        }

        // Splits the clock: what passed up to here is reported as recording or reading, and the
        // rest as opening.
        var recorded = clock.Elapsed;
        var chunks = ChunkStore.Open(Path.Combine(store, "chunks"));
        // These counts shape the mixtures and so which id each one gets. A replay with other
        // values could pick a different case under the same number, which is why the replay lines
        // printed below spell them out.
        var (moments, cases) = (line.Number("moments", 200), line.Number("cases", 400));
        // Null stands for every kind. Names are split at '|', since a kind may hold spaces and
        // commas.
        var kinds = line.Option("kinds")?.Split('|', StringSplitOptions.TrimEntries).ToHashSet();
        var mixtures = new Mixer(timeline, Main, Other, seed, moments, cases, Path.Combine(store, "play")) { Kinds = kinds }
            .Mix(chunks);
        if (kinds is null || kinds.Contains(Lapses.OwnSave) || kinds.Contains(Lapses.OtherSave))
        {
            AddLapses(mixtures, timeline, seed, cases);
        }

        // Closed once mixing is done, before Replay or the opening processes open the same chunks
        // folder for themselves.
        chunks.Dispose();
        timeline.Write(timelinePath);
        if (replay is { } one)
        {
            return Replay(mixtures, one, timeline, store);
        }

        // One I/O error for every eight cases unless told otherwise: the default 400 cases give
        // 50.
        var ioErrors = line.Number("errors", cases / 8);
        var replayLine = $"mixtures --seed {seed} --moments {moments} --cases {cases} --store {store} --errors {ioErrors}";
        if (replayError is { } error)
        {
            // Replaying an error opens no mixtures; it reads their results from opened.json, so a
            // run over all kinds must have finished in this store before.
            var before = File.ReadLines(Path.Combine(store, "opened.json")).Select(each => JsonSerializer.Deserialize<Opened>(each)!)
                .ToDictionary(each => each.Id);
            return IoErrors.Run(timeline, mixtures, before, store, seed, ioErrors, 1, replayLine, only: error).Breaches == 0 ? 0 : 1;
        }

        var opened = OpenAll(mixtures, timeline, store, line.Number("jobs", 4));
        // A run limited to some kinds writes to another file, so the full results that
        // --replay-error reads stay as they were.
        File.WriteAllLines(Path.Combine(store, kinds is null ? "opened.json" : "opened-of-some-kinds.json"), opened.Values.OrderBy(each => each.Id).Select(each => JsonSerializer.Serialize(each)));
        var oracle = new MixtureOracle(timeline, Alone(mixtures, opened));
        // A mixture whose process gave no result stays in the list with a null, which the oracle
        // counts as a breach, so a crashed opening cannot pass unnoticed.
        var judged = mixtures.Select(mixture => (mixture, opened: opened.GetValueOrDefault(mixture.Id),
            breaches: oracle.Breaches(mixture, opened.GetValueOrDefault(mixture.Id)))).ToList();

        Console.WriteLine($"{(line.Has("recorded") ? "Read" : "Recorded")} {timeline.Moments.Count} moments and {timeline.Commits.Count} commits of two careers in "
            + $"{recorded.TotalSeconds:0} s ({new FileInfo(Path.Combine(store, "chunks", "chunks.pack")).Length >> 20} MB of chunks); opened {mixtures.Count} mixtures in "
            + $"{(clock.Elapsed - recorded).TotalSeconds:0} s.");
        PrintTable(judged);
        foreach (var finding in timeline.Findings)
        {
            Console.WriteLine($"BREACH in the recording: {finding}");
        }

        var breached = judged.Where(each => each.breaches is not []).ToList();
        foreach (var (mixture, result, breaches) in breached)
        {
            Console.WriteLine($"BREACH case {mixture.Id} ({mixture.Kind}): {string.Join("; ", breaches)}");
            Console.WriteLine($"  from {mixture.From}");
            if (result is { Errors: [_, ..] errors })
            {
                Console.WriteLine($"  the game said: {string.Join(" | ", errors.Select(error => error.Split('\n')[0]))}");
            }

            Console.WriteLine($"  replay: mixtures --seed {seed} --moments {moments} --cases {cases} --store {store} --replay {mixture.Id}"
                + (kinds is null ? "" : $" --kinds \"{line.Option("kinds")}\"") + (line.Option("plant") is { } plant ? $" --plant \"{plant}\"" : ""));
        }

        var (errorBreaches, made) = IoErrors.Run(timeline, mixtures, opened, store, seed, ioErrors, line.Number("jobs", 4), replayLine);
        // Counts breached mixtures, not single breaches: a case that broke three rules adds one.
        var total = breached.Count + timeline.Findings.Count + errorBreaches;
        Console.WriteLine($"{total} breaches in {mixtures.Count} mixtures and {made} I/O errors.");
        return total == 0 ? 0 : 1;
    }

    /// <param name="previous">The previous version's developer commands, built, whose logs are recorded too; none to leave them out.</param>
    private static Timeline Record(string store, int seed, string? previous)
    {
        var timeline = new Timeline();
        using var chunks = ChunkStore.Open(Path.Combine(store, "chunks"));
        var recorder = new Recorder(chunks, timeline, store, seed);
        var (main, other) = (Folder(store, Main), Folder(store, Other));
        Task.WaitAll(MainCareer.CopyTo(main), OtherCareer.CopyTo(other));

        // The other career goes first because its mark, read just below, is laid into the main
        // career's folder by a later part.
        recorder.Record(Other, other, new Part("played and killed", To: 5, KillAt: 5));
        var otherMark = File.ReadAllBytes(Path.Combine(other, MixtureFiles.Mark));

        // The order matters: the parts are played in one folder, so each finds the files the one
        // before it left, and the titles hold only in this sequence. The weeks start again with
        // the new season, which is why a part to 107 is followed by one to 2.
        Part[] parts =
        [
            new("opened with no log, the mark lapsing, killed", To: 106, KillAt: 104, Lapse: (101, 103)),
            new("opened with its log, killed at the season's end", To: 107, KillAt: 106),
            new("opened with its log and another career's mark, killed", To: 2, KillAt: Slot.First,
                Before: folder => File.WriteAllBytes(Path.Combine(folder, MixtureFiles.Mark), otherMark)),
            new("opened with its log, quit", To: 6),
            new("opened with no log, quit", To: 9),
        ];
        // The last part is held back, because the branch must be copied from the save as the quit
        // before it left it.
        foreach (var part in parts[..^1])
        {
            recorder.Record(Main, main, part);
        }

        Lapses.Record(timeline, chunks, store, Main);

        // The quit save is copied before the career plays on from it, and the copy is played again with other draws.
        var branch = Folder(store, Branch.Name);
        Branch.Fork(timeline, Main, main, branch);
        recorder.Record(Main, main, parts[^1]);
        // Each part has its own seed, so the copy's turns are drawn differently from the main
        // career's after the same save. That gives logs that belong to another playing of one
        // save.
        Part[] again =
        [
            new("played again from a copy, killed before its first fold", To: 8, KillAt: 7, Seed: seed + 1),
            new("played again, opened with its log, killed after a fold", To: 9, KillAt: 9, Seed: seed + 2),
        ];
        foreach (var part in again)
        {
            recorder.Record(Branch.Name, branch, part);
        }

        if (previous is not null)
        {
            PreviousVersionCareer.Record(recorder, timeline, Path.GetFullPath(previous), store, seed);
        }

        return timeline;
    }

    /// <summary>The logs begun without their stamp, mixed, and each save they lie beside also opened alone.</summary>
    private static void AddLapses(List<Mixture> mixtures, Timeline timeline, int seed, int cases)
    {
        // Saves that already have a case of their own. Add below returns false for a save seen
        // before, so a save shared by several foreign logs is opened alone once; Alone would throw
        // on a second.
        var alone = mixtures.Where(mixture => mixture.Rule == Rule.Alone).Select(mixture => mixture.Save).ToHashSet();
        // At least two, however few the cases: 400 give 8, while 50 would give 1 and are raised to
        // 2.
        var lapses = Lapses.Make(timeline, Main, seed, others: Math.Max(2, cases / 50));
        foreach (var mixture in lapses.Concat(lapses.Where(mixture => mixture.Rule == Rule.Foreign && alone.Add(mixture.Save))
            .Select(mixture => new Mixture(0, "save alone", Rule.Alone, new() { [MixtureFiles.Save] = mixture.Save! }, mixture.Career, 0, 0,
                null, 0, 0, $"the save {mixture.Save![..8]}"))).ToList())
        {
            // The id is the list's count before adding, so the new cases are numbered on from the
            // mixer's: after 800 mixtures the first gets 800.
            mixtures.Add(mixture with { Id = mixtures.Count });
        }
    }

    private static string Folder(string store, string career) => Directory.CreateDirectory(Path.Combine(store, "play", career)).FullName;

    /// <summary>Opens the mixtures in a few processes at once, each opening its share one after another.</summary>
    private static Dictionary<int, Opened> OpenAll(List<Mixture> mixtures, Timeline timeline, string store, int jobs)
    {
        var results = new System.Collections.Concurrent.ConcurrentDictionary<int, Opened>();
        // Deals the mixtures out in turn, which spreads neighbours of one kind over the processes.
        // With 10 mixtures and 4 jobs, share 0 gets those at 0, 4 and 8, and share 3 those at 3
        // and 7. The number of jobs must not be zero, as it is the divisor.
        var shares = mixtures.Select((mixture, at) => (mixture, at)).GroupBy(each => each.at % jobs, each => each.mixture).ToList();
        Parallel.ForEach(shares, new ParallelOptions { MaxDegreeOfParallelism = jobs }, share =>
        {
            // Named by share, so processes running at once don't write over each other's cases.
            var cases = Path.Combine(store, $"cases-{share.Key}.json");
            File.WriteAllLines(cases, share.Select(mixture => Case(mixture, timeline)));
            foreach (var result in OpenIn(cases, store))
            {
                results[result.Id] = result;
            }
        });
        return new(results);
    }

    /// <summary>A mixture with the chunks of each of its files, on one line, for the process that opens it.</summary>
    private static string Case(Mixture mixture, Timeline timeline) => JsonSerializer.Serialize(
        new MixtureCase(mixture, mixture.Contents.Distinct().ToDictionary(content => content, content => timeline.Blobs[content])));

    /// <summary>
    /// Runs one child over a file of cases and gathers its answers. If the child dies midway, the
    /// answers already printed are kept and the remaining cases are simply absent from the list.
    /// </summary>
    private static List<Opened> OpenIn(string cases, string store)
    {
        using var child = Process.Start(new ProcessStartInfo(
            "dotnet", [typeof(MixturesCommand).Assembly.Location, "mixtures", "--open", cases, "--store", store])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DOTNET_EnableDiagnostics"] = "0" },
        })!;
        // Read alongside standard output: if nobody drained it, a child with much to say there
        // would block on a full pipe, and the loop below would wait for it forever.
        var errors = child.StandardError.ReadToEndAsync();
        var results = new List<Opened>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // An answer is a JSON object on one line; anything else printed to standard output is
            // passed over.
            if (line.StartsWith('{'))
            {
                results.Add(JsonSerializer.Deserialize<Opened>(line)!);
            }
        }

        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.Error.WriteLine($"An opening process ended with {child.ExitCode}: {errors.GetAwaiter().GetResult()}");
        }

        return results;
    }

    /// <summary>
    /// Keyed by the hash of the save's content, as the oracle looks it up. It needs at most one
    /// lone case for each save, since a duplicate key throws, and leaves out those that were not
    /// opened, as in a replay, where only a few are.
    /// </summary>
    private static Dictionary<string, Opened> Alone(List<Mixture> mixtures, Dictionary<int, Opened> opened) => mixtures
        .Where(mixture => mixture.Rule == Rule.Alone && opened.ContainsKey(mixture.Id))
        .ToDictionary(mixture => mixture.Save!, mixture => opened[mixture.Id]);

    private static int Replay(List<Mixture> mixtures, int id, Timeline timeline, string store)
    {
        if (mixtures.FirstOrDefault(mixture => mixture.Id == id) is not { } mixture)
        {
            throw new CommandLineException($"--replay takes a case from 0 to {mixtures.Count - 1}, not {id}.");
        }

        // The oracle judges a foreign log against what the save gives by itself, so the save's
        // lone case is opened too. The replayed case is excluded because it may be that very one,
        // and two answers with one id would throw below.
        var alone = mixtures.Where(each => each.Rule == Rule.Alone && each.Save == mixture.Save && each.Id != id).ToList();
        var kept = Path.Combine(store, $"replay-{id}");
        if (Directory.Exists(kept))
        {
            Directory.Delete(kept, recursive: true);
        }

        using (var chunks = ChunkStore.Open(Path.Combine(store, "chunks")))
        {
            // A separate copy to look at: the child lays and opens the files in a folder of its
            // own and deletes it afterwards, so these stay as they were before the opening. Files
            // meant for a second opening are not laid here.
            MixtureOpening.Lay(mixture, Directory.CreateDirectory(kept).FullName, chunks, timeline.Blobs);
        }

        var cases = Path.Combine(store, $"replay-{id}.json");
        File.WriteAllLines(cases, alone.Append(mixture).Select(each => Case(each, timeline)));
        var opened = OpenIn(cases, store).ToDictionary(result => result.Id);
        var result = opened.GetValueOrDefault(id);
        var breaches = new MixtureOracle(timeline, Alone(mixtures, opened)).Breaches(mixture, result);
        Console.WriteLine($"Case {id} ({mixture.Kind}), from {mixture.From}");
        Console.WriteLine($"The files as found are in {kept}");
        Console.WriteLine(JsonSerializer.Serialize(result, new JsonSerializerOptions { WriteIndented = true }));
        breaches.ForEach(breach => Console.WriteLine($"BREACH {breach}"));
        return breaches is [] ? 0 : 1;
    }

    /// <summary>
    /// Prints a row for each kind and a column for each outcome that occurred. The list must not be
    /// empty, as the width comes from its longest kind.
    /// </summary>
    private static void PrintTable(List<(Mixture Mixture, Opened? Opened, List<string> Breaches)> judged)
    {
        var outcomes = judged.Select(each => each.Opened is { } opened ? MixtureOracle.Outcome(opened) : "no answer").Distinct().Order().ToList();
        var width = judged.Max(each => each.Mixture.Kind.Length) + 2;
        Console.WriteLine($"{"kind".PadRight(width)}{string.Join("", outcomes.Select(outcome => outcome.PadLeft(outcome.Length + 2)))}  breaches");
        foreach (var kind in judged.GroupBy(each => each.Mixture.Kind).OrderBy(kind => kind.Key, StringComparer.Ordinal))
        {
            // Padded to the same width as the heading, the outcome's length plus two, so that
            // "opened" gets eight characters in both.
            var counts = outcomes.Select(outcome =>
                $"{kind.Count(each => (each.Opened is { } opened ? MixtureOracle.Outcome(opened) : "no answer") == outcome)}".PadLeft(outcome.Length + 2));
            Console.WriteLine($"{kind.Key.PadRight(width)}{string.Join("", counts)}  {kind.Count(each => each.Breaches is not []),8}");
        }

        // The rule is the text before the first colon, counted once for a mixture however often it
        // broke it: two breaches starting "5:" add one to rule 5. A breach without a colon, as for
        // an opening that never answered, is listed under its whole text.
        var byRule = judged.SelectMany(each => each.Breaches.Select(breach => breach.Split(':')[0]).Distinct())
            .GroupBy(rule => rule).OrderBy(rule => rule.Key, StringComparer.Ordinal);
        Console.WriteLine($"Breaches by rule: {string.Join(", ", byRule.Select(rule => $"{rule.Key}: {rule.Count()}"))}");
    }
}
