using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>A box in the object's space, turned with the object's yaw (pitch and roll are not modelled).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Reshaped();
        }
    }

    internal override UprightShape ComputeShape()
    {
        var worldCenter = Transform.TransformPoint(Center);
        var half = Vector3.Abs(size * Transform.LossyScale) * 0.5f;
        return UprightShape.Box(worldCenter, FloorAxis(), half);
    }
}
