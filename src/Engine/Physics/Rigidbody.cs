using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Physics;

/// <summary>
/// Moves its object by <see cref="Velocity"/> in each fixed step, on the floor plane, and keeps its solid colliders out
/// of the solid colliders that have no body (walls, stations). No gravity, no drag, no bounce: the velocity reads back
/// exactly as it was set. A kinematic body is moved only by code.
/// </summary>
public sealed class Rigidbody : Component
{
    private static int lastId;
    private Vector3 velocity;

    public Rigidbody() => Id = Interlocked.Increment(ref lastId);

    /// <summary>Metres a second; bodies live on the floor plane, so the vertical part is dropped.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = new Vector3(value.X, 0f, value.Z);
    }

    /// <summary>A kinematic body keeps its velocity but is not moved by it, nor pushed by walls.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal int Id { get; }

    internal PhysicsWorld? World { get; set; }

    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void HandleEnabled() => PhysicsWorld.Current?.Register(this);

    protected internal override void HandleDisabled() => World?.Unregister(this);

    protected internal override void HandleDestroyed() => World?.Unregister(this);
}
