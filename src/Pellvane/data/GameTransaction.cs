namespace Pellvane.Data;

/// <summary>
/// Makes a turn, a processing run or a paid action happen whole or not at all. The work runs off the main thread, so it
/// touches no widget and fires no signal. If it fails, the save is rolled back, the model is reloaded from it and the
/// error is rethrown. A run inside another joins it.
/// </summary>
public sealed class GameTransaction(
    IDbService service, DBHelper db, Vantor vantor, CoreDataInfo dataInfo, TurnFolds folds, MemoryHandBack memory)
{
    private readonly AsyncLocal<bool> _isInside = new();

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
        // The turn is saved before its mark is written, which can fail and is said to the player.
        memory.TurnSaved();
        folds.Committed(before, SaveDate.Of(vantor.VantorData));
        return result;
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
                memory.TurnUndone();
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
