using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// One instance as the GPU gets it: its model matrix in GL space, carrying its material in the bottom row, which an
/// affine matrix never uses (always 0, 0, 0, 1). That keeps every shape of a kind in one instanced draw whatever its
/// colour. The shader reads the row back and restores it. Colours are packed as 24-bit integers, which a float holds
/// exactly. A patterned surface carries its accent where others carry their glow, and its pattern in the last cell:
/// the kind plus 16 times the tile size in millimetres.
/// </summary>
internal static class InstancePacking
{
    public const int PatternKinds = 16;

    // Whole millimetres, and few enough that kind + 16 × size stays an exact float.
    private const float MaxTileMillimetres = 100_000f;

    public static Matrix4x4 Pack(in Matrix4x4 engineLocalToWorld, SurfaceMaterial material)
    {
        var gl = engineLocalToWorld.ToGlModelMatrix();
        var color = material.Color;
        gl.M41 = Rgb(color);
        gl.M43 = color.A / 255f;
        if (material.Pattern is { } pattern)
        {
            gl.M42 = Rgb(pattern.Accent);
            gl.M44 = PatternCode(pattern);
        }
        else
        {
            gl.M42 = material.Emissive is { } glow ? Rgb(Scale(glow, glow.A)) : 0f;
            gl.M44 = 0f;
        }

        return gl;
    }

    public static float PatternCode(SurfacePattern pattern)
    {
        var millimetres = MathF.Round(Math.Clamp(pattern.TileSize * 1000f, 1f, MaxTileMillimetres));
        return (int)pattern.Kind + (PatternKinds * millimetres);
    }

    private static float Rgb(Color c) => (c.R << 16) | (c.G << 8) | c.B;

    private static Color Scale(Color c, byte amount) =>
        new((byte)(c.R * amount / 255), (byte)(c.G * amount / 255), (byte)(c.B * amount / 255));
}
