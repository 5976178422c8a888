using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>World boxes around whole objects.</summary>
public static class WorldBounds
{
    /// <summary>
    /// The box around every collider on the object and its children; empty when there is none. By default only
    /// switched-on colliders count; with <paramref name="includeInactive"/> the inactive ones count by their authored size.
    /// </summary>
    public static Bounds OfColliders(GameObject root, bool includeInactive = false)
    {
        Bounds? total = null;
        foreach (var collider in root.GetComponentsInChildren<Collider>(includeInactive))
        {
            if (!includeInactive && !collider.IsActiveAndEnabled)
            {
                continue;
            }

            var bounds = includeInactive ? collider.ComputeAuthoredBounds() : collider.Bounds;
            total = total is { } sum ? sum.Encapsulate(bounds) : bounds;
        }

        return total ?? default;
    }
}
