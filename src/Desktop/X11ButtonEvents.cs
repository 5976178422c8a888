using System.Numerics;
using System.Runtime.InteropServices;
using ToyStore.Engine.Input;

namespace ToyStore.Desktop;

/// <summary>
/// The left mouse button's presses and releases on the game's window, from the X server's raw input events over a
/// display connection of our own. Raylib keeps only whether the button is down at each frame, so a click that goes
/// down and up between two frames (a quick click, a trackpad tap) never shows there; the raw events keep every edge.
/// Raw events come from the device whatever window is under the pointer, so a press counts only when the pointer is
/// over the game's window and nothing covers it there; a release always ends a press that counted. Use it on the
/// window thread.
/// </summary>
internal sealed partial class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int AllMasterDevices = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;

    // The 64-bit layouts of XEvent (a union of 24 longs), XGenericEventCookie and XIRawEvent.
    private const int EventSize = 24 * 8;
    private const int CookieExtensionOffset = 32;
    private const int CookieEventTypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly IntPtr display;
    private readonly IntPtr root;
    private readonly IntPtr window;
    private readonly int inputOpcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(EventSize);
    private bool down;
    private bool disposed;

    private X11ButtonEvents(IntPtr display, IntPtr root, IntPtr window, int inputOpcode)
    {
        this.display = display;
        this.root = root;
        this.window = window;
        this.inputOpcode = inputOpcode;
    }

    /// <summary>
    /// Opens a connection to the display the window is on and listens for the button there. Null where that cannot
    /// be done, with the reason (no X library, no XInput 2.1, the window not found), or with none where the window
    /// system is not X11 at all; raylib's own reading is what is left.
    /// </summary>
    public static X11ButtonEvents? TryOpen(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        IntPtr display;
        try
        {
            display = XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            problem = $"{X11Libraries.X11} is missing";
            return null;
        }

        if (display == IntPtr.Zero)
        {
            problem = "the display does not answer";
            return null;
        }

        try
        {
            var events = Listen(display, ref problem);
            if (events is null)
            {
                _ = XCloseDisplay(display);
            }

            return events;
        }
        catch (DllNotFoundException)
        {
            _ = XCloseDisplay(display);
            problem = $"{X11Libraries.XInput} is missing";
            return null;
        }
    }

    private static X11ButtonEvents? Listen(IntPtr display, ref string? problem)
    {
        if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0)
        {
            problem = "the X server has no XInput extension";
            return null;
        }

        // 2.1 is where raw events reach every client that asks, even while the window holds the pointer grab that a
        // press gives it; without that, releases would never arrive here.
        int major = 2, minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0 || major * 100 + minor < 201)
        {
            problem = $"the X server offers XInput {major}.{minor}, and 2.1 is needed";
            return null;
        }

        var root = XDefaultRootWindow(display);
        // A window that closes while it is looked at is no match, not an error.
        var window = X11Errors.Trapped(display, () => X11Windows.OfProcess(display, root, Environment.ProcessId), out _);
        if (window == IntPtr.Zero)
        {
            problem = "the game's window was not found on the display";
            return null;
        }

        var mask = new byte[4];
        mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var selected = X11Errors.Trapped(display, () =>
        {
            var handle = GCHandle.Alloc(mask, GCHandleType.Pinned);
            try
            {
                var selection = new EventMask(AllMasterDevices, mask.Length, handle.AddrOfPinnedObject());
                return XISelectEvents(display, root, ref selection, 1) == 0;
            }
            finally
            {
                handle.Free();
            }
        }, out var refused);
        if (!selected || refused)
        {
            problem = "the X server refused the raw button events";
            return null;
        }

        return new X11ButtonEvents(display, root, window, opcode);
    }

    /// <summary>
    /// The left button since the last read: down now, and the edges in between. A press that counted is
    /// <paramref name="pressPosition"/>, in window pixels, where the pointer is now.
    /// </summary>
    public ButtonSample Read(Vector2 windowSize, out Vector2? pressPosition)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        pressPosition = null;
        bool pressed = false, released = false;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer) != GenericEvent
                || Marshal.ReadInt32(eventBuffer, CookieExtensionOffset) != inputOpcode
                || XGetEventData(display, eventBuffer) == 0)
            {
                continue;
            }

            try
            {
                var type = Marshal.ReadInt32(eventBuffer, CookieEventTypeOffset);
                var data = Marshal.ReadIntPtr(eventBuffer, CookieDataOffset);
                if (Marshal.ReadInt32(data, RawDetailOffset) != LeftButton)
                {
                    continue;
                }

                if (type == RawButtonPress && !down && PointerOverWindow(windowSize) is { } at)
                {
                    down = pressed = true;
                    pressPosition = at;
                }
                else if (type == RawButtonRelease && down)
                {
                    down = false;
                    released = true;
                }
            }
            finally
            {
                XFreeEventData(display, eventBuffer);
            }
        }

        return new ButtonSample(down, pressed, released);
    }

    /// <summary>Where the pointer is in the window, when it is over the window and the window is on top there.</summary>
    private Vector2? PointerOverWindow(Vector2 windowSize)
    {
        if (XQueryPointer(display, root, out _, out var topLevelUnder, out _, out _, out _, out _, out _) == 0
            || topLevelUnder == IntPtr.Zero || topLevelUnder != X11Windows.TopLevelOf(display, root, window)
            || XQueryPointer(display, window, out _, out _, out _, out _, out var x, out var y, out _) == 0)
        {
            return null;
        }

        return x >= 0 && y >= 0 && x < windowSize.X && y < windowSize.Y ? new Vector2(x, y) : null;
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct EventMask(int DeviceId, int MaskLength, IntPtr Mask);

    [LibraryImport(X11Libraries.X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11Libraries.X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11Libraries.X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XQueryPointer(IntPtr display, IntPtr window, out IntPtr rootUnder, out IntPtr childUnder,
        out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XNextEvent(IntPtr display, IntPtr @event);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11Libraries.X11)]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport(X11Libraries.XInput)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(X11Libraries.XInput)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, ref EventMask masks, int count);
}
