using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using System.Text.RegularExpressions;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Rules;
using Pellvane.Tests.Support;
using Pellvane.Tools;
using SQLitePCL;

namespace Pellvane.Tests.Tools;

/// <summary>
/// A save the game will not open, from real files, with a real lock of another program where there is one, opened by the
/// tools in a process of their own: the words say what keeps it shut, and every file in the folder is as it was found,
/// whatever the opening had set aside or begun before it refused.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RefusedOpeningTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    /// <summary>What lies in the folder, or holds the save, as the tools open it.</summary>
    public enum Found
    {
        AnotherCopyOfTheGame,
        APlainLockOnTheWholeSave,
        AFlockOnTheSave,
        AReaderWithTheKey,
        APathTooLongBesideASave,
        APathTooLongForANewSave,
        APathTooLongBehindALinkToTheDataFolder,
        ALogThatIsASymbolicLink,
        ADamagedSaveBesideAnotherCareersLog,
        AnotherPasswordBesideAnotherCareersLog,
        AFolderThatMayNotBeWrittenBesideAnotherCareersLog,
        AFullDiskBesideAnotherCareersLogAndNoMark,
        AFullDiskForANewSaveWhereALogAndMarkWereLeft,
        ADiskThatFillsAsANewSaveIsWritten,
        AFolderThatCannotBeWrittenOutAsANewSaveIsNamed,
    }

    /// <summary>What is found, then why the save is refused and the key of the words the player reads.</summary>
    public static TheoryData<Found, SaveProblem, string> Cases => new()
    {
        { Found.AnotherCopyOfTheGame, SaveProblem.InUse, nameof(Text.SaveInUseMessage) },
        { Found.APlainLockOnTheWholeSave, SaveProblem.InUseByAnotherProgram, nameof(Text.SaveOpenElsewhereMessage) },
        { Found.AFlockOnTheSave, SaveProblem.InUseByAnotherProgram, nameof(Text.SaveOpenElsewhereMessage) },
        { Found.AReaderWithTheKey, SaveProblem.InUseByAnotherProgram, nameof(Text.SaveOpenElsewhereMessage) },
        { Found.APathTooLongBesideASave, SaveProblem.PathTooLong, nameof(Text.SavePathTooLongMessage) },
        { Found.APathTooLongForANewSave, SaveProblem.PathTooLong, nameof(Text.SavePathTooLongMessage) },
        { Found.APathTooLongBehindALinkToTheDataFolder, SaveProblem.PathTooLong, nameof(Text.SavePathTooLongMessage) },
        { Found.ALogThatIsASymbolicLink, SaveProblem.LogIsALink, nameof(Text.SaveLogIsALinkMessage) },
        { Found.ADamagedSaveBesideAnotherCareersLog, SaveProblem.Damaged, nameof(Text.SaveDamagedMessage) },
        { Found.AnotherPasswordBesideAnotherCareersLog, SaveProblem.WrongPassword, nameof(Text.SaveWrongPasswordMessage) },
        { Found.AFolderThatMayNotBeWrittenBesideAnotherCareersLog, SaveProblem.ReadOnly, nameof(Text.SaveReadOnlyMessage) },
        { Found.AFullDiskBesideAnotherCareersLogAndNoMark, SaveProblem.DiskFull, nameof(Text.SaveDiskFullMessage) },
        { Found.AFullDiskForANewSaveWhereALogAndMarkWereLeft, SaveProblem.DiskFull, nameof(Text.SaveDiskFullMessage) },
        { Found.ADiskThatFillsAsANewSaveIsWritten, SaveProblem.DiskFull, nameof(Text.SaveDiskFullMessage) },
        { Found.AFolderThatCannotBeWrittenOutAsANewSaveIsNamed, SaveProblem.ReadOnly, nameof(Text.SaveReadOnlyMessage) },
    };

    public void Dispose()
    {
        if (File.Exists(_folder + "-link") || Directory.Exists(_folder + "-link"))
        {
            File.Delete(_folder + "-link");
        }

        Directory.Delete(_folder, recursive: true);
    }

    [TheoryWith("sha256sum", "strace")]
    [MemberData(nameof(Cases))]
    public async Task ARefusedSaveIsSaidAsWhatItIsAndEveryFileIsLeftAsItWasFound(Found found, SaveProblem problem, string words)
    {
        var data = found switch
        {
            Found.APathTooLongBesideASave or Found.APathTooLongForANewSave => LongFolder(),
            Found.APathTooLongBehindALinkToTheDataFolder => LinkTo(LongFolder()),
            _ => _folder,
        };
        if (found is not (Found.APathTooLongForANewSave or Found.ADiskThatFillsAsANewSaveIsWritten
            or Found.AFolderThatCannotBeWrittenOutAsANewSaveIsNamed))
        {
            await PlayedAndQuit(data);
        }

        using var outsider = await Beside(found, data);
        var before = Listing(data);
        var password = found is Found.AnotherPasswordBesideAnotherCareersLog ? $"x'{new string('8', 64)}'" : null;
        var (exit, output, errors) = await ToolsProcess.Run(["simulate", "--data", data, "--seasons", "0"], password, Refusing(found));

        Assert.Equal((RefusedSave.ExitCode(problem), ""), (exit, output));
        Assert.Matches($"^{Regex.Escape(RefusedSaveTests.GamesWords(words))} \\([^\\n]+\\)\\n$", errors);
        Assert.Equal(before, Listing(data));
    }

    /// <summary>Sets up what is found, and returns whatever holds the save meanwhile.</summary>
    private async Task<IDisposable?> Beside(Found found, string data)
    {
        var save = Path.Combine(data, DbService.DatabaseName);
        switch (found)
        {
            case Found.AnotherCopyOfTheGame:
                {
                    var game = new DbService(AppPaths.In(data).Save, SampleCareer.QuickKey, new MemoryLog());
                    await game.Open();
                    return game;
                }

            case Found.APlainLockOnTheWholeSave:
                {
                    // .NET locks a range by fcntl, as a program that knows nothing of SQLite would lock the file.
                    var file = new FileStream(save, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                    file.Lock(0, long.MaxValue);
                    return file;
                }

            case Found.AFlockOnTheSave:
                // .NET takes a flock on the whole of a file it shares with nobody.
                return new FileStream(save, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

            case Found.AReaderWithTheKey:
                {
                    await OutsideSqlite.Load();
                    var db = OutsideSqlite.WithKey(save, raw.SQLITE_OPEN_READONLY, TimeSpan.Zero);
                    Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(db, "BEGIN"));
                    Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(db, "SELECT count(*) FROM VantorDTO"));
                    return db;
                }

            case Found.ALogThatIsASymbolicLink:
                {
                    var target = Path.Combine(_folder, "elsewhere");
                    await File.WriteAllBytesAsync(target, await AnotherCareersLog());
                    File.CreateSymbolicLink(save + "-wal", target);
                    return null;
                }

            case Found.ADamagedSaveBesideAnotherCareersLog:
                {
                    await File.WriteAllBytesAsync(save + "-wal", await AnotherCareersLog());
                    using var file = File.OpenWrite(save);
                    file.Position = file.Length / 2 / WalFormat.PageSize * WalFormat.PageSize;
                    file.Write(new byte[WalFormat.PageSize * 4].Select((_, at) => (byte)(at * 31)).ToArray());
                    return null;
                }

            case Found.AnotherPasswordBesideAnotherCareersLog or Found.AFolderThatMayNotBeWrittenBesideAnotherCareersLog:
                await File.WriteAllBytesAsync(save + "-wal", await AnotherCareersLog());
                return null;

            case Found.AFullDiskBesideAnotherCareersLogAndNoMark:
                await File.WriteAllBytesAsync(save + "-wal", await AnotherCareersLog());
                File.Delete(save + SaveMark.Suffix);
                return null;

            case Found.AFullDiskForANewSaveWhereALogAndMarkWereLeft:
                // The save alone moved out of the folder.
                await File.WriteAllBytesAsync(save + "-wal", await AnotherCareersLog());
                File.Delete(save);
                return null;

            default:
                return null;
        }
    }

    /// <summary>What the system refuses the game, as a folder made read-only or a full disk would: strace makes it so.</summary>
    private static string[]? Refusing(Found found) => found switch
    {
        Found.AFolderThatMayNotBeWrittenBesideAnotherCareersLog =>
            ["-f", "-o", "/dev/null", "-e", "trace=rename,renameat,renameat2,link,linkat", "-e", "inject=rename,renameat,renameat2,link,linkat:error=EROFS"],

        // Every write at an offset, the way .NET writes a file and SQLite its pages; the tools' own words go by plain writes.
        Found.AFullDiskBesideAnotherCareersLogAndNoMark or Found.AFullDiskForANewSaveWhereALogAndMarkWereLeft =>
            ["-f", "-o", "/dev/null", "-e", "trace=pwrite64", "-e", "inject=pwrite64:error=ENOSPC"],

        // The first commit of the new save's tables has put some of its pages in the log when the disk fills.
        Found.ADiskThatFillsAsANewSaveIsWritten =>
            ["-f", "-o", "/dev/null", "-e", "trace=pwrite64", "-e", "inject=pwrite64:error=ENOSPC:when=12+"],

        // The folder is written out as the new save is given its name, before anything is written into the save.
        Found.AFolderThatCannotBeWrittenOutAsANewSaveIsNamed =>
            ["-f", "-o", "/dev/null", "-e", "trace=fsync", "-e", "inject=fsync:error=EIO:when=1"],
        _ => null,
    };

    /// <summary>
    /// A career whose save and mark are as the game leaves them as the player quits, played in a folder of its own and
    /// moved in, as a player moves his data folder.
    /// </summary>
    private static async Task PlayedAndQuit(string data)
    {
        var played = Directory.CreateTempSubdirectory("pellvane-played-").FullName;
        try
        {
            await new SampleCareer(Week: 3).CopyTo(played);
            using (var game = new DbService(AppPaths.In(played).Save, SampleCareer.QuickKey, new MemoryLog()))
            {
                await game.ExecuteAsync("UPDATE VantorDTO SET money = money + 1");
            }

            foreach (var file in Directory.GetFiles(played))
            {
                File.Move(file, Path.Combine(data, Path.GetFileName(file)));
            }
        }
        finally
        {
            Directory.Delete(played, recursive: true);
        }
    }

    /// <summary>The log of another career's turn, as a kill in the middle of it leaves it.</summary>
    private static async Task<byte[]> AnotherCareersLog()
    {
        var other = Directory.CreateTempSubdirectory("pellvane-other-").FullName;
        var killed = Directory.CreateTempSubdirectory("pellvane-killed-").FullName;
        try
        {
            await new SampleCareer(Week: 4).CopyTo(other);
            using var game = new DbService(AppPaths.In(other).Save, SampleCareer.QuickKey, new MemoryLog());
            await game.ExecuteAsync("UPDATE VantorDTO SET money = money + 1");
            KillImage.Copy(other, killed);
            return await File.ReadAllBytesAsync(Path.Combine(killed, DbService.DatabaseName + "-wal"));
        }
        finally
        {
            Directory.Delete(other, recursive: true);
            Directory.Delete(killed, recursive: true);
        }
    }

    /// <summary>A short path to a folder, by a symbolic link beside the test's folder.</summary>
    private string LinkTo(string folder)
    {
        var link = _folder + "-link";
        File.CreateSymbolicLink(link, folder);
        return link;
    }

    /// <summary>A data folder whose save's path is one byte longer than SQLite will open, every name in it short enough.</summary>
    private string LongFolder()
    {
        var room = 505 - Encoding.UTF8.GetByteCount(Path.Combine(_folder, DbService.DatabaseName));
        var folder = _folder;
        while (room > 0)
        {
            // Each name takes its length and a separator; the last takes what is left.
            var name = room > 200 ? 150 : room;
            folder = Path.Combine(folder, new string('n', name - 1));
            room -= name;
        }

        Directory.CreateDirectory(folder);
        Assert.Equal(505, Encoding.UTF8.GetByteCount(Path.Combine(folder, DbService.DatabaseName)));
        return folder;
    }

    /// <summary>
    /// Every name in the folder, with where a link leads and a hash of what a file holds. The hashes are taken by another
    /// process: closing a descriptor of the save here would drop the locks that this process holds on it.
    /// </summary>
    private static Dictionary<string, string> Listing(string folder)
    {
        var entries = new DirectoryInfo(folder).GetFileSystemInfos().OrderBy(entry => entry.Name, StringComparer.Ordinal).ToList();
        var files = entries.Where(entry => entry is FileInfo { Exists: true }).Select(entry => entry.FullName).ToList();
        var hashes = new Dictionary<string, string>();
        if (files.Count > 0)
        {
            using var sums = Process.Start(new ProcessStartInfo("sha256sum", files) { RedirectStandardOutput = true })!;
            foreach (var line in sums.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                hashes[line[66..]] = line[..64];
            }

            sums.WaitForExit();
        }

        return entries.ToDictionary(
            entry => entry.Name,
            entry => (entry.LinkTarget is { } target ? $"-> {target} " : "") + hashes.GetValueOrDefault(entry.FullName, "folder"));
    }
}
