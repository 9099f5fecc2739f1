using System.Diagnostics;
using Pellvane.Data;
using Pellvane.Tools;

namespace Pellvane.Tests.Support;

/// <summary>
/// The tools in a process of their own, as a developer runs them, on saves made with the quick key: the real game, which a
/// test watches from outside, kills, or runs under strace.
/// </summary>
public static class ToolsProcess
{
    /// <param name="password">In place of the quick key, to try a save with another password.</param>
    /// <param name="strace">Where given, the tools run under strace with these options.</param>
    public static ProcessStartInfo StartInfo(string[] args, string? password = null, string[]? strace = null)
    {
        string[] tools = [typeof(Victim).Assembly.Location, .. args];
        var start = strace is null ? new ProcessStartInfo("dotnet", tools) : new ProcessStartInfo("strace", [.. strace, "dotnet", .. tools]);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment[DbOptions.PasswordVariable] = password ?? SampleCareer.QuickKey.Password;

        // A killed runtime would leave its debugging sockets behind.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        return start;
    }

    /// <returns>How the tools ended, and what they said on each stream.</returns>
    /// <inheritdoc cref="StartInfo"/>
    public static async Task<(int Exit, string Output, string Errors)> Run(string[] args, string? password = null, string[]? strace = null)
    {
        using var tools = Process.Start(StartInfo(args, password, strace))!;
        var errors = tools.StandardError.ReadToEndAsync();
        var output = await tools.StandardOutput.ReadToEndAsync();
        await tools.WaitForExitAsync();
        return (tools.ExitCode, output, await errors);
    }
}
