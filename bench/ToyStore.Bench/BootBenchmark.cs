using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace ToyStore.Bench;

/// <summary>
/// The real game started in a 720 x 1280 window until its first playable frame, as the game's log reports it. Every
/// start is a new process on one data folder that has been played once, so the runtime has its start-up profile, as
/// on a player's machine. Needs a display (run it under xvfb-run).
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class BootBenchmark
{
    private readonly List<double> reported = [];
    private TemporaryFolder folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = new TemporaryFolder(onDisk: true);
        BootTimer.Start(folder.Path);
    }

    [Benchmark]
    public void StartToFirstPlayableFrame() => reported.Add(BootTimer.Start(folder.Path));

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// First playable frame, as the game logged it: {string.Join(", ", reported.Select(s => $"{s:0.00} s"))}");
        folder.Dispose();
    }
}
