/*
 * Builds the VIP corner's furniture and money bag from primitive parts, each method filling the
 * node it is given and depending on no other. Pieces stand on y = 0 and share the three colours
 * below, while the table's wood comes from StationModels.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>The VIP's corner: a round table with a gold cloth, a plush chair, and the bag of money it leaves.</summary>
public static class VipModels
{
    /// <summary>
    /// The height of the table top's centre, not its surface: the wood ends at 0.83 and the cloth
    /// at 0.8375.
    /// </summary>
    public const float TableHeight = 0.8f;
    public const float TableDiameter = 1.2f;

    private static readonly Color Gold = new(236, 188, 60);
    private static readonly Color Plush = new(150, 40, 70);
    private static readonly Color Sack = new(120, 170, 90);

    public static void Table(Transform t)
    {
        Drum(t, "leg", 0.18f, TableHeight, new Vector3(0, TableHeight / 2f, 0), StationModels.DarkWood);
        Drum(t, "foot", 0.6f, 0.05f, new Vector3(0, 0.025f, 0), StationModels.DarkWood);
        Drum(t, "top", TableDiameter, 0.06f, new Vector3(0, TableHeight, 0), StationModels.Wood);
        // Slightly thicker than the top and raised by 0.005, the cloth shows 0.0075 above the wood
        // while its underside, at 0.7725, stays hidden inside it.
        Drum(t, "cloth", TableDiameter * 0.8f, 0.065f, new Vector3(0, TableHeight + 0.005f, 0), Gold);
    }

    /// <summary>A chair whose seat faces +z.</summary>
    public static void Chair(Transform t)
    {
        Box(t, "seat", new Vector3(0.55f, 0.12f, 0.55f), new Vector3(0, 0.45f, 0), Plush);
        Box(t, "back", new Vector3(0.55f, 0.7f, 0.1f), new Vector3(0, 0.8f, -0.25f), Plush);
        Box(t, "trim", new Vector3(0.6f, 0.06f, 0.14f), new Vector3(0, 1.16f, -0.25f), Gold);
        Drum(t, "base", 0.4f, 0.4f, new Vector3(0, 0.2f, 0), Gold);
    }

    public static void MoneyBag(Transform t)
    {
        Ball(t, "sack", 0.6f, new Vector3(0, 0.3f, 0), Sack, new Vector3(1f, 0.9f, 1f));
        Drum(t, "neck", 0.22f, 0.14f, new Vector3(0, 0.6f, 0), Sack);
        // Wider than the neck (0.25 against 0.22), so it shows as a ring around it.
        Drum(t, "tie", 0.25f, 0.05f, new Vector3(0, 0.58f, 0), Gold);
        Box(t, "mark", new Vector3(0.2f, 0.24f, 0.02f), new Vector3(0, 0.3f, 0.29f), Gold);
    }
}
