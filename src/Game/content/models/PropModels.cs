using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>
/// Furnishings a layout can name for its props: a few cheap shapes each, built in the prop's frame (front toward −z,
/// floor at y = 0), in the prop's colour where the furnishing has one main colour.
/// </summary>
public static class PropModels
{
    private static readonly Color Terracotta = new(214, 122, 88);
    private static readonly Color Frame = new(250, 246, 238);
    private static readonly Color Glass = new(178, 222, 246);
    private static readonly Color StringColor = new(238, 238, 238);

    private static readonly Dictionary<string, Action<Transform, Color>> Models = new(StringComparer.Ordinal)
    {
        ["Plant"] = Plant,
        ["Balloons"] = Balloons,
        ["Poster"] = Poster,
        ["Window"] = Window,
        ["Blocks"] = Blocks,
        ["Crates"] = Crates,
    };

    public static IEnumerable<string> Names => Models.Keys;

    public static bool Has(string name) => Models.ContainsKey(name);

    /// <summary>Builds the furnishing under <paramref name="t"/>; an unknown name builds nothing (the layout check reports it).</summary>
    public static void Build(string name, Transform t, Color color)
    {
        if (Models.TryGetValue(name, out var build)) build(t, color);
    }

    // A round bush in a terracotta pot.
    private static void Plant(Transform t, Color leaves)
    {
        Drum(t, "pot", 0.55f, 0.5f, new Vector3(0, 0.25f, 0), Terracotta);
        Drum(t, "pot rim", 0.64f, 0.1f, new Vector3(0, 0.5f, 0), Terracotta.Shade(1.08f));
        Ball(t, "bush", 0.85f, new Vector3(0, 0.98f, 0), leaves);
        Ball(t, "bush left", 0.55f, new Vector3(-0.26f, 0.82f, -0.12f), leaves.Shade(1.08f));
        Ball(t, "bush right", 0.5f, new Vector3(0.24f, 0.86f, -0.16f), leaves.Shade(0.92f));
    }

    // Three balloons on strings from a little weight on the floor.
    private static void Balloons(Transform t, Color main)
    {
        Drum(t, "weight", 0.22f, 0.16f, new Vector3(0, 0.08f, 0), main.Shade(0.7f));
        var colours = new[] { main, new Color(255, 214, 92), new Color(124, 196, 240) };
        var tops = new[] { new Vector3(0, 2.15f, 0), new Vector3(-0.32f, 1.9f, 0.1f), new Vector3(0.3f, 1.95f, -0.08f) };
        for (var i = 0; i < tops.Length; i++)
        {
            var top = tops[i];
            Ball(t, "balloon", 0.46f, top, colours[i], new Vector3(1f, 1.2f, 1f));
            var foot = new Vector3(0, 0.16f, 0);
            var mid = (top + foot) / 2f;
            var tilt = MathF.Atan2(top.X, top.Y - foot.Y) * -180f / MathF.PI;
            var lean = MathF.Atan2(top.Z, top.Y - foot.Y) * 180f / MathF.PI;
            Drum(t, "string", 0.015f, Vector3.Distance(top, foot) - 0.2f, mid, StringColor, new Vector3(lean, 0, tilt));
        }
    }

    // A framed picture hung on a wall: a sun over a hill in the prop's colour.
    private static void Poster(Transform t, Color main)
    {
        Box(t, "frame", new Vector3(1.3f, 0.95f, 0.06f), new Vector3(0, 1.6f, 0), Frame);
        Box(t, "sky", new Vector3(1.12f, 0.78f, 0.02f), new Vector3(0, 1.6f, -0.035f), main.Shade(1.25f));
        Box(t, "hill", new Vector3(1.12f, 0.28f, 0.02f), new Vector3(0, 1.35f, -0.045f), main);
        Drum(t, "sun", 0.24f, 0.02f, new Vector3(0.3f, 1.78f, -0.05f), new Color(255, 214, 92), new Vector3(90, 0, 0));
    }

    // A window in a wall: a white frame, a pale pane and a cross bar.
    private static void Window(Transform t, Color frame)
    {
        Box(t, "frame", new Vector3(1.6f, 1.1f, 0.08f), new Vector3(0, 1.55f, 0), frame);
        Box(t, "pane", new Vector3(1.4f, 0.9f, 0.02f), new Vector3(0, 1.55f, -0.045f), Glass);
        Box(t, "bar across", new Vector3(1.4f, 0.06f, 0.03f), new Vector3(0, 1.55f, -0.055f), frame);
        Box(t, "bar down", new Vector3(0.06f, 0.9f, 0.03f), new Vector3(0, 1.55f, -0.055f), frame);
        Box(t, "sill", new Vector3(1.75f, 0.07f, 0.22f), new Vector3(0, 0.98f, -0.08f), frame.Shade(0.92f));
    }

    // A little pile of toy blocks in bright colours.
    private static void Blocks(Transform t, Color main)
    {
        Box(t, "block", new Vector3(0.45f, 0.45f, 0.45f), new Vector3(-0.25f, 0.225f, 0), main);
        Box(t, "block", new Vector3(0.45f, 0.45f, 0.45f), new Vector3(0.25f, 0.225f, 0.05f), new Color(255, 206, 84), new Vector3(0, 14, 0));
        Box(t, "block", new Vector3(0.45f, 0.45f, 0.45f), new Vector3(0, 0.675f, 0.02f), new Color(110, 186, 236), new Vector3(0, -10, 0));
    }

    // Two wooden crates, the smaller one set on the bigger at an angle.
    private static void Crates(Transform t, Color wood)
    {
        Box(t, "crate", new Vector3(1f, 0.8f, 1f), new Vector3(0, 0.4f, 0), wood);
        Box(t, "crate band", new Vector3(1.04f, 0.1f, 1.04f), new Vector3(0, 0.62f, 0), wood.Shade(0.8f));
        Box(t, "crate", new Vector3(0.7f, 0.55f, 0.7f), new Vector3(0.05f, 1.075f, 0), wood.Shade(1.08f), new Vector3(0, 20, 0));
    }
}
