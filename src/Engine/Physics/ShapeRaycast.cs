/*
 * Finds where a ray first enters an UprightShape, and the outward normal there. Cast sends boxes
 * to a slab test and round shapes to CastRound, which takes the nearest entry among the cylinder
 * wall and two end spheres, each solved as a quadratic. Distances are ray parameters, and Sphere's
 * quadratic holds only for a unit-length direction. When a cast returns false, distance is 0 and
 * the normal is zero.
 */
using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>Where a ray enters an upright shape. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    public static bool Cast(in UprightShape shape, Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        shape.IsBox ? CastBox(shape, ray, maxDistance, out distance, out normal) : CastRound(shape, ray, maxDistance, out distance, out normal);

    /// <summary>Slab test in the box's own frame (U, up, V).</summary>
    private static bool CastBox(in UprightShape box, Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var flatOrigin = box.ToLocal(new Vector2(ray.Origin.X, ray.Origin.Z));
        var flatDirection = new Vector2(ray.Direction.X, ray.Direction.Z);
        var origin = new Vector3(flatOrigin.X, ray.Origin.Y - box.MidHeight, flatOrigin.Y);
        // The direction is rotated but not shifted, so t means the same here as along the world
        // ray.
        var direction = new Vector3(Vector2.Dot(flatDirection, box.AxisU), ray.Direction.Y, Vector2.Dot(flatDirection, box.AxisV));
        var half = new Vector3(box.HalfExtents.X, (box.Top - box.Bottom) * 0.5f, box.HalfExtents.Y);

        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to this slab misses if it starts outside it; otherwise the axis sets
            // no limit, and dividing by d is avoided.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > half[axis])
                {
                    return false;
                }

                continue;
            }

            var t0 = (-half[axis] - o) / d;
            var t1 = (half[axis] - o) / d;
            // A negative direction meets the positive face first: with half 1, o 3 and d -1, t0 is
            // 4 and t1 is 2, so they swap.
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
            }

            // The ray is in the box only once it is inside every slab, so the latest entry counts,
            // and its axis tells which face was hit.
            if (t0 > enter)
            {
                enter = t0;
                enterAxis = axis;
            }

            leave = MathF.Min(leave, t1);
        }

        // A negative entry puts the box behind or around the origin; entering after leaving means
        // the slabs are never all occupied at once.
        if (enterAxis < 0 || enter < 0f || enter > leave || enter > maxDistance)
        {
            return false;
        }

        distance = enter;
        var side = direction[enterAxis] > 0f ? -1f : 1f;
        normal = enterAxis switch
        {
            0 => new Vector3(box.AxisU.X, 0f, box.AxisU.Y) * side,
            1 => Vector3.UnitY * side,
            _ => new Vector3(box.AxisV.X, 0f, box.AxisV.Y) * side,
        };
        return true;
    }

    /// <summary>A sphere or upright capsule: the points within the radius of a vertical segment.</summary>
    private static bool CastRound(in UprightShape shape, Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var bottom = new Vector3(shape.Center.X, shape.Bottom, shape.Center.Y);
        var top = new Vector3(shape.Center.X, shape.Top, shape.Center.Y);
        // Without this check, a ray starting in a capsule's middle could report an end sphere's
        // surface that lies inside the volume.
        if (Vector3.DistanceSquared(ray.Origin, ClosestOnSegment(ray.Origin, bottom, top)) <= shape.Radius * shape.Radius)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        if (CylinderSide(shape, ray, out var t) && t < best)
        {
            best = t;
        }

        if (Sphere(bottom, shape.Radius, ray, out t) && t < best)
        {
            best = t;
        }

        if (Sphere(top, shape.Radius, ray, out t) && t < best)
        {
            best = t;
        }

        if (best > maxDistance)
        {
            return false;
        }

        distance = best;
        var point = ray.GetPoint(best);
        normal = Vector3.Normalize(point - ClosestOnSegment(point, bottom, top));
        return true;
    }

    private static bool CylinderSide(in UprightShape shape, Ray ray, out float t)
    {
        t = 0f;
        var o = new Vector2(ray.Origin.X, ray.Origin.Z) - shape.Center;
        var d = new Vector2(ray.Direction.X, ray.Direction.Z);
        var a = d.LengthSquared();
        // A nearly vertical ray would make the divisor vanish; the end spheres cover it.
        if (a < 1e-12f || !SmallestRoot(a, 2f * Vector2.Dot(o, d), o.LengthSquared() - shape.Radius * shape.Radius, out t))
        {
            return false;
        }

        // Beyond the core's ends the surface is a cap, which Sphere finds.
        var y = ray.Origin.Y + ray.Direction.Y * t;
        return y >= shape.Bottom && y <= shape.Top;
    }

    private static bool Sphere(Vector3 center, float radius, Ray ray, out float t)
    {
        var o = ray.Origin - center;
        return SmallestRoot(1f, 2f * Vector3.Dot(o, ray.Direction), o.LengthSquared() - radius * radius, out t);
    }

    /// <summary>The smaller non-negative root of a t² + b t + c = 0.</summary>
    private static bool SmallestRoot(float a, float b, float c, out float t)
    {
        t = 0f;
        var discriminant = b * b - 4f * a * c;
        if (discriminant < 0f)
        {
            return false;
        }

        // Only the nearer root is tried: a 1, b -10, c 24 gives 4, not 6. An origin between the
        // roots makes t negative and fails.
        t = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        return t >= 0f;
    }

    /// <summary>
    /// Clamping the height is enough because the segment is vertical; Math.Clamp throws if bottom
    /// is above top.
    /// </summary>
    private static Vector3 ClosestOnSegment(Vector3 point, Vector3 bottom, Vector3 top) =>
        new(bottom.X, Math.Clamp(point.Y, bottom.Y, top.Y), bottom.Z);
}
