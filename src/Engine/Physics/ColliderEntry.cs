using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>A collider as one step sees it: its world shape and the index of the body that carries it (-1 for none).</summary>
internal readonly struct ColliderEntry(Collider collider, UprightShape shape, int body)
{
    public Collider Collider { get; } = collider;

    public UprightShape Shape { get; } = shape;

    public Bounds Bounds { get; } = shape.Bounds;

    public int Body { get; } = body;

    public bool IsTrigger { get; } = collider.IsTrigger;

    public bool IsStaticSolid => Body < 0 && !IsTrigger;

    public ColliderEntry Moved(Vector3 offset) => new(Collider, Shape.Translated(offset), Body);
}
