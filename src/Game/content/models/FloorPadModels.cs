using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>Looks of the floor fixtures: tables, the cash machine, the bin, the rocket and the door.</summary>
internal static class FloorPadModels
{
    public static readonly Color Steel = new(150, 160, 178);

    public static void Table(Transform t, Color top)
    {
        Box(t, "legs", new Vector3(1.1f, 0.75f, 0.7f), new Vector3(0, 0.375f, 0), StationModels.DarkWood);
        Box(t, "top", new Vector3(1.3f, 0.08f, 0.9f), new Vector3(0, 0.79f, 0), top);
    }

    public static void CashMachine(Transform t)
    {
        Box(t, "body", new Vector3(0.9f, 1.8f, 0.8f), new Vector3(0, 0.9f, 0), new Color(86, 150, 110));
        Box(t, "screen", new Vector3(0.06f, 0.4f, 0.55f), new Vector3(0.46f, 1.35f, 0), new Color(150, 230, 200));
        Box(t, "slot", new Vector3(0.06f, 0.06f, 0.4f), new Vector3(0.46f, 0.95f, 0), new Color(40, 40, 48));
    }

    public static void Bin(Transform t)
    {
        Drum(t, "bin", 0.8f, 0.9f, new Vector3(0, 0.45f, 0), Steel);
        Drum(t, "rim", 0.86f, 0.06f, new Vector3(0, 0.9f, 0), new Color(110, 118, 134));
    }

    private static readonly Color RocketWhite = new(246, 246, 252);
    private static readonly Color RocketRed = new(236, 84, 78);
    private static readonly Color Porthole = new(120, 196, 246);

    /// <summary>A rocket about 2.4 m tall, standing on its nozzle: white body, red nose, band and fins, a porthole
    /// facing the camera. Its flame hangs under the nozzle, unlit: <paramref name="flame"/> shows it.</summary>
    public static void Rocket(Transform t, out GameObject flame)
    {
        Cone(t, "nozzle", 0.46f, 0.32f, new Vector3(0, 0.2f, 0), new Color(110, 116, 132));
        Drum(t, "hull", 0.72f, 1.3f, new Vector3(0, 1.0f, 0), RocketWhite);
        Drum(t, "band", 0.75f, 0.12f, new Vector3(0, 1.55f, 0), RocketRed);
        Cone(t, "nose", 0.72f, 0.75f, new Vector3(0, 2.02f, 0), RocketRed);
        Drum(t, "porthole rim", 0.38f, 0.05f, new Vector3(0, 1.18f, -0.35f), new Color(200, 206, 220), new Vector3(90, 0, 0));
        Ball(t, "porthole", 0.28f, new Vector3(0, 1.18f, -0.33f), Porthole);
        foreach (var yaw in new[] { 45f, 135f, 225f, 315f })
        {
            var outward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0, MathF.Cos(yaw * MathF.PI / 180f));
            Box(t, "fin", new Vector3(0.07f, 0.6f, 0.36f), (outward * 0.44f) + new Vector3(0, 0.58f, 0), RocketRed, new Vector3(0, yaw, 0));
        }

        flame = new GameObject("Flame", t);
        Glowing(Cone(flame.Transform, "flame", 0.5f, 1.2f, new Vector3(0, -0.55f, 0), new Color(255, 120, 40), new Vector3(180, 0, 0)));
        Glowing(Cone(flame.Transform, "flame core", 0.3f, 0.8f, new Vector3(0, -0.35f, 0), new Color(255, 214, 96), new Vector3(180, 0, 0)));
    }

    /// <summary>The round launch platform the rocket stands on, a yellow ring round a dark steel deck.</summary>
    public static void LaunchPad(Transform t)
    {
        Drum(t, "launch ring", 1.6f, 0.08f, new Vector3(0, 0.04f, 0), new Color(250, 200, 70));
        Drum(t, "launch deck", 1.36f, 0.1f, new Vector3(0, 0.06f, 0), new Color(92, 100, 120));
    }

    private static void Glowing(GameObject part)
    {
        var renderer = part.GetComponent<MeshRenderer>()!;
        renderer.Material = renderer.Material with { Emissive = renderer.Color.WithAlpha(120) };
        renderer.CastsShadow = false;
    }

    /// <summary>A door leaf hanging from a hinge node at its outer edge.</summary>
    public static void Leaf(Transform hinge, float width, float towardCentre)
    {
        Box(hinge, "leaf", new Vector3(width, 2.1f, 0.08f), new Vector3(towardCentre * width / 2f, 1.05f, 0), new Color(196, 150, 110));
    }
}
