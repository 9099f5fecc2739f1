namespace Pellvane.Engine.Hosting;

/// <summary>
/// Tells whether work that one host's main thread handed to the thread pool is still running. Such work inherits the main
/// thread's execution context, so it is counted as that context comes onto a thread and leaves it.
/// </summary>
internal sealed class WorkerWatch
{
    private static readonly AsyncLocal<WorkerWatch?> Current = new(change =>
    {
        change.PreviousValue?.CountThread(-1);
        change.CurrentValue?.CountThread(1);
    });

    private int _threads;

    // Tests run many hosts at once, each holding a pool thread while it waits; their workers must not queue behind them.
    static WorkerWatch()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
    }

    /// <summary>Runs the main thread's work, following everything that it starts.</summary>
    public void Follow(Action work)
    {
        var outer = Current.Value;
        Current.Value = this;
        try
        {
            work();
        }
        finally
        {
            Current.Value = outer;
        }
    }

    /// <summary>Ask from within <see cref="Follow"/>, where the main thread itself counts as one.</summary>
    public bool AnyRunning()
    {
        if (Volatile.Read(ref _threads) > 1)
        {
            return true;
        }

        LetQueuedWorkStart();
        return Volatile.Read(ref _threads) > 1;
    }

    private static void LetQueuedWorkStart()
    {
        if (ThreadPool.PendingWorkItemCount > 0)
        {
            var reached = new ManualResetEventSlim();
            ThreadPool.UnsafeQueueUserWorkItem(marker => marker.Set(), reached, preferLocal: true);
            reached.Wait();
        }
    }

    private void CountThread(int change) => Interlocked.Add(ref _threads, change);
}
