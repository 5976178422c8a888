using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ToyStore.Desktop;

/// <summary>
/// Runs X calls that may fail (a window that closed while it was looked at) with errors counted instead of
/// reported: Xlib's own handler for an X error ends the process. The handler is the process's for the time of the
/// call only, so call this on the window thread, where the window library makes its X calls too.
/// </summary>
internal static unsafe partial class X11Errors
{
    private static int errors;

    public static T Trapped<T>(IntPtr display, Func<T> call, out bool failed)
    {
        _ = XSync(display, 0);
        errors = 0;
        var previous = XSetErrorHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int>)&Count);
        try
        {
            var result = call();
            _ = XSync(display, 0); // errors of calls without a reply arrive only now
            failed = errors > 0;
            return result;
        }
        finally
        {
            _ = XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Count(IntPtr display, IntPtr error)
    {
        errors++;
        return 0;
    }

    [LibraryImport(X11Libraries.X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(X11Libraries.X11)]
    private static partial int XSync(IntPtr display, int discard);
}
