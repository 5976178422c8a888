using System.Numerics;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// What the camera can see, in GL space: a point's depth along the view and whether a sphere lies at least partly
/// inside the view's four sides and beyond the near plane. Nothing outside is sent to the GPU.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float near;
    private readonly Vector2 tangent;
    private readonly Vector2 secant;
    private readonly float pixelsPerUnit;
    private readonly Vector2 screenCentre;

    /// <summary>Shapes whose bounds look wider than this many pixels in radius are drawn with finer meshes.</summary>
    public const float CloseUpRadius = 48f;

    public ViewVolume(Vector3 eye, Vector3 target, Vector3 upHint, float verticalFovDegrees, Vector2 screenSize, float near)
    {
        var aspect = screenSize.X / MathF.Max(screenSize.Y, 1f);
        this.eye = eye;
        forward = Vector3.Normalize(target - eye);
        right = Vector3.Normalize(Vector3.Cross(forward, upHint));
        up = Vector3.Cross(right, forward);
        this.near = near;
        var tanY = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        tangent = new Vector2(tanY * aspect, tanY);
        secant = new Vector2(MathF.Sqrt(1f + (tangent.X * tangent.X)), MathF.Sqrt(1f + (tangent.Y * tangent.Y)));
        pixelsPerUnit = screenSize.Y / 2f / tanY;
        screenCentre = screenSize / 2f;
    }

    public Vector3 Eye => eye;

    /// <summary>The way from the eye through one corner of the screen (0 to 3), not of unit length.</summary>
    public Vector3 CornerRay(int corner) =>
        forward + (right * (corner % 2 == 0 ? -tangent.X : tangent.X)) + (up * (corner < 2 ? tangent.Y : -tangent.Y));

    /// <summary>About how many pixels a sphere of this radius at this depth spans from its middle to its edge.</summary>
    public float ScreenRadius(float radius, float depth) => radius / MathF.Max(depth, near) * pixelsPerUnit;

    public float Depth(Vector3 point) => Vector3.Dot(point - eye, forward);

    /// <summary>Where a point in front of the eye lands on the screen, in pixels from the top left.</summary>
    public Vector2 ToScreen(Vector3 point)
    {
        var offset = point - eye;
        var depth = MathF.Max(Vector3.Dot(offset, forward), near);
        return screenCentre + (new Vector2(Vector3.Dot(offset, right), -Vector3.Dot(offset, up)) / depth * pixelsPerUnit);
    }

    public bool Sees(Vector3 centre, float radius)
    {
        var offset = centre - eye;
        var depth = Vector3.Dot(offset, forward);
        if (depth < near - radius)
        {
            return false;
        }

        // Distance outside a side plane is (|offset along the side| - depth * tan) / sec.
        var x = MathF.Abs(Vector3.Dot(offset, right));
        var y = MathF.Abs(Vector3.Dot(offset, up));
        return x - (depth * tangent.X) <= radius * secant.X && y - (depth * tangent.Y) <= radius * secant.Y;
    }
}
