using System.Text;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Tests.Support;
using Pellvane.Tools;
using SQLitePCL;

namespace Pellvane.Tests.Data;

/// <summary>Which log the game lets SQLite play on top of the save, at every moment a kill, a power cut or a copy can leave them.</summary>
public sealed class LogBelongingTests : IDisposable
{
    private const int Page = WalFormat.PageSize;
    private const string Save = DbService.DatabaseName;
    private const string Log = Save + "-wal";
    private const string Mark = Save + SaveMark.Suffix;

    private static readonly SaveStamp Left = Stamp(1, 2, 3, 4);

    // A log that holds the third page of the save; one that also makes it a page longer; one that cuts it to three pages.
    private static readonly LogPages Third = new([2], 4);
    private static readonly LogPages Grown = new([2, 4], 5);
    private static readonly LogPages Shrunk = new([2], 3);

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;
    private readonly MemoryLog _log = new();

    public static TheoryData<string, LogPages, SaveStamp, bool> Stamps => new()
    {
        // The moment, the log's pages, the save as it lies beside a log written over Left, and whether the log is played.
        { "the very save it was written over", Third, Left, true },
        { "a fold cut short", Third, Stamp(1, 2, 9, 4), true },
        { "a fold that grows the save, cut short before it grew", Grown, Stamp(1, 2, 9, 4), true },
        { "a fold that grows the save, whose emptying of the log a power cut undid", Grown, Stamp(1, 2, 9, 4, 8), true },
        { "a fold that shrinks the save, ended", Shrunk, Stamp(1, 2, 9), true },
        { "an older copy of the save", Third, Stamp(7, 2, 3, 4), false },
        { "an older copy, differing only past where the log cuts the save", Shrunk, Stamp(1, 2, 3, 7), true },
        { "a save grown otherwise", Third, Stamp(1, 2, 3, 4, 5), false },
        { "a save cut short", Third, Stamp(1, 2, 3), false },
        { "another career's save", Third, Stamp(5, 6, 7, 8), false },
    };

    public static TheoryData<Sequence, int, bool> Sequences => new()
    {
        // What was played before the kill, how many turns the save then holds, and whether the log was set aside.
        { Sequence.AKillAfterATurn, 2, false },
        { Sequence.TwoFoldsInARowThenATurnKilledBeforeItsMark, 2, false },
        { Sequence.AMarkThatCannotBeWrittenAFoldThenAKill, 3, false },
        { Sequence.AKillBeforeTheFoldCopiedAnything, 2, false },
        { Sequence.AKillInsideTheFold, 2, false },
        { Sequence.APowerCutThatBringsBackTheFoldedLog, 2, false },
        { Sequence.APowerCutThatBringsBackTheFoldedLogWithATurnsMarkAfterIt, 2, false },
        { Sequence.AKillInsideTheFoldBesideAnOlderSave, 1, true },
        { Sequence.AKillInsideTheFoldBesideAnotherCareersSave, 2, true },
        { Sequence.TheSaveAndMarkOfTwoFoldsBeforeBesideTheLog, 1, true },
        { Sequence.NoMarkAndALogOfALaterTurnBesideTheSave, 1, true },
        { Sequence.AnotherCareersMarkBesideTheSaveAndItsLog, 2, false },
        { Sequence.AMarkCutShortInsideItsCheck, 2, false },
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>What was played before the kill or the power cut.</summary>
    public enum Sequence
    {
        AKillAfterATurn,
        TwoFoldsInARowThenATurnKilledBeforeItsMark,
        AMarkThatCannotBeWrittenAFoldThenAKill,
        AKillBeforeTheFoldCopiedAnything,
        AKillInsideTheFold,
        APowerCutThatBringsBackTheFoldedLog,
        APowerCutThatBringsBackTheFoldedLogWithATurnsMarkAfterIt,
        AKillInsideTheFoldBesideAnOlderSave,
        AKillInsideTheFoldBesideAnotherCareersSave,
        TheSaveAndMarkOfTwoFoldsBeforeBesideTheLog,
        NoMarkAndALogOfALaterTurnBesideTheSave,
        AnotherCareersMarkBesideTheSaveAndItsLog,
        AMarkCutShortInsideItsCheck,
    }

    /// <summary>How the mark lies beside the save.</summary>
    public enum MarkAs
    {
        AsTheGameWritesIt,
        OfTheOldestKindWithNoCheck,
        OfTheKindWithANoteOfItsLog,
        WithAByteOfItChanged,
        CutShortInsideItsCheck,
    }

    [Theory]
    [MemberData(nameof(Stamps))]
    public void ALogIsPlayedOnlyWhereItMakesWhatItMadeOnTheSaveItWasWrittenOver(
        string moment, LogPages log, SaveStamp save, bool isPlayed)
    {
        Assert.Equal((moment, isPlayed), (moment, WrittenOver.Fits(Left, save, log)));
        Assert.Equal(Left, SaveStamp.FromBytes(Left.ToBytes()));
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public async Task AKillKeepsEveryCommittedTurnAndPlaysNoOtherSavesLog(Sequence sequence, int turns, bool isSetAside)
    {
        var killed = await Play(sequence);
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "killed")).FullName;
        foreach (var (name, bytes) in killed)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }

        using var service = Service(folder);
        var weeks = (await service.GetTableDataAsync<NewsDTO>()).Select(news => news.headline).Distinct().Count();
        Assert.Equal((sequence, turns, isSetAside), (sequence, weeks, service.SetAsideLog is not null));
        if (service.SetAsideLog is { } aside)
        {
            Assert.Equal(killed[Log], File.ReadAllBytes(aside));
        }

        Assert.Null(service.LostTurns);
        var check = await service.QueryAsync<Check>("PRAGMA integrity_check");
        Assert.Equal(["ok"], check.Select(row => row.integrity_check));
        await Turn(service, 9);
    }

    [Theory]
    [InlineData(MarkAs.AsTheGameWritesIt, true)]
    [InlineData(MarkAs.OfTheOldestKindWithNoCheck, true)]
    [InlineData(MarkAs.OfTheKindWithANoteOfItsLog, true)]
    [InlineData(MarkAs.WithAByteOfItChanged, false)]
    [InlineData(MarkAs.CutShortInsideItsCheck, false)]
    public async Task OnlyAMarkWhollyAsTheGameWroteItIsRead(MarkAs mark, bool isRead)
    {
        using (var service = Service(_folder))
        {
            await Turn(service, 1);
        }

        var path = Path.Combine(_folder, Mark);
        var text = File.ReadAllText(path);
        var lines = text.Split('\n');
        File.WriteAllText(path, mark switch
        {
            MarkAs.OfTheOldestKindWithNoCheck => $"{lines[0]}\n{lines[1]}\n",
            MarkAs.OfTheKindWithANoteOfItsLog => NotedMark,
            MarkAs.WithAByteOfItChanged => text.Replace("2025 1", "2025 7", StringComparison.Ordinal),
            MarkAs.CutShortInsideItsCheck => text[..^4],
            _ => text,
        });

        var read = new SaveMark(Path.Combine(_folder, Save), _log);
        read.Load();
        var date = mark == MarkAs.OfTheKindWithANoteOfItsLog ? new SaveDate(2025, 20) : new SaveDate(2025, 1);
        Assert.Equal((mark, isRead), (mark, read.Date == date));
    }

    [Fact]
    public async Task ALogOfAnotherTurnThatCarriesNoStampIsToldByItsIndexesOnACopy()
    {
        // A save of a game from before logs carried their stamp, with a table and an index on one of its columns.
        var craft = Directory.CreateDirectory(Path.Combine(_folder, "craft")).FullName;
        using (var service = Service(craft))
        {
            await service.ExecuteAsync("CREATE TABLE mix (x INTEGER, y TEXT)");
            await service.ExecuteAsync("CREATE INDEX mix_x ON mix (x)");
            await service.ExecuteAsync("INSERT INTO mix VALUES (1, 'a')");
        }

        var older = File.ReadAllBytes(Path.Combine(craft, Save));

        // A later turn moves both the table and its index on and is folded; the next one changes the table alone.
        var log = Keyed(Path.Combine(craft, Save), db =>
        {
            Exec(db, "DELETE FROM mix; INSERT INTO mix VALUES (2, 'a')");
            Exec(db, "PRAGMA wal_checkpoint(TRUNCATE)");
            Exec(db, "UPDATE mix SET y = 'c'");
        });

        // On the older save, that log leaves a row that its index does not have, and every page sound.
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "mixed")).FullName;
        File.WriteAllBytes(Path.Combine(folder, Save), older);
        File.WriteAllBytes(Path.Combine(folder, Log), log);

        using var opened = Service(folder);
        var refusal = await Assert.ThrowsAsync<SaveException>(() => opened.GetTableDataAsync<NewsDTO>());
        Assert.Equal(SaveProblem.LogDoesNotFit, refusal.Problem);
        Assert.Equal([Save, Log], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(older, File.ReadAllBytes(Path.Combine(folder, Save)));
        Assert.Equal(log, File.ReadAllBytes(Path.Combine(folder, Log)));
    }

    /// <summary>A mark as the game wrote it before logs carried their stamp: date, first page, a note of its log and a check of them.</summary>
    private static string NotedMark
    {
        get
        {
            var body = "2025 20\n0427512B5D0EDEDE31FE0D44739A2C8D:34FD9157132A5F9A0A3E7C91C12E2747FD804BD2B8E0765DAC38EF8DA653AD14\n"
                + "log Folded 00000012-50D062F4-E9BAB78D 8192 KcBd6z1LB/PHAc+anq1FYt4lw6nR2byp\n";
            var check = System.IO.Hashing.XxHash64.HashToUInt64(Encoding.UTF8.GetBytes(body));
            return $"{body}check {check.ToString("X16", System.Globalization.CultureInfo.InvariantCulture)}\n";
        }
    }

    /// <summary>Plays the sequence in a folder of its own, and returns the files as a kill or a power cut at its end leaves them.</summary>
    private async Task<Dictionary<string, byte[]>> Play(Sequence sequence)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "played")).FullName;
        using var service = Service(folder);
        await Turn(service, 1);
        await service.FoldLog();
        var afterFirst = Files(folder);
        switch (sequence)
        {
            case Sequence.AKillAfterATurn:
                await Turn(service, 2);
                return Files(folder);

            case Sequence.TwoFoldsInARowThenATurnKilledBeforeItsMark:
                await service.FoldLog();
                await Commit(service, 2);
                return Files(folder);

            case Sequence.AMarkThatCannotBeWrittenAFoldThenAKill:
                Directory.CreateDirectory(Path.Combine(folder, Mark + ".new"));
                await Turn(service, 2);
                await service.FoldLog();
                await Turn(service, 3);
                Assert.Equal(1, service.MarkLapses);
                return Files(folder);

            case Sequence.AKillBeforeTheFoldCopiedAnything:
                return await KillInFold(service, folder, 2);

            case Sequence.AKillInsideTheFold:
                {
                    var killed = await KillInFold(service, folder, 2);
                    killed[Save] = HalfFolded(killed[Save], Files(folder)[Save]);
                    return killed;
                }

            case Sequence.APowerCutThatBringsBackTheFoldedLog:
                {
                    var killed = await KillInFold(service, folder, 2);
                    killed[Save] = Files(folder)[Save];
                    return killed;
                }

            case Sequence.APowerCutThatBringsBackTheFoldedLogWithATurnsMarkAfterIt:
                {
                    var killed = await KillInFold(service, folder, 2);
                    var folded = Files(folder);
                    (killed[Save], killed[Mark]) = (folded[Save], folded[Mark]);
                    return killed;
                }

            case Sequence.AKillInsideTheFoldBesideAnOlderSave:
                {
                    await Turn(service, 2);
                    await service.FoldLog();
                    var killed = await KillInFold(service, folder, 3);
                    killed[Save] = afterFirst[Save];
                    return killed;
                }

            case Sequence.AKillInsideTheFoldBesideAnotherCareersSave:
                {
                    var killed = await KillInFold(service, folder, 2);
                    killed[Save] = await AnotherCareer(Save);
                    return killed;
                }

            case Sequence.TheSaveAndMarkOfTwoFoldsBeforeBesideTheLog:
                {
                    await Turn(service, 2);
                    await service.FoldLog();
                    await Turn(service, 3);
                    var killed = Files(folder);
                    (killed[Save], killed[Mark]) = (afterFirst[Save], afterFirst[Mark]);
                    return killed;
                }

            case Sequence.NoMarkAndALogOfALaterTurnBesideTheSave:
                {
                    await Turn(service, 2);
                    await service.FoldLog();
                    await Turn(service, 3);
                    var killed = Files(folder);
                    killed[Save] = afterFirst[Save];
                    killed.Remove(Mark);
                    return killed;
                }

            case Sequence.AnotherCareersMarkBesideTheSaveAndItsLog:
                {
                    await Turn(service, 2);
                    var killed = Files(folder);
                    killed[Mark] = await AnotherCareer(Mark);
                    return killed;
                }

            case Sequence.AMarkCutShortInsideItsCheck:
                {
                    await Turn(service, 2);
                    var killed = Files(folder);
                    killed[Mark] = killed[Mark][..^4];
                    return killed;
                }

            default:
                throw new ArgumentOutOfRangeException(nameof(sequence), sequence, null);
        }
    }

    /// <summary>Plays a turn and takes the files as the fold begins, before SQLite copies a page.</summary>
    private static async Task<Dictionary<string, byte[]>> KillInFold(DbService service, string folder, int week)
    {
        await Turn(service, week);
        Dictionary<string, byte[]>? killed = null;
        service.WhileFolding = () => killed = Files(folder);
        await service.FoldLog();
        service.WhileFolding = null;
        Assert.True(killed!.ContainsKey(Log));
        return killed;
    }

    /// <summary>The save before a fold, with the first half of the pages that the fold changed as the fold left them.</summary>
    private static byte[] HalfFolded(byte[] before, byte[] after)
    {
        var changed = Enumerable.Range(0, after.Length / Page)
            .Where(page => page * Page >= before.Length || !before.AsSpan(page * Page, Page).SequenceEqual(after.AsSpan(page * Page, Page)))
            .ToList();
        Assert.True(changed.Count >= 2, "The fold changed too few pages to be cut in half.");
        var half = (byte[])before.Clone();
        foreach (var page in changed.Take(changed.Count / 2).Where(page => page * Page < before.Length))
        {
            after.AsSpan(page * Page, Page).CopyTo(half.AsSpan(page * Page));
        }

        return half;
    }

    private async Task<byte[]> AnotherCareer(string file)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "another")).FullName;
        using (var service = Service(folder))
        {
            await Turn(service, 1);
            await service.FoldLog();
            await Turn(service, 2);
            if (file == Mark)
            {
                return Files(folder)[file];
            }
        }

        return File.ReadAllBytes(Path.Combine(folder, file));
    }

    private static async Task Turn(DbService service, int week)
    {
        await Commit(service, week);
        service.MarkTurn(new SaveDate(2025, week));
    }

    /// <summary>A turn's rows, enough of them to fill more than one page of the table.</summary>
    private static Task Commit(DbService service, int week) => service.InsertAllAsync(
        Enumerable.Range(0, 4).Select(row => new NewsDTO { headline = $"week {week}", subheading = new string('x', 2000) }));

    /// <summary>The files as they lie, read from a copy that another process takes, as the game holds them.</summary>
    private static Dictionary<string, byte[]> Files(string folder)
    {
        var copy = Directory.CreateTempSubdirectory("pellvane-kill-").FullName;
        try
        {
            KillImage.Copy(folder, copy);
            return new[] { Save, Log, Mark }
                .Where(name => File.Exists(Path.Combine(copy, name)) && new FileInfo(Path.Combine(copy, name)).Length > 0)
                .ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(copy, name)));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>Writes to the save as a plain SQLite program with the key would, and returns the log it leaves.</summary>
    private static byte[] Keyed(string save, Action<sqlite3> write)
    {
        var db = OutsideSqlite.WithKey(save, raw.SQLITE_OPEN_READWRITE, TimeSpan.Zero);
        try
        {
            Exec(db, "PRAGMA locking_mode = EXCLUSIVE; PRAGMA journal_mode = WAL; PRAGMA wal_autocheckpoint = 0");
            write(db);
            Assert.Equal(raw.SQLITE_OK, raw.sqlite3_db_config(db, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _));
            return File.ReadAllBytes(save + "-wal");
        }
        finally
        {
            raw.sqlite3_close_v2(db);
        }
    }

    private static void Exec(sqlite3 db, string sql) => Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(db, sql));

    private DbService Service(string folder) => new(AppPaths.In(folder).Save, SampleCareer.QuickKey, _log);

    /// <summary>The stamp of a save whose pages are filled with the given bytes.</summary>
    private static SaveStamp Stamp(params byte[] pages)
    {
        var bytes = pages.SelectMany(fill => Enumerable.Repeat(fill, Page)).ToArray();
        return SaveStamp.Of(
            (into, at) =>
            {
                var rest = bytes.AsSpan((int)Math.Min(at, bytes.Length));
                var read = Math.Min(rest.Length, into.Length);
                rest[..read].CopyTo(into);
                return read;
            },
            new byte[Page * 2]);
    }

    private sealed class Check
    {
        public string integrity_check { get; set; } = "";
    }
}
