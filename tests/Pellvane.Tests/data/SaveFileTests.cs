using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;
using Pellvane.Tests.Support;
using Pellvane.Tools;

namespace Pellvane.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    private const string Password = "it's a \"secret\"; --";
    private const string Headline = "Champions at last";

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;
    private readonly MemoryLog _log = new();

    private string SavePath => Path.Combine(_folder, "DBPV.sqlite");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public async Task TheSaveIsEncryptedAndOpensOnlyWithItsPassword()
    {
        await CreateSave();
        var bytes = File.ReadAllBytes(SavePath);

        Assert.DoesNotContain("SQLite format", Encoding.Latin1.GetString(bytes), StringComparison.Ordinal);
        Assert.DoesNotContain(Headline, Encoding.Latin1.GetString(bytes), StringComparison.Ordinal);
        Assert.Equal(SaveProblem.WrongPassword, await ProblemOf(Service("it's another")));
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
        Assert.Equal([Headline], await Headlines(Service()));
        Assert.Equal(["Database not in Persistent path", "Database written"], _log.Messages);
    }

    [Fact]
    public void AnEmptyPasswordFallsBackToTheBuiltInOne() => Assert.Equal("QtraMbelWo", new DbOptions("").Password);

    [Fact]
    public async Task ASecondCopyIsTurnedAwayUntilTheFirstQuits()
    {
        await CreateSave();
        var first = Service();
        var second = Service();
        await first.Open();

        Assert.Equal(SaveProblem.InUse, (await Assert.ThrowsAsync<SaveException>(second.Open)).Problem);

        first.Dispose();
        Assert.Equal([Headline], await Headlines(second));
    }

    /// <summary>
    /// A program that the game's process starts holds a copy of every descriptor from the moment the process is copied for it
    /// until the program runs, which a loaded machine draws out. Quitting in that moment must still leave the save free, for
    /// the same process to open it again and for another copy of the game.
    /// </summary>
    [FactWith]
    public async Task AProgramBeingStartedAsTheGameQuitsLeavesTheSaveFree()
    {
        await CreateSave();
        var first = Service();
        await first.Open();
        var copies = CopyDescriptorsIn(_folder);
        try
        {
            Assert.NotEmpty(copies);
            first.Dispose();
            Assert.Equal([Headline], await Headlines(Service()));
        }
        finally
        {
            copies.ForEach(copy => close(copy));
        }
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("overwritten")]
    [InlineData("not a save")]
    public async Task ADamagedSaveIsReportedAndLeftAlone(string damage)
    {
        await CreateSave();
        var sound = File.ReadAllBytes(SavePath);
        byte[] damaged = damage switch
        {
            "cut short" => sound[..10_000],
            "overwritten" => [.. sound[..WalFormat.PageSize], .. sound[WalFormat.PageSize..].Reverse()],
            _ => Encoding.UTF8.GetBytes(new string('x', 5000)),
        };
        File.WriteAllBytes(SavePath, damaged);

        var files = Directory.GetFiles(_folder).Order().ToList();

        Assert.Equal(SaveProblem.Damaged, await ProblemOf(Service()));
        Assert.Equal(damaged, File.ReadAllBytes(SavePath));
        Assert.Equal(files, Directory.GetFiles(_folder).Order());
    }

    [Fact]
    public async Task AWrongPasswordIsReportedAsOneEvenAfterAKillBetweenAFoldAndItsNote()
    {
        using (var service = Service())
        {
            await service.InsertAsync(new NewsDTO { headline = Headline });
            service.MarkTurn(new SaveDate(2025, 1));
        }

        byte[]? folding = null;
        using (var service = Service())
        {
            // The save grows, so the fold writes a new first page.
            await service.InsertAllAsync(Enumerable.Range(0, 50).Select(_ => new NewsDTO { headline = new string('x', 3000) }));
            service.MarkTurn(new SaveDate(2025, 2));
            service.WhileFolding = () => folding = File.ReadAllBytes(SavePath + SaveMark.Suffix);
            await service.FoldLog();
        }

        // What a kill leaves once the fold has copied the log, before the mark has noted the new first page.
        File.WriteAllBytes(SavePath + SaveMark.Suffix, folding!);

        Assert.Equal(SaveProblem.WrongPassword, await ProblemOf(Service("another")));
        Assert.Equal(51, (await Headlines(Service())).Count);
    }

    /// <summary>A mark from another turn of the same career notes another first page, which says nothing of the key.</summary>
    [Theory]
    [InlineData("an older mark", "another", SaveProblem.WrongPassword)]
    [InlineData("a newer mark", "another", SaveProblem.WrongPassword)]
    [InlineData("an older mark", "a damaged first page", SaveProblem.Damaged)]
    public async Task AWrongPasswordIsToldFromDamageWhicheverTurnTheMarkIsOf(string mark, string trouble, SaveProblem problem)
    {
        var (saves, marks) = (new List<byte[]>(), new List<byte[]>());
        foreach (var turn in Enumerable.Range(0, 3))
        {
            using (var service = Service())
            {
                await service.InsertAllAsync(Enumerable.Range(0, 20).Select(_ => new NewsDTO { headline = new string('x', 3000) }));
                service.MarkTurn(new SaveDate(2025, turn + 1));
            }

            saves.Add(File.ReadAllBytes(SavePath));
            marks.Add(File.ReadAllBytes(SavePath + SaveMark.Suffix));
        }

        var (save, noted) = mark == "an older mark" ? (saves[2], marks[0]) : (saves[0], marks[2]);
        Assert.NotEqual(save[..WalFormat.PageSize], saves[1][..WalFormat.PageSize]);
        File.WriteAllBytes(SavePath, save);
        File.WriteAllBytes(SavePath + SaveMark.Suffix, noted);

        var password = Password;
        if (trouble == "a damaged first page")
        {
            var bytes = File.ReadAllBytes(SavePath);
            bytes[200] ^= 0xFF;
            File.WriteAllBytes(SavePath, bytes);
        }
        else
        {
            password = trouble;
        }

        var found = Directory.GetFiles(_folder).Order().ToDictionary(file => file, File.ReadAllBytes);
        Assert.Equal(problem, await ProblemOf(Service(password)));
        Assert.All(found, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    [Fact]
    public async Task TheTurnsDateAndTheFoldsNoteAreBothKeptWhenTheyComeTogether()
    {
        using var service = Service();
        await service.Open();
        for (var week = 1; week <= 200; week++)
        {
            await service.InsertAsync(new NewsDTO { headline = Headline });
            var date = new SaveDate(2025, week);
            await Task.WhenAll(Task.Run(() => service.MarkTurn(date)), service.FoldLog());
            Assert.Equal($"{date}", File.ReadLines(SavePath + SaveMark.Suffix).First());
        }

        Assert.DoesNotContain(_log.Messages, message => message.Contains("could not", StringComparison.Ordinal));
    }

    [Fact]
    public async Task DamageDeepInATableIsReportedRatherThanReadAsItsEnd()
    {
        using (var service = Service())
        {
            await service.InsertAllAsync(Enumerable.Range(0, 50).Select(_ => new NewsDTO { headline = new string('x', 3000) }));
        }

        var bytes = File.ReadAllBytes(SavePath);
        bytes[^2000] ^= 0xFF;
        File.WriteAllBytes(SavePath, bytes);

        Assert.Equal(SaveProblem.Damaged, await ProblemOf(Service()));
    }

    [Fact]
    public async Task AFolderThatCannotBeMadeIsReported()
    {
        File.WriteAllText(Path.Combine(_folder, "file"), "");

        Assert.Equal(SaveProblem.ReadOnly, await ProblemOf(Service(paths: AppPaths.In(Path.Combine(_folder, "file", "saves")))));
    }

    [Fact]
    public async Task AFailedCreationIsReportedAndTriedAgainFromNothing()
    {
        var paths = new AppPaths(_folder, _folder, _folder);
        var commands = Path.Combine(_folder, "commands.data");
        var shipped = File.ReadAllLines(Path.Combine(AppPaths.ShippedContent, "commands.data"));

        await ProblemOf(Service(paths: paths));
        Assert.False(File.Exists(SavePath));

        File.WriteAllLines(commands, [.. shipped, "CREATE NONSENSE"]);
        await ProblemOf(Service(paths: paths));

        File.WriteAllLines(commands, ["", .. shipped, " "]);
        Assert.Empty(await Headlines(Service(paths: paths)));
    }

    [Fact]
    public async Task AfterACrashFinishedWorkIsKeptEvenIfAWrongPasswordIsTriedFirst()
    {
        var crashed = AppPaths.In(Directory.CreateDirectory(Path.Combine(_folder, "crashed")).FullName);
        using (var service = Service())
        {
            await service.InsertAsync(new NewsDTO { headline = Headline });
            await service.InTransaction(async () =>
            {
                // A cache this small makes the unfinished work spill to the disk.
                await service.ExecuteAsync("PRAGMA cache_size = 10");
                await service.InsertAllAsync(
                    Enumerable.Range(0, 50).Select(_ => new NewsDTO { headline = new string('x', 4000) }));
                foreach (var file in Directory.GetFiles(_folder))
                {
                    File.Copy(file, Path.Combine(crashed.DataFolder, Path.GetFileName(file)));
                }
            });
        }

        Assert.Equal(SaveProblem.WrongPassword, await ProblemOf(Service("another", crashed)));
        Assert.Equal([Headline], await Headlines(Service(paths: crashed)));
    }

    [Theory]
    [InlineData("another password", SaveProblem.WrongPassword)]
    [InlineData("a damaged page", SaveProblem.Damaged)]
    public async Task ASaveThatDoesNotOpenAloneIsRefusedAsItIsWithItsUnvouchedLogPutBack(string trouble, SaveProblem problem)
    {
        using (var service = Service())
        {
            await service.InsertAllAsync(Enumerable.Range(0, 50).Select(_ => new NewsDTO { headline = new string('x', 3000) }));
        }

        // A kill after a commit, with no mark to vouch for the log: the log is played as SQLite would, on a save that fails.
        var crashed = Directory.CreateDirectory(Path.Combine(_folder, "crashed")).FullName;
        using (var service = Service())
        {
            await service.InsertAsync(new NewsDTO { headline = Headline });
            KillImage.Copy(_folder, crashed);
        }

        File.Delete(Path.Combine(crashed, "DBPV.sqlite" + SaveMark.Suffix));
        if (trouble == "a damaged page")
        {
            var save = Path.Combine(crashed, "DBPV.sqlite");
            var bytes = File.ReadAllBytes(save);
            bytes[10 * WalFormat.PageSize + 100] ^= 0xFF;
            File.WriteAllBytes(save, bytes);
        }

        var found = Directory.GetFiles(crashed).Order().ToDictionary(file => file, File.ReadAllBytes);
        Assert.Equal(2, found.Count);
        Assert.All(found.Values, bytes => Assert.NotEmpty(bytes));

        var password = trouble == "another password" ? "another" : Password;
        Assert.Equal(problem, await ProblemOf(Service(password, AppPaths.In(crashed))));
        Assert.Equal(found.Keys, Directory.GetFiles(crashed).Order());
        Assert.All(found, file => Assert.Equal(file.Value, File.ReadAllBytes(file.Key)));
    }

    /// <summary>What the system itself says of a full disk, and of troubles that only share a number with it elsewhere.</summary>
    [Theory]
    [InlineData("a device with no room", true)]
    [InlineData("a folder that is not empty", false)]
    [InlineData("a file that is not there", false)]
    public void OnlyAFullDiskIsTakenForOne(string trouble, bool isFull)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "full")).FullName;
        File.WriteAllBytes(Path.Combine(folder, "file"), [1]);
        Action fail = trouble switch
        {
            "a device with no room" => () => File.WriteAllBytes("/dev/full", new byte[WalFormat.PageSize]),
            "a folder that is not empty" => () => Directory.Delete(folder),
            _ => () => File.ReadAllBytes(Path.Combine(folder, "none")),
        };

        var failure = Assert.ThrowsAny<IOException>(fail);
        Assert.Equal((trouble, isFull), (trouble, SaveException.IsDiskFull(failure)));
    }

    /// <summary>
    /// A read of the save that the disk fails as the opening first reads its first page, found by watching a first opening and
    /// made to fail at that very call in a second: the game goes on, or tells the player in the save's own words and leaves
    /// every file as it was found, and never ends on an exception of its own.
    /// </summary>
    [FactWith("strace")]
    public async Task AFirstPageThatCannotBeReadIsSaidAndLeavesEveryFileAsFound()
    {
        var watched = Directory.CreateDirectory(Path.Combine(_folder, "watched")).FullName;
        var failing = Directory.CreateDirectory(Path.Combine(_folder, "failing")).FullName;
        await new SampleCareer(Slot.First + 1).CopyTo(watched);
        await new SampleCareer(Slot.First + 1).CopyTo(failing);
        var found = Directory.GetFiles(failing).ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

        var trace = Path.Combine(_folder, "trace");
        var save = Path.Combine(watched, DbService.DatabaseName);
        var (exit, _, said) = await ToolsProcess.Run(
            ["simulate", "--data", watched, "--to", "3"],
            strace: ["-ff", "-y", "-ttt", "-o", trace, "-P", save, "-e", "trace=openat,pread64"]);
        Assert.True(exit == 0, said);
        var call = FirstPageRead(Directory.GetFiles(_folder, "trace.*"), save);

        (exit, var told, said) = await ToolsProcess.Run(
            ["simulate", "--data", failing, "--to", "3"],
            strace: ["-f", "-o", "/dev/null", "-P", Path.Combine(failing, DbService.DatabaseName), "-e", "trace=pread64",
                "-e", $"inject=pread64:error=EIO:when={call}"]);

        // Either the opening goes on without the page, or it is refused in the save's own words with every file as found.
        Assert.DoesNotContain("Unhandled exception", said, StringComparison.Ordinal);
        if (exit != 0)
        {
            Assert.True(exit == RefusedSave.ExitCode(SaveProblem.Other), told + said);
            Assert.Equal(found.Keys.Order(), Directory.GetFiles(failing).Select(Path.GetFileName).Order());
            Assert.All(found, file => Assert.Equal(file.Value, File.ReadAllBytes(Path.Combine(failing, file.Key))));
        }
        else
        {
            Assert.Contains("stands at week 3", told, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Which read of the save, counted in its own thread as strace counts, is the opening's read of the first page through
    /// the game's own handle, which .NET opens without the flags SQLite adds: the earliest such read, as a fold on another
    /// thread reads it again later.
    /// </summary>
    private static int FirstPageRead(string[] threads, string save)
    {
        var calls = threads.Select(thread => File.ReadLines(thread).Select(line => line.Split(' ', 2)).ToList()).ToList();
        var held = calls.SelectMany(lines => lines)
            .Select(line => Regex.Match(line[1], $@"^openat\(.*""{Regex.Escape(save)}"", O_RDWR\|O_CLOEXEC\) = (\d+)<"))
            .First(opened => opened.Success).Groups[1].Value;
        return calls
            .Select(lines => lines.Where(line => line[1].StartsWith("pread64(", StringComparison.Ordinal)).ToList())
            .Select(reads => (Reads: reads, At: reads.FindIndex(line => line[1].StartsWith($"pread64({held}<", StringComparison.Ordinal)
                && line[1].Contains(", 4096, 0) = 4096", StringComparison.Ordinal))))
            .Where(thread => thread.At >= 0)
            .MinBy(thread => double.Parse(thread.Reads[thread.At][0], CultureInfo.InvariantCulture)).At + 1;
    }

    /// <summary>
    /// A power cut as a new save is made leaves its first page and the head of its log, with no tables yet, and an older game
    /// left its copy of that log as well. The next opening makes the tables, and leaves nothing else behind.
    /// </summary>
    [Fact]
    public async Task ANewSaveCutShortByAPowerCutIsMadeAgainAndLeavesNoCopyOfItsLogBehind()
    {
        await OutsideSqlite.Load();
        var log = HeadOfALog(SavePath + "-scratch");
        var db = OutsideSqlite.WithKey(SavePath, SQLitePCL.raw.SQLITE_OPEN_READWRITE | SQLitePCL.raw.SQLITE_OPEN_CREATE, TimeSpan.Zero);
        Assert.Equal(SQLitePCL.raw.SQLITE_OK, SQLitePCL.raw.sqlite3_exec(db, "PRAGMA journal_mode = WAL"));
        SQLitePCL.raw.sqlite3_close_v2(db);
        Assert.Equal(WalFormat.PageSize, new FileInfo(SavePath).Length);
        File.WriteAllBytes(SavePath + "-wal", log);
        File.WriteAllBytes(SavePath + "-wal.open", log);

        using (var service = Service(SampleCareer.QuickKey.Password))
        {
            await service.InsertAsync(new NewsDTO { headline = Headline });
        }

        Assert.Equal(["DBPV.sqlite", "DBPV.sqlite-mark"], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.Equal([Headline], await Headlines(Service(SampleCareer.QuickKey.Password)));
    }

    /// <summary>The head that SQLite writes at a log's start, taken from a file of its own, which is then removed.</summary>
    private static byte[] HeadOfALog(string scratch)
    {
        var db = OutsideSqlite.WithKey(scratch, SQLitePCL.raw.SQLITE_OPEN_READWRITE | SQLitePCL.raw.SQLITE_OPEN_CREATE, TimeSpan.Zero);
        Assert.Equal(SQLitePCL.raw.SQLITE_OK, SQLitePCL.raw.sqlite3_exec(db, "PRAGMA journal_mode = WAL; CREATE TABLE t (x)"));
        var head = File.ReadAllBytes(scratch + "-wal")[..WalFormat.HeaderSize];
        SQLitePCL.raw.sqlite3_close_v2(db);
        File.Delete(scratch);
        return head;
    }

    /// <summary>
    /// Another copy of the game, started with this one, makes the save between this one's look for it and its hold on it:
    /// this one opens that save as it finds it, and sets nothing of it aside.
    /// </summary>
    [Fact]
    public async Task ASaveMadeBetweenTheLookAndTheHoldIsOpenedAsFound()
    {
        var made = Directory.CreateTempSubdirectory("pellvane-made-").FullName;
        try
        {
            await new SampleCareer(Week: 3).CopyTo(made);
            var copies = new AskingLog(message =>
            {
                if (message == "Database not in Persistent path")
                {
                    foreach (var file in Directory.GetFiles(made))
                    {
                        File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
                    }
                }
            });
            var found = Directory.GetFiles(made).ToDictionary(file => Path.GetFileName(file)!, File.ReadAllBytes);

            using (var service = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, copies))
            {
                Assert.Equal(3, (await service.GetTableDataAsync<VantorDTO>()).Single().week);
                Assert.Null(service.SetAsideLog);
            }

            Assert.Equal(
                found.Keys.Append(DbService.DatabaseName + SaveMark.Suffix).Distinct().Order(),
                Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        }
        finally
        {
            Directory.Delete(made, recursive: true);
        }
    }

    private DbService Service(string password = Password, AppPaths? paths = null) =>
        new((paths ?? AppPaths.In(_folder)).Save, new DbOptions(password), _log);

    private async Task CreateSave()
    {
        using var service = Service();
        await service.InsertAsync(new NewsDTO { headline = Headline });
    }

    private static async Task<List<string>> Headlines(DbService service)
    {
        using (service)
        {
            return [.. (await service.GetTableDataAsync<NewsDTO>()).Select(news => news.headline)];
        }
    }

    private static async Task<SaveProblem> ProblemOf(DbService service) =>
        (await Assert.ThrowsAsync<SaveException>(() => Headlines(service))).Problem;

    /// <summary>A second descriptor of each open file of this process in the folder, as a program being started has.</summary>
    private static List<int> CopyDescriptorsIn(string folder) =>
        [.. Directory.GetFiles("/proc/self/fd")
            .Where(entry => new FileInfo(entry).LinkTarget?.StartsWith(folder + "/", StringComparison.Ordinal) == true)
            .Select(entry => dup(int.Parse(Path.GetFileName(entry), CultureInfo.InvariantCulture)))
            .Where(copy => copy >= 0)];

    [DllImport("libc")]
    private static extern int dup(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);

    /// <summary>Hands each message to the test as the game writes it, at that moment of the opening.</summary>
    private sealed class AskingLog(Action<string> onEach) : ILog
    {
        public void Info(string message) => onEach(message);

        public void Error(string message, Exception? cause = null) => onEach(message);
    }
}
