namespace Pellvane.Data;

/// <summary>Runs jobs on the thread pool, one at a time, first in, first out.</summary>
internal sealed class JobQueue
{
    private Task _last = Task.CompletedTask;

    public async Task<T> Enqueue<T>(Func<Task<T>> job)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        await Interlocked.Exchange(ref _last, done.Task).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
        try
        {
            return await job();
        }
        finally
        {
            done.SetResult();
        }
    }
}
