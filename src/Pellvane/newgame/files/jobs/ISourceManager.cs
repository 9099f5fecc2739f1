namespace Pellvane.NewGame;

/// <summary>Runs file jobs off the main thread, one at a time, in the order they were queued.</summary>
public interface ISourceManager
{
    /// <summary>
    /// Queues a job and returns at once. When it has ended, well or badly, its handler is called once, on the main thread.
    /// The next job waits for the handler to return.
    /// </summary>
    void AddTask(BaseSourceContext context);
}
