using System.Runtime.InteropServices;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Which OpenGL implementation draws the open window. Raylib does not expose it, so it is asked of the system's GL
/// library directly; where that fails the name is simply unknown.
/// </summary>
internal static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    // Mesa's software rasterisers and Windows' fallback: they run the whole pipeline on the CPU.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic"];

    /// <summary>The renderer string of the current GL context, or null when it cannot be read.</summary>
    public static string? CurrentName()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var library))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return null;
        }

        var getString = (delegate* unmanaged<uint, byte*>)export;
        var name = getString(GlRendererName);
        return name is null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    public static bool IsSoftware(string? name) =>
        name is not null && SoftwareNames.Any(s => name.Contains(s, StringComparison.OrdinalIgnoreCase));

    public static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
