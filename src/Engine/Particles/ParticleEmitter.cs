using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Particles;

public enum ParticleShape
{
    Quad,
    Sphere,
}

/// <summary>
/// A small emitter of coloured quads or spheres, simulated on scaled time in world space: while playing it emits
/// <see cref="Rate"/> particles a second from its position, in a cone of <see cref="Spread"/> degrees around its
/// direction; <see cref="Burst"/> emits a batch at once. Particles slow under <see cref="Drag"/>, fall under
/// <see cref="Gravity"/>, shrink or grow to <see cref="EndSize"/> and fade before they die.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> particles = [];
    private Random? random;
    private float emitDebt;

    public float Rate { get; set; } = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>0 to 1: how much slower than <see cref="Speed"/> a particle may start.</summary>
    public float SpeedVariation { get; set; } = 0.3f;

    /// <summary>Half-angle of the emission cone in degrees (180 for every direction).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Emission axis in the emitter's local space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Particles start anywhere within this distance of the emitter.</summary>
    public float Radius { get; set; }

    public float Size { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.03f;

    /// <summary>Each particle takes one of these at random.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>Downward acceleration in metres per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Quad;

    public int MaxParticles { get; set; } = 200;

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seeds this emitter's own random source, kept apart from the game's so effects never change play.</summary>
    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<Particle> Particles => particles;

    public int ParticleCount => particles.Count;

    /// <summary>The enabled emitters of the running game, for the renderer.</summary>
    public static ListView<ParticleEmitter> Active => ActiveComponents<ParticleEmitter>.Current;

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; particles already out live on.</summary>
    public void Stop()
    {
        IsPlaying = false;
        emitDebt = 0f;
    }

    public void Clear() => particles.Clear();

    public void Burst(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Emit();
        }
    }

    protected internal override void HandleEnabled()
    {
        ActiveComponents<ParticleEmitter>.Add(this);
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void HandleDisabled()
    {
        ActiveComponents<ParticleEmitter>.Remove(this);
        Stop();
        Clear();
    }

    protected internal override void HandleFrame() => Simulate(Time.DeltaTime);

    private void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var fall = new Vector3(0f, -Gravity * dt, 0f);
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }

        if (IsPlaying)
        {
            emitDebt += Rate * dt;
            for (; emitDebt >= 1f; emitDebt -= 1f)
            {
                Emit();
            }
        }
    }

    private void Emit()
    {
        if (particles.Count >= MaxParticles)
        {
            return;
        }

        random ??= new Random(Seed);
        var axis = Vector3.Normalize(Transform.TransformDirection(Direction == Vector3.Zero ? Vector3.UnitY : Direction));
        var speed = Speed * (1f - SpeedVariation * Next());
        var colour = Colors.Count > 0 ? Colors[random.Next(Colors.Count)] : Color.White;
        particles.Add(new Particle
        {
            Position = Transform.Position + (Radius > 0f ? RandomInBall() * Radius : Vector3.Zero),
            Velocity = RandomInCone(axis) * speed,
            Lifetime = Lifetime,
            StartSize = Size,
            EndSize = EndSize,
            Color = colour,
        });
    }

    private Vector3 RandomInCone(Vector3 axis)
    {
        var cosLimit = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - (1f - cosLimit) * Next();
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = 2f * MathF.PI * Next();
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * sin;
    }

    private Vector3 RandomInBall()
    {
        while (true)
        {
            var p = new Vector3(Next() * 2f - 1f, Next() * 2f - 1f, Next() * 2f - 1f);
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private float Next() => (float)random!.NextDouble();
}
