/*
 * Builds toys out of primitive shapes, in code alone. Make picks one of four builders by index;
 * each builder calls Toy for the bare object with its collider and Item, then Part once for each
 * visible shape. Offsets are measured from the toy's base, so a toy rests on whatever point it is
 * placed at. TestToyCrate fills itself through Make and spaces its slot layers by ToyHeight.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Content;

/// <summary>A few plain toys for a level that has no machines yet: each a small shape with a collider that steps a tower.</summary>
public static class TestToys
{
    /// <summary>Every toy is this tall, so a tower steps evenly.</summary>
    public const float ToyHeight = 0.24f;

    private static readonly Color Bear = new(176, 120, 78);
    private static readonly Color Duck = new(252, 212, 64);
    private static readonly Color Block = new(92, 156, 230);
    private static readonly Color Drum = new(228, 86, 92);

    /// <summary>
    /// Kinds repeat every four indices: 5 leaves remainder 1 and gives a duck. The last arm takes
    /// remainder 3 and also the negative remainders, so no index throws.
    /// </summary>
    public static GameObject Make(int index) => (index % 4) switch
    {
        0 => TeddyBear(),
        1 => RubberDuck(),
        2 => ToyBlock(),
        _ => ToyDrum(),
    };

    public static GameObject TeddyBear()
    {
        var toy = Toy("Teddy bear");
        Part(toy, Shape.Sphere, new Vector3(0.2f, 0.2f, 0.18f), new Vector3(0, 0.1f, 0), Bear);
        Part(toy, Shape.Sphere, new Vector3(0.07f), new Vector3(-0.07f, 0.2f, 0), Bear);
        Part(toy, Shape.Sphere, new Vector3(0.07f), new Vector3(0.07f, 0.2f, 0), Bear);
        return toy;
    }

    public static GameObject RubberDuck()
    {
        var toy = Toy("Rubber duck");
        Part(toy, Shape.Sphere, new Vector3(0.22f, 0.16f, 0.2f), new Vector3(0, 0.08f, 0), Duck);
        Part(toy, Shape.Sphere, new Vector3(0.11f), new Vector3(0, 0.18f, 0.05f), Duck);
        Part(toy, Shape.Cone, new Vector3(0.05f, 0.06f, 0.05f), new Vector3(0, 0.18f, 0.12f), new Color(240, 130, 40));
        return toy;
    }

    public static GameObject ToyBlock()
    {
        var toy = Toy("Toy block");
        // The centre lies at half the height, so the block spans 0 to 0.24, the same as its
        // collider.
        Part(toy, Shape.Box, new Vector3(0.22f, ToyHeight, 0.22f), new Vector3(0, ToyHeight / 2, 0), Block);
        return toy;
    }

    public static GameObject ToyDrum()
    {
        var toy = Toy("Toy drum");
        Part(toy, Shape.Cylinder, new Vector3(0.22f, 0.2f, 0.22f), new Vector3(0, 0.1f, 0), Drum);
        // The lid is 0.02 thick around 0.21, so it starts at 0.2, where the body ends, and stays
        // under ToyHeight.
        Part(toy, Shape.Cylinder, new Vector3(0.23f, 0.02f, 0.23f), new Vector3(0, 0.21f, 0), Color.White);
        return toy;
    }

    private static GameObject Toy(string name)
    {
        var toy = new GameObject(name);
        // The collider only measures the toy for the tower; switched off, it never blocks or touches anything.
        toy.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.22f, ToyHeight, 0.22f);
            c.Center = new Vector3(0, ToyHeight / 2, 0);
            c.Enabled = false;
        });
        toy.AddComponent<Item>();
        return toy;
    }

    /// <summary>
    /// Adds one more renderer to the toy itself, not a child object, so all its shapes follow a
    /// single transform.
    /// </summary>
    private static void Part(GameObject toy, Shape shape, Vector3 size, Vector3 offset, Color color) =>
        toy.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Offset = offset;
            r.Color = color;
        });
}
