/*
 * Checks that ScreenProjection's two directions undo each other: a world point is projected to the
 * screen, and the ray cast back through that place must meet the point.
 */
using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Tests.Rendering;

public sealed class ScreenProjectionTests : HostTest
{
    private static readonly Vector2 Screen = new(1080, 1920);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(3.5f, 0f, 4f)]
    [InlineData(-6f, 1.2f, -2f)]
    public void The_ray_through_a_points_screen_place_passes_through_the_point(float x, float y, float z)
    {
        var camera = new GameObject("camera").AddComponent<Camera>(c => c.FieldOfView = 45);
        camera.Transform.Position = new Vector3(1, 13, -8.5f);
        // From (1, 13, -8.5) this direction meets the ground at (1, 0, 2.5), near the tested
        // points.
        camera.Transform.Rotation = VectorMath.LookRotation(new Vector3(0, -13, 11));
        var point = new Vector3(x, y, z);
        Assert.True(ScreenProjection.TryWorldToScreen(camera, Screen, point, out var screen, out var depth));

        var (origin, direction) = ScreenProjection.ScreenPointToRay(camera, Screen, screen);

        Assert.Equal(1f, direction.Length(), 4);
        // The dot product gives the distance along the ray to the spot nearest the point, which
        // holds only for a unit direction, hence the length check first.
        var along = Vector3.Dot(point - origin, direction);
        Assert.InRange(Vector3.Distance(origin + direction * along, point), 0f, 1e-3f);
        Assert.True(along >= depth - 1e-3f, "the point lies ahead of the camera along the ray");
    }
}
