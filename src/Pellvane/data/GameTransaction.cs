using Pellvane.App;

namespace Pellvane.Data;

/// <summary>
/// Makes a turn, a processing run or a paid action happen whole or not at all. The work runs off the main thread, so it
/// touches no widget and fires no signal. If it fails, the save is rolled back, the model is reloaded from it and the
/// error is rethrown. A run inside another joins it.
/// </summary>
public sealed class GameTransaction(IDbService service, DBHelper db, Vantor vantor, CoreDataInfo dataInfo)
{
    private readonly AsyncLocal<bool> _isInside = new();

    // Asked for by the turn under way, which may still fail; and by a turn that has been saved, for the next fold.
    private bool _turnGivesBackMemory;
    private bool _givesBackMemory;

    // Turns are counted as they are committed, and a fold that ran has taken in every turn counted before it was asked for.
    private int _turnsMarked;
    private int _turnsFolded;

    /// <summary>Whether a turn has been committed to the log since it was last folded into the save.</summary>
    public bool HasUnfoldedTurn => _turnsFolded != _turnsMarked;

    /// <summary>Whether a saved turn has dropped a world whose memory the next fold of the log hands back.</summary>
    public bool HasMemoryToGiveBack => _givesBackMemory;

    public Task Run(Func<Task> work) => Run(async () =>
    {
        await work();
        return true;
    });

    public async Task<T> Run<T>(Func<Task<T>> work)
    {
        if (_isInside.Value)
        {
            return await Transact(work);
        }

        var before = SaveDate.Of(vantor.VantorData);
        var result = await Transact(() =>
        {
            _isInside.Value = true;
            return work();
        });
        MarkTurn(before, SaveDate.Of(vantor.VantorData));
        if (_turnGivesBackMemory)
        {
            _turnGivesBackMemory = false;
            _givesBackMemory = true;
        }

        return result;
    }

    /// <summary>
    /// Asks for the memory of a world that this turn has saved and dropped to be handed back once the turn is over, with the
    /// fold of the log, so that the player waits for neither.
    /// </summary>
    public void GiveBackMemoryAfterTurn() => _turnGivesBackMemory = true;

    /// <summary>
    /// Folds the turn's pages from the log into the save, at most once a turn. Call it while the game waits for the player,
    /// or between turns, so that no turn pays for it and the log never holds more than the latest turn. A fold that is
    /// refused, inside a transaction, or that fails leaves the turn to be folded by the next one.
    /// </summary>
    public async Task FoldLog()
    {
        var marked = _turnsMarked;
        if (marked == _turnsFolded)
        {
            return;
        }

        await service.FoldLog(whenIdle: GiveBackMemory);
        _turnsFolded = marked;
    }

    /// <summary>
    /// Runs in the fold's place in line, so that it pauses no turn. When the player has already asked for the next turn,
    /// the memory waits for a later fold.
    /// </summary>
    private void GiveBackMemory()
    {
        // Taken in one step, as a turn that has just been saved may be asking at the same moment: its request is then
        // either handed back now, its world being dropped already, or left for the next fold, never lost.
        if (Interlocked.Exchange(ref _givesBackMemory, false))
        {
            Memory.GiveBack();
        }
    }

    /// <summary>A transaction that moved the date on has played a turn, or a stage of the summer, or begun a career.</summary>
    private void MarkTurn(SaveDate? before, SaveDate? after)
    {
        if (after != before)
        {
            service.MarkTurn(after);
            _turnsMarked++;
        }
    }

    private Task<T> Transact<T>(Func<Task<T>> work)
    {
        // The surname lists are not in the save, yet what failed work drew from them would steer every later draw.
        Action? takeBackNames = null;
        return service.InTransaction(
            () =>
            {
                takeBackNames = dataInfo.RememberUnusedNames();
                return work();
            },
            afterRollback: () =>
            {
                // A world that was never saved is dropped with the reload. What an earlier, saved turn asked for stands.
                _turnGivesBackMemory = false;
                takeBackNames?.Invoke();
                return Reload();
            });
    }

    /// <summary>Leaves the model as loading the save would. A world that was never saved is gone with the rest.</summary>
    public async Task Reload()
    {
        vantor.Clear();
        await db.GetVantor();
        await db.LoadDataIntoMemory();
    }
}
