/*
 * Tests the handling of a log found beside a save at two levels: the bare judgement over a table
 * of notes, logs and stamps, and whole openings of files put together as a kill would leave them.
 * For the openings, Play drives a service through turns and folds in one folder, takes the files
 * as bytes while the log is live, and for some sequences swaps or cuts one. The test writes those
 * bytes to a second folder, opens them with a new service and counts the surviving turns. Two more
 * tests cover the mark's text and the log's head after an empty fold.
 */
using System.Text;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;

namespace Pellvane.Tests.Data;

/// <summary>Which log the game lets SQLite play on top of the save, at every moment a kill or a copy can leave them.</summary>
public sealed class SaveFilesTests : IDisposable
{
    private const int Page = WalFormat.PageSize;

    /// <summary>
    /// Left is the save as a note remembers it. Other differs from it in the third page alone, the
    /// page that Third3 holds at index 2, so a fold of that log can account for the difference.
    /// </summary>
    private static readonly SaveStamp Left = Stamp(1, 2, 3, 4);
    private static readonly SaveStamp Other = Stamp(1, 2, 9, 4);
    /// <summary>
    /// Second and Third stand one and two folds on from First: the first two values each rise by
    /// one per fold, from 0 and 0x1111 to 1 and 0x1112. Stranger shares two values with Second, so
    /// only its middle value, 0x7777, shows that it does not follow First.
    /// </summary>
    private static readonly LogId First = new(0, 0x1111, 0x2222);
    private static readonly LogId Second = new(1, 0x1112, 0x3333);
    private static readonly LogId Third = new(2, 0x1113, 0x4444);
    private static readonly LogId Stranger = new(1, 0x7777, 0x3333);

    // A log that holds the third page of the save, and another that also makes it a page longer.
    private static readonly LogPages Third3 = new([2], 4);
    /// <summary>
    /// Page indexes count from zero, so index 4 is the fifth page and agrees with the length of 5.
    /// </summary>
    private static readonly LogPages Grown = new([2, 4], 5);

    /// <summary>
    /// The test framework makes a new instance for each case, so the fixed folder names used below
    /// never meet those of another case.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// A fold cut short may have changed only pages that its log holds. With Left noted and Third3
    /// folding, a save of 1, 2, 9, 4 differs at index 2 alone and the log belongs, while 7, 2, 3, 4
    /// differs at index 0, which that log cannot explain. Once the log found is Second, the fold
    /// must have finished, so a save still equal to Left is refused.
    /// </summary>
    public static TheoryData<string, LogNote?, bool, LogId?, SaveStamp, LogVerdict> Cases => new()
    {
        // The moment, the mark's note, whether it is of this save, the log found, the save as it lies, and the verdict.
        { "no mark, or one of the older kind", null, true, Stranger, Other, LogVerdict.Unvouched },
        { "no log", new(LogState.Written, First, Left), true, null, Other, LogVerdict.Belongs },
        { "the first turn, killed before its note", new(LogState.Fresh, null, Left), true, First, Left, LogVerdict.Belongs },
        { "a first log of another sitting, over another save", new(LogState.Fresh, null, Left), true, First, Other, LogVerdict.NotThisSave },
        { "a turn, killed after its note", new(LogState.Written, First, Left), true, First, Left, LogVerdict.Belongs },
        { "killed before the fold began", new(LogState.Folding, First, Left, Third3), true, First, Left, LogVerdict.Belongs },
        { "killed inside the fold", new(LogState.Folding, First, Left, Third3), true, First, Other, LogVerdict.Belongs },
        { "killed inside a fold that grew the save", new(LogState.Folding, First, Left, Grown), true, First, Stamp(1, 2, 9, 4, 5), LogVerdict.Belongs },
        { "a fold cut short beside an older save", new(LogState.Folding, First, Left, Third3), true, First, Stamp(7, 2, 3, 4), LogVerdict.NotThisSave },
        { "a fold cut short beside a save grown otherwise", new(LogState.Folding, First, Left, Third3), true, First, Stamp(1, 2, 3, 4, 5), LogVerdict.NotThisSave },
        { "turns after a fold whose note was not written", new(LogState.Folding, First, Left, Third3), true, Second, Other, LogVerdict.Belongs },
        { "the same, but the fold left a page as it was", new(LogState.Folding, First, Left, Third3), true, Second, Left, LogVerdict.NotThisSave },
        { "another log beside a fold cut short", new(LogState.Folding, First, Left, Third3), true, Stranger, Other, LogVerdict.NotThisSave },
        { "the next turn after a fold, killed before its note", new(LogState.Folded, First, Left), true, Second, Left, LogVerdict.Belongs },
        { "a turn after two folds, the second of nothing", new(LogState.Folded, First, Left), true, Third, Left, LogVerdict.Belongs },
        { "the folded log itself, restored beside its save", new(LogState.Folded, First, Left), true, First, Left, LogVerdict.NotThisSave },
        { "the log of another turn", new(LogState.Written, Second, Left), true, First, Left, LogVerdict.NotThisSave },
        { "a log of another career", new(LogState.Written, First, Left), true, Stranger, Left, LogVerdict.NotThisSave },
        { "an older save beside its newer log", new(LogState.Written, First, Left), true, First, Other, LogVerdict.NotThisSave },
        { "a first log of another sitting beside a save folded since", new(LogState.Folded, Second, Left), true, First, Left, LogVerdict.NotThisSave },
        { "another career's mark beside the save and its log", new(LogState.Written, Stranger, Other), false, First, Left, LogVerdict.Unvouched },
        { "another career's mark, with its own log", new(LogState.Folding, First, Other, Third3), false, First, Left, LogVerdict.NotThisSave },
    };

    /// <summary>
    /// The turn count includes turn 1, which Play folds into the save before each sequence starts.
    /// A log set aside loses its turns to the count, so the older save holds 1; the other career's
    /// save still shows 2, because it brings two turns of its own.
    /// </summary>
    public static TheoryData<string, int, bool> Sequences => new()
    {
        // What was played before the kill, how many turns the save then holds, and whether the log was set aside.
        { "two folds in a row, then a turn killed before its note", 2, false },
        { "the fold's second note not written, then turns and a kill", 3, false },
        { "a mark that cannot be written, a fold, then a kill", 3, false },
        { "a mark that cannot be written as the save reopens, then a turn and a kill", 2, false },
        { "a kill before the fold copied anything", 2, false },
        { "a kill inside the fold", 2, false },
        { "a kill inside the fold, beside an older save", 1, true },
        { "a kill inside the fold, beside another career's save", 2, true },
        { "another career's mark beside the save and its log", 2, false },
        { "a mark cut short inside its note", 2, false },
        { "a mark cut short inside its check", 2, false },
    };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheLogWrittenOverTheSaveAsItLiesBelongsToIt(
        string moment, LogNote? note, bool isOfThisSave, LogId? log, SaveStamp save, LogVerdict verdict)
    {
        // The pages held by the log are those the note lists for its fold, or Third3 when it lists
        // none. Without a log there are no pages either.
        var held = log is null ? null : note?.Folding ?? Third3;
        // The moment is compared along with the verdict so that a failing case names itself.
        Assert.Equal((moment, verdict), (moment, SaveFiles.Judge(note, isOfThisSave, log, held, save)));

        // What the mark holds reads back as it was written.
        if (note is not null)
        {
            Assert.Equal(note, LogNote.Parse(note.ToString()));
        }
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public async Task AKillKeepsEveryCommittedTurnAndPlaysNoOtherSavesLog(string sequence, int turns, bool isSetAside)
    {
        // Play hands back bytes, not paths, because its service is disposed on return and closing
        // it folds the log away.
        var killed = await Play(sequence);
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "killed")).FullName;
        foreach (var (name, bytes) in killed)
        {
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
        }

        using var service = Service(folder);
        // The service opens the save on this first query, so SetAsideLog can be read only
        // afterwards. The four rows of a turn share one headline, which makes the distinct
        // headlines the number of turns.
        var weeks = (await service.GetTableDataAsync<NewsDTO>()).Select(news => news.headline).Distinct().Count();
        Assert.Equal((sequence, turns, isSetAside), (sequence, weeks, service.SetAsideLog is not null));
        if (service.SetAsideLog is { } aside)
        {
            // Setting a log aside must keep its bytes unchanged.
            Assert.Equal(killed[Log], File.ReadAllBytes(aside));
        }

        // Counting headlines reads one table only. SQLite's own check goes through the whole
        // database and answers a single row, ok, when pages from the save and the log fit
        // together.
        var check = await service.QueryAsync<Check>("PRAGMA integrity_check");
        Assert.Equal(["ok"], check.Select(row => row.integrity_check));
    }

    [Theory]
    [InlineData("as the game wrote it", true, true)]
    [InlineData("of the older kind", true, false)]
    [InlineData("with a byte of its note changed", false, false)]
    [InlineData("cut short inside its note", false, false)]
    [InlineData("cut short inside its check", false, false)]
    public async Task OnlyAMarkWhollyAsTheGameWroteItSpeaksOfTheLog(string mark, bool hasDate, bool hasNote)
    {
        // The service is closed before the mark is read, so nothing rewrites the file while the
        // test edits it.
        using (var service = Service(_folder))
        {
            await Turn(service, 1);
        }

        var path = Path.Combine(_folder, Mark);
        var text = File.ReadAllText(path);
        // The date is on the first line, the log's note on the third and the check on the fourth,
        // followed by a line break.
        var lines = text.Split('\n');

        // A letter within the page hashes: the note still reads as one, but is no longer what the game wrote.
        var changed = lines[0].Length + lines[1].Length + 2 + (lines[2].Length * 3 / 4);
        // The older kind ends after its third line and still gives its date. A newer mark that is
        // changed or cut must give neither date nor note, so it may not pass for an older one. The
        // changed letter becomes A, or B where it was A already, so the text differs whichever
        // letter stood there. The cut inside the note removes the check and the note's last eight
        // characters.
        File.WriteAllText(path, mark switch
        {
            "of the older kind" => $"{lines[0]}\n{lines[1]}\nWritten 00000000-00001111-00002222 36864 5EED0000000000010000000000000001\n",
            "with a byte of its note changed" => text.Remove(changed, 1).Insert(changed, text[changed] == 'A' ? "B" : "A"),
            "cut short inside its note" => text[..(text.Length - lines[3].Length - 10)],
            "cut short inside its check" => text[..^4],
            _ => text,
        });

        var read = new SaveMark(Path.Combine(_folder, Save));
        read.Load();
        Assert.Equal((mark, hasDate, hasNote), (mark, read.Date == new SaveDate(2025, 1), read.Note is not null));
    }

    [Fact]
    public async Task AFoldOfAnEmptyLogLeavesItsHeadWhereItWas()
    {
        using var service = Service(_folder);
        await Turn(service, 1);
        var first = LogHead(_folder);
        await service.FoldLog();
        // The first fold empties the log and this one finds nothing to copy. Had it moved the head
        // as well, turn 2 would start a log two folds on from the first instead of one.
        await service.FoldLog();
        await Turn(service, 2);

        Assert.Equal(1u, LogHead(_folder)!.Value.FoldsOn(first!.Value));
    }

    private const string Save = DbService.DatabaseName;
    private const string Log = Save + "-wal";
    private const string Mark = Save + SaveMark.Suffix;

    /// <summary>Plays the sequence in a folder of its own, and returns the files as a kill at its end leaves them.</summary>
    private async Task<Dictionary<string, byte[]>> Play(string sequence)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "played")).FullName;
        using var service = Service(folder);
        // Turn 1 is folded at once, so each sequence starts from a save that already holds a turn.
        await Turn(service, 1);
        await service.FoldLog();
        switch (sequence)
        {
            case "two folds in a row, then a turn killed before its note":
                await service.FoldLog();
                // Commit without MarkTurn leaves the rows in the log and the mark still speaking
                // of the fold, as a kill between the two steps does.
                await Commit(service, 2);
                return Files(folder);

            case "the fold's second note not written, then turns and a kill":
                await Turn(service, 2);
                // A folder under the name of the new mark makes writing that file fail. The hook
                // runs after the mark has noted the start of the fold, so that first note stands
                // and only the later ones are lost.
                service.WhileFolding = () => Directory.CreateDirectory(Path.Combine(folder, Mark + ".new"));
                await service.FoldLog();
                service.WhileFolding = null;
                await Turn(service, 3);
                // The count is 1 although both the fold's second note and the mark of turn 3 come
                // after the folder is in the way.
                Assert.Equal(1, service.MarkLapses);
                return Files(folder);

            case "a mark that cannot be written, a fold, then a kill":
                // Here the folder stands before turn 2, so the mark keeps speaking of the first
                // fold while the log moves on through another.
                Directory.CreateDirectory(Path.Combine(folder, Mark + ".new"));
                await Turn(service, 2);
                await service.FoldLog();
                await Turn(service, 3);
                Assert.Equal(1, service.MarkLapses);
                return Files(folder);

            case "a mark that cannot be written as the save reopens, then a turn and a kill":
                {
                    // Closed as the player quits: the log is folded and gone, and the mark names the last one.
                    service.Dispose();
                    // The folder is made only after closing, which must still write its own mark.
                    // The reopened service then cannot note anything about the log it starts.
                    Directory.CreateDirectory(Path.Combine(folder, Mark + ".new"));
                    using var reopened = Service(folder);
                    await Turn(reopened, 2);
                    return Files(folder);
                }

            case "a kill before the fold copied anything":
                return await KillInFold(service, folder, 2);

            case "a kill inside the fold":
                {
                    var killed = await KillInFold(service, folder, 2);
                    // The mark and the full log come from before the copying, and the save is
                    // mixed from its states before and after it. Playing the log again has to
                    // complete the half that is missing.
                    killed[Save] = HalfFolded(killed[Save], Files(folder)[Save]);
                    return killed;
                }

            case "a kill inside the fold, beside an older save":
                {
                    // This save holds turn 1 only. Turn 2 is folded before turn 3 starts the log
                    // anew, so playing that log here would put turn 3 over a save that never had
                    // turn 2.
                    var older = Files(folder)[Save];
                    await Turn(service, 2);
                    await service.FoldLog();
                    var killed = await KillInFold(service, folder, 3);
                    killed[Save] = older;
                    return killed;
                }

            case "a kill inside the fold, beside another career's save":
                {
                    var killed = await KillInFold(service, folder, 2);
                    killed[Save] = await AnotherCareer(Save);
                    return killed;
                }

            case "another career's mark beside the save and its log":
                {
                    await Turn(service, 2);
                    var killed = Files(folder);
                    // The foreign mark does not vouch for this log, yet it must not cost the
                    // player turn 2 either: the log is played as if there were no mark.
                    killed[Mark] = await AnotherCareer(Mark);
                    return killed;
                }

            default:
                {
                    await Turn(service, 2);
                    var killed = Files(folder);
                    var mark = killed[Mark];
                    // Both cut marks come here and are told apart by the last word of their name.
                    // The search starts before the closing line break and so finds the one that
                    // ends the note; stepping back five more drops the check and the note's last
                    // five characters.
                    var cut = sequence.EndsWith("note", StringComparison.Ordinal)
                        ? Array.LastIndexOf(mark, (byte)'\n', mark.Length - 2) - 5
                        : mark.Length - 4;
                    killed[Mark] = mark[..cut];
                    return killed;
                }
        }
    }

    /// <summary>Plays a turn and takes the files as the mark notes its fold, before SQLite copies a page.</summary>
    private static async Task<Dictionary<string, byte[]>> KillInFold(DbService service, string folder, int week)
    {
        await Turn(service, week);
        Dictionary<string, byte[]>? killed = null;
        // The hook runs inside FoldLog, so the files are taken with the log complete and the save
        // not yet touched. The assertion below proves that moment by the Folding note in the mark.
        service.WhileFolding = () => killed = Files(folder);
        await service.FoldLog();
        // The hook is cleared so that later folds, and the one on closing, do not run it again.
        service.WhileFolding = null;
        Assert.StartsWith("log Folding ", Encoding.UTF8.GetString(killed![Mark]).Split('\n')[2], StringComparison.Ordinal);
        return killed;
    }

    /// <summary>The save before a fold, with the first half of the pages that the fold changed as the fold left them.</summary>
    private static byte[] HalfFolded(byte[] before, byte[] after)
    {
        // A page counts as changed if its bytes differ or if it lies past the end of the save
        // before the fold.
        var changed = Enumerable.Range(0, after.Length / Page)
            .Where(page => page * Page >= before.Length || !before.AsSpan(page * Page, Page).SequenceEqual(after.AsSpan(page * Page, Page)))
            .ToList();
        // With fewer than two changed pages the half would round down to none, and the result
        // would be the untouched save.
        Assert.True(changed.Count >= 2, "The fold changed too few pages to be cut in half.");
        var half = (byte[])before.Clone();
        // Pages past the old end are skipped, so the result keeps its length. With pages 0, 2 and
        // 3 changed, half of three rounds down to one and only page 0 is copied.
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
            // The mark is taken while the service is open, so it speaks of a log still in use. The
            // save is read only after closing, which has folded turn 2 into it, so it holds both
            // turns without a log.
            if (file == Mark)
            {
                return Files(folder)[file];
            }
        }

        return File.ReadAllBytes(Path.Combine(folder, file));
    }

    private static async Task Turn(DbService service, int week)
    {
        // The rows are committed before the mark notes them. Tests that need a kill between the
        // two call Commit alone.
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
            // A file that does not exist is left out of the result, so a missing log shows as a
            // missing key.
            return new[] { Save, Log, Mark }
                .Where(name => File.Exists(Path.Combine(copy, name)))
                .ToDictionary(name => name, name => File.ReadAllBytes(Path.Combine(copy, name)));
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static LogId? LogHead(string folder) => Files(folder).TryGetValue(Log, out var log) ? LogId.Of(log) : null;

    /// <summary>
    /// One key serves all the folders here, so another career's save opens as well and can be told
    /// apart only by its content.
    /// </summary>
    private DbService Service(string folder) => new(AppPaths.In(folder).Save, new DbOptions("a key"), _log);

    /// <summary>The stamp of a save whose pages are filled with the given bytes.</summary>
    private static SaveStamp Stamp(params byte[] pages)
    {
        var bytes = pages.SelectMany(fill => Enumerable.Repeat(fill, Page)).ToArray();
        return SaveStamp.Of(
            (into, at) =>
            {
                // The offset is held to the length because a span cannot start past the end. A
                // read at or beyond the end therefore gets an empty rest and returns 0, which
                // tells the caller that the save is over.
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
