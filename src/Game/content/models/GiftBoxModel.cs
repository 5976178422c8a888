/*
 * Builds the packing box from coloured parts plus empty marker objects, then hands the markers to
 * a GiftBox component. Build creates the body, the lid under a hinge, the open-lid pose and the
 * slots first, because the component's set-up reads their transforms. Template wraps Build for
 * callers that need a factory.
 */
using System.Numerics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using static ToyStore.Content.Models.ModelParts;

namespace ToyStore.Content.Models;

/// <summary>A ribboned box with a lid that tips open: what a customer's toys are packed into at the desk.</summary>
public static class GiftBoxModel
{
    public const string Name = "GiftBox";
    public const int Slots = 8;

    private static readonly Color Paper = new(236, 96, 132);
    private static readonly Color Ribbon = new(255, 226, 120);

    /// <summary>A box of <paramref name="slots"/> places, four to a layer.</summary>
    public static GameObject Build(string name = Name, int slots = Slots)
    {
        var box = new GameObject(name);
        Box(box.Transform, "body", new Vector3(0.44f, 0.3f, 0.44f), new Vector3(0, 0.15f, 0), Paper);
        Box(box.Transform, "ribbon", new Vector3(0.08f, 0.305f, 0.445f), new Vector3(0, 0.15f, 0), Ribbon);
        var hinge = new GameObject("LidHinge", box.Transform);
        hinge.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var lid = new GameObject("Lid", hinge.Transform);
        Box(lid.Transform, "lid", new Vector3(0.48f, 0.07f, 0.48f), new Vector3(0, 0.035f, 0), Paper);
        Box(lid.Transform, "bow", new Vector3(0.16f, 0.08f, 0.16f), new Vector3(0, 0.1f, 0), Ribbon);
        // An empty node that only holds a pose. It shares the hinge as parent with the lid, so the
        // two local poses can be compared directly.
        var open = new GameObject("LidOpen", hinge.Transform);
        open.Transform.LocalPosition = new Vector3(0, 0.05f, 0.32f);
        open.Transform.LocalEulerAngles = new Vector3(-70, 0, 0);
        var places = Enumerable.Range(0, slots).Select(i =>
        {
            var slot = new GameObject($"Slot{i + 1}", box.Transform);
            // Integer division lays slots two by two, four to a layer. Slot i = 5 gives x = 0.09,
            // y = 0.20, z = -0.09. Past eight slots the third layer starts at y = 0.32, above the
            // 0.3 body.
            slot.Transform.LocalPosition = new Vector3((i % 2 - 0.5f) * 0.18f, 0.08f + i / 4 * 0.12f, (i / 2 % 2 - 0.5f) * 0.18f);
            return slot.Transform;
        }).ToList();
        box.AddComponent<GiftBox>(g =>
        {
            g.upperPart = lid.Transform;
            g.openposition = open.Transform;
            g.slotpoints = places;
            g.AnimationDuration = 0.3f;
        });
        return box;
    }

    /// <summary>
    /// Passes only the name, so boxes made this way have the default eight slots.
    /// </summary>
    public static Template Template(string name = Name) => new(name, () => Build(name));
}
