using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>
/// An upright capsule (the characters' shape): <see cref="Height"/> is end to end, never less than twice the radius.
/// The radius follows the larger of the object's x and z scale, the height its y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override UprightShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = MathF.Max(0f, Radius) * MathF.Max(scale.X, scale.Z);
        var height = MathF.Max(MathF.Max(0f, Height) * scale.Y, 2f * radius);
        return UprightShape.Round(Transform.TransformPoint(Center), height * 0.5f - radius, radius);
    }
}
