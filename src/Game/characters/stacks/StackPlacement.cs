using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>A column: each object one step above the one below it, the step being the reference object's
/// collider height, or <see cref="Offset"/> for an object without a collider.</summary>
public class StackPlacement(Vector3 offset) : ObjectPlacementBase, IStackPlacement
{
    protected Vector3 Offset { get; } = offset;

    public override Vector3 GetPosition(int index, GameObject? reference) => Step(reference) * index;

    private Vector3 Step(GameObject? reference)
    {
        if (!GameObject.Exists(reference)) return Offset;
        var collider = reference!.GetComponentInChildren<Collider>(includeInactive: true);
        // The authored box, so a toy whose collider is switched off while carried still measures its height.
        return collider is null ? Offset : new Vector3(0f, collider.ComputeAuthoredBounds().Size.Y, 0f);
    }
}
