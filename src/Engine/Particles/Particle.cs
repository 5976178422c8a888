using System.Numerics;
using ToyStore.Engine.Rendering;

namespace ToyStore.Engine.Particles;

/// <summary>One live particle, in world space. Renderers draw it at <see cref="CurrentSize"/> in <see cref="CurrentColor"/>.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float EndSize;
    public Color Color;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float Progress => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;

    public readonly float CurrentSize => StartSize + (EndSize - StartSize) * Progress;

    /// <summary>Its colour, fading out over the second half of its life.</summary>
    public readonly Color CurrentColor => Color.WithAlpha((byte)(Color.A * Math.Min(1f, 2f * (1f - Progress))));
}
