using BenchmarkDotNet.Attributes;

namespace ToyStore.Bench;

/// <summary>One headless frame of the real game's busiest store (see <see cref="BusyGameStore"/>), with its garbage.
/// The shelves are topped up every sixtieth frame, inside the measured call.</summary>
[MemoryDiagnoser]
public class BusyStoreFrameBenchmark
{
    private BusyGameStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        store = BusyGameStore.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void OneFrame() => store.Step();
}
