namespace Pellvane.NewGame;

/// <summary>The work of one file job. It is done on a worker, and its end is reported on the thread that started it.</summary>
public abstract class BaseSourceTask
{
    private const ConfigureAwaitOptions LaterOnThisThread =
        ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding;

    public SourceBaseResponce? Result { get; private set; }

    public LoadDataError? Error { get; private set; }

    internal async Task Run(Action<BaseSourceTask> onFinished, Action<BaseSourceTask> onError)
    {
        try
        {
            Result = await Task.Run(OnRan).ConfigureAwait(LaterOnThisThread);
        }
        catch (Exception exception)
        {
            FinishWithError(exception, onError);
            return;
        }

        onFinished(this);
    }

    /// <summary>Does the work, and gives its response if it has one. Whatever it throws fails the job.</summary>
    protected abstract SourceBaseResponce? OnRan();

    private void FinishWithError(Exception exception, Action<BaseSourceTask> onError)
    {
        Error = new LoadDataError(exception);
        onError(this);
    }
}
