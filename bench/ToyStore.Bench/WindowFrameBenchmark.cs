using BenchmarkDotNet.Attributes;
using ToyStore.Desktop;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Hosting;

namespace ToyStore.Bench;

/// <summary>
/// One drawn frame of a busy store in a real 720 x 1280 window, unthrottled: the scene walk, the 3D draw and the swap.
/// Needs a display (run it under <c>xvfb-run -a</c>); in process, because the GL context belongs to the thread that
/// opened the window.
/// </summary>
[InProcess]
public class WindowFrameBenchmark
{
    private HeadlessHost host = null!;
    private GameWindow window = null!;

    [Params(2000)]
    public int Shapes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (DisplayCheck.FindProblem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        host = new TemporaryHost(onDisk: true);
        BusyStoreScene.Build(Shapes);
        host.AdvanceFrames(2);
        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        window = GameWindow.Open(new WindowSettings(720, 1280, TargetFps: null), fonts);
        window.DrawFrame();
        if (window.Renderer.LastInstanceCount < Shapes)
        {
            throw new InvalidOperationException(
                $"Only {window.Renderer.LastInstanceCount} of {Shapes} shapes are in view; the benchmark would flatter the renderer.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        window.Dispose();
        host.Dispose();
    }

    [Benchmark]
    public void DrawFrame() => window.DrawFrame();
}
