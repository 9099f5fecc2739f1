/*
 * Checks that the log stays within bounds under parallel writing and that a failed write does not
 * throw, in a temporary folder deleted after each test.
 */
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Engine.Tests.Diagnostics;

public sealed class FileLogTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pellvane");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void TheLogStaysSmallAndKeepsTheNewestEntries()
    {
        var path = Path.Combine(_folder.FullName, "game.log");
        var log = new FileLog(path, maxBytes: 1000);

        Parallel.For(0, 300, entry => log.Info($"Entry {entry}"));
        // A lone surrogate is not valid text to encode, yet the entry must still arrive.
        log.Error("The last", new FormatException("and its cause \ud800"));

        Assert.InRange(_folder.EnumerateFiles().Sum(file => file.Length), 1000, 2200);
        Assert.Contains("and its cause", File.ReadAllText(path));
    }

    /// <summary>
    /// The path is a folder, so it cannot be opened as a file.
    /// </summary>
    [Fact]
    public void ALogThatCannotBeWrittenIsNoError() =>
        Assert.Null(Record.Exception(() => new FileLog(_folder.FullName).Info("Lost")));
}
