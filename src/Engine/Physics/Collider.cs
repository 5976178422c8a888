using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>
/// Base of the shapes that touch: solid ones block bodies, triggers report contacts. A collider takes part while it is
/// enabled on an active object; it follows its object's world position, yaw and scale.
/// </summary>
public abstract class Collider : Component
{
    private static int lastId;
    private UprightShape shape;
    private int shapeWorldVersion = -1;
    private int shapeParameters = -1;
    private int parameters;
    private Vector3 center;

    protected Collider() => Id = Interlocked.Increment(ref lastId);

    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Reshaped();
        }
    }

    /// <summary>The world box around the collider; empty (all zero) while it is switched off or its object is inactive.</summary>
    public Bounds Bounds => IsActiveAndEnabled ? ComputeAuthoredBounds() : default;

    /// <summary>The rigid body that carries this collider (on its object or a parent), when that body is switched on.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>() is { IsActiveAndEnabled: true } body ? body : null;

    /// <summary>Creation order; contacts and queries are reported in this order.</summary>
    internal int Id { get; }

    /// <summary>Counts registrations, so a contact remembered from before a switch-off is not mistaken for a live one.</summary>
    internal int Generation { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal bool IsRegistered => World is not null;

    /// <summary>The box the collider would occupy where its object stands now, even while it or its object is inactive.</summary>
    public Bounds ComputeAuthoredBounds() => ComputeShape().Bounds;

    internal abstract UprightShape ComputeShape();

    /// <summary>Goes up each time the shape this collider holds differs from the last one it held.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>The world shape, worked out again only when the object moved or the collider's size changed.</summary>
    internal UprightShape CurrentShape()
    {
        var transform = Transform;
        if (!transform.IsWorldStale && transform.WorldVersion == shapeWorldVersion && parameters == shapeParameters)
        {
            return shape;
        }

        var fresh = ComputeShape();
        shapeWorldVersion = transform.WorldVersion;
        shapeParameters = parameters;
        if (ShapeVersion == 0 || fresh != shape)
        {
            shape = fresh;
            ShapeVersion++;
        }

        return shape;
    }

    /// <summary>Subclasses call this when a setting of the shape changes.</summary>
    private protected void Reshaped() => parameters++;

    /// <summary>The object's local X laid on the floor plane: the yaw that boxes follow.</summary>
    private protected Vector2 FloorAxis()
    {
        var right = Transform.Right;
        var flat = new Vector2(right.X, right.Z);
        if (flat.LengthSquared() < 1e-8f)
        {
            var forward = Transform.Forward;
            flat = new Vector2(forward.Z, -forward.X);
        }

        return Vector2.Normalize(flat);
    }

    protected internal sealed override void HandleEnabled() => PhysicsWorld.Current?.Register(this);

    protected internal sealed override void HandleDisabled() => World?.Unregister(this);

    protected internal sealed override void HandleDestroyed() => World?.Unregister(this);
}
