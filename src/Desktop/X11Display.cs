using System.Runtime.InteropServices;

namespace ToyStore.Desktop;

/// <summary>Asks the X server itself whether it answers, so a stale DISPLAY gives a message instead of a crash.</summary>
public static partial class X11Display
{
    private const string X11Library = "libX11.so.6";

    /// <summary>Null when the display opens; else why it does not.</summary>
    public static string? FindProblem(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
            {
                return $"Cannot open the display '{display}': run with --headless, or under xvfb-run";
            }

            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"The X11 library ({X11Library}) is missing: install libx11-6, or run with --headless";
        }
    }

    public static bool HasOpenGl()
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var handle))
        {
            return false;
        }

        NativeLibrary.Free(handle);
        return true;
    }

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
