using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>An axis-aligned box in world space. The default value (centre and size zero) is what a switched-off collider reports.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Extents => Size * 0.5f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    /// <summary>The eight corners: bottom four (y = Min.Y) first, each layer in the order (-x,-z), (+x,-z), (+x,+z), (-x,+z).</summary>
    public Vector3[] GetCorners()
    {
        var min = Min;
        var max = Max;
        return
        [
            new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z),
            new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z),
        ];
    }

    /// <summary>The smallest box holding both.</summary>
    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Expanded(float margin) => new(Center, Size + new Vector3(2f * margin));
}
