/*
 * Builds up to three optional store fixtures, each from its own layout entry; a missing entry
 * builds nothing. Each one gets a root at the layout's position and yaw and a pad under that root
 * whose trigger carries the interact component. The bin and the upgrade take pad and fill bar from
 * PadParts, while the door makes its pad here and links it to the door component. In each case the
 * object a pad refers to is created before the pad's component is set up.
 */
using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The trash bin, the free speed upgrade and the manual door, where the layout places them.</summary>
public sealed class FixturesPart : IStoreLevelPart
{
    /// <summary>A bin's pad stands this far from the bin, toward the entrance, unless the layout says where: clear of
    /// the machines' points behind it and the cash machine's pad in front.</summary>
    public static readonly Vector3 BinPadOffset = new(0, 0, -1.2f);

    /// <summary>A door's pad stands this far in front of the doorway unless the layout says where.</summary>
    public const float DoorPadDistance = 1.5f;

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Fixtures");
        if (level.Layout.TrashBin is { } bin) TrashBin(group, bin);
        if (level.Layout.FreeUpgrade is { } gift) FreeUpgrade(level, group, gift);
        if (level.Layout.Door is { } door) Door(group, door);
    }

    private static void TrashBin(Transform group, FloorPointLayout layout)
    {
        var root = StoreLevelContext.Placed("TrashBin", group, layout.Position, layout.Yaw);
        FloorPadModels.Bin(root.Transform);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.8f, 0.9f, 0.8f);
            c.Center = new Vector3(0, 0.45f, 0);
        });
        var mouth = FloorPoints.Node(root.Transform, "Mouth", new Vector3(0, 0.7f, 0));
        // The offset is added along world axes and does not turn with the bin's yaw: a bin at (4,
        // 0, 6) gets its pad at (4, 0, 4.8) whichever way it faces.
        var pad = PadParts.Trigger(root.Transform, "Pad", layout.Pad ?? layout.Position + BinPadOffset);
        var fill = PadParts.FillBar(pad.Transform, new Vector3(0, 2.3f, 0), icon: "close");
        pad.AddComponent<TrashBinInteractPoint>(p =>
        {
            p.EndPointTransform = mouth;
            p.fillingImage = fill;
        });
    }

    private static void FreeUpgrade(StoreLevelContext level, Transform group, FloorPointLayout layout)
    {
        var root = StoreLevelContext.Placed("FreeSpeedUpgrade", group, layout.Position, layout.Yaw);
        // The upgrade comes from the player's own speed entry in the layout, so the fixture has no
        // separate speed values to keep in step.
        root.AddComponent<SingleUpgradePoint>(p => p.speedUpgrade = level.Upgrade(level.Layout.Player.Speed));
        // Unlike the bin, the upgrade has no solid body here, so its pad can default to the very
        // same spot.
        var pad = PadParts.Trigger(root.Transform, "Pad", layout.Pad ?? layout.Position);
        var fill = PadParts.FillBar(pad.Transform, new Vector3(0, 2.3f, 0), icon: "speed");
        pad.AddComponent<SingleUpgradeInteractPoint>(p => p.fillingImage = fill);
    }

    /// <summary>A doorway at the door's position, across its local x; the pad stands where the layout says.</summary>
    private static void Door(Transform group, FloorPointLayout layout)
    {
        const float width = 2f;
        var root = StoreLevelContext.Placed("ManualDoor", group, layout.Position, layout.Yaw);
        // The hinges stand at x = -1 and x = 1 and each leaf is half the width, 1 m, so two closed
        // leaves meet at x = 0. The opposite signs passed to Leaf tell the two sides apart.
        var left = FloorPoints.Node(root.Transform, "LeftHinge", new Vector3(-width / 2f, 0, 0));
        var right = FloorPoints.Node(root.Transform, "RightHinge", new Vector3(width / 2f, 0, 0));
        FloorPadModels.Leaf(left, width / 2f, 1f);
        FloorPadModels.Leaf(right, width / 2f, -1f);
        // The blocker is an object of its own, apart from the leaves, and is handed to the door as
        // waitingObstacle. Its collider spans the full width between the hinges, from the floor up
        // to 2.1 m.
        var obstacle = new GameObject("Obstacle", root.Transform);
        obstacle.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(width, 2.1f, 0.3f);
            c.Center = new Vector3(0, 1.05f, 0);
        });
        var door = root.AddComponent<ManualOpeningDoor>(d =>
        {
            d.leftDoor = left;
            d.rightDoor = right;
            d.waitingObstacle = obstacle;
        });

        var pad = new GameObject("DoorPad", root.Transform);
        // Set in world space, and the default goes against the door's forward direction, so it
        // turns with the yaw, which Placed has already applied. With forward at (0, 0, 1), a door
        // at (3, 0, 5) puts the pad at (3, 0, 3.5).
        pad.Transform.Position = layout.Pad ?? layout.Position - DoorPadDistance * root.Transform.Forward;
        pad.AddComponent<Engine.Rendering.MeshRenderer>(r =>
        {
            r.Shape = Engine.Rendering.Shape.Box;
            r.Size = new Vector3(FloorPoints.PadSize, 0.04f, FloorPoints.PadSize);
            r.Offset = new Vector3(0, 0.02f, 0);
            r.Color = StationModels.PadRim;
        });
        pad.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(FloorPoints.PadSize, FloorPoints.TriggerHeight, FloorPoints.PadSize);
            // Half the height as centre makes the trigger start at the floor instead of reaching
            // below it.
            c.Center = new Vector3(0, FloorPoints.TriggerHeight / 2f, 0);
        });
        pad.AddComponent<OpeningDoorInteractPoint>(p => p.ManualOpeningDoor = door);
    }
}
