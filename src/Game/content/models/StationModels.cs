using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>The looks of the store's furniture, in each station's own frame (front toward −z, floor at y = 0).</summary>
public static class StationModels
{
    public static readonly Color Wood = new(214, 168, 116);
    public static readonly Color DarkWood = new(170, 120, 78);
    public static readonly Color Metal = new(196, 202, 212);
    public static readonly Color PadColor = new(255, 252, 240);
    public static readonly Color PadRim = new(120, 196, 150);

    /// <summary>Shelf levels: toys stand on the base and on the middle board.</summary>
    public const float ShelfWidth = 2.2f;
    public const float ShelfDepth = 0.8f;
    public const float ShelfHeight = 1.3f;
    public static readonly float[] ShelfLevels = [0.12f, 0.72f];

    /// <summary>An open shelf, filled from behind and emptied from the front.</summary>
    public static void Shelf(Transform t, Color accent)
    {
        Box(t, "base", new Vector3(ShelfWidth, ShelfLevels[0], ShelfDepth), new Vector3(0, ShelfLevels[0] / 2f, 0), DarkWood);
        Box(t, "board", new Vector3(ShelfWidth - 0.1f, 0.05f, ShelfDepth - 0.06f), new Vector3(0, ShelfLevels[1] - 0.025f, 0), Wood);
        Box(t, "top", new Vector3(ShelfWidth, 0.06f, ShelfDepth), new Vector3(0, ShelfHeight, 0), accent);
        Box(t, "left side", new Vector3(0.08f, ShelfHeight, ShelfDepth), new Vector3(-ShelfWidth / 2f + 0.04f, ShelfHeight / 2f, 0), Wood);
        Box(t, "right side", new Vector3(0.08f, ShelfHeight, ShelfDepth), new Vector3(ShelfWidth / 2f - 0.04f, ShelfHeight / 2f, 0), Wood);
        Box(t, "divider", new Vector3(ShelfWidth - 0.1f, 0.3f, 0.03f), new Vector3(0, ShelfLevels[1] + 0.15f, 0), Wood);
    }

    /// <summary>A machine body with a hopper, and its output table on <paramref name="tablePivot"/> (a node on the
    /// floor under the table's centre, which the table's upgrades move and scale).</summary>
    public static void Machine(Transform t, Transform tablePivot, Color accent, out List<GameObject> shaking)
    {
        var body = Box(t, "body", new Vector3(1.5f, 1.3f, 1.0f), new Vector3(0, 0.65f, 0.45f), accent);
        Box(t, "band", new Vector3(1.52f, 0.12f, 1.02f), new Vector3(0, 1.05f, 0.45f), Metal);
        var hopper = Cone(t, "hopper", 0.9f, 0.5f, new Vector3(0, 1.55f, 0.5f), Metal, new Vector3(180, 0, 0));
        Box(t, "mouth", new Vector3(0.6f, 0.35f, 0.06f), new Vector3(0, 0.8f, -0.06f), new Color(60, 54, 62));
        Ball(t, "lamp", 0.16f, new Vector3(0.55f, 1.38f, 0.1f), new Color(250, 226, 90));
        Box(tablePivot, "table top", new Vector3(1.6f, 0.55f, 0.9f), new Vector3(0, 0.275f, 0), Wood);
        shaking = [body, hopper];
    }

    /// <summary>A converter: a wide body between an input tray (left) and an output tray (right).</summary>
    public static void Converter(Transform t, Color accent)
    {
        Box(t, "body", new Vector3(1.2f, 1.6f, 1.1f), new Vector3(0, 0.8f, 0.45f), accent);
        Ball(t, "dome", 0.9f, new Vector3(0, 1.6f, 0.45f), new Color(190, 226, 246), new Vector3(1, 0.6f, 1));
        Box(t, "input tray", new Vector3(1.0f, 0.55f, 0.9f), new Vector3(-1.15f, 0.275f, -0.1f), Wood);
        Box(t, "output tray", new Vector3(1.0f, 0.55f, 0.9f), new Vector3(1.15f, 0.275f, -0.1f), Wood);
        Box(t, "in arrow", new Vector3(0.3f, 0.06f, 0.12f), new Vector3(-0.75f, 1.0f, -0.12f), new Color(250, 210, 70));
        Box(t, "out arrow", new Vector3(0.3f, 0.06f, 0.12f), new Vector3(0.75f, 1.0f, -0.12f), new Color(120, 206, 120));
    }

    /// <summary>A counter with a till, customers at its +x side, the cashier at its −x side.</summary>
    public static void CashDesk(Transform t)
    {
        Box(t, "counter", new Vector3(0.9f, 1.0f, 1.9f), new Vector3(0, 0.5f, 0), new Color(236, 110, 96));
        Box(t, "counter top", new Vector3(1.0f, 0.06f, 2.0f), new Vector3(0, 1.03f, 0), Wood);
        Box(t, "till", new Vector3(0.4f, 0.3f, 0.45f), new Vector3(-0.1f, 1.2f, 0.5f), new Color(70, 72, 86));
        Box(t, "till screen", new Vector3(0.3f, 0.18f, 0.04f), new Vector3(-0.1f, 1.45f, 0.3f), new Color(120, 220, 190), new Vector3(-20, 90, 0));
    }

    /// <summary>A flat floor pad; its size follows its object's scale.</summary>
    public static void Pad(Transform t, float size, Color rim)
    {
        Box(t, "rim", new Vector3(size, 0.03f, size), new Vector3(0, 0.015f, 0), rim);
        Box(t, "face", new Vector3(size - 0.2f, 0.04f, size - 0.2f), new Vector3(0, 0.02f, 0), PadColor);
    }
}
