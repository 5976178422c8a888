/*
 * Assembles store parts in code: toy kinds, pools, shelves, machines, converters and loaded
 * carriers. Each builder makes the child objects first and hands them over in the callback passed
 * to AddComponent, so a station gets its slots, points and labels together. Slots and Point supply
 * the child transforms, and Carrying builds on Carriers. Callers pass in the kinds and upgrade
 * features, so one kind can be shared by a pool, a shelf and a carrier.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.UI;
using ToyStore.Store;
using ToyStore.UI;
using Xunit;

namespace ToyStore.TestSupport.Rigs;

/// <summary>Small stations, pools and carriers for the store tests.</summary>
public static class StoreRigs
{
    /// <summary>A fresh toy kind with no price yet.</summary>
    public static CollectItemScriptable NewKind(ItemType type) =>
        AssetJson.Read<CollectItemScriptable>($"{{\"itemtype\":{(int)type}}}");

    /// <summary>The level's pools, one per kind, each making plain toys of that kind.</summary>
    public static ObjectPoolerHolder Pools(params CollectItemScriptable[] kinds)
    {
        var holder = new GameObject("pools");
        // ToList runs the query once; left lazy, each pass over it would create another set of
        // pool objects.
        var pools = kinds.Select(kind => new GameObject($"{kind.Itemtype} pool", holder.Transform).AddComponent<ItemObjectPooler>(p =>
        {
            p.itemtype = kind.Itemtype;
            // The template holds a function that builds a toy from nothing, and each toy points to
            // the same kind object the caller passed in.
            p.objectToPool = new Template($"{kind.Itemtype} toy", () =>
            {
                var toy = new GameObject($"{kind.Itemtype} toy");
                toy.AddComponent<Item>(i => i.itemFeatures = kind);
                return toy;
            });
        })).ToList();
        return holder.AddComponent<ObjectPoolerHolder>(h => h.ItemPoolers = pools);
    }

    /// <summary>
    /// Lays slots out in rows of four, 0.4 apart and 1 above the parent: slot 6 lands at x 0.8, z
    /// 0.4. The list keeps index order.
    /// </summary>
    public static List<Transform> Slots(Transform parent, int count, string name = "slot") =>
        Enumerable.Range(0, count).Select(i =>
        {
            var slot = new GameObject($"{name} {i}", parent);
            slot.Transform.LocalPosition = new Vector3(0.4f * (i % 4), 1f, 0.4f * (i / 4));
            return slot.Transform;
        }).ToList();

    /// <summary>
    /// The position is relative to the parent, so the point moves along when the parent does.
    /// </summary>
    public static Transform Point(Transform parent, string name, Vector3 local)
    {
        var point = new GameObject(name, parent);
        point.Transform.LocalPosition = local;
        return point.Transform;
    }

    /// <summary>
    /// Gives a shelf with 16 slots in a 4 by 4 grid, a hidden full sign and a price label. The
    /// caller keeps the capacity and price features and can change them during the test.
    /// </summary>
    public static Shelf Shelf(CollectItemScriptable kind, UpgradableFeatureScriptableObject capacity, UpgradableFeatureScriptableObject price)
    {
        var body = new GameObject($"{kind.Itemtype} shelf");
        var sign = new GameObject("full sign", body.Transform);
        sign.SetActive(false);
        var slots = Slots(body.Transform, 16);
        var label = new GameObject("price label", body.Transform);
        var text = label.AddComponent<UiLabel>();
        // Only the text is set here; the label gets no shelf, effect or camera show from this
        // builder.
        var priceLabel = label.AddComponent<ItemPriceUI>(p => p.PriceText = text);
        return body.AddComponent<Shelf>(s =>
        {
            s.itemPriceUI = priceLabel;
            s.shelfFeature = kind;
            s.slotpoints = slots;
            s.FullCanvas = sign;
            s.shelfCapacity = capacity;
            s.shelfItemPrice = price;
        });
    }

    /// <summary>
    /// A machine that makes one kind, placed at z 10, away from a shelf left at the origin. Toys
    /// have a spawn point at height 1.5 and an end point at height 1, on opposite sides of the
    /// body.
    /// </summary>
    public static Spawner Machine(CollectItemScriptable kind, UpgradableFeatureScriptableObject capacity, UpgradableFeatureScriptableObject speed)
    {
        var body = new GameObject($"{kind.Itemtype} machine");
        body.Transform.Position = new Vector3(0, 0, 10);
        var slots = Slots(body.Transform, 16);
        var spawn = Point(body.Transform, "spawn", new Vector3(0, 1.5f, 0.5f));
        var end = Point(body.Transform, "end", new Vector3(0, 1f, -0.5f));
        return body.AddComponent<Spawner>(s =>
        {
            s.shelfFeature = kind;
            s.slotpoints = slots;
            s.spawnPoint = spawn;
            s.ObjectGeneratedLastPosition = end;
            s.spawnerCapacity = capacity;
            s.spawnerSpeed = speed;
        });
    }

    /// <summary>
    /// Takes one kind in and gives another out, with eight slots for each. It stands at x 10, z 10,
    /// so it does not overlap a Machine at its default place.
    /// </summary>
    public static DeepSpawner Converter(CollectItemScriptable input, CollectItemScriptable output,
        UpgradableFeatureScriptableObject capacity, UpgradableFeatureScriptableObject speed)
    {
        var body = new GameObject("converter");
        body.Transform.Position = new Vector3(10, 0, 10);
        var inSlots = Slots(body.Transform, 8, "input slot");
        // Uses the same grid as the input slots, so input slot i and output slot i share a
        // position; only the name and the list tell them apart.
        var outSlots = Slots(body.Transform, 8, "output slot");
        var middle = Point(body.Transform, "middle", new Vector3(0, 1, 0));
        var end = Point(body.Transform, "end", new Vector3(1, 1, -0.5f));
        var label = new GameObject("need label", body.Transform);
        var text = label.AddComponent<UiLabel>();
        // The need label has to exist before the converter, which receives it in its callback
        // below.
        var need = label.AddComponent<DeepSpawnerNeedCanvas>(n => n.NeedItemInfoText = text);
        return body.AddComponent<DeepSpawner>(d =>
        {
            d.takingItemFeature = input;
            d.generatingItemFeature = output;
            d.takingItemSlotpoints = inSlots;
            d.generatingItemSlotpoints = outSlots;
            d.middlePoint = middle;
            d.generatingObjectLastPosition = end;
            d.deepSpawnerNeedCanvas = need;
            d.spawnerCapacity = capacity;
            d.spawnerSpeed = speed;
        });
    }

    /// <summary>A carrier holding <paramref name="count"/> toys of <paramref name="kind"/>.</summary>
    public static CharacterStackController Carrying(string name, CollectItemScriptable kind, int count, int capacity = 10, int priority = 1)
    {
        // The capacity is passed on separately from the count, so a test can leave room for more
        // toys or fill the carrier exactly, as with a count and capacity of 10.
        var carrier = Carriers.Carrier(name, capacity);
        carrier.Priority = priority;
        for (var i = 0; i < count; i++)
        {
            var toy = new GameObject($"{name}'s {kind.Itemtype} {i}");
            toy.AddComponent<Item>(t => t.itemFeatures = kind);
            // Fails the test at once if a toy is refused, so no caller goes on with fewer toys
            // than it asked for.
            Assert.True(carrier.Add(toy));
        }
        return carrier;
    }

    /// <summary>Active copies a pool has handed out and not taken back.</summary>
    public static int OutOfPool(ObjectPoolerHolder pools, ItemType type) =>
        pools.GetItemPooler(type)!.pooledObjects.Count(copy => copy.ActiveInHierarchy);
}
