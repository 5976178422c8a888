/*
 * Fills the current scene with a repeatable load for the renderer. Build sets up camera, light and
 * floor, then walks a grid of 28 spots, putting shelves on a whole pass and shoppers on the next.
 * One count is passed by reference through every helper and goes up with each mesh, which is how
 * the loops know when to stop; the camera and sun are not in it.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Bench;

/// <summary>
/// A store as full as the game gets, all of it in view at once: a floor, rows of shelves with stacks of toys on them,
/// and shoppers in the aisles carrying more, in a handful of toy colours. <see cref="Build"/> stops at the number of
/// shapes asked for.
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
        camera.Transform.Position = new Vector3(0f, 25f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 7.4f));
        camera.AddComponent<Camera>(c => c.Background = new Color(250, 238, 222));
        var sun = new GameObject("sun");
        sun.Transform.EulerAngles = new Vector3(55f, -30f, 0f);
        sun.AddComponent<DirectionalLight>(l => l.Intensity = 0.7f);

        var count = 0;
        Add(ref count, "floor", Shape.Plane, new Vector3(14f, 0f, 20f), new Vector3(0f, 0f, 7.4f), new Color(238, 226, 206));
        // The fixed seed gives the same colours on every run, so measurements of the same shape
        // count stay comparable.
        var random = new Random(7);
        // A full shelf is 55 shapes and a full shopper 12, so with the floor the first 28 shelves
        // reach 1541 and the shoppers 1877. Beyond that, i / 28 is even again and new shelves land
        // on the spots of the old ones.
        for (var i = 0; count < shapes; i++)
        {
            var column = i % 4;
            var row = i / 4 % 7;
            var spot = new Vector3(-4.5f + (column * 3f), 0f, row * 2.5f);
            if (i / 28 % 2 == 0)
            {
                Shelf(ref count, shapes, spot, random);
            }
            else
            {
                // Half the 2.5 row spacing puts shoppers midway between two rows of shelves.
                Shopper(ref count, shapes, spot + new Vector3(0f, 0f, 1.25f), random);
            }
        }
    }

    private static void Shelf(ref int count, int limit, Vector3 spot, Random random)
    {
        Add(ref count, "shelf", Shape.Box, new Vector3(2.2f, 0.8f, 0.8f), spot + new Vector3(0f, 0.4f, 0f), new Color(214, 176, 130));
        for (var column = 0; column < 6 && count < limit; column++)
        {
            // Colour and shape are picked once per column, so all nine toys of a stack match.
            var colour = Toys[random.Next(Toys.Length)];
            var shape = (column % 3) switch { 0 => Shape.Box, 1 => Shape.Cylinder, _ => Shape.Sphere };
            for (var level = 0; level < 9 && count < limit; level++)
            {
                // The shelf top is at 0.8 and toys are 0.25 high, so the lowest starts just above
                // it and steps of 0.26 leave a thin gap.
                var at = spot + new Vector3(-0.9f + (column * 0.36f), 0.93f + (level * 0.26f), 0f);
                Add(ref count, "toy", shape, new Vector3(0.25f), at, colour);
            }
        }
    }

    private static void Shopper(ref int count, int limit, Vector3 spot, Random random)
    {
        // Body and cap are added without checking the limit, so a shopper begun one shape short of
        // it ends one over.
        Add(ref count, "shopper", Shape.Capsule, new Vector3(0.6f, 1.5f, 0.6f), spot + new Vector3(0f, 0.75f, 0f), Toys[random.Next(Toys.Length)]);
        Add(ref count, "cap", Shape.Cone, new Vector3(0.4f, 0.4f, 0.4f), spot + new Vector3(0f, 1.7f, 0f), new Color(255, 255, 255));
        for (var level = 0; level < 10 && count < limit; level++)
        {
            Add(ref count, "carried", Shape.Box, new Vector3(0.35f, 0.2f, 0.35f), spot + new Vector3(0f, 0.9f + (level * 0.21f), -0.5f), Toys[level % Toys.Length]);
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
