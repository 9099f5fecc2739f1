using System.Globalization;
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Rules;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Flow;

/// <summary>
/// Files of one career put together as a restored backup, a sync tool or a kill leaves them, and what the player is told of
/// them. A log is played only on top of the save it was written over.
/// </summary>
public sealed class StrayFilesTests : IDisposable
{
    private const int MidSeason = 30;
    private const string Save = DbService.DatabaseName;
    private const string Log = DbService.DatabaseName + "-wal";
    private const string Mark = DbService.DatabaseName + SaveMark.Suffix;

    private static readonly Lazy<Task<Dictionary<string, Dictionary<string, byte[]>>>> Moments = new(TakeMoments);

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    public static TheoryData<string, string, string?, string?, int, string[]> Cases => new()
    {
        // Case, then the moments that the save, its mark and its log come from, the week it goes on from, and what is said.
        { "the log of an older turn beside a newer save", "quit", "quit", "first turn", MidSeason + 3, [SetAside] },
        { "the log of an older turn beside a newer save, with no mark", "quit", null, "first turn", MidSeason + 3, [SetAside] },
        { "the log of another career", "quit", "quit", "another career", MidSeason + 3, [SetAside] },
        { "another career's first log, beside a save opened and closed", "idle", "idle", "another career", MidSeason + 3, [SetAside] },
        { "a newer log beside older files", "opened", "opened", "second turn", MidSeason, [SetAside] },
        { "a save restored alone", "opened", "second turn", "second turn", MidSeason, [SetAside, Older] },
        { "an older save with no log", "opened", "quit", null, MidSeason, [Older] },
        { "a kill after a commit", "second turn", "second turn", "second turn", MidSeason + 2, [Unseen] },
        { "a kill before the commit was noted", "second turn", "first fold", "second turn", MidSeason + 2, [Unseen] },
        { "a kill before the first turn was noted", "first turn", "opened", "first turn", MidSeason + 1, [] },
        { "a mark from before logs were noted", "second turn", "second turn, old", "second turn", MidSeason + 2, [Unseen] },
        { "a save with no mark and its own log", "second turn", null, "second turn", MidSeason + 2, [Unseen] },
        { "another career's log beside a save with no mark", "quit", null, "another career", MidSeason + 3, [SetAside] },
        { "a half-folded log on another career's save", "another career", "folding", "second turn", MidSeason - 1, [SetAside] },
        { "a half-folded log on an older save of this career", "opened", "folding", "second turn", MidSeason, [SetAside, Older] },
    };

    /// <summary>The faults that a mark deciding alone let through, each from the files a real career left.</summary>
    public static TheoryData<string, string, string?, string?, int, string[]> Faults => new()
    {
        // 1. A backup or sync tool puts back the save and mark it copied while the game ran, beside a log two folds later.
        { "a save and mark copied while the game ran, beside a log two folds on", "opened", "opened", "third turn", MidSeason, [SetAside] },

        // 2. Another career's mark beside the save and its own log: played, and the mark is this career's from then on.
        { "another career's mark beside the save and its own log", "second turn", "another career", "second turn", MidSeason + 2, [Unseen] },

        // 3. An older or a newer mark of this career, beside a save and log from one moment.
        { "an older mark of this career beside a save and its log", "second turn", "opened", "second turn", MidSeason + 2, [Unseen] },
        { "a newer mark of this career beside a save and its log", "second turn", "third turn", "second turn", MidSeason + 2, [Older, Unseen] },

        // 4. No mark, and the log of a later turn beside the save.
        { "no mark, and a log of a later turn beside the save", "first turn", null, "second turn", MidSeason, [SetAside] },

        // 5. The same turn played again from a restored save, with other draws, and folded: the first playing's log beside it.
        { "a log of this turn played elsewhere, beside the save another playing folded", "branch", "branch", "first turn", MidSeason + 1, [SetAside] },

        // 6. A log of the previous version, which carries no stamp: played only where that version's mark notes it.
        { "a previous version's log, with no note of it", "quit", "quit", "quit, old log", MidSeason + 3, [NotShown] },
        { "a previous version's log beside the save its mark notes", "quit", "quit, old mark", "quit, old log", MidSeason + 3, [] },
        { "a previous version's log of a later turn, beside an older save", "first fold", "quit, old mark", "quit, old log", MidSeason + 1, [SetAside, Older] },

        // 7. A mark of the oldest form, a date alone, may be any career's, so it says nothing of this save's turns.
        { "a mark that is a later date alone, beside a save with no log", "opened", "a later date alone", null, MidSeason, [] },

        // 8. A power cut after a fold brings back the log the fold had emptied.
        { "a folded log brought back by a power cut", "first fold", "first fold", "first turn", MidSeason + 1, [] },
        { "a folded log brought back by a power cut, with no mark", "first fold", null, "first turn", MidSeason + 1, [] },
    };

    private const string SetAside = nameof(Text.SaveLogSetAsideMessage);
    private const string NotShown = nameof(Text.SaveLogNotShownToBelongMessage);
    private const string Older = nameof(Text.SaveOlderThanMarkMessage);

    // The turn of the slot before the last was left at its match screen, and so its match was never seen to end.
    private const string Unseen = nameof(Text.MatchPlayedWhileClosedMessage);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public Task WhatLiesBesideTheSaveIsSaidTruthfullyAndOnlyItsOwnLogIsPlayed(
        string files, string save, string? mark, string? log, int week, string[] said) =>
        Open(files, save, mark, log, week, said);

    [Theory]
    [MemberData(nameof(Faults))]
    public Task NoMarkDecidesWhichLogIsPlayed(string files, string save, string? mark, string? log, int week, string[] said) =>
        Open(files, save, mark, log, week, said);

    private async Task Open(string files, string save, string? mark, string? log, int week, string[] said)
    {
        _ = files;
        var moments = await Moments.Value;
        var found = new Dictionary<string, byte[]> { [Save] = moments[save][Save] };
        if (mark is not null)
        {
            found[Mark] = moments[mark][Mark];
        }

        if (log is not null)
        {
            found[Log] = moments[log][Log];
        }

        foreach (var (name, bytes) in found)
        {
            File.WriteAllBytes(Path.Combine(_folder, name), bytes);
        }

        using var game = Launch();
        game.Press(Text.LoadGameButtonTitle);
        var aside = Directory.GetFiles(_folder, Log + ".unread-*");
        var isSetAside = said.Contains(SetAside) || said.Contains(NotShown);
        if (!isSetAside)
        {
            Assert.Empty(aside);
        }

        if (said is not [])
        {
            var notice = game.Expect<MessagePopUp>().Message;
            var expected = said.Select(key => key switch
            {
                SetAside => game.Get<LocalisationHelper>().Localise(Text.SaveLogSetAsideMessage, Assert.Single(aside)),
                NotShown => game.Get<LocalisationHelper>().Localise(Text.SaveLogNotShownToBelongMessage, Assert.Single(aside)),
                Older => game.Say(Text.SaveOlderThanMarkMessage),
                _ => game.UnseenMatchNotice(),
            });
            Assert.Equal(string.Join("\n\n", expected), notice);
            if (isSetAside)
            {
                Assert.Equal(found[Log], File.ReadAllBytes(aside[0]));
            }

            game.Press(Text.OK);
        }

        // Nothing else is moved or left behind: no copy of the save, no draft and no second log set aside.
        Assert.Equal(
            new[] { Save, Log, Mark }.Concat(aside.Select(Path.GetFileName)).Order(),
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.Equal((StatesType.Home, week), (game.State, game.Owner.week));
        game.Audit();
        game.Press(SaveTroubleTests.StandBeforeRun(game));
        Assert.Equal(week + 1, game.Owner.week);
        game.Audit();
    }

    /// <summary>
    /// Two logs set aside one after the other, beside files of the player's under every name a log kept in the next minute
    /// would be given: each log is kept under a name of its own, in the form players know with a number after it, no other
    /// file is replaced, and each notice names the file that holds its own log.
    /// </summary>
    [Fact]
    public async Task LogsSetAsideInOneSecondAreEachKeptAndReplaceNoFile()
    {
        var moments = await Moments.Value;
        var now = DateTime.UtcNow;
        var players = Enumerable.Range(0, 60).ToDictionary(
            second => Path.Combine(_folder, string.Create(CultureInfo.InvariantCulture, $"{Log}.unread-{now.AddSeconds(second):yyyyMMdd-HHmmss}")),
            second => new[] { (byte)second });
        foreach (var (file, bytes) in players)
        {
            File.WriteAllBytes(file, bytes);
        }

        List<string> kept = [];
        foreach (var log in new[] { "another career", "first turn" })
        {
            File.WriteAllBytes(Path.Combine(_folder, Save), moments["quit"][Save]);
            File.WriteAllBytes(Path.Combine(_folder, Mark), moments["quit"][Mark]);
            File.WriteAllBytes(Path.Combine(_folder, Log), moments[log][Log]);
            using var game = Launch();
            game.Press(Text.LoadGameButtonTitle);

            var aside = Assert.Single(Directory.GetFiles(_folder, Log + ".unread-*").Except(players.Keys).Except(kept));
            Assert.Equal(game.Get<LocalisationHelper>().Localise(Text.SaveLogSetAsideMessage, aside), game.Expect<MessagePopUp>().Message);
            Assert.Equal(moments[log][Log], File.ReadAllBytes(aside));
            Assert.Matches(@"\.unread-\d{8}-\d{6}-\d+$", aside);
            kept.Add(aside);
            game.Press(Text.OK);
            Assert.Equal((StatesType.Home, MidSeason + 3), (game.State, game.Owner.week));
        }

        Assert.All(players, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    [Fact]
    public async Task AFirstPurchaseOfAClubThatWasLostIsSaid()
    {
        var moments = await Moments.Value;
        File.WriteAllBytes(Path.Combine(_folder, Save), moments["opened"][Save]);
        using (var service = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new Engine.Diagnostics.MemoryLog()))
        {
            await service.ExecuteAsync("UPDATE VantorDTO SET club = 0");
        }

        File.WriteAllBytes(Path.Combine(_folder, Mark), moments["first fold"][Mark]);
        using var game = Launch();
        game.Press(Text.LoadGameButtonTitle);

        game.Dismiss(Text.SaveOlderThanMarkMessage, Text.NoSavedGameMessage);
        Assert.Equal(StatesType.Auth, game.State);
    }

    /// <summary>
    /// Setting a log aside closes SQLite's first connection to the save and opens another, and a closing ends every lock of
    /// the process on the file. Asked from another process as the log is set aside, between the two, and once the save is
    /// open, the readers' range is still the game's.
    /// </summary>
    [TheoryWith("python3")]
    [InlineData("another career")]
    [InlineData("first turn")]
    public async Task TheReadersRangeStaysLockedWhenALogIsSetAside(string log)
    {
        var moments = await Moments.Value;
        File.WriteAllBytes(Path.Combine(_folder, Save), moments["quit"][Save]);
        File.WriteAllBytes(Path.Combine(_folder, Log), moments[log][Log]);
        var asked = new List<string>();
        var watch = new AskingLog(message =>
        {
            if (message.Contains("kept aside unread", StringComparison.Ordinal))
            {
                asked.Add(ReadersRange());
            }
        });
        using var service = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, watch);
        await service.Open();
        asked.Add(ReadersRange());

        Assert.Single(Directory.GetFiles(_folder, Log + ".unread-*"));
        Assert.Equal(["locked", "locked"], asked);
    }

    /// <summary>Whether another process is refused a read lock of SQLite's readers' range on the save.</summary>
    private string ReadersRange()
    {
        const string Reader = """
            import fcntl, os, sys
            save = os.open(sys.argv[1], os.O_RDONLY)
            try:
                fcntl.lockf(save, fcntl.LOCK_SH | fcntl.LOCK_NB, int(sys.argv[3]), int(sys.argv[2]))
                print("free")
            except OSError:
                print("locked")
            """;
        using var reader = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(
            "python3", ["-c", Reader, Path.Combine(_folder, Save), $"{WalFormat.SharedFirst}", $"{WalFormat.SharedSize}"])
        {
            RedirectStandardOutput = true,
        })!;
        var said = reader.StandardOutput.ReadToEnd();
        reader.WaitForExit();
        return said.Trim();
    }

    /// <summary>
    /// The files of a career as they lay after it was opened, with each of its first three turns committed and not yet folded,
    /// inside the second fold and after the first, once the game had quit and once it had been opened and closed again; and the log of another
    /// career's first turn.
    /// </summary>
    private static async Task<Dictionary<string, Dictionary<string, byte[]>>> TakeMoments()
    {
        var moments = new Dictionary<string, Dictionary<string, byte[]>>();
        var folder = Directory.CreateTempSubdirectory("pellvane-moments-").FullName;
        var other = Directory.CreateTempSubdirectory("pellvane-moments-").FullName;
        var branch = Directory.CreateTempSubdirectory("pellvane-moments-").FullName;
        try
        {
            await new SampleCareer(MidSeason).CopyTo(folder);
            using (var game = Launch(folder))
            {
                var run = SaveTroubleTests.StandBeforeRun(game);
                moments["opened"] = Take(folder);
                var service = game.Get<FailingDbService>();
                service.BeforeFold = () => moments.TryAdd(
                    moments.ContainsKey("second turn") ? "third turn" : moments.ContainsKey("first turn") ? "second turn" : "first turn",
                    Take(folder));

                // What a kill inside the second fold leaves: that log, about to be folded into the save under it.
                game.Get<DbService>().WhileFolding = () =>
                {
                    if (moments.ContainsKey("second turn"))
                    {
                        moments.TryAdd("folding", Take(folder));
                    }
                };
                game.Press(run);
                game.Host.Run(service.GetTableDataAsync<VantorDTO>);
                moments["first fold"] = Take(folder);
                while (game.Owner.week < MidSeason + 3)
                {
                    game.Press(SaveTroubleTests.StandBeforeRun(game));
                }

                service.BeforeFold = null;
            }

            moments["quit"] = Take(folder);

            // Opened and closed again with no turn played, as when the player only looks.
            using (var idle = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, new Engine.Diagnostics.MemoryLog()))
            {
                await idle.Open();
            }

            moments["idle"] = Take(folder);
            // The save as it was opened, restored on another machine and its first turn played there with other draws.
            foreach (var (name, bytes) in moments["opened"])
            {
                File.WriteAllBytes(Path.Combine(branch, name), bytes);
            }

            using (var game = Launch(branch, seed: 2))
            {
                game.Press(SaveTroubleTests.StandBeforeRun(game));
                game.Host.Run(game.Get<FailingDbService>().GetTableDataAsync<VantorDTO>);
                moments["branch"] = Take(branch);
            }

            // A turn that a plain SQLite program with the key writes over the save as the game left it, as the previous
            // version wrote its logs: with no stamp, and noted only in that version's mark.
            var quit = moments["quit"];
            var oldLog = WrittenOutside(branch, quit[Save], OutsideSqlite.AddAMillion);
            var date = System.Text.Encoding.UTF8.GetString(quit[Mark]).Split('\n')[0];
            moments["quit, old log"] = new() { [Log] = oldLog };
            moments["quit, old mark"] = new() { [Mark] = PreviousVersion.Mark(date, quit[Save], oldLog) };
            moments["a later date alone"] = new() { [Mark] = Lines([date]) };

            var noted = System.Text.Encoding.UTF8.GetString(moments["second turn"][Mark]).Split('\n');
            moments["second turn, old"] = new() { [Mark] = Lines(noted.Take(2)) };

            await new SampleCareer(MidSeason - 1).CopyTo(other);
            using (var game = Launch(other))
            {
                var run = SaveTroubleTests.StandBeforeRun(game);
                game.Get<FailingDbService>().BeforeFold = () => moments.TryAdd("another career", Take(other));
                game.Press(run);
            }

            return moments;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(other, recursive: true);
            Directory.Delete(branch, recursive: true);
        }
    }

    /// <summary>The log a plain SQLite program with the key leaves after one statement on the save, in a folder of its own.</summary>
    private static byte[] WrittenOutside(string scratch, byte[] save, string statement)
    {
        var path = Path.Combine(Directory.CreateDirectory(Path.Combine(scratch, "outside")).FullName, Save);
        File.WriteAllBytes(path, save);
        var db = OutsideSqlite.WithKey(path, SQLitePCL.raw.SQLITE_OPEN_READWRITE, TimeSpan.Zero);
        try
        {
            Assert.Equal(SQLitePCL.raw.SQLITE_OK, SQLitePCL.raw.sqlite3_exec(
                db, $"PRAGMA locking_mode = EXCLUSIVE; PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0; {statement}"));
            Assert.Equal(SQLitePCL.raw.SQLITE_OK, SQLitePCL.raw.sqlite3_db_config(db, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _));
            return File.ReadAllBytes(path + "-wal");
        }
        finally
        {
            SQLitePCL.raw.sqlite3_close_v2(db);
        }
    }

    private static byte[] Lines(IEnumerable<string> lines) => System.Text.Encoding.UTF8.GetBytes(string.Join('\n', lines) + "\n");

    /// <summary>The save's files as they lie, as a kill at that instant would leave them.</summary>
    internal static Dictionary<string, byte[]> Take(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("pellvane-moment-").FullName;
        try
        {
            KillImage.Copy(folder, copy);
            return Directory.GetFiles(copy)
                .Where(file => File.ReadAllBytes(file) is { Length: > 0 })
                .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private GameDriver Launch() => Launch(_folder);

    private static GameDriver Launch(string folder, int seed = 1) => new(
        folder,
        seed,
        replace: services => FailingDbService.Install(services.AddSingleton(SampleCareer.QuickKey)),
        expectsErrors: true);

    /// <summary>Hands each message to a test as the game writes it, at that moment of the opening.</summary>
    private sealed class AskingLog(Action<string> onEach) : Engine.Diagnostics.ILog
    {
        public void Info(string message) => onEach(message);

        public void Error(string message, Exception? cause = null) => onEach(message);
    }
}
