using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Core.Data;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>
/// The first store's new-player tutorial: an arrow over the first machine, the first shelf, the desk's serving spot
/// and each table, a locked crate standing in for each table until it is revealed, and a camera for each reveal.
/// Built after the tables, the HUD and the panels, whose objects it hides, shows and pulses.
/// </summary>
public sealed class TutorialPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Stations, LevelSlot.Menu, LevelSlot.Tables];

    public const int TutorialLevel = 1;
    public const float ArrowHeight = 3.2f;

    private static readonly Color ArrowColor = new(255, 120, 60);
    private static readonly Color LockColor = new(150, 146, 156);
    private static readonly Vector3 FallbackViewOffset = new(0, 13, -8.5f);
    private const float FallbackFov = 45f;

    public void Build(StoreLevelContext level)
    {
        if (level.Layout.Level != TutorialLevel) return;
        var layout = level.Layout;
        var root = new GameObject("Tutorial");
        var upgradeTable = level.Tables.GetValueOrDefault(TableKind.Upgrade);
        var renovationTable = level.Tables.GetValueOrDefault(TableKind.Renovation);
        var upgradeAt = layout.Tables.FirstOrDefault(t => t.Kind == TableKind.Upgrade)?.Position;
        var renovationAt = layout.Tables.FirstOrDefault(t => t.Kind == TableKind.Renovation)?.Position;
        var follow = layout.Cameras.FirstOrDefault(c => c.Follow == CameraAndLightsPart.FollowPlayer);
        var view = follow?.Offset ?? FallbackViewOffset;
        var fov = follow?.Fov ?? FallbackFov;

        root.AddComponent<TutorialManager>(m =>
        {
            m.money = Wallet.Counter;
            m.FirstMachineTutorialImage = Arrow(root.Transform, "MachineArrow", PadOf<TakingInteractPoint>(level, FirstMachine(layout, m.firstMachineRestrictionId)));
            m.FirstShelfTutorialImage = Arrow(root.Transform, "ShelfArrow", PadOf<PlacingInteractPoint>(level, FirstShelf(layout)));
            m.FirstCashDeskTutorialImage = Arrow(root.Transform, "CashDeskArrow", layout.CashDesks.FirstOrDefault()?.EmployeePoint);
            m.FirstUpgradeTableTutorialImage = Arrow(root.Transform, "UpgradeTableArrow", upgradeAt);
            m.FirstRenovationTableTutorialImage = Arrow(root.Transform, "RenovationTableArrow", renovationAt);
            m.upgradeTable = upgradeTable;
            m.renovationTable = renovationTable;
            m.upgradeTableLockObject = Lock(root.Transform, "UpgradeTableLock", upgradeAt);
            m.renovationTableLockObject = Lock(root.Transform, "RenovationTableLock", renovationAt);
            m.upgradeTableShowCamera = RevealCamera(root.Transform, "UpgradeTableCamera", upgradeAt, view, fov);
            m.renovationTableShowCamera = RevealCamera(root.Transform, "RenovationTableCamera", renovationAt, view, fov);
            m.upgradeButton = level.Menu.inGamePanel?.UpgradePanelButton?.GameObject;
            m.upgradePanelPlayerUpgradeButton = level.Menu.Panel(MenuPanel.Upgrade)
                ?.GetComponentInChildren<PlayerUpgradeCell>(includeInactive: true)?.speedUpgradeCell?.BuyButton?.GameObject;
            m.renovationPanelShowButton = level.Menu.Panel(MenuPanel.Renovation)
                ?.GetComponentInChildren<WallRenovationCell>(includeInactive: true)?.changeViewButton?.GameObject;
        });
    }

    private static StationLayout? FirstMachine(LevelLayout layout, int unlock) =>
        layout.Stations.FirstOrDefault(s => s.Kind == StationKind.Machine && s.Unlock == unlock)
        ?? layout.Stations.FirstOrDefault(s => s.Kind == StationKind.Machine);

    private static StationLayout? FirstShelf(LevelLayout layout) =>
        layout.Stations.Where(s => s.Kind == StationKind.Shelf).OrderBy(s => s.Unlock).FirstOrDefault();

    /// <summary>The pad the player stands on to use the station, which is where the arrow sends him.</summary>
    private static Vector3? PadOf<T>(StoreLevelContext level, StationLayout? station)
        where T : Component =>
        station is null ? null
        : level.Stations.GetValueOrDefault(station.Id)?.GetComponentInChildren<T>(includeInactive: true)?.Transform.Position ?? station.Position;

    /// <summary>A cone pointing down over <paramref name="target"/>; none when the level has no such target.</summary>
    private static GameObject? Arrow(Transform parent, string name, Vector3? target)
    {
        if (target is not { } at) return null;
        var arrow = StoreLevelContext.Placed(name, parent, at + new Vector3(0, ArrowHeight, 0));
        ModelParts.Cone(arrow.Transform, "Tip", 0.55f, 0.8f, Vector3.Zero, ArrowColor, new Vector3(180, 0, 0));
        arrow.AddComponent<GuideMark>();
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>A plain locked crate where a hidden table stands.</summary>
    private static GameObject? Lock(Transform parent, string name, Vector3? at)
    {
        if (at is not { } place) return null;
        var crate = StoreLevelContext.Placed(name, parent, place);
        ModelParts.Box(crate.Transform, "Crate", new Vector3(1.3f, 0.85f, 0.9f), new Vector3(0, 0.425f, 0), LockColor);
        ModelParts.Box(crate.Transform, "Band", new Vector3(1.34f, 0.12f, 0.94f), new Vector3(0, 0.5f, 0), WorldLabels.Ink);
        crate.SetActive(false);
        return crate;
    }

    /// <summary>A camera framing the table as the player's camera frames the shopkeeper; off until a reveal raises it.</summary>
    private static VirtualCamera? RevealCamera(Transform parent, string name, Vector3? at, Vector3 view, float fov)
    {
        if (at is not { } place) return null;
        var camera = StoreLevelContext.Placed(name, parent, place + view);
        camera.Transform.Rotation = VectorMath.LookRotation(-view);
        return camera.AddComponent<VirtualCamera>(v =>
        {
            v.Priority = TutorialManager.OffPriority;
            v.FieldOfView = fov;
        });
    }
}
