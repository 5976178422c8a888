/*
 * Measures the frame loop with almost no work in the hooks: Setup fills a temporary host with
 * moving objects, and each measured call steps that same host once, so positions carry on from
 * call to call.
 */
using BenchmarkDotNet.Attributes;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;

namespace ToyStore.Bench;

/// <summary>The bare cost of one frame of the loop: a thousand objects, each with a frame hook.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost host = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new TemporaryHost(onDisk: true);
        for (var i = 0; i < Objects; i++)
        {
            new GameObject("spinner " + i).AddComponent<Spinner>();
        }

        // Runs the first frames here, so what happens only when components start stays out of the
        // measurement.
        host.AdvanceFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void OneFrame() => host.Step();

    private sealed class Spinner : Component
    {
        /// <summary>
        /// The small move makes each hook write to its transform, so that cost is included.
        /// </summary>
        protected override void HandleFrame() => Transform.LocalPosition += new System.Numerics.Vector3(0.001f, 0, 0);
    }
}
