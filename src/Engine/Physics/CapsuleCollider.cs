using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>
/// An upright capsule (the characters' shape): <see cref="Height"/> is end to end, never less than twice the radius.
/// The radius follows the larger of the object's x and z scale, the height its y scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Reshaped();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            Reshaped();
        }
    }

    internal override UprightShape ComputeShape()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var worldRadius = MathF.Max(0f, radius) * MathF.Max(scale.X, scale.Z);
        var worldHeight = MathF.Max(MathF.Max(0f, height) * scale.Y, 2f * worldRadius);
        return UprightShape.Round(Transform.TransformPoint(Center), worldHeight * 0.5f - worldRadius, worldRadius);
    }
}
