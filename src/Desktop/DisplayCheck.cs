namespace ToyStore.Desktop;

/// <summary>
/// Tells whether a window can be opened at all. Raylib's InitWindow does not fail cleanly without a display on
/// Linux (it crashes the process), so this must be asked before any window call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run";

    public static bool HasDisplay() =>
        HasDisplay(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    /// <param name="usesX11OrWayland">True where the window system is found through DISPLAY or WAYLAND_DISPLAY.</param>
    /// <param name="getVariable">Reads an environment variable (null when unset).</param>
    public static bool HasDisplay(bool usesX11OrWayland, Func<string, string?> getVariable) =>
        !usesX11OrWayland
        || !string.IsNullOrWhiteSpace(getVariable("DISPLAY"))
        || !string.IsNullOrWhiteSpace(getVariable("WAYLAND_DISPLAY"));
}
