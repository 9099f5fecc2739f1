using System.Collections.Concurrent;

namespace Pellvane.Engine.Diagnostics;

/// <summary>A log that tests and tools can read back.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ConcurrentQueue<string> _messages = new();
    private readonly ConcurrentQueue<string> _errors = new();

    public IReadOnlyCollection<string> Messages => _messages;

    /// <summary>Each error with its cause and stack trace.</summary>
    public IReadOnlyCollection<string> Errors => _errors;

    public void Info(string message) => _messages.Enqueue(message);

    public void Error(string message, Exception? cause = null) =>
        _errors.Enqueue(cause is null ? message : $"{message}\n{cause}");
}
