using System.Runtime.InteropServices;

namespace ToyStore.Desktop.Run.Tests;

/// <summary>
/// Works the X display as a person at the machine would, over a connection of the test's own: the pointer moves and
/// clicks through the XTest extension, and a window is asked to close as a window manager's close button asks.
/// </summary>
internal sealed partial class X11Driver : IDisposable
{
    private const string XTestLibrary = "libXtst.so.6";
    private const int ClientMessage = 33;
    private const int EventSize = 24 * 8;

    private readonly IntPtr display;

    private X11Driver(IntPtr display)
    {
        this.display = display;
        Root = XDefaultRootWindow(display);
    }

    public IntPtr Root { get; }

    public static X11Driver Open()
    {
        var display = XOpenDisplay(null);
        return display == IntPtr.Zero ? throw new InvalidOperationException("The display does not answer.") : new X11Driver(display);
    }

    /// <summary>Moves to the screen point and clicks the left button, down and up at once, as a quick tap does.</summary>
    public void QuickClick(int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XTestFakeButtonEvent(display, 1, 1, 0);
        _ = XTestFakeButtonEvent(display, 1, 0, 0);
        _ = XSync(display, 0);
    }

    /// <summary>The window of the process, once it has one; zero when none showed within the time.</summary>
    public IntPtr WaitForWindowOf(int processId, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            var window = X11Errors.Trapped(display, () => X11Windows.OfProcess(display, Root, processId), out _);
            if (window != IntPtr.Zero)
            {
                return window;
            }

            Thread.Sleep(50);
        }

        return IntPtr.Zero;
    }

    /// <summary>Asks the window to close, as the close button of its frame does (WM_DELETE_WINDOW).</summary>
    public void RequestClose(IntPtr window)
    {
        var message = Marshal.AllocHGlobal(EventSize);
        try
        {
            for (var i = 0; i < EventSize; i += 8)
            {
                Marshal.WriteInt64(message, i, 0);
            }

            // The 64-bit XClientMessageEvent: type, serial, send_event, display, window, message_type, format, data.
            Marshal.WriteInt32(message, 0, ClientMessage);
            Marshal.WriteIntPtr(message, 24, display);
            Marshal.WriteIntPtr(message, 32, window);
            Marshal.WriteIntPtr(message, 40, XInternAtom(display, "WM_PROTOCOLS", 0));
            Marshal.WriteInt32(message, 48, 32);
            Marshal.WriteIntPtr(message, 56, XInternAtom(display, "WM_DELETE_WINDOW", 0));
            _ = XSendEvent(display, window, 0, 0, message);
            _ = XSync(display, 0);
        }
        finally
        {
            Marshal.FreeHGlobal(message);
        }
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport(X11Libraries.X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Libraries.X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11Libraries.X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XSendEvent(IntPtr display, IntPtr window, int propagate, long eventMask, IntPtr message);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(XTestLibrary)]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTestLibrary)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
