/*
 * Sets up everything a VIP visit needs and wires it into a VipCustomerSpawner. Build derives one
 * horizontal direction, from the hand-over pad toward the table, and uses it to turn the table and
 * chair and to place whatever the layout leaves out. The helpers build the table with its box, the
 * exit and the money bag, and the VIP is made from its role template under a root object. That
 * root is switched off at the end, while the spawner sits outside it and holds references to all
 * the pieces.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>
/// The VIP's corner: its table with the reusable box and a chair, the hand-over pad, the money bag, the VIP character
/// (hidden until a visit), its way in and out, and the spawner that decides when it comes.
/// </summary>
public sealed class VipPart : IStoreLevelPart
{
    /// <summary>
    /// The spawner is handed the level's shelves and machines, so both must exist before this part
    /// is built.
    /// </summary>
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Shelves, LevelSlot.Machines];

    public const float ChairDistance = 1.1f;
    public const float BagDistance = 1.4f;

    /// <summary>The exit trigger is wide, since a walker stops up to a metre short of its goal.</summary>
    public const float ExitTriggerSize = 3f;

    public void Build(StoreLevelContext level)
    {
        // A level whose layout has no VIP gets none of these objects.
        if (level.Layout.Vip is not { } layout) return;
        var group = StoreLevelContext.Group("Vip");
        // With the table at (4, 0, 6) and the pad at (4, 0, 4) this is (0, 0, 1). An unplaced
        // chair then goes behind the table at (4, 0, 7.1), facing back toward the pad.
        var away = FlatDirection(layout.Table - layout.HandOver);
        var chairAt = layout.Chair ?? layout.Table + away * ChairDistance;

        var table = BuildTable(group, layout, away);
        var chair = StoreLevelContext.Placed("VipChair", group, chairAt, Yaw(-away));
        VipModels.Chair(chair.Transform);
        var sit = chair.AddComponent<AiDestination>();
        var sitPose = new GameObject("CharacterSitTransform", chair.Transform).Transform;

        var spawn = StoreLevelContext.Placed("VipCustomerSpawnPoint", group, layout.Spawn).AddComponent<AiDestination>();
        var exit = BuildExit(group, layout.Exit ?? level.Layout.Customers.Exit);
        // The cross product with the up axis gives a horizontal direction square to the line from
        // pad to table. In the example above it is (-1, 0, 0), so an unplaced bag lies beside the
        // pad at (2.6, 0, 4).
        var bag = BuildMoneyBag(group, layout.MoneyBag ?? layout.HandOver + Vector3.Normalize(Vector3.Cross(away, Vector3.UnitY)) * BagDistance);

        var root = new GameObject("VipCustomer", group);
        root.Transform.Position = layout.Spawn;
        // The show camera is built on the table, so the table must come first. The template has to
        // carry a VIPCustomer, since the result is used without a null check.
        var vip = GameObject.Instantiate(RoleTemplates.Vip(v =>
        {
            v.vipPriceMultiplier = layout.PriceMultiplier;
            v.cameraShowEffect = AreaCameraBuilder.Build(level.Layout, table.Transform);
        }), root.Transform).GetComponent<VIPCustomer>()!;
        // The bubbles hang on the instantiated character, so they can only be built after it.
        vip.vipCaracterCanvas = VipBubbleBuilder.Build(vip.Transform);

        PadParts.Trigger(group, "VipPlaceInteractPoint", layout.HandOver).AddComponent<VipPlaceInteractPoint>(p =>
        {
            p.currentVipCustomer = vip;
            p.WaitDurationBetweenPlacingTime = layout.HandOverInterval;
        });

        new GameObject(nameof(VipCustomerSpawner), group).AddComponent<VipCustomerSpawner>(s =>
        {
            s.shelfHolder = level.Shelves;
            s.spawnerHolder = level.Machines;
            s.VipCustomerSpawnPoint = spawn;
            s.vipCustomer = vip;
            s.vipCustomerGameobject = root;
            s.moneyBag = bag;
            s.CharacterSitTransform = sitPose;
            s.vipSitPosition = sit;
            s.vipExitPosition = exit;
            s.vipCustomerTable = table;
            s.minimumSpawnTimeInSecond = layout.MinimumWait;
            s.maximumSpawnTimeInSecond = layout.MaximumWait;
            s.activationTimeInSecond = layout.Duration;
        });
        // Hides the character and its bubbles together. The spawner is under the group instead, so
        // it stays active to bring the root back.
        root.SetActive(false);
    }

    private static VipCustomerTable BuildTable(Transform group, VipLayout layout, Vector3 away)
    {
        var body = StoreLevelContext.Placed("VipCustomerTable", group, layout.Table, Yaw(-away));
        VipModels.Table(body.Transform);
        // A square box around the round table, raised by half its height so that it stands on the
        // floor.
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(VipModels.TableDiameter, VipModels.TableHeight, VipModels.TableDiameter);
            c.Center = new Vector3(0, VipModels.TableHeight / 2f, 0);
        });
        var boxPlace = FloorPoints.Node(body.Transform, "VipCustomerBoxTableTransform", new Vector3(0, VipModels.TableHeight + 0.04f, 0));
        var box = GiftBoxModel.Build(GiftBox.VipBoxName, VipOrderRoom);
        // The VIP carries the box out on its stack, which takes only stackable things.
        box.AddComponent<Stackable>();
        // The box and its place share the table as parent, so the local position can be copied
        // directly: centred, 0.04 above the table top.
        box.Transform.SetParent(body.Transform, keepWorld: false);
        box.Transform.LocalPosition = boxPlace.LocalPosition;
        // The table's one slot is the same point as the box's place, so toys handed over head for
        // the box.
        var slot = FloorPoints.Node(body.Transform, "Slot", boxPlace.LocalPosition);
        return body.AddComponent<VipCustomerTable>(t =>
        {
            t.slotpoints = [slot];
            t.vipCustomerBox = box.GetComponent<GiftBox>();
            t.vipCustomerBoxTableTransform = boxPlace;
        });
    }

    /// <summary>The box has room for the largest order: three kinds of six toys.</summary>
    public const int VipOrderRoom = 18;

    /// <summary>
    /// The trigger reaches 1.5 to each side of the point, so a walker that stops a metre short
    /// along either axis is still inside it. The destination and the trigger share one object and
    /// so one position.
    /// </summary>
    private static AiDestination BuildExit(Transform group, Vector3 position)
    {
        var exit = StoreLevelContext.Placed("VipExitPoint", group, position);
        exit.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(ExitTriggerSize, FloorPoints.TriggerHeight, ExitTriggerSize);
            c.Center = new Vector3(0, FloorPoints.TriggerHeight / 2f, 0);
        });
        exit.AddComponent<VipDestroyingPoint>();
        return exit.AddComponent<AiDestination>();
    }

    private static MoneyBag BuildMoneyBag(Transform group, Vector3 position)
    {
        var bag = StoreLevelContext.Placed(nameof(MoneyBag), group, position);
        VipModels.MoneyBag(bag.Transform);
        bag.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(1.2f, FloorPoints.TriggerHeight, 1.2f);
            c.Center = new Vector3(0, FloorPoints.TriggerHeight / 2f, 0);
        });
        return bag.AddComponent<MoneyBag>();
    }

    /// <summary>
    /// Drops the height and returns a unit vector: (3, 5, 4) becomes (0.6, 0, 0.8). When the points
    /// are less than about 0.001 apart on the floor it returns the X axis, because normalizing a
    /// zero vector would give NaN and spread it to every position derived from it.
    /// </summary>
    private static Vector3 FlatDirection(Vector3 v)
    {
        var flat = v with { Y = 0 };
        return flat.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(flat);
    }

    /// <summary>
    /// Degrees about the vertical axis, measured from +Z toward +X: +Z gives 0, +X gives 90 and -X
    /// gives -90. X goes first into Atan2 for that reason, and Y is ignored.
    /// </summary>
    private static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
}
