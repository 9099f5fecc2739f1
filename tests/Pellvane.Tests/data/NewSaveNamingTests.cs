using System.Diagnostics;
using Pellvane.Data;
using Pellvane.Tools;

namespace Pellvane.Tests.Data;

/// <summary>
/// A new save is made under a draft name and given its own by a link. FAT and exFAT make no links, and some systems rename
/// only over a name; there a first career must still begin, under its own name, and leave no draft behind. The system's
/// refusals here are real ones, made by strace in a game of its own.
/// </summary>
public sealed class NewSaveNamingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [TheoryWith("strace")]
    [InlineData("link")]
    [InlineData("link,renameat2")]
    public async Task AFirstCareerBeginsWhereTheFolderRefusesToName(string refused)
    {
        string[] arguments =
        [
            "-f", "-o", "/dev/null", "-e", "trace=link,renameat2", "-e", $"inject={refused}:error=EPERM",
            "dotnet", typeof(Victim).Assembly.Location, "simulate", "--data", _folder, "--to", "2",
        ];
        var start = new ProcessStartInfo("strace", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment = { [DbOptions.PasswordVariable] = SampleCareer.QuickKey.Password, ["DOTNET_EnableDiagnostics"] = "0" },
        };
        using var game = Process.Start(start)!;
        var said = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync();

        Assert.True(game.ExitCode == 0, await said);
        var save = Path.Combine(_folder, DbService.DatabaseName);
        Assert.True(new FileInfo(save).Length > 0, "The career has no save.");
        Assert.Empty(Directory.GetFiles(_folder, "*.new"));
    }
}
