using System.Diagnostics;
using ToyStore.Content;
using ToyStore.Core.Dev;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;

namespace ToyStore.Desktop;

/// <summary>The game's frame loop with no window, at a fixed 1/60 s step, as fast as the machine allows.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, GameHostOptions hostOptions)
    {
        using var host = new HeadlessHost(hostOptions);
        if (options.Developer) DeveloperMode.SwitchOn(host);
        if (options.RecordStore is { } store) GameBoot.Record(host, store);
        else GameBoot.Start(host);
        var watch = Stopwatch.StartNew();
        if (options.Seconds is { } seconds)
        {
            host.Advance(seconds);
        }
        else
        {
            RunUntilInterrupted(host);
        }

        GameQuit.SaveProgress();

        Log.Message($"Headless run ended after {host.Clock.FrameCount} frames ({host.Clock.RealTime:0.##} s of game time) in {watch.Elapsed.TotalSeconds:0.##} s.");
        return ExitCodes.Success;
    }

    // Ctrl+C ends the run between frames, so the host shuts down and closes its files normally.
    private static void RunUntilInterrupted(HeadlessHost host)
    {
        var stop = false;
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            Volatile.Write(ref stop, true);
        };
        Log.Message("Running headless until Ctrl+C.");
        while (!Volatile.Read(ref stop))
        {
            host.Step();
        }
    }
}
