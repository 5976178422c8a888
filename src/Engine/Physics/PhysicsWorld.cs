using ToyStore.Engine.Hosting;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>
/// The engine's physics: keeps the switched-on colliders and bodies and, in each fixed step, moves the bodies, keeps
/// them out of walls and raises trigger contacts. Every host has one.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    /// <summary>Solids whose height range overlaps a body's by no more than this do not block it (the floor slab under a character).</summary>
    public const float FloorClearance = 0.05f;

    private readonly List<Collider> colliders = [];
    private readonly List<Rigidbody> bodies = [];
    private readonly PhysicsStep step;

    public PhysicsWorld() => step = new PhysicsStep(this);

    /// <summary>The running host's physics, if it has one.</summary>
    public static PhysicsWorld? Current => GameHost.Current?.GetSystem<PhysicsWorld>();

    /// <summary>Switched-on colliders on active objects, in creation order.</summary>
    public ListView<Collider> Colliders => new(colliders);

    /// <summary>Switched-on bodies on active objects, in creation order.</summary>
    public ListView<Rigidbody> Bodies => new(bodies);

    public void FixedStep(float deltaTime) => step.Run(deltaTime, SceneWorld.HasCurrent ? SceneWorld.Current : null);

    internal void Register(Collider collider)
    {
        if (collider.World == this)
        {
            return;
        }

        collider.World?.Unregister(collider);
        collider.World = this;
        collider.Generation++;
        Insert(colliders, collider, collider.Id, static c => c.Id);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World == this)
        {
            collider.World = null;
            colliders.Remove(collider);
        }
    }

    internal void Register(Rigidbody body)
    {
        if (body.World == this)
        {
            return;
        }

        body.World?.Unregister(body);
        body.World = this;
        Insert(bodies, body, body.Id, static b => b.Id);
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.World != this)
        {
            return;
        }

        body.World = null;
        bodies.Remove(body);

        // Its colliders' contacts are forgotten as if they were switched off: no exit now, a fresh enter later.
        foreach (var collider in colliders)
        {
            if (collider.GetComponentInParent<Rigidbody>() == body)
            {
                collider.Generation++;
            }
        }
    }

    /// <summary>The body that carries the collider, when it is one of this world's.</summary>
    internal Rigidbody? BodyOf(Collider collider) =>
        collider.GetComponentInParent<Rigidbody>() is { } body && body.World == this ? body : null;

    /// <summary>Colliders and bodies switched on before this world was added to the host join it now.</summary>

    private static void Insert<T>(List<T> list, T item, int id, Func<T, int> idOf)
    {
        var index = list.Count;
        while (index > 0 && idOf(list[index - 1]) > id)
        {
            index--;
        }

        list.Insert(index, item);
    }
}
