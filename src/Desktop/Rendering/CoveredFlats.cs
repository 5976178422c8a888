using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Desktop.Rendering;

/// <summary>
/// Floors lie on floors: a store's floor on its trim, the trim on the ground outside. Software GL pays for every pixel
/// a triangle covers, even those the depth test then turns away, so a solid flat lying under a smaller one is cut to
/// the frame of four strips that shows around it, and the view needs no backdrop when one flat fills it. Only flats
/// lying level and square to the world's axes are cut; any other stays whole.
/// </summary>
internal sealed class CoveredFlats
{
    // The strips reach this far under the flat above them and into each other, so no pixel falls between them.
    private const float Overlap = 0.05f;

    // Flats thinner than this in the world's units are lying level; above it, a flat counts as lying on another.
    private const float Level = 1e-4f;

    private readonly List<Flat> flats = [];
    private bool cut;

    public void Clear()
    {
        flats.Clear();
        cut = false;
    }

    /// <summary>
    /// Notes a solid flat that went to <paramref name="batch"/> at <paramref name="index"/>, <paramref name="size"/> across
    /// in X and Z, centred at <paramref name="centre"/> (the engine's local-to-world matrix).
    /// </summary>
    public void Add(InstanceBatch batch, int index, Vector3 size, in Matrix4x4 centre, SurfaceMaterial material)
    {
        if (AxisAligned(centre) is { } extent)
        {
            var half = new Vector2(extent.X * size.X, extent.Y * size.Z) / 2f;
            var middle = new Vector2(centre.M41, centre.M43);
            flats.Add(new Flat(batch, index, middle - half, middle + half, centre.M42, material));
        }
    }

    /// <summary>Cuts each flat to what shows around the largest solid flat lying on it, once a frame, before culling.</summary>
    public void CutHidden()
    {
        if (cut)
        {
            return;
        }

        cut = true;
        for (var i = 0; i < flats.Count; i++)
        {
            var lower = flats[i];
            if (LargestOn(lower) is not { } upper)
            {
                continue;
            }

            var hole = (Min: upper.Min + new Vector2(Overlap), Max: upper.Max - new Vector2(Overlap));
            // Above and below the hole the whole width; beside it, reaching into those two.
            lower.Batch.Items[lower.Index] = Piece(lower, new Vector2(lower.Min.X, hole.Max.Y), lower.Max);
            lower.Batch.Add(Piece(lower, lower.Min, new Vector2(lower.Max.X, hole.Min.Y)));
            lower.Batch.Add(Piece(lower, new Vector2(lower.Min.X, hole.Min.Y - Overlap), new Vector2(hole.Min.X, hole.Max.Y + Overlap)));
            lower.Batch.Add(Piece(lower, new Vector2(hole.Max.X, hole.Min.Y - Overlap), new Vector2(lower.Max.X, hole.Max.Y + Overlap)));
        }
    }

    /// <summary>
    /// True when some solid flat lies under all four corners of the view, so nothing of what is behind the scene shows.
    /// </summary>
    public bool FillView(in ViewVolume view, float farthest)
    {
        foreach (var flat in flats)
        {
            var filled = true;
            for (var corner = 0; corner < 4 && filled; corner++)
            {
                filled = Hit(view.Eye, view.CornerRay(corner), flat.Height, farthest) is { } at
                    && at.X >= flat.Min.X && at.X <= flat.Max.X && at.Y >= flat.Min.Y && at.Y <= flat.Max.Y;
            }

            if (filled)
            {
                return true;
            }
        }

        return false;
    }

    // Where a ray from the eye in GL space meets the level at this height, in the engine's X and Z; null if it does not
    // within the distance.
    private static Vector2? Hit(Vector3 eye, Vector3 ray, float height, float farthest)
    {
        if (ray.Y >= 0f)
        {
            return null;
        }

        var t = (height - eye.Y) / ray.Y;
        if (t <= 0f || t * ray.Length() > farthest)
        {
            return null;
        }

        var at = eye + (ray * t);
        return new Vector2(at.X, -at.Z);
    }

    private Flat? LargestOn(Flat lower)
    {
        Flat? largest = null;
        foreach (var upper in flats)
        {
            var inside = upper.Min.X - Overlap > lower.Min.X && upper.Min.Y - Overlap > lower.Min.Y
                && upper.Max.X + Overlap < lower.Max.X && upper.Max.Y + Overlap < lower.Max.Y;
            if (inside && upper.Height > lower.Height + Level && (largest is not { } l || upper.Area > l.Area))
            {
                largest = upper;
            }
        }

        return largest;
    }

    private static Matrix4x4 Piece(Flat flat, Vector2 min, Vector2 max)
    {
        var size = max - min;
        var middle = (min + max) / 2f;
        var centre = Matrix4x4.CreateScale(size.X, 1f, size.Y);
        centre.Translation = new Vector3(middle.X, flat.Height, middle.Y);
        return InstancePacking.Pack(centre, flat.Material);
    }

    // A flat's stretch along X and Z when it lies level, facing up and square to the axes; null otherwise.
    private static Vector2? AxisAligned(in Matrix4x4 m)
    {
        var level = MathF.Abs(m.M12) < Level && MathF.Abs(m.M32) < Level && MathF.Abs(m.M21) < Level && MathF.Abs(m.M23) < Level;
        var square = MathF.Abs(m.M13) < Level && MathF.Abs(m.M31) < Level;
        return level && square && m.M22 > 0f && m.M11 > 0f && m.M33 > 0f ? new Vector2(m.M11, m.M33) : null;
    }

    private readonly record struct Flat(InstanceBatch Batch, int Index, Vector2 Min, Vector2 Max, float Height, SurfaceMaterial Material)
    {
        public float Area => (Max.X - Min.X) * (Max.Y - Min.Y);
    }
}
