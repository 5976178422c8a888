using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshaped();
        }
    }

    internal override UprightShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var worldRadius = MathF.Max(0f, radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return UprightShape.Round(Transform.TransformPoint(Center), 0f, worldRadius);
    }
}
