using System.Numerics;
using Raylib_cs;
using EngineColor = ToyStore.Engine.Rendering.Color;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Behind the scene: the camera's background as a soft vertical wash, a little lighter at the top, so the space
/// beyond the floor reads as air rather than a flat fill. Far shapes fade into its middle tone. The wash is a quad at
/// the far end of the view drawn after the solid shapes, so only the pixels nothing covers pay for it.
/// </summary>
internal static class Backdrop
{
    private const float Distance = 300f;

    public static void Clear(EngineColor background) => Raylib.ClearBackground(background.ToRaylib());

    /// <summary>Inside BeginMode3D, after the solid shapes: fills what they left uncovered.</summary>
    public static void DrawBehind(Camera3D camera, float aspect, EngineColor background)
    {
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var right = Vector3.Normalize(Vector3.Cross(forward, camera.Up));
        var up = Vector3.Cross(right, forward);
        var halfHeight = Distance * MathF.Tan(camera.FovY * MathF.PI / 360f) * 1.05f;
        var centre = camera.Position + (forward * Distance);
        var (x, y) = (right * halfHeight * aspect, up * halfHeight);
        var (top, bottom) = (background.Shade(1.06f).WithAlpha(255).ToRaylib(), background.Shade(0.94f).WithAlpha(255).ToRaylib());
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Vertex(centre - x + y, top);
        Vertex(centre - x - y, bottom);
        Vertex(centre + x - y, bottom);
        Vertex(centre + x + y, top);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 at, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
