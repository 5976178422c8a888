using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    internal override UprightShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = MathF.Max(0f, Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return UprightShape.Round(Transform.TransformPoint(Center), 0f, radius);
    }
}
