using ToyStore.Content.Layout;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Cameras;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Content.Levels;

/// <summary>What the level's parts make for each other, each behind its <see cref="LevelSlot"/>.</summary>
public sealed partial class StoreLevelContext
{
    private readonly LevelSlots slots = Started(new LevelSlots());

    /// <summary>Builds the level from <paramref name="parts"/>, in their order.</summary>
    public void Build(IReadOnlyList<IStoreLevelPart> parts) => slots.Build(parts, this);

    /// <summary>The areas of the unlock chain, by unlock ID.</summary>
    public IReadOnlyDictionary<int, RestrictionBase> Areas => slots.Read<Dictionary<int, RestrictionBase>>(LevelSlot.Areas);

    /// <summary>The floor's surface, which renovation repaints.</summary>
    public Transform Floor { get => slots.Read<Transform>(LevelSlot.Floor); set => slots.Write(LevelSlot.Floor, value); }

    /// <summary>The group of the level's walls, each a direct child.</summary>
    public Transform Walls { get => slots.Read<Transform>(LevelSlot.Walls); set => slots.Write(LevelSlot.Walls, value); }

    public ObjectPoolerHolder Pools { get => slots.Read<ObjectPoolerHolder>(LevelSlot.Pools); set => slots.Write(LevelSlot.Pools, value); }

    /// <summary>The pools of customers who carry their toys in their hands and of those with a basket.</summary>
    public ObjectPooler CustomerPoolHand
    {
        get => slots.Read<ObjectPooler>(LevelSlot.CustomerPoolHand);
        set => slots.Write(LevelSlot.CustomerPoolHand, value);
    }

    public ObjectPooler CustomerPoolShoppingBasket
    {
        get => slots.Read<ObjectPooler>(LevelSlot.CustomerPoolShoppingBasket);
        set => slots.Write(LevelSlot.CustomerPoolShoppingBasket, value);
    }

    public IReadOnlyDictionary<string, CashDesk> CashDesks => slots.Read<Dictionary<string, CashDesk>>(LevelSlot.CashDesks);

    public void AddCashDesk(string id, CashDesk desk) => slots.Fill<Dictionary<string, CashDesk>>(LevelSlot.CashDesks)[id] = desk;

    /// <summary>The shelves, machines and converters by their layout id, in the order they were built.</summary>
    public IReadOnlyDictionary<string, StackPlaceBase> Stations => slots.Read<Dictionary<string, StackPlaceBase>>(LevelSlot.Stations);

    public void AddStation(string id, StackPlaceBase station) => slots.Fill<Dictionary<string, StackPlaceBase>>(LevelSlot.Stations)[id] = station;

    public ShelfHolder Shelves { get => slots.Read<ShelfHolder>(LevelSlot.Shelves); set => slots.Write(LevelSlot.Shelves, value); }

    public SpawnerHolder Machines { get => slots.Read<SpawnerHolder>(LevelSlot.Machines); set => slots.Write(LevelSlot.Machines, value); }

    /// <summary>The shopkeeper's object.</summary>
    public Transform Player { get => slots.Read<Transform>(LevelSlot.Player); set => slots.Write(LevelSlot.Player, value); }

    /// <summary>The hired workers, in the layout's order.</summary>
    public IReadOnlyList<Worker> Workers => slots.Read<List<Worker>>(LevelSlot.Workers);

    public void AddWorker(Worker worker) => slots.Fill<List<Worker>>(LevelSlot.Workers).Add(worker);

    /// <summary>The first upgrade table and the first renovation table, by kind.</summary>
    public IReadOnlyDictionary<TableKind, GameObject> Tables => slots.Read<Dictionary<TableKind, GameObject>>(LevelSlot.Tables);

    public void AddTable(TableKind kind, GameObject table) => slots.Fill<Dictionary<TableKind, GameObject>>(LevelSlot.Tables).TryAdd(kind, table);

    public RenovationManager Renovation
    {
        get => slots.Read<RenovationManager>(LevelSlot.Renovation);
        set => slots.Write(LevelSlot.Renovation, value);
    }

    /// <summary>The layout's cameras, in the layout's order.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => slots.Read<List<VirtualCamera>>(LevelSlot.Cameras);

    public void AddCamera(VirtualCamera camera) => slots.Fill<List<VirtualCamera>>(LevelSlot.Cameras).Add(camera);

    /// <summary>The screen canvas that the level's screens are built under.</summary>
    public Transform ScreenCanvas { get => slots.Read<Transform>(LevelSlot.ScreenCanvas); set => slots.Write(LevelSlot.ScreenCanvas, value); }

    /// <summary>The level's screen router; later screens register with it.</summary>
    public MenuReference Menu { get => slots.Read<MenuReference>(LevelSlot.Menu); set => slots.Write(LevelSlot.Menu, value); }

    private static LevelSlots Started(LevelSlots slots)
    {
        slots.Start(LevelSlot.Areas, new Dictionary<int, RestrictionBase>());
        slots.Start(LevelSlot.CashDesks, new Dictionary<string, CashDesk>());
        slots.Start(LevelSlot.Stations, new Dictionary<string, StackPlaceBase>());
        slots.Start(LevelSlot.Workers, new List<Worker>());
        slots.Start(LevelSlot.Tables, new Dictionary<TableKind, GameObject>());
        slots.Start(LevelSlot.Cameras, new List<VirtualCamera>());
        return slots;
    }
}
