using System.Collections.Concurrent;

namespace Pellvane.Engine.Hosting;

/// <summary>
/// Queues work for the main thread, and wakes the loop so that an awaited call resumes without waiting for a frame.
/// </summary>
internal sealed class MainThreadContext(Action wake) : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public bool HasWork => !_queue.IsEmpty;

    public override void Post(SendOrPostCallback d, object? state)
    {
        _queue.Enqueue(() => d(state));
        wake();
    }

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Post the work: nothing may block on the main thread.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Takes what is queued now. Work that this posts waits for the next turn, so it cannot starve input.</summary>
    public IEnumerable<Action> TakeQueued()
    {
        for (var left = _queue.Count; left > 0 && _queue.TryDequeue(out var work); left--)
        {
            yield return work;
        }
    }
}
