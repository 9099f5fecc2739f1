using System.Collections.Concurrent;
using System.Diagnostics;
using Pellvane.Data;

namespace Pellvane.Tools;

/// <summary>An autoplay in a process of its own, there to be killed.</summary>
public sealed class Victim : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly BlockingCollection<Bulletin> _bulletins = [];
    private readonly Process _process;

    public Victim(string folder, int seed)
    {
        string[] arguments =
        [
            typeof(Victim).Assembly.Location, "autoplay", "--announce", "--change-clubs", "--seasons", "9",
            "--data", folder, "--seed", $"{seed}",
        ];
        _process = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            Environment =
            {
                [DbOptions.PasswordVariable] = SampleCareer.QuickKey.Password,

                // A killed runtime would leave its debugging sockets behind.
                ["DOTNET_EnableDiagnostics"] = "0",
            },
        })!;
        new Thread(Listen).Start();
    }

    public Bulletin Latest { get; private set; } = new(Stage.Launch, 0);

    public void AwaitStage(Stage stage)
    {
        while (Latest.Stage != stage)
        {
            if (!AwaitNextStage(Patience))
            {
                throw new InvalidOperationException($"The game never came to {stage}.");
            }
        }
    }

    /// <returns>False if the game is still at the same stage after this time.</returns>
    public bool AwaitNextStage(TimeSpan time)
    {
        var (stage, clock) = (Latest.Stage, Stopwatch.StartNew());
        while (Latest.Stage == stage && time - clock.Elapsed is { Ticks: > 0 } left && _bulletins.TryTake(out var next, left))
        {
            Latest = next;
        }

        return Latest.Stage != stage;
    }

    /// <summary>Ends the process with no chance to tidy up. <see cref="Latest"/> is then the last thing it said.</summary>
    public void Kill()
    {
        if (_process.HasExited)
        {
            throw new InvalidOperationException($"The game ended by itself, with the code {_process.ExitCode}.");
        }

        Stop();
    }

    public void Dispose()
    {
        Stop();
        _process.Dispose();
        _bulletins.Dispose();
    }

    private void Stop()
    {
        _process.Kill();
        _process.WaitForExit();
        Latest = _bulletins.GetConsumingEnumerable().LastOrDefault(Latest);
    }

    private void Listen()
    {
        while (_process.StandardOutput.ReadLine() is { } line)
        {
            if (Bulletin.Parse(line) is { } bulletin)
            {
                _bulletins.Add(bulletin);
            }
        }

        _bulletins.CompleteAdding();
    }
}
