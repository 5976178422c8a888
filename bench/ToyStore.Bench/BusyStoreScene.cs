using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Bench;

/// <summary>
/// A store as full as the game gets, for drawing: a floor, walls, rows of shelves with stacks of toys on them, and a
/// crowd of shoppers carrying more, all in a handful of toy colours; <see cref="Build"/> stops at the shape count asked.
/// </summary>
internal static class BusyStoreScene
{
    private static readonly Color[] Toys =
    [
        new(242, 134, 126), new(122, 182, 236), new(250, 206, 110), new(196, 160, 226), new(120, 200, 190), new(240, 150, 190),
    ];

    public static void Build(int shapes)
    {
        var camera = new GameObject("camera");
        camera.Transform.Position = new Vector3(0f, 16f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 2f));
        camera.AddComponent<Camera>(c => c.Background = new Color(250, 238, 222));
        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.7f);

        var count = 0;
        Add(ref count, "floor", Shape.Plane, new Vector3(30f, 0f, 30f), new Vector3(0f, 0f, 4f), new Color(238, 226, 206));
        var random = new Random(7);
        for (var i = 0; count < shapes; i++)
        {
            var spot = new Vector3(-9f + (i % 7) * 3f, 0f, -4f + (i / 7 % 7) * 3.2f);
            if (i % 3 == 2)
            {
                Shopper(ref count, shapes, spot, random);
            }
            else
            {
                Shelf(ref count, shapes, spot, random);
            }
        }
    }

    private static void Shelf(ref int count, int limit, Vector3 spot, Random random)
    {
        Add(ref count, "shelf", Shape.Box, new Vector3(2.2f, 0.8f, 0.9f), spot + new Vector3(0f, 0.4f, 0f), new Color(214, 176, 130));
        for (var column = 0; column < 4 && count < limit; column++)
        {
            var colour = Toys[random.Next(Toys.Length)];
            var shape = (column % 3) switch { 0 => Shape.Box, 1 => Shape.Cylinder, _ => Shape.Sphere };
            for (var level = 0; level < 5 && count < limit; level++)
            {
                var at = spot + new Vector3(-0.8f + column * 0.53f, 0.96f + level * 0.31f, 0f);
                Add(ref count, "toy", shape, new Vector3(0.3f), at, colour);
            }
        }
    }

    private static void Shopper(ref int count, int limit, Vector3 spot, Random random)
    {
        Add(ref count, "shopper", Shape.Capsule, new Vector3(0.6f, 1.5f, 0.6f), spot + new Vector3(0f, 0.75f, 0f), Toys[random.Next(Toys.Length)]);
        Add(ref count, "cap", Shape.Cone, new Vector3(0.4f, 0.4f, 0.4f), spot + new Vector3(0f, 1.7f, 0f), new Color(255, 255, 255));
        for (var level = 0; level < 8 && count < limit; level++)
        {
            Add(ref count, "carried", Shape.Box, new Vector3(0.35f, 0.2f, 0.35f), spot + new Vector3(0f, 0.9f + level * 0.21f, -0.5f), Toys[level % Toys.Length]);
        }
    }

    private static void Add(ref int count, string name, Shape shape, Vector3 size, Vector3 position, Color color)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.Position = position;
        gameObject.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
        count++;
    }
}
