using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Flow;

/// <summary>
/// Files that a save played twice leaves, as a restored backup or a second machine sharing a synced folder gives, and logs set
/// aside under the name the game gives in the very second it opens. A log is played only on top of the save it was written
/// over, and a file the game did not write is kept as it was found.
/// </summary>
public sealed class PlayedElsewhereTests : IDisposable
{
    private const int MidSeason = 30;
    private const string Save = DbService.DatabaseName;
    private const string Log = DbService.DatabaseName + "-wal";
    private const string Mark = DbService.DatabaseName + SaveMark.Suffix;
    private const string Unread = Log + ".unread-";

    private static readonly Lazy<Task<Dictionary<string, Dictionary<string, byte[]>>>> Moments = new(TakeMoments);

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    /// <summary>
    /// Case, then the moments the save, its mark and its log come from, whether a log was set aside before in the second
    /// the game opens, and the week the career goes on from. The log is set aside each time.
    /// </summary>
    public static TheoryData<string, string, string?, string, bool, int> Cases => new()
    {
        // The same turn, played again from a copy of the save with other choices, killed before its fold.
        { "the log of the same turn played elsewhere, beside the save that folded it", "played", "played", "played again", false, MidSeason + 2 },

        // The same week reached by another path, and the next turn played from there, killed before its fold.
        { "the log of a turn played elsewhere, beside the save of the week it was played from", "played", "played", "played again, next turn", false, MidSeason + 2 },
        { "the log of a turn played elsewhere, with no mark", "played", null, "played again, next turn", false, MidSeason + 2 },

        // A log set aside before, under the name the game would give its own in that second.
        { "another career's log, beside a log set aside in this very second", "played", "played", "another career", true, MidSeason + 2 },
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task ALogOfAnotherPlayingIsSetAsideAndNoFileOfAnotherIsLost(
        string files, string save, string? mark, string log, bool isSecondTaken, int week)
    {
        _ = files;
        var moments = await Moments.Value;
        var found = new Dictionary<string, byte[]> { [Save] = moments[save][Save], [Log] = moments[log][Log] };
        if (mark is not null)
        {
            found[Mark] = moments[mark][Mark];
        }

        if (isSecondTaken)
        {
            AtTheStartOfASecond();
            found[Unread + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture)] =
                moments["played again"][Log];
        }

        foreach (var (name, bytes) in found)
        {
            File.WriteAllBytes(Path.Combine(_folder, name), bytes);
        }

        using var game = Launch();
        game.Press(Text.LoadGameButtonTitle);
        var aside = Assert.Single(Directory.GetFiles(_folder, Unread + "*").Select(Path.GetFileName).Except(found.Keys));
        // The turn the save holds was left at its match screen, and so its match was never seen to end.
        Assert.Equal(
            game.Get<LocalisationHelper>().Localise(Text.SaveLogSetAsideMessage, Path.Combine(_folder, aside!)) + "\n\n" + game.UnseenMatchNotice(),
            game.Expect<MessagePopUp>().Message);
        game.Press(Text.OK);

        // The log is kept byte for byte, and what was set aside before is as it was found.
        Assert.Equal(found[Log], File.ReadAllBytes(Path.Combine(_folder, aside!)));
        foreach (var (name, bytes) in found.Where(file => file.Key.StartsWith(Unread, StringComparison.Ordinal)))
        {
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(_folder, name)));
        }

        Assert.Equal((StatesType.Home, week), (game.State, game.Owner.week));
        game.Audit();
        game.Press(SaveTroubleTests.StandBeforeRun(game));
        Assert.Equal(week + 1, game.Owner.week);
        game.Audit();
    }

    /// <summary>Two openings within one second, each setting a log aside: each log is kept under a name of its own.</summary>
    [Fact]
    public async Task TwoLogsSetAsideInOneSecondAreBothKept()
    {
        var moments = await Moments.Value;
        File.WriteAllBytes(Path.Combine(_folder, Save), moments["played"][Save]);
        AtTheStartOfASecond();
        var kept = new List<(string Name, byte[] Log)>();
        var opened = DateTime.UtcNow;
        foreach (var log in new[] { "another career", "another career, next turn" })
        {
            File.WriteAllBytes(Path.Combine(_folder, Log), moments[log][Log]);
            using var service = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new Engine.Diagnostics.MemoryLog());
            await service.Open();
            kept.Add((Assert.IsType<string>(service.SetAsideLog), moments[log][Log]));
        }

        Assert.True(DateTime.UtcNow - opened < TimeSpan.FromSeconds(1), "Both openings were to fall within one second.");
        Assert.NotEqual(kept[0].Name, kept[1].Name);
        Assert.All(kept, each => Assert.Equal(each.Log, File.ReadAllBytes(each.Name)));
    }

    private static void AtTheStartOfASecond() => Thread.Sleep(1000 - DateTime.UtcNow.Millisecond);

    /// <summary>
    /// The files of a career after a turn was played and the game quit; of a copy of those, played again with other draws, before
    /// the fold of each of its first two turns; of the career played on from the first, before its turn's fold and after it; and
    /// the logs of another career's first two turns.
    /// </summary>
    private static async Task<Dictionary<string, Dictionary<string, byte[]>>> TakeMoments()
    {
        var moments = new Dictionary<string, Dictionary<string, byte[]>>();
        var folder = Directory.CreateTempSubdirectory("pellvane-moments-").FullName;
        var again = Directory.CreateTempSubdirectory("pellvane-moments-").FullName;
        var other = Directory.CreateTempSubdirectory("pellvane-moments-").FullName;
        try
        {
            await new SampleCareer(MidSeason).CopyTo(folder);
            using (var game = Launch(folder))
            {
                game.Press(SaveTroubleTests.StandBeforeRun(game));
            }

            KillImage.Copy(folder, again);
            using (var game = Launch(again, seed: 2))
            {
                game.Get<FailingDbService>().BeforeFold = () => moments.TryAdd(moments.ContainsKey("played again") ? "played again, next turn" : "played again", StrayFilesTests.Take(again));
                PlayTurns(game, 3);
            }

            using (var game = Launch(folder))
            {
                game.Press(SaveTroubleTests.StandBeforeRun(game));
            }

            moments["played"] = StrayFilesTests.Take(folder);

            await new SampleCareer(MidSeason - 1).CopyTo(other);
            using (var game = Launch(other))
            {
                game.Get<FailingDbService>().BeforeFold = () => moments.TryAdd(moments.ContainsKey("another career") ? "another career, next turn" : "another career", StrayFilesTests.Take(other));
                PlayTurns(game, 3);
            }

            return moments;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(again, recursive: true);
            Directory.Delete(other, recursive: true);
        }
    }

    // The log of a turn is folded while the player looks at what followed, so the last turn played is never folded here.
    private static void PlayTurns(GameDriver game, int turns)
    {
        for (var turn = 0; turn < turns; turn++)
        {
            game.Press(SaveTroubleTests.StandBeforeRun(game));
        }
    }

    private GameDriver Launch() => Launch(_folder);

    private static GameDriver Launch(string folder, int seed = 1) => new(
        folder,
        seed,
        replace: services => FailingDbService.Install(services.AddSingleton(SampleCareer.QuickKey)),
        expectsErrors: true);
}
