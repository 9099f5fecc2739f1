using System.Collections.Concurrent;

namespace Pellvane.Engine.Diagnostics;

/// <summary>A log that tests and tools can read back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ConcurrentQueue<string> _messages = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly ConcurrentQueue<Exception> _causes = new();

    public IReadOnlyCollection<string> Messages => _messages;

    /// <summary>Each error with its cause and stack trace.</summary>
    public IReadOnlyCollection<string> Errors => _errors;

    /// <summary>The cause of each error that had one, as it was thrown, for a reader that tells one failure from another.</summary>
    public IReadOnlyCollection<Exception> Causes => _causes;

    public void Info(string message) => _messages.Enqueue(message);

    public void Error(string message, Exception? cause = null)
    {
        if (cause is not null)
        {
            _causes.Enqueue(cause);
        }

        _errors.Enqueue(cause is null ? message : $"{message}\n{cause}");
    }
}
