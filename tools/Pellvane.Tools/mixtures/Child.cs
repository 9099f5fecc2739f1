using System.Diagnostics;

namespace Pellvane.Tools;

/// <summary>A program the explorer runs and waits for: the game in a process of its own, a build, strace, a mount.</summary>
internal static class Child
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <returns>How it ended, and all it printed, its errors last.</returns>
    public static (int Code, string Output) Run(string program, IEnumerable<string> arguments, TimeSpan? patience = null)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { ["DOTNET_EnableDiagnostics"] = "0", ["DOTNET_NOLOGO"] = "1", ["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1" },
        })!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(patience ?? Patience))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }

    /// <summary>The last line it printed that is an object of JSON; none if it printed none.</summary>
    public static string? LastObject(string output) => output.Split('\n').LastOrDefault(line => line.StartsWith('{'));
}
