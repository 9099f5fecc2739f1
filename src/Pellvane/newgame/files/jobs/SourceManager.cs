namespace Pellvane.NewGame;

public sealed class SourceManager : ISourceManager
{
    // The first is the running job. The lock is for careers played without a window, which have no main thread.
    private readonly Queue<BaseSourceContext> _queueJobs = [];
    private readonly Lock _gate = new();

    public void AddTask(BaseSourceContext context)
    {
        lock (_gate)
        {
            _queueJobs.Enqueue(context);
            if (_queueJobs.Count == 1)
            {
                RunHead();
            }
        }
    }

    // Nobody awaits a job, so what its handler throws goes to the host's failure handler, and the queue carries on.
    private async void RunHead()
    {
        try
        {
            await _queueJobs.Peek().Run();
        }
        finally
        {
            RunNext();
        }
    }

    private void RunNext()
    {
        lock (_gate)
        {
            _queueJobs.Dequeue();
            if (_queueJobs.Count > 0)
            {
                RunHead();
            }
        }
    }
}
