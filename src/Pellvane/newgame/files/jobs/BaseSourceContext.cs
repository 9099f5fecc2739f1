namespace Pellvane.NewGame;

public enum SourceDataStatus
{
    Done,
    Failed,
}

/// <summary>A job for the <see cref="ISourceManager"/>: a task, whom to tell when it has ended, and how it went.</summary>
public abstract class BaseSourceContext(BaseSourceTask task, Action<BaseSourceContext>? handler)
{
    public event Action<BaseSourceContext>? OnFinishedHandler = handler;

    public BaseSourceTask Task { get; } = task;

    /// <summary>Null until the job has ended. The task holds the cause of a failure.</summary>
    public SourceDataStatus? Status { get; private set; }

    /// <summary>What a successful load gave.</summary>
    public SourceBaseResponce? Result { get; private set; }

    internal Task Run() => Task.Run(OnTaskFinished, OnTaskError);

    private void OnTaskFinished(BaseSourceTask job)
    {
        Status = SourceDataStatus.Done;
        Result = job.Result;
        Finish();
    }

    private void OnTaskError(BaseSourceTask job)
    {
        Status = SourceDataStatus.Failed;
        Finish();
    }

    private void Finish()
    {
        var handlers = OnFinishedHandler;
        OnFinishedHandler = null;
        handlers?.Invoke(this);
    }
}
