using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>Where a ray first met a collider's surface.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
