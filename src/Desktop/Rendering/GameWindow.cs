using System.Numerics;
using Raylib_cs;
using ToyStore.Desktop.Ui;
using ToyStore.Engine.Logging;

namespace ToyStore.Desktop.Rendering;

/// <summary>Whether edges are smoothed by multisampling.</summary>
internal enum Antialiasing
{
    /// <summary>On, unless the GL draws in software, where it would cost most of the frame.</summary>
    Auto,
    On,
    Off,
}

/// <summary>How the window opens. Without a size it fits the monitor (see <see cref="WindowSize"/>).</summary>
/// <param name="TargetFps">Frames per second to hold (with vsync); null runs unthrottled, as tests want.</param>
internal sealed record WindowSettings(
    int? Width = null, int? Height = null, bool Hidden = false, int? TargetFps = 60, Antialiasing Antialiasing = Antialiasing.Auto)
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
        var (problem, softwareGl) = DisplayCheck.Check();
        if (problem is not null)
        {
            throw new InvalidOperationException(problem);
        }

        // The font's glyphs are rasterised on another core while the window opens.
        var glyphs = Task.Run(() => FontGlyphs.Rasterise(fontsFolder));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        try
        {
            Init(settings, Multisample(settings.Antialiasing, softwareGl));
        }
        catch
        {
            glyphs.GetAwaiter().GetResult().Dispose();
            throw;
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
            // Where the CPU draws and edges are not smoothed anyway, round shapes are traced rather than built of triangles.
            // (Raylib keeps multisampling once a window in this process had it, so ask it what this window got.)
            var smoothed = Raylib.IsWindowState(ConfigFlags.Msaa4xHint);
            var traceShapes = !smoothed && GlRenderer.IsSoftware(GlRenderer.CurrentName());
            return new GameWindow(new SceneRenderer(glyphs.GetAwaiter().GetResult(), traceShapes));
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
        overlay.Draw(renderer.ShownFigures);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the current state once more and writes it to <paramref name="path"/> as a PNG.</summary>
    public bool DrawFrameAndCapture(string path)
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        overlay.Draw(renderer.ShownFigures);
        var saved = ScreenCapture.SavePng(path);
        Raylib.EndDrawing();
        return saved;
    }

    /// <summary>Draws the current state and reads it back (for tests); the caller unloads the image.</summary>
    public Image DrawFrameAndRead()
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        overlay.Draw(renderer.ShownFigures);
        var image = ScreenCapture.ReadScreen();
        Raylib.EndDrawing();
        return image;
    }

    // Multisampling is chosen before the window opens, so the display's word on software GL decides it.
    private static bool Multisample(Antialiasing antialiasing, bool softwareGl)
    {
        if (antialiasing != Antialiasing.Auto)
        {
            return antialiasing == Antialiasing.On;
        }

        if (softwareGl)
        {
            Log.Message("This display draws OpenGL in software; edge smoothing is off to keep the frame rate.");
        }

        return !softwareGl;
    }

    private static void Init(WindowSettings settings, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (settings.TargetFps is not null)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (settings.Hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }

        Raylib.SetConfigFlags(flags);
        var size = WindowSize.Choose(settings.Width, settings.Height, monitorHeight: 0);
        Raylib.InitWindow(size.Width, size.Height, WindowSettings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The game window could not be opened; see the graphics log above.");
        }

        // Raylib keeps the flags of every window opened before in this process; undo the ones not asked for now.
        if (!settings.Hidden && Raylib.IsWindowState(ConfigFlags.HiddenWindow))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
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
        overlay.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
