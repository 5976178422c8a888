using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Characters;

/// <summary>
/// A development aid that finds where the ground ends: it looks straight down at points stepped along a direction on
/// the floor, and the edge is the last point with ground under it (refined between the last step on the ground and
/// the first one off it). Only colliders on the <see cref="Layers.Ground"/> layer count as ground.
/// </summary>
public class EdgeDetector : Component
{
    private const int RefineSteps = 12;

    /// <summary>Metres between two looks down.</summary>
    public float stepLength = 0.25f;

    /// <summary>How far along the direction the search goes before it gives up.</summary>
    public float maxDistance = 30f;

    /// <summary>How high over a point the downward ray starts, so the ground is found under a raised point too.</summary>
    public float rayHeight = 1f;

    /// <summary>How far below the point the ray still finds ground.</summary>
    public float rayDepth = 1f;

    /// <summary>True when ground lies under <paramref name="point"/>; <paramref name="hit"/> is where the ray met it.</summary>
    public bool IsGroundBelow(Vector3 point, out RaycastHit hit) =>
        Physics.Raycast(new Ray(point + Vector3.UnitY * rayHeight, -Vector3.UnitY), rayHeight + rayDepth, out hit, Layers.GroundMask);

    public bool IsGroundBelow(Vector3 point) => IsGroundBelow(point, out _);

    /// <summary>
    /// Steps from <paramref name="from"/> along <paramref name="direction"/> (flattened onto the floor) until the ground
    /// below ends; <paramref name="edge"/> is the last point over the ground, at the height of <paramref name="from"/>.
    /// False when there is no ground under the start, no direction, or ground all the way to <see cref="maxDistance"/>.
    /// </summary>
    public bool TryFindEdge(Vector3 from, Vector3 direction, out Vector3 edge)
    {
        edge = from;
        var along = VectorMath.NormalizedOrZero(VectorMath.Flat(direction));
        if (along == Vector3.Zero || !(stepLength > 0f) || !IsGroundBelow(from)) return false;

        var onGround = 0f;
        for (var distance = stepLength; distance <= maxDistance + stepLength * 0.5f; distance += stepLength)
        {
            if (IsGroundBelow(from + along * distance))
            {
                onGround = distance;
                continue;
            }

            edge = from + along * Refine(from, along, onGround, distance);
            return true;
        }

        return false;
    }

    /// <summary><see cref="TryFindEdge"/> from where this object stands, the way it faces.</summary>
    public bool TryFindEdgeAhead(out Vector3 edge) => TryFindEdge(Transform.Position, Transform.Forward, out edge);

    /// <summary>Halves the gap between a distance over the ground and one past its end.</summary>
    private float Refine(Vector3 from, Vector3 along, float onGround, float offGround)
    {
        for (var i = 0; i < RefineSteps; i++)
        {
            var middle = (onGround + offGround) / 2f;
            if (IsGroundBelow(from + along * middle)) onGround = middle;
            else offGround = middle;
        }

        return onGround;
    }
}
