using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Layout;
using ToyStore.Content.UI;
using ToyStore.Core.Data;
using ToyStore.Core.Dev;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>
/// Every store keeps its developer operations. With the developer switch on, the store also gets what a developer
/// tries it out with: the developer panel, ground that rays can find, tap-to-walk on the shopkeeper, the path lines
/// of every walking character, and the recording zoom on the shopkeeper's camera (off until the panel turns it on).
/// </summary>
public sealed class DeveloperToolsPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Stations, LevelSlot.Player, LevelSlot.Cameras, LevelSlot.Menu];

    public const int CarryLimit = 40;
    public const float WalkSpeed = 10f;
    public const int MachineCapacity = 15;

    private const float GroundThickness = 0.2f;

    // Under the floor's surface, so the ground never touches a character's feet and raises no contacts.
    private const float GroundTop = -0.02f;

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("DeveloperTools");
        var manager = Operations(level, group);
        if (!DeveloperMode.IsOn) return;

        Ground(group, level.Layout.Floor);
        new GameObject(nameof(NavmeshAdaptorVisualizer), group).AddComponent<NavmeshAdaptorVisualizer>();
        level.Player.GameObject.AddComponent<CharacterMovementNavmeshAdaptor>();
        level.Player.GameObject.AddComponent<DemoNavmeshPlayer>();

        if (level.Menu.inGamePanel is { } hud) DeveloperPanelBuilder.Build(hud.Transform, manager, RecordingZoom(level));
    }

    private static TestGameWithInspectorManager Operations(StoreLevelContext level, Transform group)
    {
        var machines = level.Layout.Stations
            .Where(s => s.Kind == StationKind.Machine && level.Stations.ContainsKey(s.Id))
            .Select(s => level.Stations[s.Id]).OfType<Spawner>().ToList();
        return new GameObject(nameof(TestGameWithInspectorManager), group).AddComponent<TestGameWithInspectorManager>(m =>
        {
            m.capacity = CarryLimit;
            m.newspeed = WalkSpeed;
            m.playerstackcontroller = level.Player.GameObject.GetComponent<CharacterStackController>();
            m.playermovementcontroller = level.Player.GameObject.GetComponent<CharacterMovementController>();
            m.shelves = level.Stations.Values.OfType<Shelf>().ToList();
            m.spawners = machines;
            m.spawnercapacities = machines.Select(_ => MachineCapacity).ToList();
        });
    }

    /// <summary>A slab under the store's floor on the ground layer, which the developer aids' rays look for.</summary>
    private static void Ground(Transform group, FloorLayout floor)
    {
        var centre = (floor.Min + floor.Max) / 2f;
        var size = floor.Max - floor.Min;
        var ground = new GameObject("Ground", group) { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(centre.X, GroundTop - GroundThickness / 2f, centre.Y);
        ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(size.X, GroundThickness, size.Y));
    }

    private static VideoCameraFocus? RecordingZoom(StoreLevelContext level)
    {
        var shopkeeper = level.Player;
        var camera = level.Cameras.FirstOrDefault(c => c.Follow == shopkeeper);
        return camera?.GameObject.AddComponent<VideoCameraFocus>(z =>
        {
            z.cameraShowcamera = camera;
            z.playerstackcontroller = shopkeeper.GameObject.GetComponent<CharacterStackController>();
            z.Enabled = false;
        });
    }
}
