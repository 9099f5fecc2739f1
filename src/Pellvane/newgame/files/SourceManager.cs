/*
 * Runs file jobs in the order they were queued, by chaining each new job to the last one under a
 * lock.
 */
namespace Pellvane.NewGame;

public sealed class SourceManager : ISourceManager
{
    private readonly Lock _gate = new();
    private Task _lastJob = Task.CompletedTask;

    public Task<T> AddTask<T>(ISourceTask<T> task)
    {
        lock (_gate)
        {
            // The continuation ignores how the previous job ended, so it runs after a failure too.
            var job = _lastJob.ContinueWith(_ => task.Run(), TaskScheduler.Default);
            _lastJob = job;
            return job;
        }
    }
}
