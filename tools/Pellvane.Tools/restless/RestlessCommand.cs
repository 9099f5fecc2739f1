using System.Text.Json;

namespace Pellvane.Tools;

/// <summary>
/// autoplay --restless [--seed 1] [--seeds 1] [--presses 5000] [--jobs 1] [--shots DIR]: lets a <see cref="RestlessPlayer"/>
/// loose on a fresh game for each seed. It prints what he got up to, and for a fault his last presses and, in DIR, a picture.
/// </summary>
public static class RestlessCommand
{
    public static int Run(CommandLine line)
    {
        var seeds = Enumerable.Range(line.Number("seed", 1), line.Number("seeds", 1)).ToList();
        // Read before the jobs start, so that a value that cannot be read is a wrong call, not a fault of every seed.
        var presses = line.Number("presses", 5000);
        var total = new Counts();
        var failed = Jobs.CountFailures(seeds, line.Number("jobs", 1), seed => Play(seed, presses, line.Option("shots"), total));
        Console.WriteLine(JsonSerializer.Serialize(new { seeds = seeds.Count, failed, total = total.ByName }));
        return failed == 0 ? 0 : 1;
    }

    private static bool Play(int seed, int presses, string? shots, Counts total)
    {
        using var game = GameDriver.InScratchFolder(seed: seed);
        var player = new RestlessPlayer(game, seed);
        try
        {
            player.Play(presses);
            Console.WriteLine($"Seed {seed}: {player.Diary.Summary}");
            return true;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"Seed {seed} FAILED after\n  {string.Join("\n  ", player.Diary.LastPresses)}\n{failure}");
            if (shots is { } folder)
            {
                game.Host.SavePng(Path.Combine(folder, $"restless-{seed}.png"));
            }

            return false;
        }
        finally
        {
            total.Add(player.Diary.Counts);
        }
    }
}
