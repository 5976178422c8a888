using System.Numerics;
using ToyStore.Engine.Maths;

namespace ToyStore.Engine.Rendering;

/// <summary>Where a world point appears on the screen through a perspective camera (left-handed, +Z forward).</summary>
public static class ScreenProjection
{
    /// <summary>Points closer than this in front of the camera count as behind it.</summary>
    public const float NearPlane = 0.05f;

    /// <summary>Pixels per unit of (view offset ÷ depth) for a vertical field of view in degrees.</summary>
    public static float FocalLength(float fieldOfView, float screenHeight) =>
        screenHeight / 2f / MathF.Tan(VectorMath.Radians(Math.Clamp(fieldOfView, 1f, 179f)) / 2f);

    /// <summary>The screen point in pixels (top-left origin) and the depth along the view; false when behind the camera.</summary>
    public static bool TryWorldToScreen(Camera camera, Vector2 screenSize, Vector3 world, out Vector2 screen, out float depth) =>
        TryWorldToScreen(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, screenSize, world, out screen, out depth);

    public static bool TryWorldToScreen(
        Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector2 screenSize, Vector3 world, out Vector2 screen, out float depth)
    {
        var view = Vector3.Transform(world - cameraPosition, Quaternion.Inverse(cameraRotation));
        depth = view.Z;
        if (depth < NearPlane)
        {
            screen = default;
            return false;
        }

        var focal = FocalLength(fieldOfView, screenSize.Y);
        screen = new Vector2(screenSize.X / 2f + view.X / depth * focal, screenSize.Y / 2f - view.Y / depth * focal);
        return true;
    }

    /// <summary>The way from the camera through a screen point (pixels, top-left origin): the inverse of
    /// <see cref="TryWorldToScreen(Camera, Vector2, Vector3, out Vector2, out float)"/>. The direction is normalised.</summary>
    public static (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Camera camera, Vector2 screenSize, Vector2 screen)
    {
        var focal = FocalLength(camera.FieldOfView, screenSize.Y);
        var view = new Vector3((screen.X - screenSize.X / 2f) / focal, (screenSize.Y / 2f - screen.Y) / focal, 1f);
        var direction = Vector3.Normalize(Vector3.Transform(view, camera.Transform.Rotation));
        return (camera.Transform.Position, direction);
    }
}
