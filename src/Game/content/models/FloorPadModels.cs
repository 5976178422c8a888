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

    public static void Rocket(Transform t)
    {
        Drum(t, "hull", 0.6f, 1.2f, new Vector3(0, 0.8f, 0), new Color(236, 236, 244));
        Cone(t, "nose", 0.6f, 0.5f, new Vector3(0, 1.65f, 0), new Color(232, 86, 80));
        Box(t, "fin left", new Vector3(0.5f, 0.4f, 0.06f), new Vector3(0, 0.4f, 0), new Color(232, 86, 80));
        Box(t, "fin right", new Vector3(0.06f, 0.4f, 0.5f), new Vector3(0, 0.4f, 0), new Color(232, 86, 80));
        Ball(t, "window", 0.22f, new Vector3(0, 1.0f, -0.28f), new Color(120, 190, 240));
    }

    /// <summary>A door leaf hanging from a hinge node at its outer edge.</summary>
    public static void Leaf(Transform hinge, float width, float towardCentre)
    {
        Box(hinge, "leaf", new Vector3(width, 2.1f, 0.08f), new Vector3(towardCentre * width / 2f, 1.05f, 0), new Color(196, 150, 110));
    }
}
