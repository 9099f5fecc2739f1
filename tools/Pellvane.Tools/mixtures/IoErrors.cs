using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.RegularExpressions;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tools;

/// <summary>One I/O error: the <paramref name="At"/>th call of a kind that touches the save's files fails with the error.</summary>
/// <param name="Base">The mixture whose files lie in the folder as the game opens them.</param>
public sealed record IoError(int Id, int Base, string Call, string Error, int At)
{
    public string Kind => $"{Call} = {Error}";

    /// <summary>Reads "case/call/error/at", as a replay line gives it.</summary>
    public static IoError Parse(string text) => text.Split('/') is [var mixture, var call, var error, var at]
        && int.TryParse(mixture, System.Globalization.CultureInfo.InvariantCulture, out var id)
        && int.TryParse(at, System.Globalization.CultureInfo.InvariantCulture, out var nth)
            ? new IoError(0, id, call, error, nth)
            : throw new CommandLineException($"--replay-error takes case/call/error/at, as in 12/pwrite64/EIO/3, not {text}.");
}

/// <summary>What the game made of the opening, the fold and the work after it, with an I/O error in them.</summary>
/// <param name="Problem">Why the game refused the save; none if it opened.</param>
/// <param name="Work">What a fold or the work after it said as it failed; none if both were done.</param>
/// <param name="Escaped">An exception that came out of the save as none of its own.</param>
public sealed record Faulted(string? Problem, string? Work, string? Escaped, string? SetAside, string? LostTurns, List<string> Errors);

/// <summary>
/// Makes a disk refuse one system call of the opening and of the fold, at each call of each kind that touches the save's
/// files in turn, with strace failing it as the disk would. Each is judged by what a player is owed: the game refuses and
/// leaves every file as it found it, byte for byte and by the same names; or it does the work and says truly what it did,
/// so that the next opening, on a disk that works again, loses no commit.
/// </summary>
public static partial class IoErrors
{
    private static readonly string[] Calls =
        ["openat", "read", "pread64", "write", "pwrite64", "fsync", "fdatasync", "rename", "renameat", "renameat2", "unlink", "unlinkat", "ftruncate", "fcntl", "link"];

    private static readonly string[] Errors = ["EIO", "ENOSPC", "EACCES"];

    /// <summary>
    /// In a process of its own, run by strace: opens the save in the folder, folds its log, asks for a piece of work that
    /// leaves every row as it was (before which a stamp still due is written), and quits, which folds again. Prints what
    /// the game said.
    /// </summary>
    public static int Work(string folder)
    {
        var log = new MemoryLog();
        var (problem, work, escaped, aside, lost) = ((string?)null, (string?)null, (string?)null, (string?)null, (string?)null);
        using (var save = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, log))
        {
            try
            {
                save.Open().GetAwaiter().GetResult();
                aside = save.SetAsideLog is { } kept ? Path.GetFileName(kept) : null;
                lost = save.LostTurns is { } turns ? $"{turns.Stands}/{turns.Committed} {Path.GetFileName(turns.KeptLog)}" : null;
                try
                {
                    save.FoldLog().GetAwaiter().GetResult();
                    save.InTransaction(async () =>
                    {
                        await save.ExecuteAsync("UPDATE VantorDTO SET week = week");
                        return true;
                    }).GetAwaiter().GetResult();
                }
                catch (SaveException failed)
                {
                    work = $"{failed.Problem}: {failed.Message}";
                }

                save.DestroyAsync().GetAwaiter().GetResult();
            }
            catch (SaveException refused)
            {
                problem = refused.Problem.ToString();
                log.Error(refused.Message);
            }
            catch (Exception other)
            {
                escaped = $"{other.GetType().Name}: {other.Message}";
            }
        }

        Console.WriteLine(JsonSerializer.Serialize(new Faulted(problem, work, escaped, aside, lost, [.. log.Errors])));
        return 0;
    }

    /// <summary>
    /// Chooses a few mixtures that open, counts the calls of each kind their opening, folds and work make, and fails each in
    /// turn with each error: as many as <paramref name="count"/> of them, drawn by the seed, or all. Prints a table and each
    /// breach with a command that replays it; returns the number of breaches.
    /// </summary>
    /// <param name="only">The one error to make again, keeping its folder, as a replay does.</param>
    public static (int Breaches, int Made) Run(Timeline timeline, List<Mixture> mixtures, IReadOnlyDictionary<int, Opened> opened,
        string store, int seed, int count, int jobs, string replay, IoError? only = null)
    {
        if (count <= 0)
        {
            return (0, 0);
        }

        var random = new Random(seed);
        var bases = only is { } one ? mixtures.Where(mixture => mixture.Id == one.Base).ToList() : Bases(timeline, mixtures, opened, random);
        using var chunks = ChunkStore.Open(Path.Combine(store, "chunks"));
        var calls = only is null ? bases.ToDictionary(mixture => mixture.Id, mixture => Counted(mixture, timeline, chunks, store)) : [];
        // Drawn kind by kind, so that the thousands of reads of a save read whole do not crowd out its few renames and syncs.
        var errors = only is not null ? [only] : bases
            .SelectMany(mixture => calls[mixture.Id].SelectMany(call => Errors.Select(error => Enumerable.Range(1, call.Value)
                .Select(at => (mixture.Id, call.Key, error, at)).OrderBy(_ => random.Next()).ToList())))
            .OrderBy(_ => random.Next())
            .SelectMany(kind => kind.Select((error, rank) => (error, rank)))
            .OrderBy(each => each.rank)
            .Take(count)
            .Select((each, id) => new IoError(id, each.error.Item1, each.error.Item2, each.error.Item3, each.error.Item4))
            .ToList();

        var oracle = new States(timeline);
        var results = new ConcurrentBag<(IoError Error, Mixture Base, List<string> Breaches, string Outcome)>();
        var layLock = new object();
        Parallel.ForEach(errors, new ParallelOptions { MaxDegreeOfParallelism = jobs }, error =>
        {
            var mixture = bases.First(each => each.Id == error.Base);
            var folder = Path.Combine(only is null ? Root : store, $"pellvane-io-{Environment.ProcessId}-{error.Id}");
            try
            {
                lock (layLock)
                {
                    Lay(mixture, folder, timeline, chunks);
                }

                var before = MixtureOpening.Files(folder);
                var (faulted, injected) = Traced(folder, store, error);
                var after = MixtureOpening.Files(folder);
                var next = Reopened(folder, store);
                var breaches = Judge(mixture, opened[mixture.Id], oracle, faulted, before, after, next);
                results.Add((error, mixture, breaches, Outcome(faulted, injected)));
            }
            finally
            {
                if (only is null && Directory.Exists(folder))
                {
                    Directory.Delete(folder, recursive: true);
                }
            }
        });

        var judged = results.OrderBy(each => each.Error.Id).ToList();
        Console.WriteLine(only is not null ? $"The I/O error {only.Call} = {only.Error} at its call {only.At}, on case {only.Base}:"
            : $"I/O errors at {errors.Count} of {calls.Values.Sum(each => each.Values.Sum()) * Errors.Length} calls "
                + $"of {bases.Count} mixtures' openings and folds ({string.Join(", ", bases.Select(each => each.Kind))}):");
        PrintTable(judged.Select(each => (each.Error.Kind, each.Outcome, each.Breaches.Count > 0)).ToList());
        foreach (var (error, mixture, breaches, _) in judged.Where(each => each.Breaches is not []))
        {
            Console.WriteLine($"BREACH I/O error {error.Id} ({error.Call} = {error.Error} at its call {error.At}, on case {mixture.Id}, "
                + $"{mixture.Kind}): {string.Join("; ", breaches)}");
            Console.WriteLine($"  from {mixture.From}");
            Console.WriteLine($"  replay: {replay} --replay-error {error.Base}/{error.Call}/{error.Error}/{error.At}");
        }

        if (only is not null)
        {
            Console.WriteLine($"The files it left are in {Path.Combine(store, $"pellvane-io-{Environment.ProcessId}-{only.Id}")}");
        }

        return (judged.Count(each => each.Breaches is not []), judged.Count);
    }

    /// <summary>
    /// A save and its own log, whose opening plays and folds it; a save with no log, whose opening begins one; and a save
    /// beside a log of another moment, which is set aside.
    /// </summary>
    private static List<Mixture> Bases(Timeline timeline, List<Mixture> mixtures, IReadOnlyDictionary<int, Opened> opened, Random random)
    {
        bool Opens(Mixture mixture) => opened.GetValueOrDefault(mixture.Id) is { Problem: null, Digest: not null };
        Mixture? One(Func<Mixture, bool> wanted) =>
            mixtures.Where(mixture => Opens(mixture) && wanted(mixture)).OrderBy(_ => random.Next()).FirstOrDefault();

        return new[]
        {
            One(mixture => mixture is { Rule: Rule.OneMoment, Kind: "own files" } && timeline.LengthOf(mixture.Log) > WalFormat.HeaderSize),
            One(mixture => mixture.Rule is Rule.Alone),
            One(mixture => mixture.Rule == Rule.Foreign && opened[mixture.Id].SetAside is not null),
        }.OfType<Mixture>().DistinctBy(mixture => mixture.Id).ToList();
    }

    private static string Root => Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    private static void Lay(Mixture mixture, string folder, Timeline timeline, ChunkStore chunks)
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        MixtureOpening.Lay(mixture, Directory.CreateDirectory(folder).FullName, chunks, timeline.Blobs);
    }

    /// <summary>How many calls of each kind, at most in one thread, the work makes on the mixture's files.</summary>
    private static Dictionary<string, int> Counted(Mixture mixture, Timeline timeline, ChunkStore chunks, string store)
    {
        var folder = Path.Combine(Root, $"pellvane-io-{Environment.ProcessId}-count-{mixture.Id}");
        try
        {
            Lay(mixture, folder, timeline, chunks);
            var trace = Path.Combine(folder + ".trace");
            StraceWork(folder, store, trace, ["-e", $"trace={string.Join(',', Calls)}"]);
            var counts = File.ReadLines(trace).Select(line => CallLine().Match(line)).Where(match => match.Success)
                .GroupBy(match => (Thread: match.Groups[1].Value, Call: match.Groups[2].Value))
                .GroupBy(each => each.Key.Call, each => each.Count())
                .ToDictionary(call => call.Key, call => call.Max());
            File.Delete(trace);
            return counts;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (Faulted Faulted, bool Injected) Traced(string folder, string store, IoError error)
    {
        var trace = folder + ".trace";
        var faulted = StraceWork(folder, store, trace,
            ["-e", $"trace={error.Call}", "-e", $"inject={error.Call}:error={error.Error}:when={error.At}"]);
        var injected = File.ReadLines(trace).Any(line => line.EndsWith("(INJECTED)", StringComparison.Ordinal));
        File.Delete(trace);
        return (faulted, injected);
    }

    /// <summary>The work, under strace watching the save's files by every name the game gives them while it opens.</summary>
    private static Faulted StraceWork(string folder, string store, string trace, string[] watch)
    {
        string[] names = ["", MixtureFiles.Save, MixtureFiles.Log, MixtureFiles.Mark, MixtureFiles.Draft, MixtureFiles.Opening];
        string[] arguments =
        [
            "-f", "-qq", "-e", "signal=none", "-o", trace, .. names.SelectMany(name => new[] { "-P", Path.Combine(folder, name).TrimEnd('/') }),
            .. watch, "dotnet", typeof(IoErrors).Assembly.Location, "mixtures", "--work", folder, "--store", store,
        ];
        var (code, output) = Child.Run("strace", arguments);
        var line = Child.LastObject(output);
        return line is not null && code == 0
            ? JsonSerializer.Deserialize<Faulted>(line)!
            : new Faulted(null, null, $"the process ended with {code}: {output.Trim().Split('\n').LastOrDefault()}", null, null, []);
    }

    private static Opened? Reopened(string folder, string store)
    {
        var (_, output) = Child.Run("dotnet", [typeof(IoErrors).Assembly.Location, "mixtures", "--reopen", folder, "--store", store]);
        return Child.LastObject(output) is { } line ? JsonSerializer.Deserialize<Opened>(line) : null;
    }

    /// <summary>Opens the files as they lie, with no fault, as the next start of the game does.</summary>
    public static int Reopen(string folder)
    {
        Console.WriteLine(JsonSerializer.Serialize(MixtureOpening.OpenAsLaid(0, folder)));
        return 0;
    }

    /// <summary>
    /// Every file as found, or the work done and said truly: a refusal leaves the files as they were; an error that comes out
    /// of the save as none of its own is a crash the player is not told of; and whatever the game did, the next opening must
    /// open at a state the career had, with every commit the files held as it opened them cleanly.
    /// </summary>
    public static List<string> Judge(Mixture mixture, Opened clean, States states, Faulted faulted, Dictionary<string, string> before,
        Dictionary<string, string> after, Opened? next)
    {
        var breaches = new List<string>();
        if (faulted.Escaped is { } escaped)
        {
            breaches.Add($"6: the error came out of the save as {escaped}");
        }

        if (faulted.Problem is { } problem && !MixtureOracle.Same(before, after))
        {
            breaches.Add($"5: refused as {problem}, leaving the files changed: {MixtureOracle.Differences(before, after)}");
        }

        if (faulted.SetAside is { } aside && mixture.Log is { } log && after.GetValueOrDefault(aside) != log && next?.Before.GetValueOrDefault(aside) != log)
        {
            breaches.Add($"5: the log said to be set aside as {aside} is not the log byte for byte");
        }

        foreach (var (name, hash) in before.Where(file => file.Key.StartsWith(MixtureFiles.Unread, StringComparison.Ordinal)))
        {
            if (after.GetValueOrDefault(name) != hash)
            {
                breaches.Add($"5: the log set aside before, {name}, was not kept");
            }
        }

        var least = states.Indexes(mixture.Career, clean.Digest).DefaultIfEmpty(-1).Min();
        if (mixture.Rule is Rule.OneMoment)
        {
            least = Math.Min(least, mixture.Low);
        }

        if (next is null)
        {
            breaches.Add("the next opening never answered");
        }
        else if (next.Problem is { } refused)
        {
            breaches.Add($"2: the next opening, with no fault, refused the files the error left as {refused}");
        }
        else if (states.Indexes(mixture.Career, next.Digest) is var indexes && indexes is [])
        {
            breaches.Add($"1: the next opening was at a state the career never had (week {next.Week} of {next.Year})");
        }
        else if (indexes.Max() < least)
        {
            breaches.Add($"2: the next opening lost commits {indexes.Max() + 1} to {least}");
        }

        return breaches;
    }

    private static string Outcome(Faulted faulted, bool injected) => faulted switch
    {
        _ when !injected => "never reached",
        { Escaped: not null } => "escaped",
        { Problem: { } problem } => $"refused: {problem}",
        { Work: { } work } => $"work failed: {work.Split(':')[0]}",
        _ => "done",
    };

    private static void PrintTable(List<(string Kind, string Outcome, bool Breached)> judged)
    {
        if (judged is [])
        {
            return;
        }

        var outcomes = judged.Select(each => each.Outcome).Distinct().Order(StringComparer.Ordinal).ToList();
        var width = judged.Max(each => each.Kind.Length) + 2;
        Console.WriteLine($"{"kind".PadRight(width)}{string.Join("", outcomes.Select(outcome => outcome.PadLeft(outcome.Length + 2)))}  breaches");
        foreach (var kind in judged.GroupBy(each => each.Kind).OrderBy(kind => kind.Key, StringComparer.Ordinal))
        {
            var counts = outcomes.Select(outcome => $"{kind.Count(each => each.Outcome == outcome)}".PadLeft(outcome.Length + 2));
            Console.WriteLine($"{kind.Key.PadRight(width)}{string.Join("", counts)}  {kind.Count(each => each.Breached),8}");
        }
    }

    [GeneratedRegex(@"^(\d+) +(\w+)\(")]
    private static partial Regex CallLine();
}

/// <summary>The states each career really had, by the digest of their rows.</summary>
public sealed class States(Timeline timeline)
{
    private readonly Dictionary<(string, string), List<int>> _indexes = timeline.Commits
        .GroupBy(commit => (commit.Career, commit.Digest))
        .ToDictionary(same => same.Key, same => same.Select(commit => commit.Index).ToList());

    public List<int> Indexes(string career, string? digest) => digest is not null ? _indexes.GetValueOrDefault((career, digest)) ?? [] : [];
}
