/*
 * Measures the physics world under steady contact traffic. Setup lays a grid of trigger pads,
 * scatters walkers at random points with random headings, and runs the step fifty times before
 * measuring begins. Each measured call first steers the walkers and then advances the world, so
 * the crowd keeps moving through the same scene from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Bench;

/// <summary>One fixed physics step of a full store: 100 walking characters among 300 floor triggers.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Speed = 3f;

    private readonly List<Rigidbody> bodies = [];
    private BenchStore store = null!;

    [GlobalSetup]
    public void Setup()
    {
        store = new BenchStore(seed: 11);
        for (var i = 0; i < 300; i++)
        {
            var pad = new GameObject($"pad {i}");
            // Twenty columns by fifteen rows, from 0.6 to 23.4 across and 0.6 to 17.4 deep; pads
            // of 0.8 at a spacing of 1.2 leave gaps of 0.4, so walkers keep entering and leaving
            // them.
            pad.Transform.Position = new Vector3(0.6f + (i % 20) * 1.2f, 0f, 0.6f + (i / 20) * 1.2f);
            pad.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Center, c.Size) = (true, new Vector3(0f, 0.1f, 0f), new Vector3(0.8f, 0.2f, 0.8f)));
            pad.AddComponent<ContactCounter>();
        }

        for (var i = 0; i < 100; i++)
        {
            var walker = new GameObject($"walker {i}");
            walker.Transform.Position = store.RandomFloorPoint();
            walker.AddComponent<CapsuleCollider>(c => (c.Center, c.Radius) = (Vector3.UnitY, 0.4f));
            var angle = store.Random.NextSingle() * MathF.Tau;
            bodies.Add(walker.AddComponent<Rigidbody>(b => b.Velocity = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Speed));
            walker.AddComponent<ContactCounter>();
        }

        // Fifty steps of 0.02 are one simulated second, in which contacts build up before timing
        // starts.
        for (var i = 0; i < 50; i++)
        {
            Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => store.Dispose();

    [Benchmark]
    public void Step()
    {
        // Walkers that reach the edge of the store turn back towards its middle.
        foreach (var body in bodies)
        {
            var position = body.Position;
            if (position.X < 1f || position.X > BenchStore.Width - 1f || position.Z < 1f || position.Z > BenchStore.Depth - 1f)
            {
                // Never zero, since a walker within 1 m of an edge is over 8 m from the middle, so
                // Normalize is well defined. From x 0.5, z 9 it is (11.5, 0, 0), giving a velocity
                // of (3, 0, 0).
                var inward = new Vector3(BenchStore.Width / 2f - position.X, 0f, BenchStore.Depth / 2f - position.Z);
                body.Velocity = Vector3.Normalize(inward) * Speed;
            }
        }

        store.World.FixedStep(0.02f);
    }

    /// <summary>
    /// Sits on pads and walkers alike, so delivering contact events to a handler is part of the
    /// measured step.
    /// </summary>
    private sealed class ContactCounter : Component
    {
        public int Count { get; private set; }

        protected override void HandleContactEnter(Collider other) => Count++;

        protected override void HandleContactStay(Collider other) => Count++;

        protected override void HandleContactExit(Collider other) => Count++;
    }
}
