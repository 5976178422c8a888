using BenchmarkDotNet.Attributes;

namespace ToyStore.Bench;

/// <summary>One headless frame of the real game's busiest store (see <see cref="BusyGameStore"/>), with its garbage.
/// The shelves are topped up every sixtieth frame, inside the measured call.</summary>
[MemoryDiagnoser]
public class BusyStoreFrameBenchmark
{
    private BusyGameStore store = null!;
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "toystore-bench-" + Guid.NewGuid().ToString("N"));
        store = BusyGameStore.Open(folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void OneFrame() => store.Step();
}
