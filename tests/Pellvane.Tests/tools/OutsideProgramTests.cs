using System.Diagnostics;
using System.Text.Json;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;
using Pellvane.Tools;
using SQLitePCL;
using Xunit.Abstractions;

namespace Pellvane.Tests.Tools;

/// <summary>
/// Other programs at the save while a game in a process of its own opens it, plays a turn and closes: a plain SQLite that
/// reads it over and over, and one with the key that waits to write. From the game's first lock on the save, taken as it
/// opens its first descriptor and before it reads a byte, to its last descriptor's closing, neither gets in.
/// </summary>
public sealed class OutsideProgramTests(ITestOutputHelper output) : IDisposable
{
    // Reads the save as fast as it can until told to stop, and sorts each try by what the game had of the save both before
    // and after it: its lock (on its own byte, which only the game takes), only a descriptor (in the moment between opening
    // the file and locking it), or nothing. Plain SQLite gives way to a lock at once with no busy timeout.
    private const string Reader = """
        import json, os, sqlite3, sys
        save, stop = sys.argv[1], sys.argv[2]
        print("ready", flush=True)
        pid = int(sys.stdin.readline())
        def state():
            try:
                found = os.stat(save)
                with open("/proc/locks") as locks:
                    lock = f"{os.major(found.st_dev):02x}:{os.minor(found.st_dev):02x}:{found.st_ino} {1 << 52} "
                    if any(lock in line for line in locks):
                        return "held"
                if any(os.readlink(f"/proc/{pid}/fd/{fd}") == save for fd in os.listdir(f"/proc/{pid}/fd")):
                    return "opening"
            except OSError:
                pass
            return "free"
        counts, first = {}, state()
        while not os.path.exists(stop):
            before = state()
            try:
                db = sqlite3.connect(f"file:{save}?mode=ro", uri=True, timeout=0)
                try:
                    db.execute("SELECT count(*) FROM sqlite_schema").fetchall()
                    result = "read"
                finally:
                    db.close()
            except sqlite3.OperationalError as e:
                result = "locked" if "locked" in str(e) else "unopened"
            except sqlite3.DatabaseError:
                result = "read"
            after = state()
            key = (before if before == after else "free") + " " + result
            counts[key] = counts.get(key, 0) + 1
        print(json.dumps({"first": first, "counts": counts}))
        """;

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;
    private readonly string _stop = Path.Combine(Path.GetTempPath(), $"pellvane-stop-{Guid.NewGuid():N}");

    private string SavePath => Path.Combine(_folder, DbService.DatabaseName);

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
        File.Delete(_stop);
    }

    [TheoryWith("python3")]
    [InlineData("new")]
    [InlineData("old")]
    public async Task NoOtherProgramGetsInWhileTheGameOpensPlaysAndCloses(string career)
    {
        if (career == "old")
        {
            await new SampleCareer(Slot.First + 1).CopyTo(_folder);
        }

        await OutsideSqlite.Load();
        using var reader = Process.Start(new ProcessStartInfo("python3", ["-c", Reader, SavePath, _stop])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        Assert.Equal("ready", await reader.StandardOutput.ReadLineAsync());
        using var game = Process.Start(ToolsProcess.StartInfo(["simulate", "--data", _folder, "--to", $"{Slot.First + 2}"]))!;
        await reader.StandardInput.WriteLineAsync($"{game.Id}");
        await reader.StandardInput.FlushAsync();
        var writer = Task.Run(() => WriteWhenLetIn(game));

        var said = game.StandardError.ReadToEndAsync();
        await game.StandardOutput.ReadToEndAsync();
        await game.WaitForExitAsync();
        Assert.True(game.ExitCode == 0, await said);
        var written = await writer;
        await File.WriteAllTextAsync(_stop, "");
        var tally = JsonSerializer.Deserialize<Tally>(await reader.StandardOutput.ReadToEndAsync())!;
        output.WriteLine($"{career} save: {string.Join(", ", tally.counts.Select(count => $"{count.Key} {count.Value}"))}; {written}");

        Assert.Equal("free", tally.first);
        Assert.Equal(0, tally.counts.GetValueOrDefault("held read"));
        // Only enough tries to show the reader was at work while the game held the save: how many it makes depends on the machine.
        Assert.True(tally.counts.GetValueOrDefault("held locked") >= 10, "The reader hardly tried while the game held the save.");
        Assert.Equal((raw.SQLITE_OK, false), (written.Result, written.WhileHeld));
        Assert.Equal(Slot.First + 2, await WeekOf(_folder));
    }

    /// <summary>
    /// A second opening of the same file in the game's process, by another path, is refused before it opens a descriptor,
    /// whose closing would drop every lock the first one holds; the first still keeps other programs out afterwards.
    /// </summary>
    [FactWith("python3", "ln")]
    public async Task ASecondOpeningInTheProcessByAnotherPathIsRefusedAndTheFirstKeepsItsLocks()
    {
        using var first = new DbService(AppPaths.In(_folder).Save, SampleCareer.QuickKey, new MemoryLog());
        await first.Open();
        var elsewhere = Directory.CreateTempSubdirectory("pellvane-").FullName;
        try
        {
            var linkedFolder = Path.Combine(elsewhere, "linked");
            Directory.CreateSymbolicLink(linkedFolder, _folder);
            var linkedFile = Path.Combine(elsewhere, "hard");
            Directory.CreateDirectory(linkedFile);
            using (var link = Process.Start("ln", [SavePath, Path.Combine(linkedFile, DbService.DatabaseName)]))
            {
                await link.WaitForExitAsync();
                Assert.Equal(0, link.ExitCode);
            }

            var files = Directory.GetFiles(_folder);

            foreach (var other in new[] { linkedFolder, linkedFile })
            {
                using var second = new DbService(AppPaths.In(other).Save, SampleCareer.QuickKey, new MemoryLog());
                var refused = await Assert.ThrowsAsync<SaveException>(second.Open);
                Assert.Equal((other, SaveProblem.InUse), (other, refused.Problem));
                Assert.Equal((other, "locked locked"), (other, await PlainRead()));
            }

            Assert.Equal(files, Directory.GetFiles(_folder));
            Assert.Equal([DbService.DatabaseName], Directory.GetFiles(linkedFile).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    /// <summary>
    /// A plain SQLite's read, and a lock of SQLite's readers' range alone, which SQLite holds for the game and which a stray
    /// descriptor's closing in the game's process would drop.
    /// </summary>
    private async Task<string> PlainRead()
    {
        const string Read = """
            import fcntl, os, sqlite3, sys
            try:
                sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True, timeout=0).execute("SELECT 1 FROM sqlite_schema").fetchall()
                print("read", end=" ")
            except sqlite3.OperationalError as e:
                print("locked" if "locked" in str(e) else e, end=" ")
            except sqlite3.DatabaseError:
                print("read", end=" ")
            save = os.open(sys.argv[1], os.O_RDONLY)
            try:
                fcntl.lockf(save, fcntl.LOCK_SH | fcntl.LOCK_NB, 510, (1 << 30) + 2)
                print("free")
            except OSError:
                print("locked")
            """;
        using var reader = Process.Start(new ProcessStartInfo("python3", ["-c", Read, SavePath]) { RedirectStandardOutput = true })!;
        var said = await reader.StandardOutput.ReadToEndAsync();
        await reader.WaitForExitAsync();
        return said.Trim();
    }

    /// <summary>
    /// Once the game holds the save, opens it with the key and waits as long as need be for its lock, then adds a million to
    /// the owner's money.
    /// </summary>
    /// <returns>How the write ended, whether the game still had a descriptor of the save then, and the money it left.</returns>
    private (int Result, bool WhileHeld, long Money) WriteWhenLetIn(Process game)
    {
        // The key is read against the first page as it stands: on an empty file it would begin a new database of its own.
        while (!Locks(game) || new FileInfo(SavePath).Length == 0)
        {
            if (game.HasExited)
            {
                return (raw.SQLITE_MISUSE, false, 0);
            }

            Thread.Yield();
        }

        using (var db = OutsideSqlite.WithKey(SavePath, raw.SQLITE_OPEN_READWRITE, TimeSpan.FromMinutes(2)))
        {
            var result = raw.sqlite3_exec(db, OutsideSqlite.AddAMillion);
            var whileHeld = Locks(game) || Holds(game);
            Assert.Equal(raw.SQLITE_OK, raw.sqlite3_prepare_v2(db, "SELECT money FROM VantorDTO", out var read));
            using (read)
            {
                return (result, whileHeld, raw.sqlite3_step(read) == raw.SQLITE_ROW ? raw.sqlite3_column_int64(read, 0) : -1);
            }
        }
    }

    /// <summary>Whether the game's own lock lies on the save, the first thing it takes and the last it lets go.</summary>
    private bool Locks(Process game)
    {
        try
        {
            var files = Directory.GetFiles($"/proc/{game.Id}/fd").Where(link => new FileInfo(link).LinkTarget == SavePath)
                .SelectMany(link => File.ReadLines($"/proc/{game.Id}/fdinfo/{Path.GetFileName(link)}"))
                .Where(line => line.StartsWith("ino:", StringComparison.Ordinal))
                .Select(line => $":{line[4..].Trim()} {1L << 52} ").ToList();
            return File.ReadLines("/proc/locks").Any(line => files.Any(file => line.Contains(file, StringComparison.Ordinal)));
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool Holds(Process game)
    {
        try
        {
            return Directory.GetFiles($"/proc/{game.Id}/fd").Any(link => new FileInfo(link).LinkTarget == SavePath);
        }
        catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The week the career stands at, as the game left it.</summary>
    private static async Task<int> WeekOf(string folder)
    {
        using var service = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, new MemoryLog());
        return (await new DBHelper(service, new Vantor()).GetAll<VantorDTO>()).Single().week;
    }

    private sealed record Tally(string first, Dictionary<string, int> counts);
}
