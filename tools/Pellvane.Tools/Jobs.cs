using System.Collections.Concurrent;

namespace Pellvane.Tools;

public static class Jobs
{
    /// <summary>Tries every item, a few at a time, and returns how many of the trials answered false.</summary>
    public static int CountFailures<T>(IEnumerable<T> items, int atOnce, Func<T, bool> trial)
    {
        var waiting = new ConcurrentQueue<T>(items);
        var failures = 0;

        // Each trial is a game's main thread, so it leaves the thread pool to that game's workers.
        var threads = Enumerable.Range(0, atOnce).Select(_ => new Thread(Work)).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        return failures;

        void Work()
        {
            while (waiting.TryDequeue(out var item))
            {
                if (!trial(item))
                {
                    Interlocked.Increment(ref failures);
                }
            }
        }
    }
}
