using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Cameras;

/// <summary>
/// One possible view of the scene. The <see cref="CameraBrain"/> shows the enabled one with the highest priority; among
/// equals, the one raised or enabled most recently. With a follow target the camera keeps a world offset from it; with
/// a look-at target it turns towards it; otherwise its own transform is the view.
/// </summary>
public sealed class VirtualCamera : Component
{
    private int priority = 10;

    public int Priority
    {
        get => priority;
        set
        {
            if (priority == value)
            {
                return;
            }

            priority = value;
            Raise();
        }
    }

    /// <summary>The camera stands at this target's position plus <see cref="Offset"/>.</summary>
    public Transform? Follow { get; set; }

    /// <summary>The camera turns to face this target.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>World offset from the follow target.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    /// <summary>The enabled virtual cameras of the running game, in the order they were enabled.</summary>
    public static ListView<VirtualCamera> Active => ActiveComponents<VirtualCamera>.Current;

    /// <summary>The view this camera gives now.</summary>
    public CameraState State => new(Transform.Position, Transform.Rotation, FieldOfView);

    internal long RaisedStamp { get; private set; }

    /// <summary>Moves the camera's own transform onto its targets; the brain calls this each frame.</summary>
    internal void UpdatePose()
    {
        if (IsLive(Follow))
        {
            Transform.Position = Follow!.Position + Offset;
        }

        if (IsLive(LookAt))
        {
            var direction = LookAt!.Position - Transform.Position;
            if (direction.LengthSquared() > 1e-10f)
            {
                Transform.Rotation = VectorMath.LookRotation(direction);
            }
        }
    }

    /// <summary>True when this camera should win over <paramref name="other"/>.</summary>
    internal bool Outranks(VirtualCamera other) =>
        priority != other.priority ? priority > other.priority : RaisedStamp > other.RaisedStamp;

    protected internal override void HandleEnabled()
    {
        Raise();
        ActiveComponents<VirtualCamera>.Add(this);
    }

    protected internal override void HandleDisabled() => ActiveComponents<VirtualCamera>.Remove(this);

    private void Raise() => RaisedStamp = SceneWorld.Current.NextOrderStamp();

    private static bool IsLive(Transform? target) => target is not null && target.GameObject.IsAlive;
}
