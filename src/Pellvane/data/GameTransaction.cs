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
    private bool _givesBackMemory;

    /// <summary>Whether a turn has been committed to the log since it was last folded into the save.</summary>
    public bool HasUnfoldedTurn { get; private set; }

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
        return result;
    }

    /// <summary>
    /// Asks for the memory of a world that this turn has saved and dropped to be handed back once the turn is over, with the
    /// fold of the log, so that the player waits for neither.
    /// </summary>
    public void GiveBackMemoryAfterTurn() => _givesBackMemory = true;

    /// <summary>
    /// Folds the turn's pages from the log into the save, at most once a turn. Call it while the game waits for the player,
    /// or between turns, so that no turn pays for it and the log never holds more than the latest turn.
    /// </summary>
    public async Task FoldLog()
    {
        if (!HasUnfoldedTurn)
        {
            return;
        }

        HasUnfoldedTurn = false;
        try
        {
            await service.FoldLog();
        }
        finally
        {
            GiveBackMemory();
        }
    }

    private void GiveBackMemory()
    {
        if (_givesBackMemory)
        {
            _givesBackMemory = false;
            Memory.GiveBack();
        }
    }

    /// <summary>A transaction that moved the date on has played a turn, or a stage of the summer, or begun a career.</summary>
    private void MarkTurn(SaveDate? before, SaveDate? after)
    {
        if (after != before)
        {
            service.MarkTurn(after);
            HasUnfoldedTurn = true;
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
                // A world that was never saved is dropped with the reload, and the next turn is an ordinary one.
                _givesBackMemory = false;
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
