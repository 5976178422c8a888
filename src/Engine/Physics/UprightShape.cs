using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>
/// A collider's volume in world space as the physics sees it: a core (a floor-plane rectangle or a point, times a
/// vertical interval) grown by a radius. Boxes keep only their object's yaw; spheres and capsules stand upright.
/// In that model every shape is a floor footprint times a height range, which keeps the tests exact and cheap.
/// </summary>
internal readonly record struct UprightShape
{
    public UprightShape(bool isBox, Vector2 center, Vector2 axisU, Vector2 halfExtents, float bottom, float top, float radius)
    {
        IsBox = isBox;
        Center = center;
        AxisU = axisU;
        HalfExtents = halfExtents;
        Bottom = bottom;
        Top = top;
        Radius = radius;
    }

    public bool IsBox { get; }

    /// <summary>The core's centre on the floor plane (world x, z).</summary>
    public Vector2 Center { get; }

    /// <summary>The box's local X on the floor plane, unit length.</summary>
    public Vector2 AxisU { get; }

    /// <summary>The box's local Z on the floor plane.</summary>
    public Vector2 AxisV => new(-AxisU.Y, AxisU.X);

    /// <summary>Half the box's footprint along U and V; zero for round shapes.</summary>
    public Vector2 HalfExtents { get; }

    public float Bottom { get; }

    public float Top { get; }

    public float Radius { get; }

    public float MidHeight => (Bottom + Top) * 0.5f;

    public static UprightShape Box(Vector3 center, Vector2 axisU, Vector3 halfSize) =>
        new(true, new Vector2(center.X, center.Z), axisU, new Vector2(halfSize.X, halfSize.Z), center.Y - halfSize.Y, center.Y + halfSize.Y, 0f);

    public static UprightShape Round(Vector3 center, float halfCore, float radius) =>
        new(false, new Vector2(center.X, center.Z), Vector2.UnitX, Vector2.Zero, center.Y - halfCore, center.Y + halfCore, radius);

    public Bounds Bounds
    {
        get
        {
            var u = AxisU;
            var v = AxisV;
            var ex = MathF.Abs(u.X) * HalfExtents.X + MathF.Abs(v.X) * HalfExtents.Y + Radius;
            var ez = MathF.Abs(u.Y) * HalfExtents.X + MathF.Abs(v.Y) * HalfExtents.Y + Radius;
            var min = new Vector3(Center.X - ex, Bottom - Radius, Center.Y - ez);
            var max = new Vector3(Center.X + ex, Top + Radius, Center.Y + ez);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The lowest and highest points of the whole volume.</summary>
    public float VolumeBottom => Bottom - Radius;

    public float VolumeTop => Top + Radius;

    public UprightShape Translated(Vector3 offset) =>
        new(IsBox, Center + new Vector2(offset.X, offset.Z), AxisU, HalfExtents, Bottom + offset.Y, Top + offset.Y, Radius);

    /// <summary>A floor point in the core's own frame (U, V) relative to its centre.</summary>
    public Vector2 ToLocal(Vector2 point)
    {
        var d = point - Center;
        return new Vector2(Vector2.Dot(d, AxisU), Vector2.Dot(d, AxisV));
    }

    public Vector2 FromLocalDirection(Vector2 local) => AxisU * local.X + AxisV * local.Y;

    /// <summary>Squared floor-plane distance from a point to the core's footprint (0 inside it).</summary>
    public float FlatCoreDistanceSquared(Vector2 point)
    {
        var local = ToLocal(point);
        var excess = Vector2.Max(Vector2.Abs(local) - HalfExtents, Vector2.Zero);
        return excess.LengthSquared();
    }

    /// <summary>Squared floor-plane distance from the core's footprint to an axis-aligned floor rectangle (0 when they
    /// overlap). For shapes that do not overlap the nearest pair always includes a corner of one of them.</summary>
    public float FlatCoreDistanceSquared(Vector2 rectangleMin, Vector2 rectangleMax)
    {
        if (!IsBox)
        {
            return Vector2.DistanceSquared(Center, Vector2.Clamp(Center, rectangleMin, rectangleMax));
        }

        if (FootprintOverlaps(rectangleMin, rectangleMax))
        {
            return 0f;
        }

        var best = float.PositiveInfinity;
        foreach (var corner in (ReadOnlySpan<Vector2>)[rectangleMin, rectangleMax, new(rectangleMin.X, rectangleMax.Y), new(rectangleMax.X, rectangleMin.Y)])
        {
            best = MathF.Min(best, FlatCoreDistanceSquared(corner));
        }

        foreach (var sign in (ReadOnlySpan<Vector2>)[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
        {
            var corner = Center + FromLocalDirection(HalfExtents * sign);
            best = MathF.Min(best, Vector2.DistanceSquared(corner, Vector2.Clamp(corner, rectangleMin, rectangleMax)));
        }

        return best;
    }

    /// <summary>Separating-axis test of the box footprint against an axis-aligned rectangle.</summary>
    private bool FootprintOverlaps(Vector2 rectangleMin, Vector2 rectangleMax)
    {
        var half = (rectangleMax - rectangleMin) * 0.5f;
        var between = Center - (rectangleMin + half);
        foreach (var axis in (ReadOnlySpan<Vector2>)[Vector2.UnitX, Vector2.UnitY, AxisU, AxisV])
        {
            var rectangle = half.X * MathF.Abs(axis.X) + half.Y * MathF.Abs(axis.Y);
            if (MathF.Abs(Vector2.Dot(between, axis)) > rectangle + ProjectedHalfWidth(axis))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when the volumes overlap or touch.</summary>
    public static bool Overlaps(in UprightShape a, in UprightShape b)
    {
        var dy = MathF.Max(0f, MathF.Max(a.Bottom - b.Top, b.Bottom - a.Top));
        var reach = a.Radius + b.Radius;
        if (dy > reach)
        {
            return false;
        }

        if (a.IsBox && b.IsBox)
        {
            return dy <= 0f && FootprintsOverlap(a, b);
        }

        var (round, other) = a.IsBox ? (b, a) : (a, b);
        return other.FlatCoreDistanceSquared(round.Center) + dy * dy <= reach * reach;
    }

    /// <summary>Separating-axis test of two box footprints on the floor plane.</summary>
    private static bool FootprintsOverlap(in UprightShape a, in UprightShape b)
    {
        var between = b.Center - a.Center;
        return OverlapOn(a.AxisU, between, a, b) && OverlapOn(a.AxisV, between, a, b)
            && OverlapOn(b.AxisU, between, a, b) && OverlapOn(b.AxisV, between, a, b);

        static bool OverlapOn(Vector2 axis, Vector2 between, in UprightShape a, in UprightShape b) =>
            MathF.Abs(Vector2.Dot(between, axis)) <= a.ProjectedHalfWidth(axis) + b.ProjectedHalfWidth(axis);
    }

    private float ProjectedHalfWidth(Vector2 axis) =>
        HalfExtents.X * MathF.Abs(Vector2.Dot(AxisU, axis)) + HalfExtents.Y * MathF.Abs(Vector2.Dot(AxisV, axis));
}
