using System.Buffers.Binary;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Diagnostics;
using Pellvane.Tests.Support;
using Pellvane.Tools;
using SQLitePCL;

namespace Pellvane.Tests.Data;

/// <summary>
/// Where the game's readers of the log stop, against where SQLite itself stops, on a real log cut or damaged at every kind of
/// place a kill, a power cut or a failing disk leaves one: the pages it holds, and whether turns in it were lost.
/// </summary>
public sealed class LogReadingTests : IDisposable
{
    private const int Page = WalFormat.PageSize;
    private const int Frame = WalFormat.FrameSize;
    private const string Save = DbService.DatabaseName;
    private const string Log = Save + "-wal";

    private static readonly Lazy<Task<(byte[] Save, byte[] Log, byte[] FoldedSave, byte[] Restarted)>> Made = new(Make);

    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    /// <summary>Where a log ends or breaks.</summary>
    public enum Cut
    {
        Whole,
        AfterTheLastCommitButOne,
        AfterAFrameInsideTheLastCommit,
        InsideAFramesHeader,
        InsideAPage,
        APageDamagedInTheSecondCommit,
        AFrameOfTheSecondCommitNamingNoPage,
        TheHeaderDamaged,
        WrittenOverFromTheStartAfterAFold,
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(Cut.Whole, false)]
    [InlineData(Cut.AfterTheLastCommitButOne, false)]
    [InlineData(Cut.AfterAFrameInsideTheLastCommit, false)]
    [InlineData(Cut.InsideAFramesHeader, false)]
    [InlineData(Cut.InsideAPage, false)]
    [InlineData(Cut.APageDamagedInTheSecondCommit, true)]
    [InlineData(Cut.AFrameOfTheSecondCommitNamingNoPage, true)]
    [InlineData(Cut.TheHeaderDamaged, false)]
    [InlineData(Cut.WrittenOverFromTheStartAfterAFold, false)]
    public async Task TheGameReadsALogJustAsFarAsSqliteDoes(Cut cut, bool isDamaged)
    {
        var (save, whole, folded, restarted) = await Made.Value;
        var commits = CommitFrames(whole);
        Assert.True(commits.Count >= 3, "The log holds too few commits to be cut between them.");
        var inLast = commits[^2] + 1;
        Assert.True(inLast < commits[^1], "The last commit holds only one frame.");
        var log = cut switch
        {
            Cut.Whole => whole,
            Cut.AfterTheLastCommitButOne => whole[..End(commits[^2])],
            Cut.AfterAFrameInsideTheLastCommit => whole[..End(inLast)],
            Cut.InsideAFramesHeader => whole[..(End(inLast) + 10)],
            Cut.InsideAPage => whole[..(End(inLast) + WalFormat.FrameHeaderSize + 100)],
            Cut.APageDamagedInTheSecondCommit => Flipped(whole, End(commits[0]) + WalFormat.FrameHeaderSize + 100),
            Cut.AFrameOfTheSecondCommitNamingNoPage => NamingNoPage(whole, End(commits[0])),
            Cut.TheHeaderDamaged => Flipped(whole, 16),
            _ => restarted,
        };

        using (var found = File.OpenHandle(Write(Path.Combine(_folder, "log"), log)))
        {
            var under = cut == Cut.WrittenOverFromTheStartAfterAFold ? folded : save;
            Assert.Equal((cut, PlayedBySqlite(under, log)), (cut, LogPages.Read(found, LogPages.Buffer())?.ToString()));
            Assert.Equal((cut, isDamaged), (cut, LogDamage.IsIn(found)));
        }
    }

    /// <summary>
    /// A career's save, folded, with a log of four turns over it, each a commit; and the save and log as SQLite leaves them
    /// when a fold that does not empty the log is followed by one more turn, written from the log's start over the frames of
    /// the last.
    /// </summary>
    private static async Task<(byte[] Save, byte[] Log, byte[] FoldedSave, byte[] Restarted)> Make()
    {
        var folder = Directory.CreateTempSubdirectory("pellvane-log-").FullName;
        var copy = Directory.CreateTempSubdirectory("pellvane-log-").FullName;
        try
        {
            using (var service = new DbService(AppPaths.In(folder).Save, SampleCareer.QuickKey, new MemoryLog()))
            {
                await Turn(service, 0);
                await service.FoldLog();
                for (var week = 1; week <= 4; week++)
                {
                    await Turn(service, week);
                }

                KillImage.Copy(folder, copy);
            }

            var (save, log) = (File.ReadAllBytes(Path.Combine(copy, Save)), File.ReadAllBytes(Path.Combine(copy, Log)));
            var db = OutsideSqlite.WithKey(Path.Combine(copy, Save), raw.SQLITE_OPEN_READWRITE, TimeSpan.Zero);
            try
            {
                Exec(db, "PRAGMA locking_mode = EXCLUSIVE; PRAGMA wal_autocheckpoint = 0; PRAGMA wal_checkpoint(RESTART)");
                var folded = File.ReadAllBytes(Path.Combine(copy, Save));
                Exec(db, "UPDATE NewsDTO SET headline = 'folded' WHERE rowid = 1");
                Assert.Equal(raw.SQLITE_OK, raw.sqlite3_db_config(db, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _));
                var restarted = File.ReadAllBytes(Path.Combine(copy, Log));
                Assert.Equal(log.Length, restarted.Length);
                return (save, log, folded, restarted);
            }
            finally
            {
                raw.sqlite3_close_v2(db);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>
    /// The pages SQLite copies into the save from the log, and the length it leaves the save, as a fold shows them: every page
    /// a fold writes is encrypted afresh, so it differs from the one it replaces, and a page it only grows the save by is empty.
    /// </summary>
    private string? PlayedBySqlite(byte[] save, byte[] log)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_folder, "played")).FullName;
        var path = Write(Path.Combine(folder, Save), save);
        Write(path + "-wal", log);
        var db = OutsideSqlite.WithKey(path, raw.SQLITE_OPEN_READWRITE, TimeSpan.Zero);
        try
        {
            Exec(db, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        finally
        {
            raw.sqlite3_close_v2(db);
        }

        var played = File.ReadAllBytes(path);
        Directory.Delete(folder, recursive: true);
        var pages = Enumerable.Range(0, played.Length / Page)
            .Where(page => (page + 1) * Page > save.Length
                ? played.AsSpan(page * Page, Page).ContainsAnyExcept((byte)0)
                : !played.AsSpan(page * Page, Page).SequenceEqual(save.AsSpan(page * Page, Page)))
            .ToList();
        return pages is [] ? null : new LogPages(pages, played.Length / Page).ToString();
    }

    /// <summary>The frames, counted from 0, that end a commit.</summary>
    private static List<int> CommitFrames(byte[] log) =>
        [.. Enumerable.Range(0, WalFormat.FramesIn(log.Length)).Where(frame => BinaryPrimitives.ReadUInt32BigEndian(log.AsSpan(End(frame) - Frame + 4)) > 0)];

    /// <summary>Where the frame ends in the log.</summary>
    private static int End(int frame) => WalFormat.HeaderSize + ((frame + 1) * Frame);

    /// <summary>The log with one byte changed, as a disk that fails leaves it.</summary>
    private static byte[] Flipped(byte[] log, int at)
    {
        var changed = (byte[])log.Clone();
        changed[at] ^= 0x5A;
        return changed;
    }

    /// <summary>The log with the frame that begins at <paramref name="at"/> naming page 0, which no page is.</summary>
    private static byte[] NamingNoPage(byte[] log, int at)
    {
        var changed = (byte[])log.Clone();
        changed.AsSpan(at, 4).Clear();
        return changed;
    }

    private static string Write(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static Task Turn(DbService service, int week) => service.InsertAllAsync(
        Enumerable.Range(0, 3).Select(row => new NewsDTO { headline = $"week {week}", subheading = new string('x', 2000) }));

    private static void Exec(sqlite3 db, string sql) => Assert.Equal(raw.SQLITE_OK, raw.sqlite3_exec(db, sql));
}
