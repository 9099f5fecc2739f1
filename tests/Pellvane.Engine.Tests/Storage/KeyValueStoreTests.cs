/*
 * Checks that KeyValueStore keeps its values in a file and copes with damaged files and failed
 * writes. Open builds a new store on the same file, which stands for a restart of the program. All
 * stores of a test share one log.
 */
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Storage;

namespace Pellvane.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("pellvane");
    private readonly MemoryLog _log = new();

    private string StoreFile => Path.Combine(_folder.FullName, "settings.json");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void EveryChangeSurvivesARestartWithItsKind()
    {
        var store = Open();
        store.SetInt("audio", 1);
        store.SetFloat("volume", 0.25f);
        store.SetString("language", "Türkçe");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        // The first store is never closed, so each change must already be in the file by now.
        store = Open();

        Assert.Equal((1, 0.25f, "Türkçe"), (store.GetInt("audio"), store.GetFloat("volume"), store.GetString("language")));
        // A value read as another kind gives the caller's default: "audio" holds a number, so
        // GetString answers "none".
        Assert.Equal((false, "none", 7), (store.HasKey("gone"), store.GetString("audio", "none"), store.GetInt("language", 7)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"audio\": 0")]
    [InlineData("[0]")]
    [InlineData("null")]
    [InlineData("{\"audio\": [0]}")]
    public void ADamagedFileGivesTheDefaultsAndIsReplaced(string content)
    {
        File.WriteAllText(StoreFile, content);
        var store = Open();

        Assert.Equal(1, store.GetInt("audio", 1));
        store.SetInt("audio", 5);
        Assert.Equal(5, Open().GetInt("audio"));
    }

    [Fact]
    public void AFailedWriteLeavesTheOldFileAndKeepsTheValueForThisRun()
    {
        var store = Open();
        store.SetInt("audio", 1);
        // A folder under this name blocks the new file that the store writes, which makes the next
        // write fail.
        Directory.CreateDirectory(StoreFile + ".new");

        store.SetInt("audio", 2);

        // The running store answers 2 from memory, while a newly opened one reads the old 1 from
        // the file.
        Assert.Equal((2, 1), (store.GetInt("audio"), Open().GetInt("audio")));
        Assert.Single(_log.Errors);
    }

    private KeyValueStore Open() => new(StoreFile, _log);
}
