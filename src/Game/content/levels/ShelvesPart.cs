/*
 * Turns each shelf entry of the layout into a working shelf and publishes it for later parts. The
 * public Build filters the layout, gives each shelf an accent by its position in that list, and
 * calls the private Build, which assembles model, collider, points and signs before adding the
 * Shelf component that ties them together. Each shelf hangs under the area of its unlock, which
 * the context creates on first use, and is registered as a station under its layout id. Cash desks
 * must already be built, since shelves look theirs up by id.
 */
using System.Numerics;
using ToyStore.Content.Layout;
using ToyStore.Content.Models;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Rendering;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>The shelves, each under its area in the one shelf group: pile, placing point, customer and worker slots,
/// the kind on show on top, its price over it, and the full sign.</summary>
public sealed class ShelvesPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.CashDesks];

    /// <summary>
    /// Areas and Stations are filled indirectly, through AreaFor and AddStation; only Shelves is
    /// assigned here.
    /// </summary>
    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Stations, LevelSlot.Shelves, LevelSlot.Areas];

    private static readonly Color FullPlate = new(232, 72, 72);
    private static readonly Color PricePlate = new(72, 62, 84);

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Shelves");
        var shelves = level.Layout.Stations.Where(s => s.Kind == StationKind.Shelf).ToList();
        // Accents repeat after the eighth: shelf index 8 gets the same colour as index 0.
        for (var i = 0; i < shelves.Count; i++) Build(level, group, shelves[i], StationGeometry.Accent(i));
        level.Shelves = group.GameObject.AddComponent<ShelfHolder>(h => h.hasMultipleplace = HasSeveralOfAKind(shelves));
    }

    /// <summary>
    /// Judged by the layout alone: two entries with the same item give true, even if a shelf was
    /// skipped for lack of its item asset.
    /// </summary>
    internal static bool HasSeveralOfAKind(List<StationLayout> stations) =>
        stations.GroupBy(s => s.Item).Any(g => g.Count() > 1);

    private static void Build(StoreLevelContext level, Transform group, StationLayout layout, Color accent)
    {
        // Checked before anything is created, so a shelf whose item asset is missing leaves no
        // object, area or station behind; ItemKind logs the warning.
        if (StoreLevelContext.ItemKind(layout.Item) is not { } kind) return;
        // Unlock 0 puts the shelf straight under the group; any other id puts it under that
        // unlock's area, shared with other content of the same id.
        var root = StoreLevelContext.Placed(layout.Id, level.AreaFor(layout.Unlock, group), layout.Position, layout.Yaw);
        var t = root.Transform;
        StationModels.Shelf(t, accent);
        Showcase(t, layout);
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(StationModels.ShelfWidth, StationModels.ShelfHeight, StationModels.ShelfDepth);
            // Raised by half its height so the box stands on the shelf's base instead of being
            // sunk halfway through it.
            c.Center = new Vector3(0, StationModels.ShelfHeight / 2f, 0);
        });

        var slots = FloorPoints.Nodes(t, "Slot", StationGeometry.ShelfSlots());
        var point = FloorPoints.Pad<PlacingInteractPoint>(t, "PlacingPoint", StationGeometry.Point(layout, StationGeometry.ShelfPoint),
            p => p.WaitDurationBetweenPlacingTime = level.Layout.Ticks.Placing);
        var customers = FloorPoints.Slots(t, "CustomerSlot", StationGeometry.CustomerSlots(layout));
        var workers = FloorPoints.Slots(t, "WorkerSlot", layout.WorkerSlots ?? [.. StationGeometry.ShelfWorkerSlots]);

        // Beside the price rather than over it: stacked plates run into each other on screen when seen from afar.
        var full = WorldLabels.Plate(t, "FullSign", new Vector3(1.35f, 2.2f, 0), new Vector2(110, 50), FullPlate);
        WorldLabels.Text(full.Transform, "FULL", 32, Color.White);
        // Starts hidden; the Shelf component receives it as FullCanvas.
        full.SetActive(false);
        // Light text on a dark plate: the label turns white again when a double-income booster ends.
        var priceSign = WorldLabels.Plate(t, "PriceLabel", new Vector3(0, 2.2f, 0), new Vector2(150, 50), PricePlate);
        var priceIcon = WorldLabels.Icon(priceSign.Transform, kind.itemSprite, 40);
        var priceText = WorldLabels.Text(priceSign.Transform, "", 34, Color.White, left: 0.3f);
        var priceLabel = priceSign.AddComponent<ItemPriceUI>(p =>
        {
            p.PriceText = priceText;
            p.ItemIcon = priceIcon;
        });

        // Upgrade also records the asset in UsedUpgrades, and gives null for an empty name or a
        // missing asset.
        var capacity = level.Upgrade(layout.Capacity);
        var price = level.Upgrade(layout.Price);
        // Null when the layout names no desk or names an id that no desk was registered under.
        var desk = layout.CashDesk is { } deskId ? level.CashDesks.GetValueOrDefault(deskId) : null;
        // Stations are keyed by layout id, so a second shelf with the same id would replace the
        // first in the lookup.
        level.AddStation(layout.Id, root.AddComponent<Shelf>(s =>
        {
            s.shelfFeature = kind;
            s.slotpoints = slots;
            s.FullCanvas = full;
            s.itemPriceUI = priceLabel;
            s.shelfCapacity = capacity;
            s.shelfItemPrice = price;
            s.nearestCashDesk = desk;
            s.interactPoint = point;
            s.AISlots = customers;
            s.WorkerAISlots = workers;
        }));
    }

    /// <summary>The kind the shelf sells, standing on top of it larger than life.</summary>
    private static void Showcase(Transform shelf, StationLayout layout)
    {
        var show = new GameObject("Showcase", shelf);
        // The small gap of 0.03 keeps the toy just clear of the shelf's top.
        show.Transform.LocalPosition = new Vector3(0, StationModels.ShelfHeight + 0.03f, 0);
        show.Transform.LocalScale = new Vector3(1.4f);
        ToyModels.AddLook(show.Transform, layout.Item);
    }
}
