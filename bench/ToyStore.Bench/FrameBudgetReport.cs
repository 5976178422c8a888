using System.Diagnostics;
using System.Numerics;
using ToyStore.Core.Save;
using ToyStore.Core.Scenes;
using ToyStore.Desktop;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Storage;
using ToyStore.Engine.UI;

namespace ToyStore.Bench;

/// <summary>
/// Every figure of the frame budget in one run, on the real game: the busy store headless (frame time and garbage,
/// once the store has run a while, and for the first frames after it opens), the same store in a 720 x 1280 window
/// against a bare Raylib loop drawing as many lit cubes, a save written from that store, and the real game started in
/// a window. The window rows need a display (run it under xvfb-run).
/// </summary>
internal static class FrameBudgetReport
{
    public const string Command = "budget";

    private const int HeadlessFrames = 3000;

    /// <summary>Frames run between the two headless measurements: about five and a half minutes of play.</summary>
    private const int WarmUpFrames = 20000;
    private const int WindowFrames = 600;
    private const int Saves = 200;
    private const int Starts = 4;

    public static void Run(string[] args)
    {
        var withWindow = DisplayCheck.FindProblem() is null;
        Console.WriteLine($"Frame budget of the busy store; machine load {File.ReadAllText("/proc/loadavg").Trim()} on {Environment.ProcessorCount} cores.");
        using var store = BusyGameStore.Open();
        Console.WriteLine($"Store: level {BusyGameStore.Level}, {store.OpenAreas} of {store.Areas} areas open, {store.Workers} workers, "
            + $"{store.Cashiers} cashiers, {store.Shoppers} shoppers.");
        var rows = new List<(string Figure, string Measured, string Goal)>();
        Headless(store, rows);
        SaveWrite(store, rows);
        if (withWindow)
        {
            Window(store, rows);
        }
        else
        {
            rows.Add(("window rows", "skipped: no display", "run under xvfb-run"));
        }

        if (withWindow && !args.Contains("--no-boot"))
        {
            Boot(rows);
        }

        Print(rows);
    }

    private static void Headless(BusyGameStore store, List<(string, string, string)> rows)
    {
        // The first frames after the store opens still run code the runtime has not yet compiled fully; a player's
        // store runs for minutes, so the goal is for the frames after that, and the first ones are shown beside.
        var opening = FrameStats.Measure(HeadlessFrames, store.Host.Step, i => Restock(store, i));
        for (var frame = 0; frame < WarmUpFrames; frame++)
        {
            store.Step();
        }

        var frames = FrameStats.Measure(HeadlessFrames, store.Host.Step, i => Restock(store, i));
        rows.Add(("headless frame, mean / p99 (worst)", $"{frames.Mean:0.000} ms / {frames.P99:0.000} ms ({frames.Worst:0.0} ms)", "<= 0.25 ms / <= 1 ms"));
        rows.Add(($"  the first {HeadlessFrames} frames after opening", $"{opening.Mean:0.000} ms / {opening.P99:0.000} ms ({opening.Worst:0.0} ms)", ""));
        rows.Add(("bytes allocated per frame", $"{frames.BytesPerFrame:0} B ({frames.Gen0Collections} gen-0 collections in {frames.Count} frames)", "<= 1 KB"));
    }

    private static void SaveWrite(BusyGameStore store, List<(string, string, string)> rows)
    {
        var record = InitializationManager.THIS!.SaveObject;
        var writer = store.Host.FileWriter;
        var serialise = FrameStats.Measure(Saves, () => GameJson.SerializeToUtf8(record, SaveJson.SaveObject));
        var saves = FrameStats.Measure(Saves, () => SaveManager.Save(record), _ => writer.Flush());
        writer.Flush();
        rows.Add(("save write on the frame thread, mean / p99", $"{saves.Mean:0.000} ms / {saves.P99:0.000} ms (making the text: {serialise.Mean:0.000} ms)",
            "<= 0.3 ms"));
    }

    private static void Window(BusyGameStore store, List<(string, string, string)> rows)
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        using var window = GameWindow.Open(new WindowSettings(720, 1280, TargetFps: null), fonts);
        var host = store.Host;
        host.RequireSystem<UiSystem>().ScreenSize = new Vector2(720, 1280);
        var drawing = 0.0;
        host.Render = () =>
        {
            var start = Stopwatch.GetTimestamp();
            window.DrawFrame();
            drawing += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        };
        try
        {
            FrameStats.Measure(60, host.Step);
            drawing = 0;
            var ours = FrameStats.Measure(WindowFrames, host.Step, i => Restock(store, i));
            var shapes = window.Renderer.LastInstanceCount;
            using var bare = new BareLitCubes(shapes);
            FrameStats.Measure(60, bare.DrawFrame);
            var yardstick = FrameStats.Measure(WindowFrames, bare.DrawFrame);
            rows.Add(("window frame rate, busy store", $"{1000 / ours.Mean:0} FPS (mean {ours.Mean:0.0} ms, p99 {ours.P99:0.0} ms; drawing {100 * drawing / (ours.Mean * ours.Count):0} % of it)",
                ">= 60 FPS"));
            rows.Add(("our frame / bare Raylib loop of as many lit cubes", $"{ours.Mean / yardstick.Mean:0.00} ({shapes} shapes; bare loop {yardstick.Mean:0.0} ms)", "<= 1.2"));
        }
        finally
        {
            host.Render = null;
        }
    }

    private static void Boot(List<(string, string, string)> rows)
    {
        var seconds = BootTimer.Starts(Starts);
        var later = seconds.Skip(1).Order().ToList();
        rows.Add(("window start to first playable frame", $"{later[later.Count / 2]:0.00} s (median of {later.Count} starts; first start {seconds[0]:0.00} s)",
            "<= 1.5 s"));
    }

    // Once a second, between frames, the shelves are topped up as the shopkeeper would.
    private static void Restock(BusyGameStore store, int frame)
    {
        if (frame % BusyGameStore.RestockEvery == 0)
        {
            store.Restock();
        }
    }

    private static void Print(List<(string Figure, string Measured, string Goal)> rows)
    {
        var first = rows.Max(r => r.Figure.Length);
        var second = rows.Max(r => r.Measured.Length);
        Console.WriteLine();
        Console.WriteLine($"| {"figure".PadRight(first)} | {"measured".PadRight(second)} | goal |");
        Console.WriteLine($"|{new string('-', first + 2)}|{new string('-', second + 2)}|------|");
        foreach (var (figure, measured, goal) in rows)
        {
            Console.WriteLine($"| {figure.PadRight(first)} | {measured.PadRight(second)} | {goal} |");
        }
    }
}
