using System.Numerics;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>Drops its object (the reward chest) at a random reachable place a few steps in front of the shopkeeper,
/// always on the shopkeeper's positive-z side.</summary>
public class PlaceObjectOnNavMesh : Component
{
    public const int MaxAttempts = 21;

    /// <summary>How far from a candidate the nearest mesh point may lie.</summary>
    public const float SampleRadius = 5f;

    /// <summary>How close to the mesh each corner of the object's box must be.</summary>
    public const float CornerTolerance = 0.1f;

    public float SpawningMinDistance = 3f;
    public float SpawningMaxDistance = 8f;
    private Collider? objectCollider;
    private int attemptNumber;

    public int AttemptNumber => attemptNumber;

    protected override void HandleStarted()
    {
        objectCollider = GetComponent<Collider>();
        if (objectCollider is null) Log.Error("Object does not have a Collider component.");
    }

    public void PlaceObjectNearPlayer()
    {
        attemptNumber = 0;
        var collider = objectCollider ?? GetComponent<Collider>();
        if (collider is null || Player.THIS is not { } player || NavMesh.Current is not { } mesh)
        {
            Log.Warning($"{Name} cannot be placed near the shopkeeper (no collider, shopkeeper or navigation mesh); it stays where it is.");
            return;
        }

        while (attemptNumber < MaxAttempts)
        {
            if (!mesh.SamplePosition(Candidate(player.Transform.Position), SampleRadius, out var hit))
            {
                Log.Warning($"No navigation mesh within {SampleRadius} of a place for {Name}; it stays where it is for this try.");
                attemptNumber++;
                continue;
            }

            Transform.Position = hit.Position;
            if (collider.ComputeAuthoredBounds().GetCorners().All(corner => mesh.IsOnMesh(corner, CornerTolerance)))
            {
                Log.Message("Object placed on NavMesh successfully!");
                return;
            }

            // A retry is routine, so it is information for the log; only running out of tries is worth a warning.
            Log.Message("Object is not completely on the NavMesh. Repositioning...");
            attemptNumber++;
        }

        Log.Warning($"{Name} is not wholly on the navigation mesh after {MaxAttempts} tries; it stays at the last place tried.");
    }

    private Vector3 Candidate(Vector3 shopkeeper)
    {
        var direction = VectorMath.NormalizedOrZero(VectorMath.Flat(Rng.InsideUnitSphere));
        var distance = Rng.Range(SpawningMinDistance, SpawningMaxDistance);
        return new Vector3(
            shopkeeper.X + direction.X * distance,
            Transform.Position.Y,
            shopkeeper.Z + MathF.Abs(direction.Z * distance));
    }
}
