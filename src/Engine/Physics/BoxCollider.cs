using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>A box in the object's space, turned with the object's yaw (pitch and roll are not modelled).</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    internal override UprightShape ComputeShape()
    {
        var center = Transform.TransformPoint(Center);
        var half = Vector3.Abs(Size * Transform.LossyScale) * 0.5f;
        return UprightShape.Box(center, FloorAxis(), half);
    }
}
