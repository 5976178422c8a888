/*
 * Builds a static scene out of box colliders for the physics and navigation benchmarks. The
 * constructor starts the host before it reads the current physics world and adds objects to it.
 * Callers draw from the one seeded Random, so the order of their draws decides what they get.
 */
using System.Numerics;
using ToyStore.Engine.Hosting;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Bench;

/// <summary>A headless host with physics over a 24 x 18 m floor walled in, with a dozen solid stations.</summary>
internal sealed class BenchStore : IDisposable
{
    public const float Width = 24f;
    public const float Depth = 18f;

    public BenchStore(int seed)
    {
        Host = new TemporaryHost(seed, onDisk: true);
        World = PhysicsWorld.Current!;
        Random = new Random(seed);

        // Each wall is 0.2 thick and centred 0.1 outside the floor, so its inner face lies exactly
        // on the edge.
        Solid("wall south", new Vector3(Width / 2f, 1f, -0.1f), new Vector3(Width, 2f, 0.2f));
        Solid("wall north", new Vector3(Width / 2f, 1f, Depth + 0.1f), new Vector3(Width, 2f, 0.2f));
        Solid("wall west", new Vector3(-0.1f, 1f, Depth / 2f), new Vector3(0.2f, 2f, Depth));
        Solid("wall east", new Vector3(Width + 0.1f, 1f, Depth / 2f), new Vector3(0.2f, 2f, Depth));
        for (var i = 0; i < 12; i++)
        {
            // Four columns by three rows, 6 m apart: station 7 stands at x 21, z 9 and measures 2
            // x 1.2 x 2.5.
            var center = new Vector3(3f + (i % 4) * 6f, 0.6f, 3f + (i / 4) * 6f);
            var size = new Vector3(1.5f + (i % 3) * 0.5f, 1.2f, 1f + (i % 2) * 1.5f);
            Solid($"station {i}", center, size);
        }
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World { get; }

    public Random Random { get; }

    /// <summary>
    /// Ignores the stations, so the point may lie inside one.
    /// </summary>
    public Vector3 RandomFloorPoint() => new(Random.NextSingle() * Width, 0f, Random.NextSingle() * Depth);

    public void Dispose() => Host.Dispose();

    private static void Solid(string name, Vector3 center, Vector3 size)
    {
        var solid = new GameObject(name);
        solid.Transform.Position = center;
        solid.AddComponent<BoxCollider>(c => c.Size = size);
    }
}
