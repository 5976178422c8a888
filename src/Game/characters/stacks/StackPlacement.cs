using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>A column: each object one step above the one below it.</summary>
public class StackPlacement(Vector3 offset) : ObjectPlacementBase, IStackPlacement
{
    /// <summary>The step used when the reference object has no collider to measure.</summary>
    protected Vector3 Offset { get; } = offset;

    public override Vector3 GetPosition(int index, GameObject? reference) => Step(reference) * index;

    private Vector3 Step(GameObject? reference) => Offset;
}
