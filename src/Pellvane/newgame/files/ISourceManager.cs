namespace Pellvane.NewGame;

/// <summary>Runs file jobs off the main thread, one at a time, in the order they were queued.</summary>
public interface ISourceManager
{
    /// <summary>Queues a job and returns at once. A job that fails faults its own task and holds up no other.</summary>
    Task<T> AddTask<T>(ISourceTask<T> task);
}
