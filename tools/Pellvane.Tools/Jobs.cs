using System.Collections.Concurrent;

namespace Pellvane.Tools;

public static class Jobs
{
    /// <summary>Tries every item, a few at a time, and returns how many of the trials answered false.</summary>
    public static int CountFailures<T>(IEnumerable<T> items, int atOnce, Func<T, bool> trial)
    {
        var failures = 0;
        var oneByOne = Partitioner.Create(items, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(oneByOne, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, item =>
        {
            if (!trial(item))
            {
                Interlocked.Increment(ref failures);
            }
        });
        return failures;
    }
}
