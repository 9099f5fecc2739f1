/*
 * Checks that settings survive in a JSON file and that music and language follow them. Every test
 * instance has its own temporary folder, deleted in Dispose. A restart is imitated by building new
 * objects over a new store on the same file, so the second set has to find what the first one
 * saved.
 */
using System.Text.Json.Nodes;
using Pellvane.App;
using Pellvane.Engine.Diagnostics;
using Pellvane.Engine.Hosting;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Storage;

namespace Pellvane.Tests.App;

public sealed class SettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane").FullName;

    private string StoreFile => Path.Combine(_folder, "settings.json");

    private AppPaths Paths => new(_folder, _folder, _folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryKindOfSettingSurvivesARestart()
    {
        var kickOff = new DateTime(2024, 2, 3, 15, 4, 5);
        var profiler = new Profiler(Store());
        profiler.Set("flag", true);
        profiler.Set("number", 1);
        profiler.Set("span", TimeSpan.FromMinutes(90));
        profiler.Set("date", kickOff);
        profiler.Set("names", new List<string> { "a", "", "b,c" });
        profiler.Set("odds", new Dictionary<int, double> { [1] = 1.5, [2] = 20 });

        profiler = new Profiler(Store());

        // The integer 1 does not count as a stored true: reading it as a bool gives whichever
        // default was passed.
        Assert.Equal(
            (true, false, false, true),
            (profiler.GetBool("flag"), profiler.GetBool("number"), profiler.GetBool("number", true), profiler.GetBool("absent", true)));
        Assert.Equal(
            (TimeSpan.FromMinutes(90), kickOff), (profiler.GetTimeSpan("span", default), profiler.GetDateTime("date", default)));
        Assert.Equal(
            (TimeSpan.MaxValue, kickOff),
            (profiler.GetTimeSpan("names", TimeSpan.MaxValue), profiler.GetDateTime("names", kickOff)));
        // Items are joined with commas, so "b,c" comes back as two entries while the empty item
        // keeps its place.
        Assert.Equal(["a", "", "b", "c"], profiler.GetStringArray("names"));
        Assert.Equal(new Dictionary<int, double> { [1] = 1.5, [2] = 20 }, profiler.GetDictionary<int, double>("odds"));
        // Dates are stored month first, whatever the day: 3 February becomes 02/03.
        Assert.Equal(("02/03/2024 15:04:05", "1,1.5;2,20"), (profiler.GetString("date"), profiler.GetString("odds")));
    }

    [Fact]
    public void OnlyARunThatLoadedTheSettingsWritesThemBack()
    {
        // Disposing without Load must leave no file, or defaults could overwrite settings that
        // were never read.
        new ProfilerManager(new Profiler(Store())).Dispose();
        Assert.False(File.Exists(StoreFile));

        using (var settings = new ProfilerManager(new Profiler(Store())))
        {
            settings.Load();
            settings.IsHintsShowed = true;
        }

        // Parsing and rewriting removes layout differences but keeps key order. Booleans are
        // stored as the strings "0" and "1", FirstStart as a number.
        Assert.Equal(
            """{"_pellvane_.FirstStart":0,"_pellvane_.IsComissionPopupShowed":"0","_pellvane_.IsHintsShowed":"1"}""",
            JsonNode.Parse(File.ReadAllText(StoreFile))!.ToJsonString());
    }

    /// <summary>
    /// Music plays when nothing is stored, and a stored 2 counts as off, so toggling from 2 writes
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void TheMusicFollowsTheStoredSwitch(int? stored, bool playsAtFirst)
    {
        if (stored is { } value)
        {
            Store().SetInt("audio", value);
        }

        using var host = new HeadlessHost();
        var music = new MusicSwitch(Store(), host.Music, Paths);

        music.Apply();
        Assert.Equal(playsAtFirst, host.Music.Current is not null);
        music.Toggle();
        Assert.Equal((!playsAtFirst, playsAtFirst ? 0 : 1), (host.Music.Current is not null, Store().GetInt("audio", -1)));
    }

    [Fact]
    public void TheChosenLanguageComesBackWhileTheGameShipsIt()
    {
        Directory.CreateDirectory(Path.Combine(Paths.TextFolder, "English"));
        var dutch = Directory.CreateDirectory(Path.Combine(Paths.TextFolder, "Dutch"));

        Start().SetLanguage("Dutch");
        Assert.Equal("Dutch", Start().Language);
        // The saved choice is still Dutch, but without its folder the game has to start in
        // English. This plain Delete works because the folder is empty.
        dutch.Delete();
        Assert.Equal("English", Start().Language);

        PhraseBook Start()
        {
            var phrases = new PhraseBook(Paths.TextFolder, "English");
            // Restore also ties the phrase book to the store: SetLanguage is called on the book
            // alone, yet the next Start finds the choice.
            new LanguageSetting(Store(), phrases, Paths).Restore();
            return phrases;
        }
    }

    private KeyValueStore Store() => new(StoreFile, new MemoryLog());
}
