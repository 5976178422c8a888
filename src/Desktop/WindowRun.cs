using System.Numerics;
using Raylib_cs;
using ToyStore.Content;
using ToyStore.Core.Scenes;
using ToyStore.Desktop.Audio;
using ToyStore.Desktop.Rendering;
using ToyStore.Engine.Audio;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Logging;
using ToyStore.Engine.UI;

namespace ToyStore.Desktop;

/// <summary>
/// The game in a window: one engine frame per drawn frame, until the window closes, --seconds runs out or a signal
/// asks it to end.
/// </summary>
internal static class WindowRun
{
    public static int Run(DesktopOptions options, GameHostOptions hostOptions, QuitSignals quit)
    {
        using var host = new GameHost(hostOptions);

        // While the window opens: the sounds are worked out (plain arithmetic, no game state), the data files read
        // and the game booted on cores of their own.
        var sounds = Task.Run(SoundBank.CreateDefault);
        _ = StartHeadStart.Begin(hostOptions.AssetsDirectory);
        var start = GameBuiltAside.Begin(host, options);
        GameWindow window;
        try
        {
            window = GameWindow.Open(new WindowSettings(options.Width, options.Height), Path.Combine(hostOptions.AssetsDirectory, "fonts"));
        }
        catch
        {
            start.Abandon();
            throw;
        }

        using var windowScope = window;
        using var input = new RaylibInputSource(OpenButtonEvents());
        using var audio = new RaylibAudio(sounds.GetAwaiter().GetResult());
        start.TakeOver();
        host.Audio = audio;
        host.InputSystem.Source = input;
        host.Render = window.DrawFrame;
        var ui = host.RequireSystem<UiSystem>();
        var firstPlayable = new FirstPlayableFrame();
        while (!window.CloseRequested && !quit.Requested && !(options.Seconds is { } seconds && host.Clock.RealTime >= seconds))
        {
            ui.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.RunFrame(window.FrameTime);
            firstPlayable.AfterFrame();
        }

        // Closing the window is the player quitting: keep what is on the desks and shelves, and the money.
        quit.LogIfRequested();
        GameQuit.SaveProgress();
        host.Render = null;
        return options.ScreenshotPath is { } path ? SaveScreenshot(window, path) : ExitCodes.Success;
    }

    private static X11ButtonEvents? OpenButtonEvents()
    {
        var events = X11ButtonEvents.TryOpen(out var problem);
        if (problem is not null)
        {
            Log.Warning($"Quick clicks may be missed: the X server's button events cannot be read ({problem}).");
        }

        return events;
    }

    private static int SaveScreenshot(GameWindow window, string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            if (window.DrawFrameAndCapture(fullPath))
            {
                Log.Message($"Screenshot written to {fullPath}.");
                return ExitCodes.Success;
            }

            Log.Error($"Could not write the screenshot to {fullPath}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to {fullPath}: {e.Message}");
        }

        return ExitCodes.Failure;
    }
}
