using BenchmarkDotNet.Attributes;

namespace ToyStore.Bench;

/// <summary>
/// A second of the busiest store's game time (see <see cref="BusyGameStore"/>) in the headless host's fine frames and
/// in the coarse frames the tests use where only clocks run. The shelves are topped up before each second.
/// </summary>
public class CoarseAdvanceBenchmark
{
    private BusyGameStore store = null!;

    [GlobalSetup]
    public void Setup() => store = BusyGameStore.Open();

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark(Baseline = true)]
    public void OneSecondInFineFrames()
    {
        store.Restock();
        store.Host.Advance(1);
    }

    [Benchmark]
    public void OneSecondInCoarseFrames()
    {
        store.Restock();
        store.Host.AdvanceCoarse(1);
    }
}
