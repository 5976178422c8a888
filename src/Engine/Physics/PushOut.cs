using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>How far a body's round footprint must move on the floor plane to stop overlapping an obstacle's.</summary>
internal static class PushOut
{
    /// <summary>Overlaps thinner than this are left alone, so a body resting against a face is not nudged each step.</summary>
    private const float Slop = 1e-5f;

    /// <summary>
    /// The smallest floor move that takes the circle (centre, radius) out of the obstacle's footprint; zero when apart.
    /// <paramref name="fallback"/> is the way out when the centres coincide exactly.
    /// </summary>
    public static Vector2 Circle(Vector2 center, float radius, in UprightShape obstacle, Vector2 fallback)
    {
        return obstacle.IsBox ? OutOfBox(center, radius, obstacle) : OutOfCircle(center, radius + obstacle.Radius, obstacle.Center, fallback);
    }

    private static Vector2 OutOfCircle(Vector2 center, float reach, Vector2 other, Vector2 fallback)
    {
        var away = center - other;
        var distance = away.Length();
        var depth = reach - distance;
        if (depth <= Slop)
        {
            return Vector2.Zero;
        }

        var direction = distance > 1e-6f ? away / distance : fallback;
        return direction * depth;
    }

    private static Vector2 OutOfBox(Vector2 center, float radius, in UprightShape box)
    {
        var local = box.ToLocal(center);
        var half = box.HalfExtents;
        var nearest = Vector2.Clamp(local, -half, half);
        if (nearest != local)
        {
            var away = local - nearest;
            var distance = away.Length();
            var depth = radius - distance;
            return depth <= Slop ? Vector2.Zero : box.FromLocalDirection(away / distance * depth);
        }

        // The centre is inside the box: leave through the nearest face.
        var toFaceX = half.X - MathF.Abs(local.X);
        var toFaceZ = half.Y - MathF.Abs(local.Y);
        var push = toFaceX <= toFaceZ
            ? new Vector2(Side(local.X) * (toFaceX + radius), 0f)
            : new Vector2(0f, Side(local.Y) * (toFaceZ + radius));
        return box.FromLocalDirection(push);

        static float Side(float value) => value < 0f ? -1f : 1f;
    }
}
