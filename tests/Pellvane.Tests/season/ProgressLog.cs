using System.Collections.Concurrent;

namespace Pellvane.Tests.Season;

/// <summary>Keeps the percentages as they are reported, and can break the run that reports them.</summary>
internal sealed class ProgressLog(int? failAt = null) : IProgress<int>
{
    private readonly ConcurrentQueue<int> _heard = new();

    public int[] Heard => [.. _heard];

    public void Report(int value) => _heard.Enqueue(value == failAt ? throw new TimeoutException() : value);
}
