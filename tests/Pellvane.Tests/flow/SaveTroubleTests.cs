/*
 * Puts careers through full disks, folders that take no files, damaged saves and kills, and checks
 * both the message shown and what the save still holds. A test lays a SampleCareer or stray files
 * in _folder, and Launch starts a game over them whose FailingDbService can fail, hold or watch
 * the writing. StandBeforeRun brings the game to the button that starts a turn, and ExpectToLoad
 * and ExpectRefusals check the two ways the menu can answer. For a kill, the folder is copied in
 * mid-run and the copy is opened by a second driver.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.App;
using Pellvane.Data;
using Pellvane.Engine.Phrases;
using Pellvane.Engine.Widgets;
using Pellvane.Rules;
using Pellvane.Screens.Match;
using Pellvane.Screens.Office;
using Pellvane.Tools;
using Pellvane.UI;

namespace Pellvane.Tests.Flow;

/// <summary>What the player sees, and what is left of his career, when the machine lets him down.</summary>
public sealed class SaveTroubleTests : IDisposable
{
    /// <summary>
    /// An ordinary week, from which one turn leads to the next: 30 becomes 31.
    /// </summary>
    private const int MidSeason = 30;

    /// <summary>
    /// xUnit makes a new instance for each test case, so no two cases share a folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("pellvane-").FullName;

    /// <summary>
    /// The week a career stands at and the week one run takes it to. It is not always one more: a
    /// played season goes to the club choice, and the season summary to the first week.
    /// </summary>
    public static TheoryData<int, int> WeeksBeforeAndAfterEachRun => new()
    {
        { MidSeason, MidSeason + 1 },
        { Slot.SeasonUpdate, Slot.SeasonUpdate + 1 },
        { Slot.SeasonPlayed, Slot.ClubChoice },
        { Slot.SeasonSummary, Slot.First },
    };

    private string SavePath => Path.Combine(_folder, DbService.DatabaseName);

    /// <summary>
    /// The games are locals of the tests and are disposed as those return, so they have let go of
    /// the files by the time xUnit calls this.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [MemberData(nameof(WeeksBeforeAndAfterEachRun))]
    public async Task AFullDiskIsExplainedAndTheRunWorksOnceThereIsRoom(int week, int next)
    {
        await new SampleCareer(week).CopyTo(_folder);
        using var game = Launch();
        var run = StandBeforeRun(game);
        var saved = game.Digest();

        // The failure comes partway through the run, so the equal digest below shows that the
        // writes before it were undone.
        game.Get<FailingDbService>().WritesUntilFailure = 3;
        game.Press(run);

        game.Dismiss(Text.SaveDiskFullMessage);
        Assert.Equal((week, saved), (game.Owner.week, game.Digest()));
        // The button is looked up again, since the failed run may have left another screen on top.
        // The hook is not reset, so it must fail only once for this press to work.
        game.Press(StandBeforeRun(game));
        Assert.Equal(next, game.Owner.week);
        game.Audit();
    }

    [Fact]
    public async Task AWeekClosedOnAFullDiskGoesBackToTheLastScreenAndClosesOnceThereIsRoom()
    {
        // One week early, so that the first turn ends at MidSeason with its results and tables
        // still to be walked through.
        await new SampleCareer(MidSeason - 1).CopyTo(_folder);
        using var game = Launch();
        game.Press(StandBeforeRun(game));
        // A table is the last screen before the week is closed; the next step from it settles the
        // accounts.
        new Autoplayer(game, new Random(1)).PlayUntil(() => game.State is StatesType.League or StatesType.Tournament);
        var table = game.State;
        var service = game.Get<FailingDbService>();
        var (costs, saved) = (game.Owner.seasonRunningCosts, game.Digest());

        // Not a byte can be written, so neither the week's accounts nor the home screen's can be.
        service.IsFull = true;
        game.Next();
        game.Dismiss(Text.SaveDiskFullMessage);
        // Week and costs are read from memory and the digest from the save, so neither may keep
        // half of the failed closing.
        Assert.Equal((table, MidSeason, costs), (game.State, game.Owner.week, game.Owner.seasonRunningCosts));
        Assert.Equal(saved, game.Digest());

        service.IsFull = false;
        game.Next();
        game.Expect<WeeklySummaryPanel>();
        // The running costs rise only when a week is settled, which makes them the sign that this
        // closing went through.
        Assert.True(game.Owner.seasonRunningCosts > costs);
        game.Next();
        Assert.Equal(StatesType.Home, game.State);
        game.Press(StandBeforeRun(game));
        Assert.Equal(MidSeason + 1, game.Owner.week);
        game.Audit();
    }

    [Theory]
    [MemberData(nameof(WeeksBeforeAndAfterEachRun))]
    public async Task ClosingTheWindowLetsTheRunFinish(int week, int next)
    {
        await new SampleCareer(week).CopyTo(_folder);
        using var game = Launch();
        // The host is kept in a local so that the hook goes on watching the one the run began
        // under.
        var (run, host) = (StandBeforeRun(game), game.Host);
        var isWriting = false;
        // Holds the write until the host has quit, so that the run cannot finish before the window
        // is closed.
        game.Get<FailingDbService>().BeforeWrite = () =>
        {
            isWriting = true;
            SpinWait.SpinUntil(() => host.HasQuit);
        };

        game.Click(run);
        // Without this wait the game could be closed before the run had begun to write, and the
        // test would show nothing.
        game.WaitUntil(() => isWriting);
        game.Relaunch();

        Assert.Equal(next, game.Owner.week);
        Assert.Empty(game.Log.Errors);
        game.Audit();
    }

    /// <summary>
    /// The summary is missed in two ways: the disk is full as it opens, or the game is left at the
    /// match before it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AWeekWhoseSummaryWasNeverShownIsStillSettledOnce(bool diskWasFull)
    {
        await new SampleCareer(MidSeason - 1).CopyTo(_folder);
        using var game = Launch();
        game.Press(StandBeforeRun(game));
        var costs = game.Owner.seasonRunningCosts;

        if (diskWasFull)
        {
            game.Get<FailingDbService>().WritesUntilFailure = 1;
            // Goes straight to the weekly summary, past the match and the tables, so the match
            // stays unseen.
            game.Fire(new OnWeeklySummaryStateSignal());
            game.Dismiss(Text.SaveDiskFullMessage);
            // Walking home leads through the closing of the week again, this time with room on the
            // disk.
            new Autoplayer(game, new Random(1)).PlayUntil(() => game.State is StatesType.Home);
        }
        else
        {
            game.Relaunch();
            ExpectToLoad(game, MidSeason, isMatchUnseen: true);
        }

        Assert.True(game.Owner.seasonRunningCosts > costs);
        var settled = game.Digest();
        game.Relaunch();
        // The full disk case loads here for the first time and is told of its unseen match. The
        // other case was told above and must not be told again.
        ExpectToLoad(game, MidSeason, isMatchUnseen: diskWasFull);
        // An unchanged digest shows that loading a settled week does not charge its costs a second
        // time.
        Assert.Equal(settled, game.Digest());
    }

    [Fact]
    public async Task ASecondCopyIsTurnedAwayUntilTheFirstHasQuit()
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        using var first = Launch();
        // The order matters: the first game takes hold of the save, so it is the second that is
        // refused.
        using var second = Launch();

        ExpectRefusals(second, Text.SaveInUseMessage);
        first.Press(StandBeforeRun(first));
        // Closes only the first game's database, which is enough to free the save.
        first.Host.Run(first.Get<IDbService>().DestroyAsync);

        // The second game was never restarted, and still it reads the turn played meanwhile: week
        // 31, not the 30 it was started over.
        ExpectToLoad(second, MidSeason + 1);
    }

    [Fact]
    public async Task AMarkThatCannotBeWrittenInPlayIsSaidOnceAsWhatItIsAndThePlayGoesOn()
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        using var game = Launch();
        var run = StandBeforeRun(game);

        // As a folder made read-only during play: the save takes the turn, but no new file may be made beside it.
        var obstacle = Directory.CreateDirectory(SavePath + SaveMark.Suffix + ".new");
        game.Press(run);

        game.Dismiss(Text.SaveMarkNotWrittenMessage);
        Assert.Equal(MidSeason + 1, game.Owner.week);
        game.Press(StandBeforeRun(game));
        Assert.Equal(MidSeason + 2, game.Owner.week);
        // The second turn could not write its mark either, but the message is not repeated.
        Assert.IsNotType<MessagePopUp>(game.Top);

        obstacle.Delete();
        game.Press(StandBeforeRun(game));
        var week = game.Owner.week;
        // The mark opens with the year and week, parted by a space. It must name the present turn,
        // though the two before it were never noted.
        Assert.Equal($"{game.Owner.year} {week}", File.ReadLines(SavePath + SaveMark.Suffix).First());
        game.Relaunch();
        ExpectToLoad(game, week);
        game.Audit();
    }

    [Fact]
    public async Task ANewWorldThatAKillLeftWithoutItsNoteHasLostNoTurns()
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        // A folder apart, because the game plays on in its own after the moment that is to be
        // kept.
        var killed = Directory.CreateTempSubdirectory("pellvane-killed-").FullName;
        try
        {
            using (var game = Launch())
            {
                game.Press(StandBeforeRun(game));
                game.Relaunch();

                // The last copy is of the moment after the new world's commit and before its note.
                game.Get<FailingDbService>().BeforeMark = () => CopySave(_folder, killed);
                game.Press(Text.NewGameButtonTitle);
                game.Press(Text.Yes);
                game.CreateOwner();
            }

            using var reopened = new GameDriver(
                killed, replace: services => services.AddSingleton(SampleCareer.QuickKey), expectsErrors: true);
            // No club was bought in the new world, so the right answer is that there is no saved
            // game, not that turns were lost.
            reopened.Press(Text.LoadGameButtonTitle);
            reopened.Dismiss(Text.NoSavedGameMessage);
            // A log taken for damaged would have been set aside under this name, so none may be
            // found.
            Assert.Empty(Directory.GetFiles(killed, DbService.DatabaseName + "-wal.unread-*"));
        }
        finally
        {
            Directory.Delete(killed, recursive: true);
        }
    }

    [Fact]
    public async Task AFolderThatTakesNoNewFilesIsExplainedAndTheSaveLeftAlone()
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        var saved = File.ReadAllBytes(SavePath);

        // Permissions mean nothing to an administrator, so a folder is put where SQLite wants to create its log.
        var obstacle = Directory.CreateDirectory(SavePath + "-wal");
        using var game = Launch();

        ExpectRefusals(game, Text.SaveReadOnlyMessage);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        obstacle.Delete();
        // The running game tries the folder anew at each press, so it loads without a restart once
        // the obstacle is gone.
        ExpectToLoad(game, MidSeason);
    }

    [Theory]
    [InlineData("first page")]
    [InlineData("start")]
    [InlineData("middle")]
    [InlineData("end")]
    [InlineData("cut short by whole pages")]
    [InlineData("cut short in a page")]
    public async Task ADamagedSaveIsExplainedAndKeptUntilThePlayerMovesIt(string damage)
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        using var game = Launch();
        ExpectToLoad(game, MidSeason);
        // The damage is done between the quit and the new start, while no game holds the save. The
        // load before it proves that the save was sound until then.
        game.Relaunch(() => File.WriteAllBytes(SavePath, Damage(File.ReadAllBytes(SavePath), damage)));
        var damaged = File.ReadAllBytes(SavePath);

        ExpectRefusals(game, Text.SaveDamagedMessage);
        Assert.Equal(damaged, File.ReadAllBytes(SavePath));
        // Stands for the player moving the file away. The same running game must then start a new
        // career without asking whether to replace the old one.
        File.Delete(SavePath);
        game.Press(Text.NewGameButtonTitle);
        game.Expect<IntroPanel>();
    }

    [Fact]
    public async Task ATurnIsFoldedIntoTheSaveOnceTheScreenAfterItHasOpenedAndNotInsideATransaction()
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        using var game = Launch();
        var run = StandBeforeRun(game);
        var service = game.Get<FailingDbService>();
        var folds = 0;
        service.BeforeFold = () =>
        {
            folds++;
            // The turn's commits must still be in the log when the fold begins, or there would be
            // nothing to fold.
            Assert.True(CommitsInLog() > 1);
        };

        game.Press(run);

        // Whatever is asked for next waits for the fold.
        game.Host.Run(service.GetTableDataAsync<VantorDTO>);
        // One fold for the whole turn, and one commit left, which is the stamp that opens the next
        // log.
        Assert.Equal((1, 1), (folds, CommitsInLog()));
        Assert.Equal($"{game.Owner.year} {MidSeason + 1}", File.ReadLines(SavePath + SaveMark.Suffix).First());
        service.BeforeFold = null;
        await Assert.ThrowsAsync<InvalidOperationException>(() => service.InTransaction(() => service.FoldLog()));
    }

    [Fact]
    public async Task AFoldThatFailsIsTriedAgainAtTheNextScreenAndSaidOnce()
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        using var game = Launch();
        var run = StandBeforeRun(game);
        var service = game.Get<FailingDbService>();
        var tries = 0;
        // Fails the fold before it starts, so the turn stays in the log and can be folded later.
        service.BeforeFold = () =>
        {
            tries++;
            throw new SaveException(SaveProblem.DiskFull, "The disk is full.");
        };

        game.Press(run);
        // How often the game tries is left open; only that it tried counts here.
        Assert.NotEqual(0, tries);
        Assert.True(CommitsInLog() > 1);

        // The disk has room again by the time the player moves on from the results.
        service.BeforeFold = null;
        game.Expect<NewsPopUp>();
        // Single also checks that the news offers one button and no more.
        game.Press(game.All<Button>().Single());
        game.Expect<ResultsPanel>();
        game.Next();
        game.Host.Run(service.GetTableDataAsync<VantorDTO>);
        Assert.Equal(1, CommitsInLog());
        // However many tries failed, the log may speak of the full disk only once.
        Assert.Single(game.Log.Messages, message => message.Contains("disk is full", StringComparison.Ordinal));
    }

    [Fact]
    public async Task DamageFoundInPlayStopsTheWritingAndSaysSo()
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        using var game = Launch();
        var run = StandBeforeRun(game);

        // The check as the save opened read every page; the cache is emptied so that the turn reads them again.
        game.Host.Run(async () =>
        {
            await game.Get<IDbService>().ExecuteAsync("PRAGMA cache_size = 10");
            await game.Get<IDbService>().ExecuteAsync("PRAGMA shrink_memory");
        });
        var damaged = File.ReadAllBytes(SavePath);
        // The first two pages are left alone, and each later one has its byte 100 turned over. XOR
        // with 0xFF changes a byte whatever it held, so no page is missed by chance.
        for (var at = 2 * WalFormat.PageSize; at < damaged.Length; at += WalFormat.PageSize)
        {
            damaged[at + 100] ^= 0xFF;
        }

        File.WriteAllBytes(SavePath, damaged);
        game.Press(run);

        var stopped = game.Get<LocalisationHelper>().Localise(Text.SaveDamagedInPlayMessage, SavePath);
        Assert.Equal(stopped, game.Expect<MessagePopUp>().Message);
        game.Press(Text.OK);
        // The game stays stopped: asking to load brings the same message instead of reading the
        // save again.
        game.Press(Text.LoadGameButtonTitle);
        Assert.Equal(stopped, game.Expect<MessagePopUp>().Message);
        game.Relaunch();
        // Equal bytes show that neither the broken turn nor the closing of the game wrote to the
        // damaged save.
        Assert.Equal(damaged, File.ReadAllBytes(SavePath));
        // A new start finds the damage as it opens the save, so the message is the one for a
        // damaged file, not the one for damage in play.
        ExpectRefusals(game, Text.SaveDamagedMessage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ALogLeftByAKillLosesAtMostItsTurnAndADamagedOneIsReportedBeforeAnythingIsWritten(bool isDamaged)
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        var killed = Directory.CreateTempSubdirectory("pellvane-killed-").FullName;
        try
        {
            using (var game = Launch())
            {
                // This turn is folded into the save before the hook is set, so the copy has week
                // 31 in the save itself.
                game.Press(StandBeforeRun(game));
                var service = game.Get<FailingDbService>();
                service.BeforeFold = () =>
                {
                    // Copied before the fold, so the second turn is in the log alone.
                    CopySave(_folder, killed);
                    // The hook takes itself away, so that a later fold cannot replace the copy.
                    service.BeforeFold = null;
                };
                game.Press(StandBeforeRun(game));
            }

            var log = Path.Combine(killed, DbService.DatabaseName + "-wal");
            var logBytes = File.ReadAllBytes(log);
            Assert.NotEmpty(logBytes);
            if (isDamaged)
            {
                // Inside the first page of the turn's pages, so that SQLite takes the log to end before the turn.
                logBytes[WalFormat.HeaderSize + WalFormat.FrameHeaderSize + 100] ^= 0xFF;
                File.WriteAllBytes(log, logBytes);
            }

            // Read before the game opens the folder, to show later that the notice came before any
            // write to the save.
            var saved = File.ReadAllBytes(Path.Combine(killed, DbService.DatabaseName));
            using var reopened = new GameDriver(
                killed, replace: services => services.AddSingleton(SampleCareer.QuickKey), expectsErrors: true);
            reopened.Press(Text.LoadGameButtonTitle);
            if (isDamaged)
            {
                var notice = reopened.Expect<MessagePopUp>().Message;
                Assert.StartsWith(reopened.Say(Text.SaveTurnsLostMessage), notice, StringComparison.Ordinal);
                Assert.Equal(saved, File.ReadAllBytes(Path.Combine(killed, DbService.DatabaseName)));
                // The damaged log is renamed rather than deleted, and the notice must tell the
                // player where it is.
                var kept = Assert.Single(Directory.GetFiles(killed, DbService.DatabaseName + "-wal.unread-*"));
                Assert.Contains(kept, notice, StringComparison.Ordinal);
                Assert.Equal(logBytes, File.ReadAllBytes(kept));
                reopened.Press(Text.OK);
            }
            else
            {
                // Killed at the match screen, with the turn committed.
                reopened.DismissUnseenMatch();
            }

            // A whole log gives both turns, 30 + 2 = 32. A damaged one leaves what was folded, 30
            // + 1 = 31.
            Assert.Equal((StatesType.Home, MidSeason + (isDamaged ? 1 : 2)), (reopened.State, reopened.Owner.week));
            reopened.Audit();
            reopened.Press(StandBeforeRun(reopened));
            Assert.Equal(MidSeason + (isDamaged ? 2 : 3), reopened.Owner.week);
        }
        finally
        {
            Directory.Delete(killed, recursive: true);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task OnlyTheSavesOwnMarkCanSayThatTurnsWereLost(bool isItsOwn)
    {
        await new SampleCareer(MidSeason).CopyTo(_folder);
        // A mark knows its save by the save's first 16 bytes, written as 32 hexadecimal digits.
        // The zeros make it the mark of some other save.
        var salt = isItsOwn ? Convert.ToHexString(File.ReadAllBytes(SavePath)[..16]) : new string('0', 32);
        // Dated year 9999, week 1, far later than the career, so the mark claims turns that the
        // save lacks.
        File.WriteAllText(SavePath + SaveMark.Suffix, $"9999 1\n{salt}:{new string('A', 64)}\n");
        using var game = Launch();

        game.Press(Text.LoadGameButtonTitle);
        if (isItsOwn)
        {
            // No log lay beside it, so the save is older than the mark rather than cut short by a damaged log.
            Assert.Equal(game.Say(Text.SaveOlderThanMarkMessage), game.Expect<MessagePopUp>().Message);
            game.Press(Text.OK);
        }

        // The career loads either way; a mark that belongs to another save is passed over without
        // a word.
        Assert.Equal((StatesType.Home, MidSeason), (game.State, game.Owner.week));
    }

    [Fact]
    public void ALogAndAMarkLeftBehindByASaveMovedOutAreSetAsideForTheNewOne()
    {
        // Three pages of a pattern that is no log. The cast keeps the low byte, so i = 37 gives
        // 259 and is stored as 3.
        var stray = Enumerable.Range(0, 3 * WalFormat.PageSize).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(SavePath + "-wal", stray);
        File.WriteAllText(SavePath + SaveMark.Suffix, "9999 1\n\n");
        using var game = Launch();

        // Waits for a read, so that the save has been opened and the stray files dealt with before
        // they are looked for.
        game.Host.Run(game.Get<IDbService>().GetTableDataAsync<VantorDTO>);
        var kept = Assert.Single(Directory.GetFiles(_folder, DbService.DatabaseName + "-wal.unread-*"));
        Assert.Equal(stray, File.ReadAllBytes(kept));
        Assert.Equal("", File.ReadLines(SavePath + SaveMark.Suffix).First());
        game.Press(Text.LoadGameButtonTitle);
        game.Dismiss(Text.NoSavedGameMessage);
    }

    /// <summary>
    /// Returns a changed copy and leaves the given bytes as they were. The two cuts shorten the
    /// copy; the other kinds keep its length and spoil 100 bytes at a chosen place.
    /// </summary>
    private static byte[] Damage(byte[] sound, string damage)
    {
        const int page = WalFormat.PageSize;
        var damaged = damage switch
        {
            "cut short by whole pages" => sound[..^(8 * page)],
            "cut short in a page" => sound[..(sound.Length / 2)],
            _ => [.. sound],
        };
        // For a cut the place is the end of the copy, so the loop below does nothing. The first
        // page is hit just past SQLite's header of 100 bytes.
        var at = damage switch
        {
            "first page" => 100,
            "start" => page + 100,
            "middle" => sound.Length / 2,
            "end" => sound.Length - 100,
            _ => damaged.Length,
        };
        // XOR with a value other than nought changes each byte it meets. The bound keeps the loop
        // inside the copy.
        for (var i = at; i < Math.Min(at + 100, damaged.Length); i++)
        {
            damaged[i] ^= 0x5A;
        }

        return damaged;
    }

    /// <summary>What a kill at this moment would leave behind.</summary>
    private static void CopySave(string from, string to) => KillImage.Copy(from, to);

    /// <summary>At the start, and again at either way into a career.</summary>
    private static void ExpectRefusals(GameDriver game, Phrase message)
    {
        game.Dismiss(message);
        game.Press(Text.LoadGameButtonTitle);
        game.Dismiss(message);
        game.Press(Text.NewGameButtonTitle);
        game.Dismiss(message);
    }

    /// <param name="isMatchUnseen">Whether the game was left before the last turn's match ended.</param>
    private static void ExpectToLoad(GameDriver game, int week, bool isMatchUnseen = false)
    {
        game.Press(Text.LoadGameButtonTitle);
        if (isMatchUnseen)
        {
            game.DismissUnseenMatch();
        }

        Assert.Equal((StatesType.Home, week), (game.State, game.Owner.week));
        game.Audit();
    }

    /// <summary>Goes as far as the button that starts the next turn or run.</summary>
    internal static Button StandBeforeRun(GameDriver game)
    {
        // A game just started stands at the menu and must load first; one already in a career goes
        // on from where it is.
        if (game.State == StatesType.Auth)
        {
            game.Press(Text.LoadGameButtonTitle);
        }

        var player = new Autoplayer(game, new Random(1));
        // The home screen alone is not enough: while an answer is owed to a queue, the autoplayer
        // goes on until it has been given.
        player.PlayUntil(() => game.Top is WeeklySummaryPanel or SeasonSummaryPanel || (game.Top is HomePanel && !IsAnswerDue()));
        // Home offers a match or a plain week, and the summaries a next button. The last is
        // required, so a screen with none of the three fails here.
        return game.FindButton(Text.PlayMatch) ?? game.FindButton(Text.NextWeek) ?? game.RequireButton(Text.NextButtonTitle);

        bool IsAnswerDue() => game.Owner.needsResponseQueue != "" || game.Owner.staffNeedsResponseQueue != "";
    }

    /// <summary>The commits in the log; once it is folded, only the next log's first, the stamp of the save under it.</summary>
    private int CommitsInLog() => LogOnDisk.Beside(_folder).Commits;

    /// <summary>
    /// Every launch uses the same folder, so a test can start two games over one save. Errors are
    /// expected because the troubles are logged as such.
    /// </summary>
    private GameDriver Launch() => new(
        _folder,
        replace: services => FailingDbService.Install(services.AddSingleton(SampleCareer.QuickKey)),
        expectsErrors: true);
}
