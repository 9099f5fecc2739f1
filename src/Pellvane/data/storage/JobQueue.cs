namespace Pellvane.Data;

/// <summary>Runs jobs on the thread pool, one at a time, first in, first out.</summary>
internal sealed class JobQueue
{
    private Task _last = Task.CompletedTask;
    private int _jobs;

    /// <summary>Whether another job has been asked for behind the one running. Ask it from inside a job.</summary>
    public bool HasJobWaiting => Volatile.Read(ref _jobs) > 1;

    public async Task<T> Enqueue<T>(Func<Task<T>> job)
    {
        Interlocked.Increment(ref _jobs);
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await Interlocked.Exchange(ref _last, done.Task).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        try
        {
            return await job();
        }
        finally
        {
            Interlocked.Decrement(ref _jobs);
            done.SetResult();
        }
    }
}
