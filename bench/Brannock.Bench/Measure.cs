using System.Diagnostics;

namespace Brannock.Bench;

/// <summary>Timing and allocation helpers shared by the benchmarks.</summary>
public static class Measure
{
    /// <summary>Runs <paramref name="warmup"/> untimed iterations, then times <paramref name="iterations"/>;
    /// returns microseconds per iteration and managed bytes allocated per iteration on this thread.</summary>
    public static (double microseconds, double bytes) PerIteration(Action body, int warmup, int iterations)
    {
        for (int i = 0; i < warmup; i++) body();
        // The stopwatch is made before counting, so its own few bytes are not charged to the body.
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < iterations; i++) body();
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (watch.Elapsed.TotalMilliseconds * 1000.0 / iterations, (double)allocated / iterations);
    }
}
