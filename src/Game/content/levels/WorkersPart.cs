using ToyStore.Characters;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The hired workers, each under its own area, standing at its idle point with its wake-up pad and sleep
/// bubble; then the sleeping-worker timer and its first-time arrow, which gather the workers made here.</summary>
public sealed class WorkersPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Shelves, LevelSlot.Machines, LevelSlot.Stations];

    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Workers, LevelSlot.Areas];

    private static readonly Color ArrowColor = new(255, 196, 40);

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Workers");
        var points = StoreLevelContext.Group("WorkerPoints", group);
        foreach (var layout in level.Layout.Workers) Hire(level, group, points, layout);

        new GameObject("WorkerCheating", group).AddComponent<WorkerCheatingManager>();
        var tutorial = new GameObject("WorkerCheatTutorial", group);
        var arrow = new GameObject("Arrow", tutorial.Transform);
        arrow.Transform.Position = new System.Numerics.Vector3(0, 3.2f, 0);
        ModelParts.Cone(arrow.Transform, "Tip", 0.5f, 0.7f, System.Numerics.Vector3.Zero, ArrowColor, new System.Numerics.Vector3(180, 0, 0));
        // Hidden until a worker sleeps; then the screen's edge points to it when it is out of view.
        arrow.AddComponent<ToyStore.UI.GuideMark>();
        arrow.SetActive(false);
        tutorial.AddComponent<WorkerCheatTutorialManager>(m => m.WorkerCheatTutorialArrow = arrow);
    }

    private static void Hire(StoreLevelContext level, Transform group, Transform points, WorkerLayout layout)
    {
        var kinds = layout.Items.Select(StoreLevelContext.ItemKind).OfType<Core.Data.CollectItemScriptable>().ToList();
        if (kinds.Count == 0) return;
        var area = level.AreaFor(layout.Unlock, group);
        var speed = level.Upgrade(layout.Speed);
        var capacity = level.Upgrade(layout.Capacity);
        var converters = Converters(level, layout, kinds[0].Itemtype);

        // The worker is all its area holds, so the area shows and starts the worker itself; its points stay apart.
        var body = GameObject.Instantiate(RoleTemplates.Worker(layout.Id, w =>
        {
            w.speedUpgrade = speed;
            w.capacityUpgrade = capacity;
            w.workingShelves = kinds;
            w.shelfHolder = level.Shelves;
            w.spawnerHolder = level.Machines;
            w.SupplyingSpawners = converters;
        }), area);
        body.Transform.Position = layout.Idle;
        var worker = body.GetComponent<Worker>()!;
        level.AddWorker(worker);
        worker.idlePoint = StoreLevelContext.Placed($"{layout.Id}IdlePoint", points, layout.Idle).AddComponent<AiDestination>();
        WakeUpPoint(points, layout, worker);
    }

    private static List<DeepSpawner> Converters(StoreLevelContext level, WorkerLayout layout, Core.Data.ItemType kind)
    {
        var ids = layout.Converters ?? level.Layout.Stations
            .Where(s => s.Kind == StationKind.Converter && s.Input == kind).Select(s => s.Id).ToList();
        return ids.Select(id => level.Stations.GetValueOrDefault(id)).OfType<DeepSpawner>().ToList();
    }

    /// <summary>The pad at the idle point, where the worker sleeps, and the bubble over the worker's head.</summary>
    private static void WakeUpPoint(Transform points, WorkerLayout layout, Worker worker)
    {
        var pad = StoreLevelContext.Placed($"{layout.Id}WakeUpPoint", points, layout.Idle);
        var trigger = pad.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new System.Numerics.Vector3(FloorPoints.PadSize, FloorPoints.TriggerHeight, FloorPoints.PadSize);
            c.Center = new System.Numerics.Vector3(0, FloorPoints.TriggerHeight / 2f, 0);
        });
        var bubble = SleepBubble.Build(worker.Transform);
        pad.AddComponent<WorkerCheatingInteractPoint>(p =>
        {
            p.worker = worker;
            p.interactPointCollider = trigger;
            p.dialogBoxImage = bubble.DialogBox;
            p.sleepyImage = bubble.Sleepy;
            p.prayImage = bubble.Pray;
            p.fillingImage = bubble.Fill;
        });
    }
}
