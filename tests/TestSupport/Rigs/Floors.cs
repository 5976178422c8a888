using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.TestSupport.Rigs;

/// <summary>Floors with walls and walkers for the path tests.</summary>
public static class Floors
{
    /// <summary>A 20 x 20 m floor around the origin with a wall across x = -6..6 at z = 0..1, baked for 0.4 m agents.</summary>
    public static NavMesh WithWall()
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 1, 0.5f);
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(12, 2, 1));
        return NavMesh.Bake(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.4f);
    }

    public static AiDestination Slot(string name, Vector3 position)
    {
        var slot = new GameObject(name);
        slot.Transform.Position = position;
        return slot.AddComponent<AiDestination>();
    }

    /// <summary>An AI character with a body, a mover and a path follower of type <typeparamref name="T"/>.</summary>
    public static T Walker<T>(Vector3 position, string name = "walker", Action<T>? configure = null)
        where T : CharacterMovementNavmeshAdaptor, new()
    {
        var walker = new GameObject(name);
        walker.Transform.Position = position;
        walker.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0, 0.9f, 0);
            c.Radius = 0.35f;
            c.Height = 1.8f;
        });
        walker.AddComponent<Rigidbody>();
        walker.AddComponent<CharacterMovementController>();
        walker.AddComponent<NavMeshAgent>();
        return walker.AddComponent(configure);
    }
}
