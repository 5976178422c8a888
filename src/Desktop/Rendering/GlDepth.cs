using System.Runtime.InteropServices;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// The depth comparison, which Raylib keeps at "nearer or as near" and does not expose. Drawing with "farther" for a
/// moment paints only what lies behind what is already drawn: the hidden parts of a figure. Where the GL library
/// cannot be asked, nothing changes and hidden parts simply stay hidden.
/// </summary>
internal static unsafe class GlDepth
{
    private const uint Farther = 0x0204;
    private const uint NearerOrEqual = 0x0203;

    private static readonly delegate* unmanaged<uint, void> DepthFunc = Load();

    public static bool Available => DepthFunc != null;

    /// <summary>Passes only fragments behind what is drawn; <see cref="Restore"/> goes back to the usual test.</summary>
    public static void BehindOnly() => Set(Farther);

    public static void Restore() => Set(NearerOrEqual);

    private static void Set(uint comparison)
    {
        if (DepthFunc != null)
        {
            DepthFunc(comparison);
        }
    }

    private static delegate* unmanaged<uint, void> Load() =>
        NativeLibrary.TryLoad(GlRenderer.LibraryName, out var library) && NativeLibrary.TryGetExport(library, "glDepthFunc", out var export)
            ? (delegate* unmanaged<uint, void>)export
            : null;
}
