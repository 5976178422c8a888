using System.Diagnostics;
using ToyStore.Content;
using ToyStore.Core.Dev;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;

namespace ToyStore.Desktop;

/// <summary>
/// The game's frame loop with no window, at a fixed 1/60 s step, as fast as the machine allows, until --seconds runs
/// out or a signal asks it to end.
/// </summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, GameHostOptions hostOptions, QuitSignals quit)
    {
        using var host = new HeadlessHost(hostOptions);
        if (options.Developer) DeveloperMode.SwitchOn(host);
        if (options.RecordStore is { } store) GameBoot.Record(host, store);
        else GameBoot.Start(host);
        var watch = Stopwatch.StartNew();
        var frames = options.Seconds is { } seconds ? HeadlessHost.FramesIn(seconds) : long.MaxValue;
        if (options.Seconds is null) Log.Message("Running headless until Ctrl+C.");

        // The request is seen between frames, so the closing save below finds the game whole.
        for (var frame = 0L; frame < frames && !quit.Requested; frame++)
        {
            host.Step();
        }

        quit.LogIfRequested();
        GameQuit.SaveProgress();

        Log.Message($"Headless run ended after {host.Clock.FrameCount} frames ({host.Clock.RealTime:0.##} s of game time) in {watch.Elapsed.TotalSeconds:0.##} s.");
        return ExitCodes.Success;
    }
}
