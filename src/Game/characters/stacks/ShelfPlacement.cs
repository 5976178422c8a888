/*
 * Looks a stacked object's position up in a list of slot points by its index, ignoring the
 * reference object a column would measure.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>Fixed slot points; objects past the last slot all share the last one.</summary>
public class ShelfPlacement : StackPlacement, IShelfPlacement
{
    private readonly IReadOnlyList<Transform> slotPoints;

    public ShelfPlacement(IReadOnlyList<Transform> slotPoints)
        : base(Vector3.Zero)
    {
        ArgumentNullException.ThrowIfNull(slotPoints);
        // With no slots the clamp's upper bound would be -1, below its lower bound 0, and
        // Math.Clamp would throw.
        if (slotPoints.Count == 0) throw new ArgumentException("A slot placement needs at least one slot point.", nameof(slotPoints));
        this.slotPoints = slotPoints;
    }

    public IReadOnlyList<Transform> SlotPoints => slotPoints;

    public override Vector3 GetPosition(int index, GameObject? reference) =>
        slotPoints[Math.Clamp(index, 0, slotPoints.Count - 1)].LocalPosition;
}
