using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>
/// Every toy's look and the name a player reads for it. A toy stands on its base at its pivot, about half a metre
/// tall at most, with its face toward −z. Its box (switched off, so it never blocks anyone) gives the step of a
/// carried tower.
/// </summary>
public static class ToyModels
{
    private sealed record ToyLook(string Name, float Height, Action<Transform> Build);

    private static readonly Color Ink = new(40, 34, 40);
    private static readonly Color White = new(250, 250, 246);

    private static readonly Dictionary<ItemType, ToyLook> Looks = new()
    {
        [ItemType.ToyBear] = new("Teddy bear", 0.5f, Bear),
        [ItemType.Mug] = new("Mug", 0.3f, Mug),
        [ItemType.Pillow] = new("Pillow", 0.18f, Pillow),
        [ItemType.SnowGlobe] = new("Snow globe", 0.4f, SnowGlobe),
        [ItemType.CarToy] = new("Toy car", 0.26f, Car),
        [ItemType.Train] = new("Toy train", 0.36f, Train),
        [ItemType.PlaneToy] = new("Toy plane", 0.26f, Plane),
        [ItemType.Rocket] = new("Toy rocket", 0.5f, Rocket),
        [ItemType.BusToy] = new("Toy bus", 0.3f, Bus),
        [ItemType.DuckToy] = new("Rubber duck", 0.36f, Duck),
        [ItemType.BeachBallToy] = new("Beach ball", 0.36f, BeachBall),
        [ItemType.SandBucketToy] = new("Sand bucket", 0.32f, SandBucket),
        [ItemType.SeaStarToy] = new("Starfish", 0.4f, Starfish),
        [ItemType.WhaleToy] = new("Toy whale", 0.32f, Whale),
        [ItemType.DolphinToy] = new("Toy dolphin", 0.34f, Dolphin),
        [ItemType.OctopusToy] = new("Octopus plush", 0.4f, Octopus),
        [ItemType.BaloonFishToy] = new("Pufferfish", 0.4f, Pufferfish),
        [ItemType.ChickenToy] = new("Toy chicken", 0.44f, Chicken),
        [ItemType.RabitToy] = new("Toy rabbit", 0.56f, Rabbit),
        [ItemType.PiggyBankToy] = new("Piggy bank", 0.34f, PiggyBank),
        [ItemType.HeartToy] = new("Heart plush", 0.38f, Heart),
        [ItemType.Yoyo] = new("Yo-yo", 0.32f, Yoyo),
        [ItemType.SpinningTopToy] = new("Spinning top", 0.4f, SpinningTop),
        [ItemType.FidgetSpinToy] = new("Spinner", 0.34f, Spinner),
        [ItemType.Puzzle] = new("Jigsaw piece", 0.4f, JigsawPiece),
        [ItemType.Magnet] = new("Magnet", 0.36f, Magnet),
        [ItemType.SpaceShip] = new("Flying saucer", 0.3f, Saucer),
        [ItemType.WaterGun] = new("Water pistol", 0.38f, WaterPistol),
    };

    private static readonly ToyLook Unknown = new("Toy", 0.3f, GiftBox);

    /// <summary>The kinds that have a look of their own.</summary>
    public static IReadOnlyCollection<ItemType> Kinds => Looks.Keys;

    public static bool HasLook(ItemType type) => Looks.ContainsKey(type);

    /// <summary>The plain name shown for a kind ("Teddy bear").</summary>
    public static string DisplayName(ItemType type) => LookOf(type).Name;

    /// <summary>How tall the toy's box is: the step between toys in a carried tower.</summary>
    public static float Height(ItemType type) => LookOf(type).Height;

    /// <summary>The picture name of a kind's icon.</summary>
    public static string SpriteName(ItemType type) => "toy-" + type;

    /// <summary>The parts of a kind's look under <paramref name="parent"/>, with nothing else: for signs and displays.</summary>
    public static void AddLook(Transform parent, ItemType type) => LookOf(type).Build(parent);

    /// <summary>A stackable toy of <paramref name="kind"/>.</summary>
    public static GameObject Build(CollectItemScriptable kind)
    {
        var look = LookOf(kind.Itemtype);
        var toy = new GameObject(kind.Itemtype.ToString());
        look.Build(toy.Transform);
        toy.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Enabled = false;
            c.Size = new Vector3(0.36f, look.Height, 0.36f);
            c.Center = new Vector3(0, look.Height / 2f, 0);
        });
        toy.AddComponent<Item>(i => i.itemFeatures = kind);
        return toy;
    }

    /// <summary>The template a pool copies for <paramref name="kind"/>.</summary>
    public static Template TemplateFor(CollectItemScriptable kind) => new(kind.Itemtype.ToString(), () => Build(kind));

    private static ToyLook LookOf(ItemType type) => Looks.GetValueOrDefault(type, Unknown);

    private static void Bear(Transform t)
    {
        var fur = new Color(176, 118, 72);
        var tan = new Color(232, 196, 150);
        Ball(t, "body", 0.3f, new Vector3(0, 0.16f, 0), fur, new Vector3(1, 1.1f, 0.95f));
        Ball(t, "belly", 0.18f, new Vector3(0, 0.16f, -0.09f), tan, new Vector3(1, 1.1f, 0.6f));
        Ball(t, "head", 0.24f, new Vector3(0, 0.38f, 0), fur);
        Ball(t, "left ear", 0.09f, new Vector3(-0.085f, 0.49f, 0), fur);
        Ball(t, "right ear", 0.09f, new Vector3(0.085f, 0.49f, 0), fur);
        Ball(t, "muzzle", 0.1f, new Vector3(0, 0.36f, -0.1f), tan);
        Ball(t, "nose", 0.04f, new Vector3(0, 0.38f, -0.15f), Ink);
        Eyes(t, 0.09f, new Vector3(0, 0.43f, -0.1f));
        Ball(t, "left arm", 0.1f, new Vector3(-0.15f, 0.2f, -0.03f), fur);
        Ball(t, "right arm", 0.1f, new Vector3(0.15f, 0.2f, -0.03f), fur);
        Ball(t, "left foot", 0.11f, new Vector3(-0.08f, 0.05f, -0.07f), tan);
        Ball(t, "right foot", 0.11f, new Vector3(0.08f, 0.05f, -0.07f), tan);
    }

    private static void Mug(Transform t)
    {
        var glaze = new Color(92, 156, 222);
        Drum(t, "cup", 0.24f, 0.28f, new Vector3(0, 0.14f, 0), glaze);
        Drum(t, "band", 0.245f, 0.05f, new Vector3(0, 0.19f, 0), White);
        Drum(t, "cocoa", 0.21f, 0.01f, new Vector3(0, 0.28f, 0), new Color(120, 76, 52));
        Box(t, "handle top", new Vector3(0.09f, 0.04f, 0.04f), new Vector3(0.15f, 0.22f, 0), glaze);
        Box(t, "handle bottom", new Vector3(0.09f, 0.04f, 0.04f), new Vector3(0.15f, 0.08f, 0), glaze);
        Box(t, "handle side", new Vector3(0.04f, 0.18f, 0.04f), new Vector3(0.19f, 0.15f, 0), glaze);
    }

    private static void Pillow(Transform t)
    {
        Ball(t, "cushion", 0.4f, new Vector3(0, 0.09f, 0), new Color(246, 168, 196), new Vector3(1, 0.42f, 0.8f));
        Ball(t, "button", 0.05f, new Vector3(0, 0.17f, 0), new Color(200, 96, 140));
        Ball(t, "left tuft", 0.07f, new Vector3(-0.19f, 0.09f, -0.14f), new Color(246, 168, 196));
        Ball(t, "right tuft", 0.07f, new Vector3(0.19f, 0.09f, -0.14f), new Color(246, 168, 196));
    }

    private static void SnowGlobe(Transform t)
    {
        Drum(t, "base", 0.26f, 0.1f, new Vector3(0, 0.05f, 0), new Color(150, 96, 64));
        Ball(t, "glass", 0.3f, new Vector3(0, 0.25f, 0), new Color(196, 232, 250));
        Drum(t, "snow", 0.2f, 0.03f, new Vector3(0, 0.13f, 0), White);
        Cone(t, "tree", 0.12f, 0.16f, new Vector3(0, 0.22f, 0), new Color(60, 150, 90));
        Ball(t, "star", 0.035f, new Vector3(0, 0.31f, 0), new Color(250, 210, 70));
    }

    private static void Car(Transform t)
    {
        var paint = new Color(226, 62, 58);
        Box(t, "body", new Vector3(0.4f, 0.11f, 0.22f), new Vector3(0, 0.1f, 0), paint);
        Box(t, "cabin", new Vector3(0.2f, 0.1f, 0.2f), new Vector3(-0.02f, 0.2f, 0), new Color(250, 226, 220));
        Box(t, "window", new Vector3(0.16f, 0.07f, 0.205f), new Vector3(-0.02f, 0.205f, 0), new Color(120, 190, 232));
        Wheels(t, 0.13f, 0.11f, 0.1f, Ink);
        Ball(t, "light", 0.04f, new Vector3(0.2f, 0.11f, -0.07f), new Color(252, 236, 140));
    }

    private static void Train(Transform t)
    {
        Box(t, "chassis", new Vector3(0.36f, 0.1f, 0.2f), new Vector3(0, 0.1f, 0), new Color(64, 160, 96));
        Drum(t, "boiler", 0.14f, 0.2f, new Vector3(0.07f, 0.21f, 0), new Color(64, 160, 96), new Vector3(0, 0, 90));
        Box(t, "cab", new Vector3(0.13f, 0.16f, 0.2f), new Vector3(-0.11f, 0.25f, 0), new Color(222, 70, 64));
        Box(t, "roof", new Vector3(0.16f, 0.03f, 0.22f), new Vector3(-0.11f, 0.345f, 0), Ink);
        Drum(t, "chimney", 0.06f, 0.1f, new Vector3(0.13f, 0.32f, 0), Ink);
        Wheels(t, 0.12f, 0.1f, 0.1f, new Color(232, 190, 60));
    }

    private static void Plane(Transform t)
    {
        var paint = new Color(250, 200, 64);
        Capsule(t, "fuselage", 0.1f, 0.4f, new Vector3(0, 0.14f, 0), paint, new Vector3(0, 0, 90));
        Box(t, "wings", new Vector3(0.12f, 0.02f, 0.46f), new Vector3(0.02f, 0.14f, 0), new Color(72, 132, 220));
        Box(t, "fin", new Vector3(0.08f, 0.1f, 0.02f), new Vector3(-0.17f, 0.21f, 0), new Color(72, 132, 220));
        Box(t, "tail", new Vector3(0.06f, 0.02f, 0.16f), new Vector3(-0.17f, 0.15f, 0), new Color(72, 132, 220));
        Box(t, "propeller", new Vector3(0.02f, 0.18f, 0.03f), new Vector3(0.21f, 0.14f, 0), new Color(220, 64, 60));
        Drum(t, "wheel", 0.06f, 0.06f, new Vector3(0.05f, 0.05f, 0), Ink, new Vector3(90, 0, 0));
    }

    private static void Rocket(Transform t)
    {
        var red = new Color(226, 64, 64);
        Drum(t, "body", 0.16f, 0.28f, new Vector3(0, 0.2f, 0), White);
        Cone(t, "nose", 0.16f, 0.14f, new Vector3(0, 0.41f, 0), red);
        Ball(t, "window", 0.07f, new Vector3(0, 0.25f, -0.075f), new Color(110, 180, 236));
        for (var i = 0; i < 3; i++)
        {
            var angle = i * 120f;
            var direction = Vector3.Transform(new Vector3(0, 0, -0.1f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
            Box(t, "fin", new Vector3(0.02f, 0.14f, 0.1f), new Vector3(direction.X, 0.09f, direction.Z), red, new Vector3(0, angle, 0));
        }
        Cone(t, "flame", 0.1f, 0.06f, new Vector3(0, 0.04f, 0), new Color(250, 170, 60), new Vector3(180, 0, 0));
    }

    private static void Bus(Transform t)
    {
        Box(t, "body", new Vector3(0.42f, 0.19f, 0.2f), new Vector3(0, 0.15f, 0), new Color(250, 196, 48));
        Box(t, "windows", new Vector3(0.38f, 0.07f, 0.205f), new Vector3(0, 0.19f, 0), new Color(120, 190, 232));
        Box(t, "roof", new Vector3(0.4f, 0.02f, 0.19f), new Vector3(0, 0.25f, 0), White);
        Wheels(t, 0.13f, 0.1f, 0.1f, Ink);
    }

    private static void Duck(Transform t)
    {
        var yellow = new Color(252, 214, 60);
        Ball(t, "body", 0.3f, new Vector3(0, 0.13f, 0.02f), yellow, new Vector3(1, 0.8f, 1.1f));
        Ball(t, "head", 0.18f, new Vector3(0, 0.28f, -0.06f), yellow);
        Cone(t, "beak", 0.08f, 0.08f, new Vector3(0, 0.27f, -0.17f), new Color(246, 132, 44), new Vector3(-90, 0, 0));
        Eyes(t, 0.08f, new Vector3(0, 0.31f, -0.13f), 0.03f);
        Cone(t, "tail", 0.08f, 0.08f, new Vector3(0, 0.19f, 0.16f), yellow, new Vector3(60, 0, 0));
    }

    private static void BeachBall(Transform t)
    {
        var centre = new Vector3(0, 0.18f, 0);
        Ball(t, "ball", 0.34f, centre, White);
        Drum(t, "red band", 0.345f, 0.09f, centre, new Color(232, 70, 64));
        Drum(t, "blue band", 0.345f, 0.09f, centre, new Color(64, 128, 226), new Vector3(90, 0, 0));
        Drum(t, "yellow band", 0.345f, 0.09f, centre, new Color(250, 206, 60), new Vector3(0, 0, 90));
    }

    private static void SandBucket(Transform t)
    {
        var blue = new Color(72, 150, 230);
        Drum(t, "bucket", 0.26f, 0.24f, new Vector3(0, 0.12f, 0), blue);
        Drum(t, "rim", 0.28f, 0.03f, new Vector3(0, 0.235f, 0), new Color(48, 110, 190));
        Drum(t, "sand", 0.24f, 0.02f, new Vector3(0, 0.245f, 0), new Color(240, 214, 150));
        Box(t, "handle", new Vector3(0.26f, 0.02f, 0.02f), new Vector3(0, 0.31f, 0), new Color(48, 110, 190));
        Box(t, "spade", new Vector3(0.03f, 0.18f, 0.02f), new Vector3(0.06f, 0.3f, 0.03f), new Color(232, 70, 64), new Vector3(0, 0, 15));
    }

    private static void Starfish(Transform t)
    {
        var coral = new Color(246, 128, 84);
        var centre = new Vector3(0, 0.2f, 0);
        Ball(t, "middle", 0.13f, centre, coral, new Vector3(1, 1, 0.6f));
        for (var i = 0; i < 5; i++)
        {
            var angle = i * 72f;
            var radians = angle * MathF.PI / 180f;
            var reach = new Vector3(-MathF.Sin(radians), MathF.Cos(radians), 0) * 0.1f;
            Capsule(t, "arm", 0.075f, 0.2f, centre + reach, coral, new Vector3(0, 0, angle));
        }
        Eyes(t, 0.05f, centre + new Vector3(0, 0.02f, -0.04f), 0.025f);
    }

    private static void Whale(Transform t)
    {
        var blue = new Color(80, 130, 210);
        Ball(t, "body", 0.3f, new Vector3(0, 0.14f, 0), blue, new Vector3(1.35f, 0.85f, 0.95f));
        Ball(t, "belly", 0.2f, new Vector3(0.03f, 0.1f, -0.06f), new Color(200, 222, 246), new Vector3(1.4f, 0.6f, 0.8f));
        Ball(t, "left fluke", 0.1f, new Vector3(-0.23f, 0.22f, -0.04f), blue, new Vector3(1, 0.4f, 1));
        Ball(t, "right fluke", 0.1f, new Vector3(-0.23f, 0.22f, 0.04f), blue, new Vector3(1, 0.4f, 1));
        Drum(t, "spout", 0.04f, 0.06f, new Vector3(0.04f, 0.29f, 0), new Color(170, 220, 250));
        Eyes(t, 0.12f, new Vector3(0.12f, 0.17f, -0.11f), 0.03f);
    }

    private static void Dolphin(Transform t)
    {
        var grey = new Color(120, 160, 196);
        Capsule(t, "body", 0.14f, 0.4f, new Vector3(0, 0.18f, 0), grey, new Vector3(0, 0, 80));
        Capsule(t, "snout", 0.05f, 0.1f, new Vector3(0.22f, 0.15f, 0), grey, new Vector3(0, 0, 90));
        Cone(t, "fin", 0.08f, 0.1f, new Vector3(0, 0.28f, 0), grey);
        Ball(t, "tail", 0.12f, new Vector3(-0.2f, 0.22f, 0), grey, new Vector3(0.4f, 0.4f, 1.2f));
        Eyes(t, 0.1f, new Vector3(0.14f, 0.2f, -0.06f), 0.025f);
        Box(t, "stand", new Vector3(0.2f, 0.03f, 0.14f), new Vector3(0, 0.015f, 0), new Color(60, 90, 140));
        Drum(t, "post", 0.03f, 0.1f, new Vector3(0, 0.07f, 0), new Color(60, 90, 140));
    }

    private static void Octopus(Transform t)
    {
        var purple = new Color(170, 104, 206);
        Ball(t, "head", 0.26f, new Vector3(0, 0.26f, 0), purple, new Vector3(1, 1.1f, 1));
        for (var i = 0; i < 6; i++)
        {
            var radians = i * 60f * MathF.PI / 180f;
            var reach = new Vector3(MathF.Cos(radians), 0, MathF.Sin(radians));
            Ball(t, "tentacle", 0.09f, new Vector3(reach.X * 0.13f, 0.06f, reach.Z * 0.13f), purple, new Vector3(1.3f, 0.8f, 1.3f));
        }
        Eyes(t, 0.1f, new Vector3(0, 0.28f, -0.12f), 0.045f);
    }

    private static void Pufferfish(Transform t)
    {
        var yellow = new Color(250, 200, 80);
        var centre = new Vector3(0, 0.2f, 0);
        Ball(t, "body", 0.3f, centre, yellow);
        foreach (var (direction, angles) in new (Vector3, Vector3)[]
                 {
                     (Vector3.UnitY, Vector3.Zero), (-Vector3.UnitY, new Vector3(180, 0, 0)), (Vector3.UnitX, new Vector3(0, 0, -90)),
                     (new Vector3(-0.7f, 0.7f, 0), new Vector3(0, 0, 45)), (new Vector3(0.7f, 0.7f, 0), new Vector3(0, 0, -45)),
                     (Vector3.UnitZ, new Vector3(90, 0, 0)),
                 })
        {
            Cone(t, "spike", 0.05f, 0.07f, centre + direction * 0.165f, new Color(226, 150, 60), angles);
        }
        Cone(t, "tail", 0.12f, 0.1f, centre + new Vector3(-0.17f, 0, 0), new Color(226, 150, 60), new Vector3(0, 0, 90));
        Eyes(t, 0.12f, centre + new Vector3(0, 0.04f, -0.13f), 0.05f);
    }

    private static void Chicken(Transform t)
    {
        Ball(t, "body", 0.28f, new Vector3(0, 0.16f, 0.02f), White, new Vector3(1, 0.95f, 1.1f));
        Ball(t, "head", 0.16f, new Vector3(0, 0.33f, -0.05f), White);
        Ball(t, "comb", 0.07f, new Vector3(0, 0.42f, -0.05f), new Color(226, 56, 56), new Vector3(0.6f, 1, 1.2f));
        Cone(t, "beak", 0.06f, 0.07f, new Vector3(0, 0.32f, -0.14f), new Color(246, 160, 44), new Vector3(-90, 0, 0));
        Eyes(t, 0.07f, new Vector3(0, 0.35f, -0.11f), 0.025f);
        Ball(t, "left wing", 0.12f, new Vector3(-0.14f, 0.17f, 0.02f), new Color(236, 236, 226), new Vector3(0.4f, 0.9f, 1.2f));
        Ball(t, "right wing", 0.12f, new Vector3(0.14f, 0.17f, 0.02f), new Color(236, 236, 226), new Vector3(0.4f, 0.9f, 1.2f));
        Drum(t, "left leg", 0.03f, 0.05f, new Vector3(-0.05f, 0.02f, 0), new Color(246, 160, 44));
        Drum(t, "right leg", 0.03f, 0.05f, new Vector3(0.05f, 0.02f, 0), new Color(246, 160, 44));
    }

    private static void Rabbit(Transform t)
    {
        var fur = new Color(236, 232, 228);
        var pink = new Color(246, 170, 190);
        Ball(t, "body", 0.28f, new Vector3(0, 0.14f, 0), fur, new Vector3(1, 1.05f, 1));
        Ball(t, "head", 0.2f, new Vector3(0, 0.33f, -0.02f), fur);
        Capsule(t, "left ear", 0.06f, 0.2f, new Vector3(-0.045f, 0.48f, 0), fur, new Vector3(0, 0, 8));
        Capsule(t, "right ear", 0.06f, 0.2f, new Vector3(0.045f, 0.48f, 0), fur, new Vector3(0, 0, -8));
        Ball(t, "nose", 0.035f, new Vector3(0, 0.32f, -0.12f), pink);
        Eyes(t, 0.08f, new Vector3(0, 0.36f, -0.1f), 0.03f);
        Ball(t, "tail", 0.08f, new Vector3(0, 0.1f, 0.14f), White);
    }

    private static void PiggyBank(Transform t)
    {
        var pink = new Color(246, 150, 170);
        Ball(t, "body", 0.3f, new Vector3(0, 0.17f, 0), pink, new Vector3(0.95f, 0.9f, 1.2f));
        Drum(t, "snout", 0.1f, 0.05f, new Vector3(0, 0.18f, -0.19f), new Color(232, 120, 146), new Vector3(90, 0, 0));
        Cone(t, "left ear", 0.06f, 0.07f, new Vector3(-0.07f, 0.31f, -0.07f), pink);
        Cone(t, "right ear", 0.06f, 0.07f, new Vector3(0.07f, 0.31f, -0.07f), pink);
        Box(t, "coin slot", new Vector3(0.1f, 0.01f, 0.02f), new Vector3(0, 0.305f, 0.03f), Ink);
        Eyes(t, 0.1f, new Vector3(0, 0.24f, -0.15f), 0.03f);
        foreach (var x in new[] { -0.07f, 0.07f })
        {
            foreach (var z in new[] { -0.09f, 0.09f }) Drum(t, "leg", 0.06f, 0.06f, new Vector3(x, 0.03f, z), pink);
        }
    }

    private static void Heart(Transform t)
    {
        var red = new Color(232, 60, 90);
        Ball(t, "left lobe", 0.2f, new Vector3(-0.075f, 0.27f, 0), red, new Vector3(1, 1, 0.65f));
        Ball(t, "right lobe", 0.2f, new Vector3(0.075f, 0.27f, 0), red, new Vector3(1, 1, 0.65f));
        Part(t, "point", Shape.Cone, new Vector3(0.3f, 0.24f, 0.3f), new Vector3(0, 0.14f, 0), red, new Vector3(180, 0, 0), new Vector3(1, 1, 0.43f));
        Ball(t, "shine", 0.05f, new Vector3(-0.1f, 0.31f, -0.06f), new Color(252, 196, 206));
    }

    private static void Yoyo(Transform t)
    {
        Drum(t, "front", 0.3f, 0.07f, new Vector3(0, 0.16f, -0.05f), new Color(72, 196, 150), new Vector3(90, 0, 0));
        Drum(t, "back", 0.3f, 0.07f, new Vector3(0, 0.16f, 0.05f), new Color(72, 196, 150), new Vector3(90, 0, 0));
        Drum(t, "axle", 0.08f, 0.04f, new Vector3(0, 0.16f, 0), White, new Vector3(90, 0, 0));
        Drum(t, "cap", 0.12f, 0.01f, new Vector3(0, 0.16f, -0.085f), new Color(250, 236, 120), new Vector3(90, 0, 0));
        Box(t, "string", new Vector3(0.01f, 0.14f, 0.01f), new Vector3(0, 0.25f, 0), White);
    }

    private static void SpinningTop(Transform t)
    {
        Cone(t, "point", 0.3f, 0.2f, new Vector3(0, 0.11f, 0), new Color(232, 90, 64), new Vector3(180, 0, 0));
        Drum(t, "rim", 0.3f, 0.05f, new Vector3(0, 0.235f, 0), new Color(250, 206, 60));
        Cone(t, "crown", 0.24f, 0.08f, new Vector3(0, 0.3f, 0), new Color(72, 132, 220));
        Drum(t, "handle", 0.04f, 0.1f, new Vector3(0, 0.36f, 0), new Color(150, 96, 64));
    }

    private static void Spinner(Transform t)
    {
        var centre = new Vector3(0, 0.17f, 0);
        var body = new Color(96, 206, 226);
        Drum(t, "hub", 0.11f, 0.05f, centre, new Color(250, 236, 120), new Vector3(90, 0, 0));
        for (var i = 0; i < 3; i++)
        {
            var radians = (90f + i * 120f) * MathF.PI / 180f;
            var reach = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0) * 0.1f;
            Drum(t, "lobe", 0.12f, 0.04f, centre + reach, body, new Vector3(90, 0, 0));
            Box(t, "arm", new Vector3(0.06f, 0.1f, 0.035f), centre + reach * 0.5f, body, new Vector3(0, 0, i * 120f));
        }
    }

    private static void JigsawPiece(Transform t)
    {
        var colour = new Color(120, 200, 110);
        Box(t, "piece", new Vector3(0.26f, 0.26f, 0.06f), new Vector3(0, 0.15f, 0), colour);
        Drum(t, "top knob", 0.1f, 0.06f, new Vector3(0, 0.31f, 0), colour, new Vector3(90, 0, 0));
        Drum(t, "side knob", 0.1f, 0.06f, new Vector3(0.16f, 0.15f, 0), colour, new Vector3(90, 0, 0));
        Drum(t, "notch", 0.09f, 0.07f, new Vector3(-0.11f, 0.15f, 0), new Color(250, 238, 222), new Vector3(90, 0, 0));
        Box(t, "foot", new Vector3(0.2f, 0.02f, 0.12f), new Vector3(0, 0.01f, 0), new Color(86, 150, 80));
    }

    private static void Magnet(Transform t)
    {
        var red = new Color(226, 56, 56);
        var steel = new Color(206, 210, 216);
        Box(t, "bend", new Vector3(0.28f, 0.08f, 0.08f), new Vector3(0, 0.04f, 0), red);
        Box(t, "left arm", new Vector3(0.08f, 0.22f, 0.08f), new Vector3(-0.1f, 0.17f, 0), red);
        Box(t, "right arm", new Vector3(0.08f, 0.22f, 0.08f), new Vector3(0.1f, 0.17f, 0), red);
        Box(t, "left pole", new Vector3(0.08f, 0.07f, 0.08f), new Vector3(-0.1f, 0.315f, 0), steel);
        Box(t, "right pole", new Vector3(0.08f, 0.07f, 0.08f), new Vector3(0.1f, 0.315f, 0), steel);
    }

    private static void Saucer(Transform t)
    {
        Ball(t, "hull", 0.38f, new Vector3(0, 0.1f, 0), new Color(196, 202, 214), new Vector3(1, 0.32f, 1));
        Ball(t, "dome", 0.17f, new Vector3(0, 0.17f, 0), new Color(140, 226, 180));
        for (var i = 0; i < 6; i++)
        {
            var radians = i * 60f * MathF.PI / 180f;
            var colour = i % 2 == 0 ? new Color(250, 210, 70) : new Color(232, 80, 120);
            Ball(t, "light", 0.04f, new Vector3(MathF.Cos(radians) * 0.17f, 0.1f, MathF.Sin(radians) * 0.17f), colour);
        }
    }

    private static void WaterPistol(Transform t)
    {
        var orange = new Color(250, 150, 50);
        Box(t, "body", new Vector3(0.28f, 0.1f, 0.08f), new Vector3(0, 0.22f, 0), orange);
        Box(t, "grip", new Vector3(0.07f, 0.18f, 0.07f), new Vector3(-0.08f, 0.1f, 0), orange, new Vector3(0, 0, -12));
        Drum(t, "nozzle", 0.04f, 0.1f, new Vector3(0.18f, 0.23f, 0), new Color(72, 132, 220), new Vector3(0, 0, 90));
        Ball(t, "tank", 0.13f, new Vector3(0, 0.31f, 0), new Color(120, 206, 120));
        Box(t, "trigger", new Vector3(0.02f, 0.05f, 0.03f), new Vector3(-0.02f, 0.15f, 0), Ink);
    }

    private static void GiftBox(Transform t)
    {
        Box(t, "box", new Vector3(0.28f, 0.24f, 0.28f), new Vector3(0, 0.12f, 0), new Color(120, 170, 236));
        Box(t, "ribbon", new Vector3(0.06f, 0.245f, 0.285f), new Vector3(0, 0.12f, 0), new Color(250, 220, 90));
        Ball(t, "bow", 0.09f, new Vector3(0, 0.26f, 0), new Color(250, 220, 90));
    }
}
