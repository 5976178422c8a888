using System.Numerics;
using ToyStore.Engine.Maths;

namespace ToyStore.Engine.Physics;

/// <summary>A half-line from <see cref="Origin"/>; the direction is normalised (zero when it had no length).</summary>
public readonly record struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = VectorMath.NormalizedOrZero(direction);
    }

    public Vector3 Origin { get; }

    public Vector3 Direction { get; }

    public Vector3 GetPoint(float distance) => Origin + Direction * distance;
}
