using System.Numerics;
using ToyStore.Engine.Scenes;

namespace ToyStore.UI;

/// <summary>
/// A canvas standing over a character: it keeps the world offset to its owner that it had when created, after all
/// movement of each frame. Rotation and scale are left alone, so it keeps the facing the scene gave it.
/// </summary>
public abstract class OwnerFollower : Component
{
    public Transform? followingobject;

    /// <summary>The canvas's world position minus the owner's, taken once when created.</summary>
    public Vector3 offset;

    protected override void HandleCreated()
    {
        if (followingobject is not null) offset = Transform.Position - followingobject.Position;
    }

    protected override void HandleLateFrame()
    {
        if (followingobject is { GameObject.IsAlive: true }) Transform.Position = followingobject.Position + offset;
    }
}
