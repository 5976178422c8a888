/*
 * Assembles a station that takes one kind of toy and gives another, and returns its DeepSpawner,
 * or null when either kind is unknown to the level. Build places the root and its model first,
 * then creates the slots, pads, worker points and label as children, and adds the DeepSpawner
 * last, when all it refers to exists. The input side lies at negative local x and the output side
 * at positive x, both derived from TrayX.
 */
using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>One converter: the input tray and its drop-off point at its left, the output tray and its pick-up point
/// at its right, the middle where toys change, and the "n/m" label over it.</summary>
internal static class ConverterBuilder
{
    /// <summary>
    /// Distance of each tray from the machine's middle: input at x = -1.15, output at x = 1.15.
    /// LandingPoint uses it too, so changed toys come down on the output side.
    /// </summary>
    public const float TrayX = 1.15f;
    public static readonly Vector3 MiddlePoint = new(0, 1.0f, 0.2f);
    public static readonly Vector3 LandingPoint = new(TrayX, 0.85f, -0.1f);

    public static DeepSpawner? Build(StoreLevelContext level, Transform group, StationLayout layout, Color accent)
    {
        // Checked before anything is created, so a null result leaves no half-built station in the
        // scene.
        if (StoreLevelContext.ItemKind(layout.Input) is not { } input || StoreLevelContext.ItemKind(layout.Item) is not { } output) return null;
        var root = StoreLevelContext.Placed(layout.Id, level.AreaFor(layout.Unlock, group), layout.Position, layout.Yaw);
        var t = root.Transform;
        StationModels.Converter(t, accent);
        Display(t, layout.Input, -TrayX);
        Display(t, layout.Item, TrayX);
        root.AddComponent<BoxCollider>(c =>
        {
            // In the station's frame this covers x from -1.65 to 1.65, y from 0 to 1.6 and z from
            // -0.55 to 1.0, so both tray centres at 1.15 lie inside it.
            c.Size = new Vector3(3.3f, 1.6f, 1.55f);
            c.Center = new Vector3(0, 0.8f, 0.225f);
        });

        // Each tray's slots are computed from the height of its own toy, since input and output
        // kinds may differ in size.
        var inputSlots = FloorPoints.Nodes(t, "InputSlot", StationGeometry.TraySlots(-TrayX, ToyModels.Height(layout.Input)));
        var outputSlots = FloorPoints.Nodes(t, "OutputSlot", StationGeometry.TraySlots(TrayX, ToyModels.Height(layout.Item)));
        var middle = FloorPoints.Node(t, "MiddlePoint", MiddlePoint);
        var landing = FloorPoints.Node(t, "LandingPoint", LandingPoint);
        var inputPoint = StationGeometry.Point(layout, StationGeometry.ConverterInputPoint);
        var feeding = FloorPoints.Pad<DeepSpawnerTakingInteractPoint>(t, "InputPoint", inputPoint,
            p => p.WaitDurationBetweenPlacingTime = level.Layout.Ticks.ConverterInput);
        var taking = FloorPoints.Pad<DeepSpawnerGeneratingInteractPoint>(t, "OutputPoint",
            layout.OutputPoint ?? StationGeometry.ConverterOutputPoint, p => p.WaitDurationBetweenPlacingTime = level.Layout.Ticks.ConverterOutput);
        // Without worker slots in the layout, workers go to the same spot as the input pad. A list
        // that is given needs at least one entry, because the first is read below as the worker's
        // main destination.
        var workers = FloorPoints.Slots(t, "WorkerSlot", layout.WorkerSlots ?? [inputPoint]);

        var sign = WorldLabels.Plate(t, "NeedLabel", new Vector3(0, 2.5f, 0), new Vector2(170, 60), new Color(255, 250, 236));
        var need = sign.AddComponent<DeepSpawnerNeedCanvas>(n =>
        {
            // Icon and text are children of the sign, which therefore has to exist before this
            // component is set up.
            n.NeedItemImage = WorldLabels.Icon(sign.Transform, input.itemSprite, 44);
            n.NeedItemInfoText = WorldLabels.Text(sign.Transform, "", 36, WorldLabels.Ink, left: 0.3f);
        });

        var capacity = level.Upgrade(layout.Capacity);
        var speed = level.Upgrade(layout.Speed);
        // The feeding pad fills two fields, takingInteractPoint and interactPoint; keep them the
        // same when changing the pad.
        var converter = root.AddComponent<DeepSpawner>(d =>
        {
            d.takingItemFeature = input;
            d.generatingItemFeature = output;
            d.takingItemSlotpoints = inputSlots;
            d.generatingItemSlotpoints = outputSlots;
            d.middlePoint = middle;
            d.generatingObjectLastPosition = landing;
            d.takingInteractPoint = feeding;
            d.generatingInteractPoint = taking;
            d.deepSpawnerNeedCanvas = need;
            d.takingItemAiDestination = workers[0];
            d.WorkerAISlots = workers;
            d.interactPoint = feeding;
            d.spawnerCapacity = capacity;
            d.spawnerSpeed = speed;
        });
        return converter;
    }

    /// <summary>The kind a tray takes or gives, small on the machine's front above the tray.</summary>
    private static void Display(Transform converter, Core.Data.ItemType type, float x)
    {
        var show = new GameObject($"{type}Display", converter);
        // The factor brings the sample inward from its tray: 1.15 * 0.45 puts it about 0.52 from
        // the middle, on the same side as the tray.
        show.Transform.LocalPosition = new Vector3(x * 0.45f, 1.15f, -0.15f);
        show.Transform.LocalScale = new Vector3(0.7f);
        ToyModels.AddLook(show.Transform, type);
    }
}
