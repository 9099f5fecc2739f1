using System.Diagnostics;
using Pellvane.Data;
using Pellvane.Tools;

namespace Pellvane.Tests.Support;

/// <summary>The tools in a process of their own, as a developer runs them, on saves made with the quick key.</summary>
public static class ToolsProcess
{
    /// <returns>How the tools ended, and what they said on each stream.</returns>
    /// <param name="password">In place of the quick key, to try a save with another password.</param>
    public static async Task<(int Exit, string Output, string Errors)> Run(string[] args, string? password = null)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(Victim).Assembly.Location, .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            Environment =
            {
                [DbOptions.PasswordVariable] = password ?? SampleCareer.QuickKey.Password,
                ["DOTNET_EnableDiagnostics"] = "0",
            },
        };
        using var tools = Process.Start(start)!;
        var errors = tools.StandardError.ReadToEndAsync();
        var output = await tools.StandardOutput.ReadToEndAsync();
        await tools.WaitForExitAsync();
        return (tools.ExitCode, output, await errors);
    }
}
