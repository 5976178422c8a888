/*
 * Measures an action run many times over, keeping every duration so that the figures can be worked
 * out afterwards. Measure drives it all: Begin takes the starting counters, Pause and Resume
 * bracket the untimed callback, and End turns the counters into totals. Allocation is read for the
 * calling thread only, while collections are counted for the whole process.
 */
using System.Diagnostics;

namespace ToyStore.Bench;

/// <summary>Times a run of frames one by one: mean, 99th percentile and worst, and what the frame thread allocated.</summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds;
    private long allocatedBefore;
    private int collectionsBefore;
    private long untimedBytes;

    /// <summary>
    /// Sized up front so that storing a duration does not grow the list and add to the measured
    /// bytes.
    /// </summary>
    private FrameStats(int count) => milliseconds = new List<double>(count);

    public long BytesAllocated { get; private set; }

    public int Gen0Collections { get; private set; }

    public int Count => milliseconds.Count;

    public double Mean => milliseconds.Average();

    public double P99 => Percentile(0.99);

    public double Worst => milliseconds.Max();

    public double BytesPerFrame => (double)BytesAllocated / Math.Max(1, Count);

    /// <summary>Runs <paramref name="frame"/> <paramref name="count"/> times, timing each; <paramref name="between"/>
    /// runs before each frame, untimed and uncounted.</summary>
    public static FrameStats Measure(int count, Action frame, Action<int>? between = null)
    {
        var stats = new FrameStats(count);
        stats.Begin();
        for (var i = 0; i < count; i++)
        {
            stats.Pause();
            between?.Invoke(i);
            stats.Resume();
            var start = Stopwatch.GetTimestamp();
            frame();
            stats.milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        stats.End();
        return stats;
    }

    public double Percentile(double share)
    {
        // Takes the nearest rank from a sorted copy: with 60 frames, 0.99 gives 59.4, rounded up
        // to 60, so index 59, the slowest. An empty run throws here, as it does in Mean and Worst.
        var sorted = milliseconds.Order().ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    private void Begin()
    {
        // Collects before reading the counters, so this collection is not counted in the run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        collectionsBefore = GC.CollectionCount(0);
        allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Subtracting here and adding in Resume leaves the bytes allocated in between: pausing at 1000
    /// and resuming at 1500 adds 500, which End takes off the total.
    /// </summary>
    private void Pause() => untimedBytes -= GC.GetAllocatedBytesForCurrentThread();

    private void Resume() => untimedBytes += GC.GetAllocatedBytesForCurrentThread();

    private void End()
    {
        BytesAllocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore - untimedBytes;
        Gen0Collections = GC.CollectionCount(0) - collectionsBefore;
    }
}
