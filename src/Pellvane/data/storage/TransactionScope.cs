using System.Runtime.ExceptionServices;

namespace Pellvane.Data;

/// <summary>The connection as the work of one transaction sees it.</summary>
internal sealed class TransactionScope(Connection connection)
{
    private readonly Lock _gate = new();
    private ExceptionDispatchInfo? _failure;
    private volatile bool _hasEnded;

    /// <summary>A task started inside the transaction can outlive it. Its calls then queue like anybody's.</summary>
    public bool HasEnded => _hasEnded;

    public Func<Task>? AfterRollback { get; set; }

    /// <summary>Makes the call at once. Gives no task if the transaction has ended.</summary>
    public Task<T>? TryRun<T>(Func<Connection, T> call)
    {
        lock (_gate)
        {
            try
            {
                return _hasEnded ? null : Task.FromResult(Run(call));
            }
            catch (Exception failure)
            {
                Fail(failure);
                return Task.FromException<T>(failure);
            }
        }
    }

    /// <summary>
    /// Once part of the work has failed nothing may be kept, even if somebody catches the error and carries on.
    /// </summary>
    public void Fail(Exception failure) => _failure ??= ExceptionDispatchInfo.Capture(failure);

    public void ThrowIfFailed() => _failure?.Throw();

    public void End()
    {
        lock (_gate)
        {
            _hasEnded = true;
        }
    }

    private T Run<T>(Func<Connection, T> call)
    {
        ThrowIfFailed();
        return call(connection);
    }
}
