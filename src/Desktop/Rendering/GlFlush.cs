using System.Runtime.InteropServices;
using Raylib_cs;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Hands the GL what has been drawn so far. Software GL shades nothing until the frame is handed over at its end, so
/// its raster threads wait while this thread sends the rest of the frame; handed over in parts, they shade the first
/// part meanwhile. Where the GL library cannot be asked, nothing happens.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Load();

    public static void Now()
    {
        if (Flush != null)
        {
            Rlgl.DrawRenderBatchActive();
            Flush();
        }
    }

    private static delegate* unmanaged<void> Load() =>
        NativeLibrary.TryLoad(GlRenderer.LibraryName, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var export)
            ? (delegate* unmanaged<void>)export
            : null;
}
