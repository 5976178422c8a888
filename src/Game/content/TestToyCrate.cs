using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Content;

/// <summary>
/// A stand-in for machines and shelves on a level that has none yet: a crate of toys with two floor pads. Standing on
/// the green pad, the shopkeeper is handed a toy every <see cref="Interval"/> seconds; on the blue pad the toys go
/// back into the crate.
/// </summary>
public sealed class TestToyCrate : Component
{
    public const float Interval = 0.2f;
    public const int Columns = 3;

    private StackController? crate;
    private Deadline nextTransfer;

    public StackController? Crate => crate;

    /// <summary>Builds the crate with <paramref name="toyCount"/> toys at <paramref name="position"/>, pads either side.</summary>
    public static TestToyCrate Build(Vector3 position, int toyCount)
    {
        var root = new GameObject("Test toy crate");
        root.Transform.Position = position;
        var box = new GameObject("Crate", root.Transform);
        box.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = new Vector3(0.9f, 0.3f, 0.9f);
            r.Offset = new Vector3(0, 0.15f, 0);
            r.Color = new Color(206, 168, 120);
        });
        var slots = Enumerable.Range(0, toyCount).Select(i => Slot(box.Transform, i)).ToList();
        var crate = root.AddComponent<TestToyCrate>(c => c.crate = new StackController(box.Transform, -1, new ShelfPlacement(slots)));
        Pad(root.Transform, "Take toys", new Vector3(-1.6f, 0, 0), new Color(120, 206, 130), gives: true);
        Pad(root.Transform, "Return toys", new Vector3(1.6f, 0, 0), new Color(120, 170, 230), gives: false);
        for (var i = 0; i < toyCount; i++)
        {
            var toy = TestToys.Make(i);
            toy.Transform.Position = position + new Vector3(0, 1, 0);
            crate.crate!.Add(toy);
        }
        return crate;
    }

    /// <summary>One transfer between the crate and a standing shopkeeper's tower, at most every interval.</summary>
    internal void Serve(CharacterStackController tower, bool gives)
    {
        if (crate is null || !nextTransfer.IsReached(Time.GameTime)) return;
        nextTransfer = Deadline.After(Time.GameTime, Interval);
        if (gives)
        {
            if (crate.Pop() is { } toy && !tower.Add(toy)) crate.Add(toy);
            return;
        }

        if (tower.Pop() is not { } back) return;
        // Back to its own size: the tower shrank it when it took it.
        if (back.GetComponent<Stackable>() is { } stackable) back.Transform.LocalScale = stackable.Originalscale;
        crate.Add(back);
    }

    // Three by three toys a layer, stacked up in layers.
    private static Transform Slot(Transform box, int index)
    {
        var slot = new GameObject($"Slot{index}", box).Transform;
        var layer = index / (Columns * Columns);
        var cell = index % (Columns * Columns);
        slot.LocalPosition = new Vector3((cell % Columns - 1) * 0.26f, 0.3f + layer * TestToys.ToyHeight, (cell / Columns - 1) * 0.26f);
        return slot;
    }

    private static void Pad(Transform root, string name, Vector3 offset, Color color, bool gives)
    {
        var pad = new GameObject(name, root);
        pad.Transform.LocalPosition = offset;
        pad.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = Shape.Box;
            r.Size = new Vector3(1.4f, 0.04f, 1.4f);
            r.Offset = new Vector3(0, 0.02f, 0);
            r.Color = color;
        });
        pad.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.4f, 0.3f, 1.4f);
            c.Center = new Vector3(0, 0.15f, 0);
            c.IsTrigger = true;
        });
        pad.AddComponent<TestToyPad>(p => p.Gives = gives);
    }
}

/// <summary>A floor pad of the test crate that serves the shopkeeper standing on it.</summary>
public sealed class TestToyPad : Component
{
    public bool Gives { get; set; }

    protected override void HandleContactStay(Collider other)
    {
        if (other.GetComponent<PlayerStackController>() is { } tower) GetComponentInParent<TestToyCrate>()?.Serve(tower, Gives);
    }
}
