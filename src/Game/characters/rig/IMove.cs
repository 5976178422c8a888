using System.Numerics;

namespace ToyStore.Characters;

/// <summary>What walks a character: the rigid-body mover or the path follower.</summary>
public interface IMove : IActivate
{
    float Speed { get; }

    Vector3 Velocity { get; }

    void Move(Vector3 direction);

    void Stop();
}
