namespace Pellvane.Engine.Hosting;

/// <summary>
/// Tells whether work that one host's main thread handed to the thread pool is still running. Such work inherits the main
/// thread's execution context, so it is counted as that context comes onto a thread and leaves it.
/// </summary>
internal sealed class WorkerWatch
{
    /// <summary>How long a worker that has ended is given to post its result. It may have none, if nobody awaits it.</summary>
    private const int ResultGraceMilliseconds = 100;

    private static readonly AsyncLocal<WorkerWatch?> Current = new(change =>
    {
        if (!_isMainThread)
        {
            change.PreviousValue?.WorkerEnded();
            change.CurrentValue?.WorkerStarted();
        }
    });

    [ThreadStatic]
    private static bool _isMainThread;

    [ThreadStatic]
    private static long _postsWhenStarted;

    private readonly Lock _lock = new();
    private int _running;
    private long _posts;
    private long _resultDue;

    // Tests run many hosts at once, each holding a pool thread while it waits; their workers must not queue behind them.
    static WorkerWatch()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
    }

    /// <summary>Runs the main thread's work, following everything that it starts.</summary>
    public void Follow(Action work)
    {
        var (outer, wasMainThread) = (Current.Value, _isMainThread);
        _isMainThread = true;
        Current.Value = this;
        try
        {
            work();
        }
        finally
        {
            Current.Value = outer;
            _isMainThread = wasMainThread;
        }
    }

    /// <summary>Work was posted to the main thread.</summary>
    public void NotePost()
    {
        lock (_lock)
        {
            _posts++;
            _resultDue = 0;
        }
    }

    public bool AnyRunning()
    {
        if (AnyStarted())
        {
            return true;
        }

        LetQueuedWorkStart();
        return AnyStarted();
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

    private bool AnyStarted()
    {
        lock (_lock)
        {
            return _running > 0 || Environment.TickCount64 < _resultDue;
        }
    }

    private void WorkerStarted()
    {
        lock (_lock)
        {
            _running++;
            _postsWhenStarted = _posts;
        }
    }

    // A task gives up its context first, and only then completes and posts to whoever awaits it.
    private void WorkerEnded()
    {
        lock (_lock)
        {
            _running--;
            if (_posts == _postsWhenStarted)
            {
                _resultDue = Environment.TickCount64 + ResultGraceMilliseconds;
            }
        }
    }
}
