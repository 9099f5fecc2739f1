/*
 * Tallies occurrences by name in a concurrent dictionary, so threads can add to one instance
 * without locking it themselves.
 */
using System.Collections.Concurrent;

namespace Pellvane.Tools;

/// <summary>How often each of some named things happened. Any thread may count.</summary>
public sealed class Counts
{
    private readonly ConcurrentDictionary<string, int> _counts = new();

    /// <summary>
    /// Builds a new sorted copy on every read, so later counts do not appear in it.
    /// </summary>
    public SortedDictionary<string, int> ByName => new(_counts, StringComparer.Ordinal);

    public int this[string name] => _counts.GetValueOrDefault(name);

    public void Add(string name, int times = 1) => _counts.AddOrUpdate(name, times, (_, sum) => sum + times);

    public void Add(Counts others)
    {
        foreach (var (name, times) in others._counts)
        {
            Add(name, times);
        }
    }
}
