using System.Numerics;
using Raylib_cs;
using ToyStore.Desktop.Ui;

namespace ToyStore.Desktop.Rendering;

/// <summary>How the window opens. Without a size it fits the monitor (see <see cref="WindowSize"/>).</summary>
/// <param name="TargetFps">Frames per second to hold (with vsync); null runs unthrottled, as tests want.</param>
internal sealed record WindowSettings(int? Width = null, int? Height = null, bool Hidden = false, int? TargetFps = 60)
{
    public const string Title = "Toy Store";
}

/// <summary>
/// The one Raylib window and everything drawn in it. Open, draw and dispose it on the same thread: the GL context
/// belongs to the thread that opened the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly SceneRenderer renderer;
    private readonly ScreenOverlay overlay;
    private bool disposed;

    private GameWindow(SceneRenderer renderer)
    {
        this.renderer = renderer;
        overlay = new ScreenOverlay(renderer.Text.Font);
    }

    public SceneRenderer Renderer => renderer;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    public static GameWindow Open(WindowSettings settings, string fontsFolder)
    {
        // Raylib crashes the process when it finds no display, so never reach InitWindow without one.
        if (DisplayCheck.FindProblem() is { } problem)
        {
            throw new InvalidOperationException(problem);
        }

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.TargetFps is not null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (settings.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        var size = WindowSize.Choose(settings.Width, settings.Height, monitorHeight: 0);
        Raylib.InitWindow(size.Width, size.Height, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened; see the graphics log above.");
        }

        if (settings.Width is null && settings.Height is null)
        {
            FitToMonitor();
        }

        if (settings.TargetFps is { } fps)
        {
            Raylib.SetTargetFPS(fps);
        }

        try
        {
            return new GameWindow(new SceneRenderer(fontsFolder));
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Draws one whole frame; the host calls this at the render point of its frame.</summary>
    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        overlay.Draw();
        Raylib.EndDrawing();
    }

    /// <summary>Draws the current state once more and writes it to <paramref name="path"/> as a PNG.</summary>
    public bool DrawFrameAndCapture(string path)
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        overlay.Draw();
        var saved = ScreenCapture.SavePng(path);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Draws the current state and reads it back (for tests); the caller unloads the image.</summary>
    public Image DrawFrameAndRead()
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        overlay.Draw();
        var image = ScreenCapture.ReadScreen();
        Raylib.EndDrawing();
        return image;
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorSize = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var size = WindowSize.Choose(null, null, (int)monitorSize.Y);
        Raylib.SetWindowSize(size.Width, size.Height);
        var corner = Raylib.GetMonitorPosition(monitor) + ((monitorSize - new Vector2(size.Width, size.Height)) / 2f);
        Raylib.SetWindowPosition((int)corner.X, (int)MathF.Max(corner.Y, 0f));
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // GPU resources go first, while the GL context they belong to still exists.
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
