using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.TestSupport.Rigs;

/// <summary>Level 1 of the real game, booted headless, with handles on its shelves, desk, spawner and customers.</summary>
public sealed class ShopperFloor(GameFixture game)
{
    public const int DeskArea = 1;

    public static Shelf Shelf(string name) => GameObject.FindAll<Shelf>(includeInactive: true).Single(s => s.Name == name);

    public static CashDesk Desk => GameObject.FindAll<CashDesk>(includeInactive: true).Single(d => d.Name == "Desk1");

    public static CustomerSpawner TheSpawner => GameObject.FindFirst<CustomerSpawner>()!;

    public static ObjectPooler Pool(string name) => GameObject.FindAll<ObjectPooler>().Single(p => p.Name == name);

    /// <summary>The customers out in the store (their roots active), in pool order.</summary>
    public static List<CustomerShoppingController> Out =>
        GameObject.FindAll<CustomerShoppingController>().Where(c => c.GameObject.ActiveInHierarchy).ToList();

    /// <summary>Boots into level 1 with its desk's area open; a failed boot ends the run, so no host outlives it.</summary>
    public void Boot()
    {
        try
        {
            game.BootToLevel();
            Unlocks.Open(DeskArea);
            game.Host.AdvanceUntil(() => Desk.IsInitialized && Pool("CustomerPoolHand").pooledObjects.Count > 0, 2, "the desk and pools to start");
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Opens the areas of <paramref name="stations"/> as a restore does: shown and working, no customer sent.</summary>
    public static void Open(params StackPlaceBase[] stations)
    {
        foreach (var station in stations) station.Restriction!.Features!.ChangeState(LockState.Available, true);
    }

    /// <summary>Lays <paramref name="count"/> toys of the shelf's kind on it.</summary>
    public static void Stock(Shelf shelf, int count)
    {
        var pool = ObjectPoolerHolder.THIS!.GetItemPooler(shelf.GetPlacingItemType())!;
        for (var i = 0; i < count; i++) shelf.AddInitialItemToShelf(pool.GetPooledObject());
    }

    /// <summary>Books <paramref name="count"/> customer slots of the shelf, adding slots when it has too few.</summary>
    public static void Crowd(StackPlaceBase shelf, int count)
    {
        while (shelf.AISlots.Count < count)
        {
            var slot = new GameObject($"ExtraSlot{shelf.AISlots.Count}", shelf.Transform);
            slot.Transform.LocalPosition = new Vector3(shelf.AISlots.Count - 2, 0, -2.3f);
            shelf.AISlots.Add(slot.AddComponent<AiDestination>());
        }
        foreach (var slot in shelf.AISlots.Take(count)) slot.isEmpty = false;
    }

    /// <summary>A customer from the hand pool at the first start point, shopping for <paramref name="lines"/>.</summary>
    public static CustomerShoppingController Send(params (Shelf Shelf, int Amount)[] lines) => Send([], lines);

    public static CustomerShoppingController Send(List<CashDesk> desks, params (Shelf Shelf, int Amount)[] lines)
    {
        var spawner = TheSpawner;
        var root = spawner.customerPoolHand!.GetPooledObject();
        root.GetComponentInChildren<CustomerMovement>()!.Init(spawner.shelfHolder!, spawner.CustomerSpawnPointDestination[0]);
        var shopper = root.GetComponentInChildren<CustomerShoppingController>()!;
        var list = lines.Select(l => new CustomerShoppingItem(l.Amount, l.Shelf.ShelfFeature)).ToList();
        shopper.Init(desks, spawner.ExitPointDestination, list, spawner.moneypool);
        return shopper;
    }

    public static int Basket(CustomerShoppingController shopper) => shopper.CustomerStackController!.Stack!.Count;

    public static void PlayerTo(Vector3 point) => Player.THIS!.Transform.Position = point;

    public static Vector3 StaffingPoint => Desk.GetComponentInChildren<EmployeeIndicator>()!.Transform.Position;

    public static Vector3 CollectPoint => Desk.GetComponentInChildren<MoneyCollectPoint>()!.Transform.Position;
}
