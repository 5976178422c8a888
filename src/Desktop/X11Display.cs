using System.Runtime.InteropServices;

namespace ToyStore.Desktop;

/// <summary>What the X server says of itself when asked directly.</summary>
/// <param name="Problem">Null when the display opens; else why it does not, said for the player.</param>
/// <param name="DirectRendering">True when the server offers direct rendering, so OpenGL can run on a GPU.</param>
public readonly record struct X11Report(string? Problem, bool DirectRendering);

/// <summary>Asks the X server itself whether it answers, so a stale DISPLAY gives a message instead of a crash.</summary>
public static partial class X11Display
{
    private const string X11Library = "libX11.so.6";
    private const int Attempts = 3;

    // The extensions through which a GPU draws for X clients: Mesa's drivers and NVIDIA's own.
    private static readonly string[] DirectRenderingExtensions = ["DRI3", "DRI2", "NV-GLX"];

    public static string? FindProblem(string display) => Inspect(display).Problem;

    /// <summary>
    /// Opens the display once and looks at it. A busy server now and then refuses a connection made right after
    /// another closed, so a refusal is tried again after a moment, and the server gets a moment after the last close
    /// before the window opens its own connection.
    /// </summary>
    public static X11Report Inspect(string display)
    {
        try
        {
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var connection = XOpenDisplay(display);
                if (connection != IntPtr.Zero)
                {
                    var direct = DirectRenderingExtensions.Any(name => XQueryExtension(connection, name, out _, out _, out _) != 0);
                    _ = XCloseDisplay(connection);
                    Thread.Sleep(10);
                    return new X11Report(null, direct);
                }

                Thread.Sleep(25);
            }

            return new X11Report($"Cannot open the display '{display}': run with --headless, or under xvfb-run", false);
        }
        catch (DllNotFoundException)
        {
            return new X11Report($"The X11 library ({X11Library}) is missing: install libx11-6, or run with --headless", false);
        }
    }

    /// <summary>Whether the OpenGL library loads. It stays loaded: the window is about to load it anyway, and then
    /// finds it done.</summary>
    public static bool HasOpenGl() => NativeLibrary.TryLoad("libGL.so.1", out _);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
