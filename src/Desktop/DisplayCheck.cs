namespace ToyStore.Desktop;

/// <summary>
/// Tells whether a window can be opened at all. Raylib's InitWindow does not fail cleanly without a display on
/// Linux (the process crashes), so this is asked before any window call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run";

    private static readonly Lock InspectedLock = new();
    private static (string Display, bool SoftwareGl)? inspected;

    /// <summary>Null when a window can be opened, else what stands in the way, said for the player.</summary>
    public static string? FindProblem() => Check().Problem;

    /// <summary>
    /// Whether a window can be opened and, where the display says so, whether OpenGL can only run in software there
    /// (an X server without direct rendering, as a virtual display or a remote one).
    /// </summary>
    public static (string? Problem, bool SoftwareGl) Check()
    {
        if (!UsesX11)
        {
            return (null, false);
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!HasDisplay(UsesX11, Environment.GetEnvironmentVariable))
        {
            return (NoDisplayMessage, false);
        }

        lock (InspectedLock)
        {
            // A display that answered once answers for the rest of the run: a start asks before anything else and
            // again as the window opens, and asking costs a connection to the server.
            if (inspected is { } known && known.Display == display)
            {
                return (null, known.SoftwareGl);
            }

            var report = X11Display.Inspect(display!);
            var problem = report.Problem
                ?? (X11Display.HasOpenGl() ? null : "OpenGL is missing (libGL.so.1): install libgl1 and libgl1-mesa-dri");
            if (problem is null)
            {
                inspected = (display!, !report.DirectRendering);
            }

            return (problem, !report.DirectRendering);
        }
    }

    /// <summary>
    /// The window library talks to X11 only (a Wayland desktop offers it through XWayland, which sets DISPLAY),
    /// so a Wayland socket alone is not enough to open a window.
    /// </summary>
    /// <param name="usesX11">True where the window system is found through DISPLAY.</param>
    /// <param name="getVariable">Reads an environment variable (null when unset).</param>
    public static bool HasDisplay(bool usesX11, Func<string, string?> getVariable) =>
        !usesX11 || !string.IsNullOrWhiteSpace(getVariable("DISPLAY"));

    private static bool UsesX11 => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
}
