/*
 * Tests how GameTransaction keeps the save and the model in memory in step: calls take turns,
 * nested work joins the outer transaction, and a failure puts both back. It also covers what
 * follows a saved turn, when TurnFolds folds the log into the save and MemoryHandBack gives memory
 * back at that fold. PlayATurn supplies a typical turn, and news headlines serve as a record of
 * which writes were kept and in what order. Failures are provoked by exceptions, a hook before the
 * fold, a blocked file or a page limit.
 */
using Microsoft.Extensions.DependencyInjection;
using Pellvane.Data;
using Pellvane.Tools;

namespace Pellvane.Tests.Data;

public sealed class TransactionTests : IDisposable
{
    private readonly CountedMemory _memory = new();
    private readonly TestGame _game;

    /// <summary>
    /// The same instance is kept here and given to the game, so the tests can read how often memory
    /// was handed back.
    /// </summary>
    public TransactionTests() => _game = new(configure: services => services.AddSingleton<IMemory>(_memory));

    private GameTransaction Transaction => _game.Get<GameTransaction>();

    private TurnFolds Folds => _game.Get<TurnFolds>();

    private MemoryHandBack Memory => _game.Get<MemoryHandBack>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public async Task CallsInsideRunAtOnceAndCallsFromOutsideWaitInOrder()
    {
        var mayFinish = new TaskCompletionSource();
        var run = Transaction.Run(async () =>
        {
            await mayFinish.Task;
            // A task already complete on return shows that the call did not queue. Had it waited
            // for its turn, it would be waiting for the transaction it runs in.
            Assert.True(Report("inside").IsCompletedSuccessfully);
            await Transaction.Run(() => Report("nested"));
        });
        string[] outside = [.. Enumerable.Range(0, 20).Select(i => $"outside {i}")];
        // WhenAll goes through the whole sequence, so the 20 calls have been made before the
        // transaction is allowed to finish.
        var waiting = Task.WhenAll(outside.Select(Report));

        mayFinish.SetResult();
        await Task.WhenAll(run, waiting);

        // The last Prepend comes first, so the order is inside, nested, then outside 0 to outside
        // 19.
        Assert.Equal(outside.Prepend("nested").Prepend("inside"), await Headlines());
    }

    [Fact]
    public async Task AFailureRestoresTheSaveAndTheModel()
    {
        await _game.Insert(new ClubDTO { skill = 50 }, new CountryDTO(), new CompetitionDTO());
        _game.Owner.week = 104;
        _game.Model.AddEmailPendingLocalData(new EmailDTO { title = "Held back", playerConcerned = 7 });
        // The week and the pending email must be in the save before the failure, because that is
        // what the model is compared with afterwards.
        await _game.Db.UpdateVantor();
        await _game.Reopen();
        var before = await _game.Digest();

        await Assert.ThrowsAsync<TimeoutException>(() => Transaction.Run(async () =>
        {
            _game.Owner.week++;
            _game.Model.ClubsData[0].skill++;
            _game.Model.AddClubLocalData(_game.Model.ClubsData[0]);
            _game.Model.AddEmailPendingLocalData(new EmailDTO());
            // This nested run succeeds and the owner is saved too, so there are finished writes
            // for the outer failure to undo, besides the changes in memory.
            await Transaction.Run(() => _game.Db.UpdateClubs(_game.Model.ClubsLocalData));
            await _game.Db.UpdateVantor();
            throw new TimeoutException();
        }));

        Assert.Equal(before, await _game.Digest());
        Assert.Equal((104, 50), (_game.Owner.week, _game.Model.ClubsByIndex[1].skill));
        // Still one of each: restoring must replace the lists, not add the saved rows to them
        // again.
        Assert.Equal((1, 1), (_game.Model.CountryData.Count, _game.Model.CompetitionData.Count));
        Assert.Equal([("Held back", 7)], _game.Model.EmailPendingLocalData.Select(email => (email.title, email.playerConcerned)));
        Assert.Empty(_game.Model.ClubsLocalData);
    }

    [Fact]
    public async Task MemoryIsHandedBackAtTheFoldAfterASavedTurnThatAskedForIt()
    {
        _game.Owner.club = 1;
        await _game.Db.UpdateVantor();
        await Assert.ThrowsAsync<TimeoutException>(() => Transaction.Run(() =>
        {
            Memory.AskAfterTurn();
            throw new TimeoutException();
        }));
        // The request was made inside a transaction that failed, so it lapses with the turn.
        Assert.False(Memory.IsDue);

        await PlayATurn(askToGiveBack: true);
        Assert.True(Memory.IsDue);

        // Neither a later failure nor a fold refused inside a transaction takes it back or hands it back there.
        await Assert.ThrowsAsync<TimeoutException>(() => Transaction.Run(() => throw new TimeoutException()));
        await Assert.ThrowsAsync<InvalidOperationException>(() => Transaction.Run(Folds.FoldLog));
        Assert.True(Memory.IsDue);

        Assert.Equal(0, _memory.HandedBack);

        // This turn asks for nothing, yet the earlier request stands and is met once by the next
        // fold.
        await PlayATurn(askToGiveBack: false);
        await Folds.FoldLog();
        Assert.False(Memory.IsDue);
        Assert.Equal(1, _memory.HandedBack);
    }

    [Fact]
    public async Task ATurnStaysUnfoldedUntilAFoldHasRun()
    {
        _game.Owner.club = 1;
        await _game.Db.UpdateVantor();
        await PlayATurn(askToGiveBack: false);
        var service = _game.Get<FailingDbService>();

        // A fold is refused inside a transaction, and the refusal must not clear the sign that a
        // turn is waiting.
        await Assert.ThrowsAsync<InvalidOperationException>(() => Transaction.Run(Folds.FoldLog));
        Assert.True(Folds.HasUnfoldedTurn);
        // The hook makes the fold itself fail. The turn stays marked as unfolded and its commits
        // stay in the log, so a later fold can still take them.
        service.BeforeFold = () => throw new SaveException(SaveProblem.DiskFull, "The disk is full.");
        await Assert.ThrowsAsync<SaveException>(Folds.FoldLog);
        Assert.True(Folds.HasUnfoldedTurn);
        Assert.True(CommitsInLog() > 1);

        service.BeforeFold = null;
        await Folds.FoldLog();
        Assert.False(Folds.HasUnfoldedTurn);
        Assert.Equal(1, CommitsInLog());
    }

    [Fact]
    public async Task ATurnWhoseMarkCannotBeWrittenIsFoldedAndHandsBackItsMemoryAllTheSame()
    {
        _game.Owner.club = 1;
        await _game.Db.UpdateVantor();

        // As in a folder made read-only during play: the save takes the turn, but no mark can be made beside it.
        var obstacle = Directory.CreateDirectory(_game.SavePath + SaveMark.Suffix + ".new");
        await PlayATurn(askToGiveBack: true);
        obstacle.Delete();
        // The turn was saved without its mark, and the lapse is counted instead of failing the
        // turn.
        Assert.Equal(1, _game.Get<IDbService>().MarkLapses);

        Assert.Equal((true, true), (Folds.HasUnfoldedTurn, Memory.IsDue));
        await Folds.FoldLog();
        Assert.Equal((1, 1), (CommitsInLog(), _memory.HandedBack));
    }

    [Fact]
    public async Task MemoryIsNotHandedBackWhileTheNextTurnWaitsBehindTheFold()
    {
        _game.Owner.club = 1;
        await _game.Db.UpdateVantor();
        await PlayATurn(askToGiveBack: true);

        // The player presses on before the fold has had its place in line.
        var mayFinish = new TaskCompletionSource();
        // Holds the line open, so that the fold and then the next turn queue up behind it in that
        // order.
        var reading = _game.Get<IDbService>().InTransaction(async () =>
        {
            await mayFinish.Task;
            return true;
        });
        var fold = Folds.FoldLog();
        var next = PlayATurn(askToGiveBack: false);
        mayFinish.SetResult();
        await Task.WhenAll(reading, fold, next);
        // The fold ran with a turn already waiting, so the memory request was put off, not
        // dropped. The next fold has nothing behind it and meets it.
        Assert.True(Memory.IsDue);
        Assert.Equal(0, _memory.HandedBack);

        await Folds.FoldLog();
        Assert.False(Memory.IsDue);
        Assert.Equal(1, _memory.HandedBack);
    }

    [Fact]
    public async Task AFailedFirstSaveLeavesNothingOfTheNewWorldBehind()
    {
        _game.Owner.club = 1;
        _game.Model.Unwrap([new ClubDTO { id = 1 }]);
        _game.Model.AddPlayer(new PlayerDTO());
        // Write 1 goes through and write 2 fails, so the transaction has something to take back
        // from a save that held no game before.
        _game.FailAtWrite(2);

        await Assert.ThrowsAsync<SaveException>(() => Transaction.Run(async () =>
        {
            await _game.Db.UpdateVantor();
            await _game.Db.InsertClubs();
        }));

        Assert.False(await _game.Db.DoesSavedGameExist());
        // With no saved game to reload, the model goes back to empty instead of keeping the
        // half-made world.
        Assert.Equal((0, 0, 0), (_game.Owner.club, _game.Model.ClubsData.Count, _game.Model.PlayersData.Count));
    }

    [Fact]
    public async Task AFailureThatTheWorkSwallowsStillUndoesAllOfIt()
    {
        await Assert.ThrowsAsync<TimeoutException>(() => Transaction.Run(async () =>
        {
            await Report("first half");
            // Record.ExceptionAsync catches the inner failure, so the outer work ends normally.
            // Run must throw all the same, since the nested failure has already condemned the
            // whole transaction.
            await Record.ExceptionAsync(() => Transaction.Run(() => throw new TimeoutException()));
        }));

        Assert.Empty(await Headlines());
    }

    [Fact]
    public async Task AFullDiskLosesTheWholeBatchAndNothingElse()
    {
        await Report("earlier");
        // SQLite then refuses to grow the file past 100 pages, or 409,600 bytes at its default
        // page size, while the flood below holds 800,000 characters.
        await _game.Get<IDbService>().ExecuteAsync("PRAGMA max_page_count = 100");
        var flood = Enumerable.Range(0, 200).Select(_ => new NewsDTO { headline = new string('x', 4000) });

        Assert.Equal(SaveProblem.DiskFull, (await Assert.ThrowsAsync<SaveException>(() => _game.Insert(flood))).Problem);

        // This fits only because the failed batch has given up the pages it took.
        await Report("later");
        Assert.Equal(["earlier", "later"], await Headlines());
        Assert.Empty(await _game.Db.CheckIntegrity());
    }

    [Fact]
    public async Task AModelThatCouldNotBeReloadedIsNeverSaved()
    {
        // The pending emails cannot be parsed, so reloading the model after a failure fails as
        // well.
        await _game.Insert(new VantorDTO { club = 1, emailsPending = "unreadable" });

        // The caller still sees the failure of the work itself; the failed reload goes to the log,
        // as the single error below shows.
        await Assert.ThrowsAsync<TimeoutException>(() => Transaction.Run(() => throw new TimeoutException()));

        // The model can no longer be trusted to match the save, so writing it is refused rather
        // than letting it replace good data.
        await Assert.ThrowsAsync<SaveException>(_game.Db.UpdateVantor);
        Assert.Single(_game.Log.Errors);
    }

    [Fact]
    public async Task QuittingWaitsForARunningTransaction()
    {
        // Kept in a local so the running work goes on using this object, whatever _game.Db returns
        // during the reopening.
        var db = _game.Db;
        var run = Transaction.Run(async () =>
        {
            // The delay keeps the transaction unfinished when Reopen is called, so its insert
            // comes while the game is already closing.
            await Task.Delay(100);
            await db.InsertNews(new NewsDTO { headline = "last word" });
        });

        await _game.Reopen();

        await run;
        Assert.Equal(["last word"], await Headlines());
    }

    /// <summary>
    /// Changing the week gives each turn something to save. Memory is asked for inside the
    /// transaction, so the request depends on the turn being saved.
    /// </summary>
    private Task PlayATurn(bool askToGiveBack) => Transaction.Run(async () =>
    {
        _game.Owner.week++;
        await _game.Db.UpdateVantor();
        if (askToGiveBack)
        {
            Memory.AskAfterTurn();
        }
    });

    /// <summary>The commits in the log; once it is folded, only the next log's first, the stamp of the save under it.</summary>
    private int CommitsInLog() => LogOnDisk.Beside(Path.GetDirectoryName(_game.SavePath)!).Commits;

    private Task Report(string headline) => _game.Db.InsertNews(new NewsDTO { headline = headline });

    private async Task<List<string>> Headlines() => [.. (await _game.Db.GetAll<NewsDTO>()).Select(news => news.headline)];

    /// <summary>
    /// Counts the requests without releasing anything, so a test can tell one hand-back from none
    /// or two.
    /// </summary>
    private sealed class CountedMemory : IMemory
    {
        public int HandedBack { get; private set; }

        public void GiveBack() => HandedBack++;
    }
}
