namespace Pellvane.Data;

/// <summary>
/// Makes a turn, a processing run or a paid action happen whole or not at all. The work runs off the main thread, so it
/// touches no widget and fires no signal. If it fails, the save is rolled back, the model is reloaded from it and the
/// error is rethrown. A run inside another joins it.
/// </summary>
public sealed class GameTransaction(IDbService service, DBHelper db, Vantor vantor)
{
    public Task Run(Func<Task> work) => service.InTransaction(work, Reload);

    public Task<T> Run<T>(Func<Task<T>> work) => service.InTransaction(work, Reload);

    /// <summary>Leaves the model as loading the save would. A world that was never saved is gone with the rest.</summary>
    public async Task Reload()
    {
        vantor.Clear();
        await db.GetVantor();
        await db.LoadDataIntoMemory();
    }
}
