using System.Numerics;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>Pieces the stay-on pads share: the trigger, the pad's look and the bar that fills while the player stays.</summary>
internal static class PadParts
{
    public static readonly Color FillColor = new(96, 196, 120);
    public static readonly Color TrackColor = new(222, 214, 200);
    private static readonly Color BarPlate = new(255, 250, 236);

    /// <summary>A pad at <paramref name="position"/> with its trigger; its look is the child "PadLook".</summary>
    public static GameObject Trigger(Transform? parent, string name, Vector3 position, float size = FloorPoints.PadSize)
    {
        var pad = new GameObject(name, parent);
        pad.Transform.Position = position;
        var look = new GameObject("PadLook", pad.Transform);
        StationModels.Pad(look.Transform, size, StationModels.PadRim);
        pad.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(size, FloorPoints.TriggerHeight, size);
            c.Center = new Vector3(0, FloorPoints.TriggerHeight / 2f, 0);
        });
        return pad;
    }

    /// <summary>
    /// A sign over <paramref name="owner"/>: what the pad does as an icon, and a bar that fills along its empty track.
    /// It shows only while the bar fills.
    /// </summary>
    public static UiImage FillBar(Transform owner, Vector3 local, string icon)
    {
        var plate = WorldLabels.Plate(owner, "FillBar", local, new Vector2(150, 56), BarPlate);
        WorldLabels.Icon(plate.Transform, icon, 40);
        Bar(plate.Transform, "Track").AddComponent<UiPanel>(p =>
        {
            p.Color = TrackColor;
            p.CornerRadius = 6f;
        });
        var fill = Bar(plate.Transform, "Fill").AddComponent<UiImage>(i =>
        {
            i.Color = FillColor;
            i.FillAmount = 0f;
        });
        plate.AddComponent<FillBarSign>(s => s.fill = fill);
        return fill;
    }

    private static GameObject Bar(Transform plate, string name)
    {
        var bar = new GameObject(name, plate);
        bar.AddComponent<UiRect>(r =>
        {
            r.Stretch();
            r.AnchorMin = new Vector2(0.36f, 0.3f);
            r.AnchorMax = new Vector2(0.92f, 0.7f);
        });
        return bar;
    }
}
