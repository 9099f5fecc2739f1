using System.Diagnostics;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.NewGame;
using Pellvane.Rules;

namespace Pellvane.Tools;

/// <summary>
/// simulate --data DIR [--country England] [--level N] [--seasons 1] [--seed 1] [--accept] [--to WEEK]: plays seasons with no
/// screen, in a new career or the one in DIR, auditing the save at the end of each and at the start of the next. With --to
/// it plays only until the game stands at that week, 1 to 107, and audits the save there, to leave a career at that point.
/// </summary>
public static class SimulateCommand
{
    public static int Run(CommandLine line) => Simulate(line).GetAwaiter().GetResult();

    private static async Task<int> Simulate(CommandLine line)
    {
        int? to = line.Has("to") ? line.Number("to", Slot.First) : null;
        if (to is < Slot.First or > Slot.SeasonSummary)
        {
            throw new CommandLineException($"--to takes a week from {Slot.First} to {Slot.SeasonSummary}.");
        }

        var log = new MemoryLog();
        await using var services = new ServiceCollection()
            .AddSimulation(AppPaths.In(line.Required("data")), new RandomSource(line.Number("seed", 1)), log)
            .BuildServiceProvider();
        var opening = Stopwatch.StartNew();
        if (await services.GetRequiredService<SavedGame>().Load() is not null)
        {
            var check = (services.GetRequiredService<IDbService>() as DbService)?.CheckTime;
            Console.WriteLine($"Opened the career in {opening.Elapsed.TotalMilliseconds:0} ms, reading the whole save back in "
                + $"{check?.TotalMilliseconds:0} ms");
        }
        else
        {
            int? level = line.Has("level") ? line.Number("level", 1) : null;
            await CareerStarter.From(services).Start(line.Option("country") ?? "England", level);
        }

        // Said once for each time the mark stops being written, as the game says it; the turns are saved all the same.
        var toldLapses = 0;
        void TellMarkLapses()
        {
            if (services.GetRequiredService<IDbService>().MarkLapses is var lapses && lapses > toldLapses)
            {
                Console.Error.WriteLine("The mark beside the save could not be written. The turns are saved all the same.");
                toldLapses = lapses;
            }
        }

        var db = services.GetRequiredService<DBHelper>();
        var runner = CareerRunner.From(services);
        runner.AcceptsOffers = line.Has("accept");
        if (to is { } week)
        {
            await runner.PlayTo(week);
            Console.WriteLine($"The career stands at week {services.GetRequiredService<Vantor>().VantorData.week}");
            TellMarkLapses();
            return Report([.. await SaveAudit.FindFaults(db), .. log.Errors]);
        }

        for (var season = 1; season <= line.Number("seasons", 1); season++)
        {
            runner.Timings.Clear();
            await runner.PlayTo(Math.Max(Slot.SeasonPlayed, services.GetRequiredService<Vantor>().VantorData.week));
            var faults = await SaveAudit.FindFaults(db);
            await runner.FinishSeason();
            faults.AddRange([.. await SaveAudit.FindFaults(db), .. log.Errors]);

            Console.WriteLine($"Season {season}: {Describe(runner.Timings)}{DescribeFolds(services)}");
            TellMarkLapses();
            faults.ForEach(Console.Error.WriteLine);
            if (faults is not [])
            {
                return 1;
            }
        }

        Console.WriteLine($"Peak memory: {PeakMemory.Megabytes()} MB");
        return 0;
    }

    private static int Report(List<string> faults)
    {
        faults.ForEach(Console.Error.WriteLine);
        return faults is [] ? 0 : 1;
    }

    /// <summary>The folds of the log, which the game makes between turns, outside the figures of the turns.</summary>
    private static string DescribeFolds(IServiceProvider services) =>
        services.GetRequiredService<IDbService>() is DbService { LargestFold: var (pages, time) }
            ? $", log folds up to {pages} pages (longest {time.TotalMilliseconds:0} ms)"
            : "";

    private static string Describe(List<(int Week, TimeSpan Time)> timings)
    {
        var slots = timings.Where(step => step.Week is <= Slot.Last and not Slot.SeasonUpdate).ToList();
        var turns = slots.Select(step => step.Time.TotalMilliseconds).Order().ToList();
        var (update, close, opening) = (At(Slot.SeasonUpdate), At(Slot.SeasonPlayed), At(Slot.SeasonSummary));
        var rollOver = update + close + opening;
        return $"turns {turns.Sum():0} ms (median {Share(0.5):0}, 95th percentile {Share(0.95):0}, longest {turns.LastOrDefault():0}"
            + $"{LongestWeek(slots)}), roll-over {rollOver:0} ms (update {update:0}, close {close:0}, opening {opening:0})";

        double Share(double share) => turns.ElementAtOrDefault((int)Math.Ceiling(share * turns.Count) - 1);

        double At(int week) => Total(other => other == week);

        double Total(Func<int, bool> counts) => timings.Where(step => counts(step.Week)).Sum(step => step.Time.TotalMilliseconds);
    }

    /// <summary>The slot of the longest turn, as a few slots a season do far more than a matchday.</summary>
    private static string LongestWeek(List<(int Week, TimeSpan Time)> slots) =>
        slots is [] ? "" : $" in week {slots.MaxBy(step => step.Time).Week}";
}
