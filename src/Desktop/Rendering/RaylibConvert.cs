using System.Numerics;

namespace ToyStore.Desktop.Rendering;

/// <summary>Conversions between the engine's draw data and Raylib's types.</summary>
internal static class RaylibConvert
{
    /// <summary>
    /// The engine's world is left-handed (+Z forward) and OpenGL's is right-handed, so the renderer mirrors Z.
    /// Without it the whole picture would be drawn mirrored left to right.
    /// </summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Raylib_cs.Color ToRaylib(this Engine.Rendering.Color c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 ToVector3(this Engine.Rendering.Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public static Vector3 ToGl(this Vector3 engineVector) => new(engineVector.X, engineVector.Y, -engineVector.Z);

    /// <summary>
    /// An engine local-to-world matrix as Raylib wants it: mirrored into GL space, then transposed, because
    /// System.Numerics multiplies row vectors and Raylib column vectors.
    /// </summary>
    public static Matrix4x4 ToGlModelMatrix(this Matrix4x4 engineLocalToWorld) => Matrix4x4.Transpose(engineLocalToWorld * MirrorZ);
}
