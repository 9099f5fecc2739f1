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

    public static TheoryData<string, LogPages, SaveStamp, int[], bool> Stamps => new()
    {
        // The moment, the log's pages, the save as it lies beside a log written over Left, the pages of it that hold what the
        // log's frames hold, and whether the log is played.
        { "the very save it was written over", Third, Left, [], true },
        { "a fold cut short", Third, Stamp(1, 2, 9, 4), [2], true },
        { "another playing of the same turn from the same save, folded", Third, Stamp(1, 2, 9, 4), [], false },
        { "a fold that grows the save, cut short before it grew", Grown, Stamp(1, 2, 9, 4), [2], true },
        { "a fold that grows the save, whose emptying of the log a power cut undid", Grown, Stamp(1, 2, 9, 4, 8), [2, 4], true },
        { "another playing that grew the save as the log does", Grown, Stamp(1, 2, 9, 4, 8), [2], false },
        { "a fold that shrinks the save, ended", Shrunk, Stamp(1, 2, 9), [2], true },
        { "an older copy of the save", Third, Stamp(7, 2, 3, 4), [], false },
        { "an older copy, differing only past where the log cuts the save", Shrunk, Stamp(1, 2, 3, 7), [], true },
        { "a save grown otherwise", Third, Stamp(1, 2, 3, 4, 5), [], false },
        { "a save cut short", Third, Stamp(1, 2, 3), [], false },
        { "another career's save", Third, Stamp(5, 6, 7, 8), [], false },
    };

    public static TheoryData<string, LogEvidence, SaveProblem?, SaveProblem?, string> Verdicts => new()
    {
        // The case, what the opening read, why the save alone and the two played on a copy would be refused, and the verdict.
        { "a stamp that fits", Read(), null, null, "Play" },
        { "a stamp of another save", Read(save: Stamp(7, 2, 3, 4)), null, null, "SetAside WrittenOverAnother" },
        { "another branch of this save's turns", Read(save: Stamp(1, 2, 9, 4)), null, null, "SetAside WrittenOverAnother" },
        { "a log whose pages do not open with the key", Read(withLog: SaveProblem.WrongPassword), null, null, "SetAside AnotherSavesKey" },
        { "a log that makes a malformed save with it", Read(withLog: SaveProblem.Damaged), null, null, "SetAside UnsoundWithTheSave" },
        { "an unreadable log on a save that is unsound alone", Read(withLog: SaveProblem.WrongPassword), SaveProblem.Damaged, null, "Refuse Damaged" },
        { "an old log with no note", Read(stamped: false), null, null, "SetAside NotNoted" },
        { "an old log beside another save's note", Read(stamped: false, note: Noted(LogNote.Step.Written, Head), ofThisSave: false), null, null, "SetAside NotNoted" },
        { "an old log its note names", Read(stamped: false, note: Noted(LogNote.Step.Written, Head)), null, null, "Play" },
        { "an old log a fold after the noted one", Read(stamped: false, head: Head with { CheckpointSequence = 6, Salt1 = 9 }, note: Noted(LogNote.Step.Folded, Head)), null, null, "Play" },
        { "an old log of the first turn after a fresh start", Read(stamped: false, head: Head with { CheckpointSequence = 0 }, note: Noted(LogNote.Step.Fresh, null)), null, null, "Play" },
        { "an old log beside the note of another log", Read(stamped: false, note: Noted(LogNote.Step.Written, Head with { Salt2 = 1 })), null, null, "SetAside NotNoted" },
        { "an old log over an older copy of the save", Read(stamped: false, save: Stamp(7, 2, 3, 4), note: Noted(LogNote.Step.Written, Head)), null, null, "SetAside NotedOverAnother" },
        { "an old log over a fold cut short", Read(stamped: false, save: Stamp(1, 2, 9, 4), folded: [2], note: Noted(LogNote.Step.Folding, Head)), null, null, "Play" },
        { "an old log of another branch", Read(stamped: false, save: Stamp(1, 2, 9, 4), note: Noted(LogNote.Step.Folding, Head)), null, null, "SetAside NotedOverAnother" },
        { "an oldest version's log, noted over this very save", Read(stamped: false, whole: Whole(LogNote.Step.Written, Head)), null, null, "Play" },
        { "an oldest version's log, the first after a noted fold", Read(stamped: false, head: Head with { CheckpointSequence = 6, Salt1 = 9 }, whole: Whole(LogNote.Step.Folded, Head)), null, null, "Play" },
        { "an oldest version's log, over a save a fold has since written", Read(stamped: false, whole: Whole(LogNote.Step.Folding, Head), content: "another"), null, null, "SetAside NotedOverAnother" },
        { "an oldest version's log of another turn", Read(stamped: false, whole: Whole(LogNote.Step.Written, Head with { Salt1 = 1 })), null, null, "SetAside NotedOverAnother" },
        { "an old log whose rows disagree with the save's", Read(stamped: false, note: Noted(LogNote.Step.Written, Head)), null, SaveProblem.Damaged, "Refuse LogDoesNotFit" },
        { "an old log whose rows disagree, on a save unsound alone", Read(stamped: false, note: Noted(LogNote.Step.Written, Head)), SaveProblem.Damaged, SaveProblem.Damaged, "Refuse Damaged" },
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
        { Sequence.AStampRefusedAfterAFoldThenATurnOnceThereIsRoom, 3, false },
        { Sequence.TheSameTurnPlayedElsewhereAndFoldedBesideTheFirstPlayingsLog, 2, true },
        { Sequence.AKillInsideTheFoldThenATurnOnThatLogKilledBeforeItsFold, 3, false },
        { Sequence.APowerCutThatBringsBackTheFoldedLogThenATurnOnItKilledBeforeItsFold, 3, false },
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
        AStampRefusedAfterAFoldThenATurnOnceThereIsRoom,
        TheSameTurnPlayedElsewhereAndFoldedBesideTheFirstPlayingsLog,
        AKillInsideTheFoldThenATurnOnThatLogKilledBeforeItsFold,
        APowerCutThatBringsBackTheFoldedLogThenATurnOnItKilledBeforeItsFold,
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
        string moment, LogPages log, SaveStamp save, int[] folded, bool isPlayed)
    {
        Assert.Equal((moment, isPlayed), (moment, WrittenOver.Fits(Left, save, log, folded.Contains)));
        Assert.Equal(Left, SaveStamp.FromBytes(Left.ToBytes()));
    }

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void TheVerdictPlaysOnlyWhatIsShownToBelong(string moment, LogEvidence read, SaveProblem? alone, SaveProblem? trial, string verdict)
    {
        // A copy is made and played only for a log that carries no stamp, or one that could not be read with the save.
        var isTried = read.WrittenOver is null;
        var said = LogJudgement.Of(
            read,
            () => isTried ? Refusal(alone) : throw new InvalidOperationException("The save alone was tried."),
            () => isTried && read.WithLog is null ? Refusal(trial) : throw new InvalidOperationException("The log was tried on a copy."));
        Assert.Equal((moment, verdict), (moment, said switch
        {
            LogVerdict.Play => "Play",
            LogVerdict.SetAside aside => $"SetAside {aside.Why}",
            LogVerdict.Refuse refuse => $"Refuse {refuse.Why.Problem}",
            _ => "",
        }));
    }

    [Fact]
    public void AMarkOfThePreviousVersionIsReadForItsNoteOfTheLog()
    {
        var path = Path.Combine(_folder, Save);
        File.WriteAllText(path + SaveMark.Suffix, NotedMark);
        var mark = new SaveMark(path, _log);
        mark.Load();
        Assert.Equal((LogNote.Step.Folded, new LogNote.Head(0x12, 0x50D062F4, 0xE9BAB78D), 12288L), (mark.Note!.State, mark.Note.Log, mark.Note.Save.Length));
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

    /// <summary>What the mark of the previous version says of a log that carries no stamp.</summary>
    public enum OldNote
    {
        None,
        OfThisLogOverTheSaveBeside,
        OfThisLogOverTheSaveItWasWrittenOver,
    }

    /// <summary>
    /// A log of the previous version, which carries no stamp, is played only where that version's mark shows it belongs, and
    /// then only once a copy of the two checks whole: a log of another turn laid on this file can leave a row in its table and
    /// missing from its index, with every page sound. Whatever is not played is left as it was found, or set aside unread.
    /// </summary>
    [Theory]
    [InlineData(false, OldNote.None, "set aside", 1)]
    [InlineData(false, OldNote.OfThisLogOverTheSaveItWasWrittenOver, "set aside", 1)]
    [InlineData(false, OldNote.OfThisLogOverTheSaveBeside, "refused", 1)]
    [InlineData(true, OldNote.None, "set aside", 1)]
    [InlineData(true, OldNote.OfThisLogOverTheSaveBeside, "played", 2)]
    public async Task ALogOfThePreviousVersionIsPlayedOnlyWhereItsMarkShowsItBelongs(bool isItsOwn, OldNote note, string outcome, int rows)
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

        // Its own next turn; or a later turn that moves both the table and its index on and is folded, and the next one,
        // which changes the table alone.
        var writtenOver = older;
        var log = Keyed(Path.Combine(craft, Save), db =>
        {
            if (isItsOwn)
            {
                Exec(db, "INSERT INTO mix VALUES (2, 'b')");
                return;
            }

            Exec(db, "DELETE FROM mix; INSERT INTO mix VALUES (2, 'a')");
            Exec(db, "PRAGMA wal_checkpoint(TRUNCATE)");
            writtenOver = File.ReadAllBytes(Path.Combine(craft, Save));
            Exec(db, "UPDATE mix SET y = 'c'");
        });

        var folder = Directory.CreateDirectory(Path.Combine(_folder, "mixed")).FullName;
        var found = new Dictionary<string, byte[]> { [Save] = older, [Log] = log };
        if (note is not OldNote.None)
        {
            found[Mark] = PreviousVersion.Mark("2025 3", note == OldNote.OfThisLogOverTheSaveBeside ? older : writtenOver, log);
        }

        foreach (var (name, bytes) in found)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }

        using var opened = Service(folder);
        var refusal = await Record.ExceptionAsync(() => opened.QueryAsync<Counted>("SELECT count(*) AS n FROM mix"));
        var aside = Directory.GetFiles(folder, Log + ".unread-*").Select(Path.GetFileName).ToList();
        var said = (refusal, aside) switch
        {
            (SaveException { Problem: SaveProblem.LogDoesNotFit }, []) => "refused",
            (null, [_]) => "set aside",
            (null, []) => "played",
            _ => $"{refusal?.Message} {string.Join(',', aside)}",
        };
        Assert.Equal(outcome, said);
        if (refusal is not null)
        {
            Assert.Equal(found.Keys.Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
            Assert.All(found, file => Assert.Equal(file.Value, File.ReadAllBytes(Path.Combine(folder, file.Key))));
            return;
        }

        Assert.Equal(rows, (await opened.QueryAsync<Counted>("SELECT count(*) AS n FROM mix"))[0].n);
        if (aside is [var kept])
        {
            Assert.Equal(log, File.ReadAllBytes(Path.Combine(folder, kept!)));
            return;
        }

        // The game's next turn, killed before it is folded, is kept with the turn the old log brought.
        await opened.ExecuteAsync("INSERT INTO mix VALUES (3, 'c')");
        opened.MarkTurn(new SaveDate(2025, 4));
        var killed = Directory.CreateDirectory(Path.Combine(_folder, "killed")).FullName;
        foreach (var (name, bytes) in Files(folder))
        {
            File.WriteAllBytes(Path.Combine(killed, name), bytes);
        }

        using var reopened = Service(killed);
        Assert.Equal(rows + 1, (await reopened.QueryAsync<Counted>("SELECT count(*) AS n FROM mix"))[0].n);
        Assert.Null(reopened.SetAsideLog);
    }

    /// <summary>A mark as the game wrote it before logs carried their stamp: date, first page, a note of its log and a check of them.</summary>
    private static string NotedMark
    {
        get
        {
            var body = "2025 20\n0427512B5D0EDEDE31FE0D44739A2C8D:34FD9157132A5F9A0A3E7C91C12E2747FD804BD2B8E0765DAC38EF8DA653AD14\n"
                + "log Folded 00000012-50D062F4-E9BAB78D 12288 KcBd6z1LB/PHAc+anq1FYt4lw6nR2byp\n";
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

            case Sequence.AStampRefusedAfterAFoldThenATurnOnceThereIsRoom:
                {
                    // A turn long enough that the next log's stamp needs pages of its own, and a disk with none left for it
                    // as the fold ends; a turn that changes one row in place needs none.
                    await Commit(service, 2, rows: 600);
                    var pages = (await service.QueryAsync<Counted>("SELECT page_count AS n FROM pragma_page_count"))[0].n;
                    await service.QueryAsync<Counted>($"PRAGMA max_page_count = {pages}");
                    await service.FoldLog();
                    var turn = () => service.InTransaction(() => service.ExecuteAsync("UPDATE NewsDTO SET headline = 'week 3' WHERE id = 1"));
                    if (await Record.ExceptionAsync(turn) is SaveException { Problem: SaveProblem.DiskFull })
                    {
                        await service.QueryAsync<Counted>("PRAGMA max_page_count = 1000000");
                        await turn();
                    }

                    return Files(folder);
                }

            case Sequence.TheSameTurnPlayedElsewhereAndFoldedBesideTheFirstPlayingsLog:
                {
                    // The save restored from after the first fold, and the second turn played again on it with other
                    // choices, which write the same pages with other rows.
                    await Turn(service, 2);
                    var killed = Files(folder);
                    var elsewhere = Directory.CreateDirectory(Path.Combine(_folder, "elsewhere")).FullName;
                    foreach (var (name, bytes) in afterFirst)
                    {
                        File.WriteAllBytes(Path.Combine(elsewhere, name), bytes);
                    }

                    using (var other = Service(elsewhere))
                    {
                        await Commit(other, 2, fill: 'y');
                        other.MarkTurn(new SaveDate(2025, 2));
                        await other.FoldLog();
                        var folded = Files(elsewhere);
                        (killed[Save], killed[Mark]) = (folded[Save], folded[Mark]);
                    }

                    return killed;
                }

            case Sequence.AKillInsideTheFoldThenATurnOnThatLogKilledBeforeItsFold:
                {
                    var killed = await KillInFold(service, folder, 2);
                    killed[Save] = HalfFolded(killed[Save], Files(folder)[Save]);
                    return await TurnOnTheLogPlayed(killed, 3);
                }

            case Sequence.APowerCutThatBringsBackTheFoldedLogThenATurnOnItKilledBeforeItsFold:
                {
                    var killed = await KillInFold(service, folder, 2);
                    killed[Save] = Files(folder)[Save];
                    return await TurnOnTheLogPlayed(killed, 3);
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

    /// <summary>
    /// Opens the files a fold cut short or undone left, which plays their log, and plays a turn that goes into that same log,
    /// killed before it is folded: the save then holds pages of the log's earlier commits, which its later ones wrote again.
    /// </summary>
    private async Task<Dictionary<string, byte[]>> TurnOnTheLogPlayed(Dictionary<string, byte[]> killed, int week)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "replayed")).FullName;
        foreach (var (name, bytes) in killed)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }

        using var service = Service(folder);
        Assert.Null(service.SetAsideLog);
        await Turn(service, week);
        return Files(folder);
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
    private static Task Commit(DbService service, int week, int rows = 4, char fill = 'x') => service.InsertAllAsync(
        Enumerable.Range(0, rows).Select(row => new NewsDTO { headline = $"week {week}", subheading = new string(fill, 2000) }));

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

    private const string Content = "0123456789ABCDEF0123456789ABCDEF";

    private static readonly WalFormat.Header Head = new(WalFormat.Magic, WalFormat.FormatVersion, Page, 5, 8, 3, 0, 0);

    /// <summary>What an opening reads of a log that holds the third page, written over Left and read with it.</summary>
    private static LogEvidence Read(
        SaveStamp? save = null,
        int[]? folded = null,
        SaveProblem? withLog = null,
        bool stamped = true,
        WalFormat.Header? head = null,
        LogNote? note = null,
        bool ofThisSave = true,
        WholeSaveNote? whole = null,
        string content = Content) => new(
            save ?? Left,
            new LogPages([(2, 32L)], 4),
            head ?? Head,
            withLog is { } problem ? new SaveException(problem, "read with the log") : null,
            stamped && withLog is null ? Left : null,
            note,
            ofThisSave,
            (folded ?? []).Contains,
            whole,
            () => content);

    /// <summary>The note the oldest version wrote, of Left as one hash of its bytes.</summary>
    private static WholeSaveNote Whole(LogNote.Step step, WalFormat.Header? head) =>
        new(step, head is { } named ? LogNote.Head.Of(named) : null, Left.Length, Content);

    private static LogNote Noted(LogNote.Step step, WalFormat.Header? head) =>
        new(step, head is { } named ? LogNote.Head.Of(named) : null, Left, step == LogNote.Step.Folding ? Third : null);

    private static SaveException? Refusal(SaveProblem? problem) => problem is { } found ? new SaveException(found, "tried") : null;

    private DbService Service(string folder) => new(AppPaths.In(folder).Save, SampleCareer.QuickKey, _log);

    /// <summary>The stamp of a save whose pages are filled with the given bytes.</summary>
    private static SaveStamp Stamp(params byte[] pages) => PreviousVersion.StampOf(pages.SelectMany(fill => Enumerable.Repeat(fill, Page)).ToArray());

    private sealed class Counted
    {
        public int n { get; set; }
    }

    private sealed class Check
    {
        public string integrity_check { get; set; } = "";
    }
}
