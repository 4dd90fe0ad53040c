namespace Marrowick.Tests;

/// <summary>Measures what code allocates on the calling thread, whatever other threads of the test process do.</summary>
internal static class Allocations
{
    /// <summary>
    /// What an action allocates on the calling thread once its pools and queues are full. While other threads work, the
    /// runtime now and then charges a thread a few kilobytes, the unused rest of its allocation buffer, at a moment that they
    /// choose: even a loop that neither calls nor allocates was seen so. A collection first takes the buffer back, and the
    /// least of three runs is taken, as what the action itself allocates it allocates in every run.
    /// </summary>
    public static long By(Action action)
    {
        // The first runs fill the pools and queues.
        action();
        action();
        long least = long.MaxValue;
        for (int run = 0; run < 3; run++)
        {
            GC.Collect(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            action();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
