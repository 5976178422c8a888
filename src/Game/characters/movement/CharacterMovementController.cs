using System.Numerics;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Characters;

/// <summary>
/// Turns a wanted direction into the rigid body's velocity and the character's facing, once a physics step.
/// There is no acceleration: a zero direction stops the character at once.
/// </summary>
public class CharacterMovementController : Component, IMove
{
    public const float DefaultSpeed = 5f;
    public const float DefaultRotationSpeed = 25f;

    /// <summary>Below this speed the character counts as standing.</summary>
    public const float MovingThreshold = 0.1f;

    public event Action? OnCharacterStartMove;
    public event Action? OnCharacterStopMove;

    protected float speed = DefaultSpeed;
    private bool ismoving;
    public float rotationSpeed = DefaultRotationSpeed;
    private CapsuleCollider? capsuleCollider;
    private Rigidbody? body;
    private Vector3 targetDirection;

    /// <summary>The speed the character walks at when it walks; set with <see cref="UpdateSpeed"/>.</summary>
    public float WalkingSpeed => speed;

    public float Speed => Velocity.Length();

    public Vector3 Velocity => body?.Velocity ?? Vector3.Zero;

    public bool IsMoving => ismoving;

    protected override void HandleCreated()
    {
        body = GetComponent<Rigidbody>();
        capsuleCollider = GetComponent<CapsuleCollider>();
    }

    public void Move(Vector3 direction) => targetDirection = direction;

    public void Stop() => targetDirection = Vector3.Zero;

    public void UpdateSpeed(float newspeed) => speed = newspeed;

    public void Activate()
    {
        Enabled = true;
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = false;
        }
        if (capsuleCollider is not null) capsuleCollider.Enabled = true;
    }

    public void Deactivate()
    {
        Enabled = false;
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
        if (capsuleCollider is not null) capsuleCollider.Enabled = false;
    }

    protected override void HandlePhysicsStep()
    {
        var direction = VectorMath.NormalizedOrZero(VectorMath.Flat(targetDirection));
        ReportStartOrStop();
        if (body is null) return;

        var velocity = direction * speed;
        body.Velocity = velocity;
        if (velocity.LengthSquared() >= 1e-10f)
        {
            var factor = MathF.Min(1f, Time.DeltaTime * rotationSpeed);
            Transform.Rotation = Quaternion.Lerp(Transform.Rotation, VectorMath.LookRotation(velocity), factor);
        }
    }

    // Follows the body's actual speed, so it reports one physics step after the velocity changed.
    private void ReportStartOrStop()
    {
        var present = Speed;
        if (present > MovingThreshold && !ismoving)
        {
            ismoving = true;
            OnCharacterStartMove?.Invoke();
        }
        else if (present < MovingThreshold && ismoving)
        {
            ismoving = false;
            OnCharacterStopMove?.Invoke();
        }
    }
}
