using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// One instance as the GPU gets it: its model matrix in GL space, carrying its material in the bottom row, which an
/// affine matrix never uses (always 0, 0, 0, 1). That keeps every shape of a kind in one instanced draw whatever its
/// colour. The shader reads the row back and restores it. Colours are packed as 24-bit integers, which a float holds
/// exactly.
/// </summary>
internal static class InstancePacking
{
    public static Matrix4x4 Pack(in Matrix4x4 engineLocalToWorld, SurfaceMaterial material)
    {
        var gl = engineLocalToWorld.ToGlModelMatrix();
        var color = material.Color;
        gl.M41 = Rgb(color);
        gl.M42 = material.Emissive is { } glow ? Rgb(Scale(glow, glow.A)) : 0f;
        gl.M43 = color.A / 255f;
        gl.M44 = 0f;
        return gl;
    }

    private static float Rgb(Color c) => (c.R << 16) | (c.G << 8) | c.B;

    private static Color Scale(Color c, byte amount) =>
        new((byte)(c.R * amount / 255), (byte)(c.G * amount / 255), (byte)(c.B * amount / 255));
}
