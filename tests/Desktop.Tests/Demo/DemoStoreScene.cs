/*
 * Builds a fixed toy store out of primitive shapes. Build creates the camera, the sun, the room,
 * the furniture and the people in turn, then returns the few objects a caller needs to move,
 * follow or aim at. Nearly everything visible goes through Part, which makes one object with one
 * MeshRenderer. Furniture is a main box with smaller parts as children, so their positions count
 * from the centre of that box and not from the floor.
 */
using System.Numerics;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;

namespace ToyStore.Desktop.Tests.Demo;

/// <summary>
/// A corner of a toy store for the window tests and the screenshot in docs/: a tiled floor, walls, a shelf stacked with
/// toy boxes, a toy machine with a glowing lamp, a cash desk, the shopkeeper carrying a stack, two shoppers, and two
/// virtual cameras (an overview and a close-up on the shelf) to blend between. Its UI is built by <see cref="DemoStoreUi"/>.
/// </summary>
internal sealed class DemoStoreScene
{
    public static readonly Color Background = new(250, 236, 220);
    /// <summary>
    /// Indexed with a remainder wherever it is used here, so colours can be added or removed as
    /// long as one is left.
    /// </summary>
    public static readonly Color[] Toys =
    [
        new(242, 110, 104), new(84, 168, 240), new(252, 196, 64), new(170, 126, 230), new(72, 196, 170), new(246, 132, 186),
    ];

    private DemoStoreScene()
    {
    }

    public required Camera Camera { get; init; }

    public required VirtualCamera Overview { get; init; }

    public required VirtualCamera CloseUp { get; init; }

    /// <summary>
    /// The centre of the shelf's box, 0.45 above the floor; offsets measured from it start there.
    /// </summary>
    public required Transform Shelf { get; init; }

    public required Transform Shopkeeper { get; init; }

    public static DemoStoreScene Build()
    {
        // Only the background is set here. Position and field of view are given to the two virtual
        // cameras instead.
        var camera = new GameObject("Main Camera").AddComponent<Camera>(c => c.Background = Background);
        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(52f, -38f, 0f);
        sun.AddComponent<DirectionalLight>(l =>
        {
            l.Color = new Color(255, 243, 226);
            l.Intensity = 0.72f;
            l.Ambient = new Color(118, 112, 128);
        });

        BuildRoom();
        var shelf = BuildShelf(new Vector3(-1.6f, 0f, 2.6f));
        BuildMachine(new Vector3(2.4f, 0f, 2.4f));
        BuildDesk(new Vector3(2.2f, 0f, -1.4f));
        var shopkeeper = BuildPerson("Shopkeeper", new Vector3(-0.2f, 0f, 0.4f), new Color(255, 150, 60), carries: 5);
        // Carried toys sit on the local +z side. Turning 200 degrees brings them round to mostly
        // -z, the side the overview camera looks from.
        shopkeeper.EulerAngles = new Vector3(0f, 200f, 0f);
        BuildPerson("Shopper", new Vector3(1.0f, 0f, -2.6f), new Color(110, 150, 235), carries: 0);
        BuildPerson("Shopper", new Vector3(-2.6f, 0f, -1.0f), new Color(120, 200, 120), carries: 2);
        Part(null, "Plant pot", Shape.Cylinder, new Vector3(0.6f, 0.6f, 0.6f), new Vector3(-4.2f, 0.3f, 4.6f), new Color(214, 120, 84));
        Part(null, "Plant", Shape.Sphere, new Vector3(1.1f), new Vector3(-4.2f, 1.05f, 4.6f), new Color(96, 180, 96));

        var overview = new GameObject("Overview camera").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 10;
            v.FieldOfView = 42f;
        });
        overview.Transform.Position = new Vector3(0f, 11.5f, -9.5f);
        overview.Transform.LookAt(new Vector3(0f, 0f, 0.8f));

        // The close-up looks a little above the shelf, so the stacks and the price tag over them stay in view.
        var focus = new GameObject("Shelf focus", shelf).Transform;
        // Counted from the shelf's centre at 0.45, this is a world height of 1.35, which is 0.45
        // above the shelf's top.
        focus.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var closeUp = new GameObject("Shelf camera").AddComponent<VirtualCamera>(v =>
        {
            v.Priority = 5;
            v.FieldOfView = 36f;
            v.Follow = shelf;
            v.LookAt = focus;
            v.Offset = new Vector3(2.2f, 5.8f, -8.2f);
        });

        return new DemoStoreScene { Camera = camera, Overview = overview, CloseUp = closeUp, Shelf = shelf, Shopkeeper = shopkeeper };
    }

    private static void BuildRoom()
    {
        // A floor of large tiles in two close tones, so it reads as a floor and not as a flat fill.
        for (var x = -3; x <= 3; x++)
        {
            // Seven by seven tiles, each 2 units wide: x runs from -7 to 7 and z, shifted by 1,
            // from -6 to 8. The walls below depend on this: their inner faces lie at z = 7 and x =
            // -7.
            for (var z = -3; z <= 3; z++)
            {
                // The remainder of a negative odd sum is -1 and not 1, so the test compares with
                // 0; that keeps the chequer regular across the origin.
                var tone = (x + z) % 2 == 0 ? new Color(240, 222, 192) : new Color(230, 208, 176);
                Part(null, "Tile", Shape.Plane, new Vector3(2f, 0f, 2f), new Vector3(x * 2f, 0f, (z * 2f) + 1f), tone);
            }
        }

        var wall = new Color(246, 196, 170);
        Part(null, "Back wall", Shape.Box, new Vector3(14f, 2.6f, 0.3f), new Vector3(0f, 1.3f, 7.15f), wall);
        Part(null, "Side wall", Shape.Box, new Vector3(0.3f, 2.6f, 14f), new Vector3(-7.15f, 1.3f, 1f), wall);
        Part(null, "Rug", Shape.Cylinder, new Vector3(4.4f, 0.04f, 3.2f), new Vector3(0f, 0.02f, -0.2f), new Color(200, 228, 214));
    }

    private static Transform BuildShelf(Vector3 at)
    {
        // The given point is on the floor, so the box is raised by half its height of 0.9.
        var shelf = Part(null, "Shelf", Shape.Box, new Vector3(3.2f, 0.9f, 1.1f), at + new Vector3(0f, 0.45f, 0f), new Color(196, 144, 100));
        for (var column = 0; column < 5; column++)
        {
            // Uneven on purpose of the formula alone, with no randomness: columns 0 to 4 get 2, 5,
            // 2, 4 and 3 boxes, the same in each run.
            var height = 2 + (column % 2 * 2) + (column % 3 % 2);
            for (var level = 0; level < height; level++)
            {
                var size = new Vector3(0.46f, 0.34f, 0.5f);
                // The lowest box is centred at half the shelf's height plus half its own, 0.45 +
                // 0.17 = 0.62. Steps of 0.34 equal the box height, so the stack has no gaps, while
                // columns 0.6 apart leave 0.14 between boxes 0.46 wide.
                var spot = new Vector3(-1.2f + (column * 0.6f), 0.45f + 0.17f + (level * 0.34f), 0f);
                Part(shelf, "Toy box", Shape.Box, size, spot, Toys[(column + level) % Toys.Length]);
            }
        }

        return shelf;
    }

    private static void BuildMachine(Vector3 at)
    {
        var machine = Part(null, "Toy machine", Shape.Box, new Vector3(1.6f, 1.3f, 1.4f), at + new Vector3(0f, 0.65f, 0f), new Color(120, 186, 232));
        Part(machine, "Chimney", Shape.Cylinder, new Vector3(0.4f, 0.6f, 0.4f), new Vector3(0.4f, 0.95f, 0.2f), new Color(250, 250, 250));
        Part(machine, "Belt", Shape.Box, new Vector3(1.2f, 0.12f, 0.7f), new Vector3(-1.3f, -0.4f, 0f), new Color(90, 96, 116));
        var lamp = Part(machine, "Lamp", Shape.Sphere, new Vector3(0.28f), new Vector3(-0.45f, 0.74f, -0.3f), new Color(255, 230, 120));
        // Part sets a plain colour only, so the glow is added afterwards through a material. The
        // renderer cannot be missing, since Part has just added it.
        lamp.GameObject.GetComponent<MeshRenderer>()!.Material = new SurfaceMaterial("Lamp", new Color(255, 214, 90), Emissive: new Color(150, 110, 20));
        for (var i = 0; i < 3; i++)
        {
            // The belt's top is at -0.34, so balls of radius 0.15 centred at -0.2 sink into it by
            // 0.01. Their colours are entries 0, 2 and 4.
            Part(machine, "Ball", Shape.Sphere, new Vector3(0.3f), new Vector3(-1.0f - (i * 0.34f), -0.2f, 0f), Toys[(i * 2) % Toys.Length]);
        }
    }

    private static void BuildDesk(Vector3 at)
    {
        var desk = Part(null, "Cash desk", Shape.Box, new Vector3(2.2f, 1f, 0.9f), at + new Vector3(0f, 0.5f, 0f), new Color(252, 178, 92));
        Part(desk, "Till", Shape.Box, new Vector3(0.6f, 0.35f, 0.45f), new Vector3(0.5f, 0.67f, 0f), new Color(88, 92, 112));
        for (var i = 0; i < 4; i++)
        {
            // The first bundle rests on the desk: 0.5 for half the desk plus 0.04 for half the
            // bundle. A step of 0.085 leaves a sliver of 0.005 between bundles.
            Part(desk, "Money", Shape.Box, new Vector3(0.42f, 0.08f, 0.24f), new Vector3(-0.5f, 0.54f + (i * 0.085f), 0f), new Color(110, 200, 110));
        }
    }

    private static Transform BuildPerson(string name, Vector3 at, Color shirt, int carries)
    {
        // The root is an empty object at the feet, so unlike the furniture its parts are measured
        // up from the floor.
        var person = new GameObject(name).Transform;
        person.Position = at;
        Part(person, "Body", Shape.Capsule, new Vector3(0.62f, 1.15f, 0.62f), new Vector3(0f, 0.6f, 0f), shirt);
        Part(person, "Head", Shape.Sphere, new Vector3(0.5f), new Vector3(0f, 1.45f, 0f), new Color(255, 214, 176));
        Part(person, "Cap", Shape.Cylinder, new Vector3(0.46f, 0.14f, 0.46f), new Vector3(0f, 1.68f, 0f), shirt);
        for (var level = 0; level < carries; level++)
        {
            // Held in front of the body, with 0.01 between toys 0.24 tall. A count of zero skips
            // the loop and leaves the hands empty.
            var spot = new Vector3(0f, 0.85f + (level * 0.25f), 0.52f);
            Part(person, "Carried toy", Shape.Box, new Vector3(0.42f, 0.24f, 0.36f), spot, Toys[(level + 3) % Toys.Length]);
        }

        return person;
    }

    /// <summary>
    /// The size goes to the renderer and not to the transform's scale, so children are not
    /// stretched by their parent's size. Without a parent, the local position is the world
    /// position.
    /// </summary>
    private static Transform Part(Transform? parent, string name, Shape shape, Vector3 size, Vector3 localPosition, Color color)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Size = size;
            r.Color = color;
        });
        return part.Transform;
    }
}
