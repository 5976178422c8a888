using System.Numerics;

namespace ToyStore.Engine.Physics;

/// <summary>Questions about the colliders that are switched on now, answered from their present positions.</summary>
public static class Physics
{
    public const int AllLayers = -1;

    /// <summary>The nearest collider surface the ray meets within <paramref name="maxDistance"/>; triggers count.</summary>
    public static bool Raycast(Ray ray, float maxDistance, out RaycastHit hit, int layerMask = AllLayers)
    {
        hit = default;
        var found = false;
        foreach (var collider in SwitchedOn(layerMask))
        {
            var shape = collider.CurrentShape();
            if (ShapeRaycast.Cast(shape, ray, maxDistance, out var distance, out var normal) && (!found || distance < hit.Distance))
            {
                hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Every collider that overlaps or touches the sphere, in creation order; triggers count.</summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers)
    {
        var probe = UprightShape.Round(center, 0f, MathF.Max(0f, radius));
        var found = new List<Collider>();
        foreach (var collider in SwitchedOn(layerMask))
        {
            var shape = collider.CurrentShape();
            if (UprightShape.Overlaps(probe, shape))
            {
                found.Add(collider);
            }
        }

        return found;
    }

    private static IEnumerable<Collider> SwitchedOn(int layerMask)
    {
        var world = PhysicsWorld.Current;
        if (world is null)
        {
            yield break;
        }

        foreach (var collider in world.Colliders)
        {
            if ((layerMask & (1 << collider.GameObject.Layer)) != 0)
            {
                yield return collider;
            }
        }
    }
}
