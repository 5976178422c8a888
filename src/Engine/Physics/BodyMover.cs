/*
 * Turns the travel wanted for one step into the travel that walls allow, and returns it without
 * writing to any entry. Move gathers the bodiless solids near the swept bounds once, then adds the
 * travel hop by hop, passing the running displacement through Resolve each time. Stored shapes
 * stay at their starting place, so that displacement is what carries every correction forward. The
 * nearby list is the caller's scratch space, and its contents are overwritten.
 */
using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>
/// Moves a body's solid colliders by a step's travel in short hops and, after each hop, pushes them out of the solids
/// that have no body. Each solid collider counts by its round footprint (a box body by the circle around its box).
/// </summary>
internal static class BodyMover
{
    private const int MaxHops = 16;
    private const int ResolvePasses = 4;
    private const float MinHop = 0.02f;

    /// <summary>The body's displacement for this step: <paramref name="delta"/> less whatever walls took away.</summary>
    public static Vector3 Move(Vector3 delta, List<int> own, ColliderEntry[] entries, int count, FloorGrid grid, List<int> nearby)
    {
        var smallest = float.PositiveInfinity;
        // Stays null when the body has only triggers or no colliders, and the travel then passes
        // unchanged.
        Bounds? swept = null;
        foreach (var i in own)
        {
            ref readonly var entry = ref entries[i];
            if (entry.IsTrigger)
            {
                continue;
            }

            smallest = MathF.Min(smallest, FootprintRadius(entry.Shape));
            var reach = entry.Bounds.Encapsulate(new Bounds(entry.Bounds.Center + delta, entry.Bounds.Size));
            swept = swept is { } so ? so.Encapsulate(reach) : reach;
        }

        if (swept is not { } area)
        {
            return delta;
        }

        grid.Query(area.Expanded(0.01f), count, nearby);
        // Compacts the list in place: kept never runs ahead of k, so no unread index is
        // overwritten.
        var kept = 0;
        for (var k = 0; k < nearby.Count; k++)
        {
            if (entries[nearby[k]].IsStaticSolid)
            {
                nearby[kept++] = nearby[k];
            }
        }

        nearby.RemoveRange(kept, nearby.Count - kept);
        if (nearby.Count == 0)
        {
            return delta;
        }

        // A hop is at most half the smallest footprint radius, so a thin wall is not jumped. With
        // radius 0.3 and travel 0.5, 0.5 / 0.15 rounds up to 4 hops of 0.125. Past MaxHops the
        // hops grow longer instead.
        var hops = Math.Clamp((int)MathF.Ceiling(delta.Length() / MathF.Max(smallest * 0.5f, MinHop)), 1, MaxHops);
        var hop = delta / hops;
        // Points back against the flat travel; a purely vertical or zero travel has no such
        // direction and takes X, since normalizing zero gives NaN.
        var fallback = -Flat(delta);
        fallback = fallback == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(fallback);
        var displacement = Vector3.Zero;
        for (var h = 0; h < hops; h++)
        {
            displacement += hop;
            displacement = Resolve(displacement, own, entries, nearby, fallback);
        }

        return displacement;
    }

    private static Vector3 Resolve(Vector3 displacement, List<int> own, ColliderEntry[] entries, List<int> obstacles, Vector2 fallback)
    {
        // Leaving one wall can press the body into another, as in a corner, so passes repeat until
        // one makes no push or the limit is reached.
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            foreach (var i in own)
            {
                ref readonly var mine = ref entries[i];
                if (mine.IsTrigger)
                {
                    continue;
                }

                var radius = FootprintRadius(mine.Shape);
                foreach (var j in obstacles)
                {
                    var wall = entries[j].Shape;
                    var overlapHeight = MathF.Min(mine.Shape.VolumeTop, wall.VolumeTop) - MathF.Max(mine.Shape.VolumeBottom, wall.VolumeBottom);
                    // Shapes that share no more height than the clearance do not collide, so a
                    // floor slab underfoot gives no sideways push.
                    if (overlapHeight <= PhysicsWorld.FloorClearance)
                    {
                        continue;
                    }

                    var push = PushOut.Circle(mine.Shape.Center + Flat(displacement), radius, wall, fallback);
                    if (push != Vector2.Zero)
                    {
                        // Applied at once, so the next test starts from the corrected place; y is
                        // never changed.
                        displacement += new Vector3(push.X, 0f, push.Y);
                        pushed = true;
                    }
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return displacement;
    }

    private static float FootprintRadius(in UprightShape shape) => shape.IsBox ? shape.HalfExtents.Length() : shape.Radius;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
