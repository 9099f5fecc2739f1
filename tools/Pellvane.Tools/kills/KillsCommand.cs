using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>
/// kills [--kills 200] [--seed 1] [--jobs 1]: kills an autoplay at a random moment, aiming at each stage of the game in turn,
/// and holds an <see cref="Inquest"/> on the save. It reports where the kills fell, and keeps the folder of one that did harm.
/// </summary>
public sealed class KillsCommand
{
    private const int MostTurnsSpared = 12;
    private const double Growth = 1.2;

    // A club at the top of the first division wins prizes at both ends of the summer.
    private static readonly SampleCareer MidSeason = new(Week: 20, Level: 1);
    private static readonly SampleCareer SeasonsEnd = new(Slot.SeasonUpdate, Level: 1);
    private static readonly TimeSpan LongestStage = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan LongestWildShot = TimeSpan.FromSeconds(3);

    private readonly ConcurrentDictionary<Stage, TimeSpan> _lengths = new();
    private readonly Counts _fellIn = new();
    private readonly Counts _found = new();
    private readonly Lock _gate = new();
    private LogOnDisk _largestLog = LogOnDisk.None;

    public static int Run(CommandLine line)
    {
        var command = new KillsCommand();
        var seeds = Enumerable.Range(line.Number("seed", 1), line.Number("kills", 200)).ToList();
        var failed = Jobs.CountFailures(seeds, line.Number("jobs", 1), command.Try);
        var log = command._largestLog;
        Console.WriteLine(JsonSerializer.Serialize(new
        {
            kills = seeds.Count,
            failed,
            fellIn = command._fellIn.ByName,
            found = command._found.ByName,
            largestLog = new { pages = log.Pages, bytes = log.Bytes, commits = log.Commits },
        }));
        return failed == 0 ? 0 : 1;
    }

    /// <exception cref="InvalidOperationException">The log holds more than two turns.</exception>
    private LogOnDisk Measure(LogOnDisk log)
    {
        lock (_gate)
        {
            _largestLog = log.Pages > _largestLog.Pages ? log : _largestLog;
        }

        return log.IsOverTwoTurns ? throw new InvalidOperationException($"The log held more than two turns: {log}.") : log;
    }

    private static SampleCareer? StartFor(Stage aim) => aim switch
    {
        Stage.Launch or Stage.NewWorld or Stage.Pricing or Stage.FirstSave => null,
        Stage.Turn or Stage.Settlement or Stage.Screens => MidSeason,
        _ => SeasonsEnd,
    };

    private bool Try(int seed)
    {
        var aim = Enum.GetValues<Stage>()[seed % Enum.GetValues<Stage>().Length];
        var folder = Directory.CreateTempSubdirectory("pellvane-kill-");
        try
        {
            StartFor(aim)?.CopyTo(folder.FullName).GetAwaiter().GetResult();
            var inquest = new Inquest(folder.FullName, seed);
            var last = Kill(folder.FullName, aim, seed);
            _fellIn.Add(last.Stage.ToString());
            var log = Measure(LogOnDisk.Beside(folder.FullName));
            var finding = inquest.Hold(last);
            _found.Add(finding.ToString());
            Console.WriteLine($"Kill {seed}, aimed at {aim}, fell in {last.Stage}: {finding}, the log held {log}");
            folder.Delete(recursive: true);
            return true;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"Kill {seed}, aimed at {aim}, FAILED. The save is in {folder.FullName}.\n{failure}");
            return false;
        }
    }

    private Bulletin Kill(string folder, Stage aim, int seed)
    {
        var random = new Random(seed);
        using var victim = new Victim(folder, seed);
        for (var spared = aim is Stage.Turn or Stage.Settlement ? random.Next(MostTurnsSpared) : 0; spared > 0; spared--)
        {
            victim.AwaitStage(Stage.Turn);
            victim.AwaitNextStage(LongestStage);
        }

        victim.AwaitStage(aim);
        if (aim == Stage.Screens)
        {
            Thread.Sleep(LongestWildShot * random.NextDouble());
        }
        else
        {
            // Late moments are favoured: that is when the writing is done.
            WaitPartOf(aim, victim, Math.Sqrt(random.NextDouble()));
        }

        RequireRefusal(folder, victim.Latest.Stage);
        victim.Kill();
        return victim.Latest;
    }

    /// <summary>
    /// Another copy of the game, tried in the moment before the kill, must be turned away before it touches a file. Before
    /// the first bulletin the game may not have opened its save yet, and the try would then be the first copy.
    /// </summary>
    private static void RequireRefusal(string folder, Stage stage)
    {
        if (stage == Stage.Launch)
        {
            return;
        }

        var before = Directory.GetFiles(folder);
        using var second = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, new MemoryLog());
        var problem = second.Open().ContinueWith(open => (open.Exception?.InnerException as SaveException)?.Problem).GetAwaiter().GetResult();
        if (problem != SaveProblem.InUse)
        {
            throw new InvalidOperationException($"A second copy, tried in {stage}, was not turned away: {problem?.ToString() ?? "it opened"}.");
        }

        // The game itself makes and empties its log meanwhile; only an opening copies or sets a log aside.
        if (Directory.GetFiles(folder).Except(before).Where(file => file.Contains(".open", StringComparison.Ordinal)
            || file.Contains(".unread-", StringComparison.Ordinal)).ToList() is [_, ..] added)
        {
            throw new InvalidOperationException($"A second copy, turned away in {stage}, left {string.Join(", ", added)}.");
        }
    }

    /// <summary>
    /// A stage's length is guessed short at first, and grows with each kill that falls inside it, until one comes just after its
    /// end. So the kills spread over all of it, its commit included, on a machine of any speed.
    /// </summary>
    private void WaitPartOf(Stage stage, Victim victim, double share)
    {
        var length = _lengths.GetValueOrDefault(stage, stage switch
        {
            Stage.Turn or Stage.Settlement or Stage.Pricing or Stage.ClubChoice => TimeSpan.FromMilliseconds(30),
            Stage.FirstSave or Stage.NewSeason => TimeSpan.FromMilliseconds(600),
            _ => TimeSpan.FromMilliseconds(200),
        });
        var clock = Stopwatch.StartNew();
        _lengths[stage] = victim.AwaitNextStage(length * share) ? clock.Elapsed : length * Growth;
    }
}
