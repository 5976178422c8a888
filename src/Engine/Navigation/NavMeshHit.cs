using System.Numerics;

namespace ToyStore.Engine.Navigation;

/// <summary>The walkable floor point found nearest to a query, and its flat distance from it.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance);
