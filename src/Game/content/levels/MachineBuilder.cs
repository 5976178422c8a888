/*
 * Assembles one production machine under its unlock area and returns its Spawner, or null when the
 * item has no known kind. Build places the root first, hangs the table, look, badge, collider and
 * floor points on it, and only then adds the Spawner, which is handed those pieces as references.
 * SpawnerAnimation comes last because it needs both the finished Spawner and the moving parts that
 * the model step gives out.
 */
using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>One production machine: its body and table, the pile on the table, the spawn and landing points, the
/// pick-up point in front and the worker slots beside it.</summary>
internal static class MachineBuilder
{
    public static readonly Vector3 SpawnPoint = new(0, 0.85f, -0.05f);
    public static readonly Vector3 LandingPoint = new(0, 0.8f, -0.6f);

    public static Spawner? Build(StoreLevelContext level, Transform group, StationLayout layout, Color accent)
    {
        // Checked before any object is created, so an item without a kind leaves nothing half
        // built in the scene.
        if (StoreLevelContext.ItemKind(layout.Item) is not { } kind) return null;
        var root = StoreLevelContext.Placed(layout.Id, level.AreaFor(layout.Unlock, group), layout.Position, layout.Yaw);
        var t = root.Transform;
        var poses = layout.Table ?? StationGeometry.DefaultTable();
        var tablePivot = new GameObject("Table", t);
        // The pivot sits at the first table position, so the layout's table must list at least
        // one.
        tablePivot.Transform.LocalPosition = poses.Positions[0];
        var table = tablePivot.AddComponent<SpawnerTable>(s =>
        {
            s.Positions = poses.Positions;
            s.Scales = poses.Scales;
        });
        StationModels.Machine(t, tablePivot.Transform, accent, out var shaking);
        Badge(t, layout);
        // Centred at half its height, the box stands on the floor: 0.65 - 1.3 / 2 = 0, with its
        // top at 1.3.
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(1.6f, 1.3f, 1.95f);
            c.Center = new Vector3(0, 0.65f, -0.05f);
        });

        var slots = FloorPoints.Nodes(t, "Slot", StationGeometry.MachineSlots(ToyModels.Height(layout.Item)));
        var spawn = FloorPoints.Node(t, "SpawnPoint", SpawnPoint);
        var landing = FloorPoints.Node(t, "LandingPoint", LandingPoint);
        var point = FloorPoints.Pad<TakingInteractPoint>(t, "TakingPoint", StationGeometry.Point(layout, StationGeometry.MachinePoint),
            p => p.WaitDurationBetweenPlacingTime = level.Layout.Ticks.Taking);
        // Only a missing list falls back to the default slots; an empty one in the layout gives
        // the machine no worker slots.
        var workers = FloorPoints.Slots(t, "WorkerSlot", layout.WorkerSlots ?? [.. StationGeometry.MachineWorkerSlots]);

        var capacity = level.Upgrade(layout.Capacity);
        var speed = level.Upgrade(layout.Speed);
        var machine = root.AddComponent<Spawner>(s =>
        {
            s.shelfFeature = kind;
            s.slotpoints = slots;
            s.spawnPoint = spawn;
            s.ObjectGeneratedLastPosition = landing;
            s.spawnerTable = table;
            s.spawnerCapacity = capacity;
            s.spawnerSpeed = speed;
            s.interactPoint = point;
            s.WorkerAISlots = workers;
        });
        root.AddComponent<SpawnerAnimation>(a =>
        {
            a._spawner = machine;
            a.animatingObjects = shaking;
        });
        return machine;
    }

    /// <summary>The kind the machine makes, shown on its front.</summary>
    private static void Badge(Transform machine, StationLayout layout)
    {
        var badge = new GameObject("Badge", machine);
        badge.Transform.LocalPosition = new Vector3(0, 1.12f, -0.12f);
        badge.Transform.LocalScale = new Vector3(0.9f);
        ToyModels.AddLook(badge.Transform, layout.Item);
    }
}
