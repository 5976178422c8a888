using System.Runtime.InteropServices;

namespace ToyStore.Desktop;

/// <summary>Finding windows on an X display: a process's own window, and the top-level window that holds it.</summary>
internal static partial class X11Windows
{
    private const long CardinalAtom = 6;
    private const int SearchDepth = 3;

    /// <summary>
    /// The first window marked with <paramref name="processId"/>, as the window library marks its window, searched
    /// a few levels down from the root (a window manager's frame puts it one or two levels down). Zero when none is.
    /// Windows may close while they are looked at: call it inside <see cref="X11Errors.Trapped{T}"/>.
    /// </summary>
    public static IntPtr OfProcess(IntPtr display, IntPtr root, int processId)
    {
        var pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 1);
        if (pidAtom == IntPtr.Zero)
        {
            return IntPtr.Zero;
        }

        var level = new List<IntPtr> { root };
        for (var depth = 0; depth < SearchDepth && level.Count > 0; depth++)
        {
            var next = new List<IntPtr>();
            foreach (var parent in level)
            {
                foreach (var child in Children(display, parent))
                {
                    if (ProcessOf(display, child, pidAtom) == processId)
                    {
                        return child;
                    }

                    next.Add(child);
                }
            }

            level = next;
        }

        return IntPtr.Zero;
    }

    /// <summary>The window's ancestor that stands on the root: the window itself, or a window manager's frame.</summary>
    public static IntPtr TopLevelOf(IntPtr display, IntPtr root, IntPtr window)
    {
        for (var current = window; ;)
        {
            if (XQueryTree(display, current, out _, out var parent, out var children, out _) == 0)
            {
                return window;
            }

            Free(children);
            if (parent == root || parent == IntPtr.Zero)
            {
                return current;
            }

            current = parent;
        }
    }

    private static List<IntPtr> Children(IntPtr display, IntPtr parent)
    {
        var found = new List<IntPtr>();
        if (XQueryTree(display, parent, out _, out _, out var children, out var count) == 0)
        {
            return found;
        }

        for (var i = 0; i < count; i++)
        {
            found.Add(Marshal.ReadIntPtr(children, i * IntPtr.Size));
        }

        Free(children);
        return found;
    }

    private static long ProcessOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, 0, CardinalAtom, out _, out var format, out var items, out _, out var value) != 0)
        {
            return -1;
        }

        try
        {
            // Format-32 properties come back as one C long per item.
            return format == 32 && items == 1 ? Marshal.ReadInt64(value) : -1;
        }
        finally
        {
            Free(value);
        }
    }

    private static void Free(IntPtr data)
    {
        if (data != IntPtr.Zero)
        {
            _ = XFree(data);
        }
    }

    [LibraryImport(X11Libraries.X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, int delete,
        long requestedType, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XFree(IntPtr data);
}
