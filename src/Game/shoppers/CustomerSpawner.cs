using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.Shoppers;

/// <summary>
/// Keeps the level's crowd of customers: tops it up to the level's count after loading, sends one for every customer
/// that has paid, one more for each unlock that grows the crowd, and the first ones when the first shelf opens.
/// Each comes from one of two pools with a list drawn from what is on sale.
/// </summary>
public class CustomerSpawner : MessageBusSubscriptionBase
{
    public const float TopUpDelay = 0.5f;
    public const float TopUpGap = 1.5f;
    public const float BasketChance = 0.35f;
    public const int StockDivisor = 3;

    public HolderBase? shelfHolder;

    public AiDestination? ExitPointDestination;

    public List<AiDestination> CustomerSpawnPointDestination = [];

    public HolderBase? spawnerHolder;

    public ObjectPooler? moneypool;

    /// <summary>The crowd the spawner has reached so far.</summary>
    public int initialspawningCustomers;

    private LevelDataScriptableObject? leveldata;
    private bool toldCannotSend;

    public ObjectPooler? customerPoolHand;

    public ObjectPooler? customerPoolShoppingBasket;

    public LevelDataScriptableObject? Leveldata => leveldata ??= LevelManager.THIS?.CurrentLevel;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnLevelLoaded>().Subscribe(_ => StartRoutine(UpdateDataCor())));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnFirstShelfAvailable>().Subscribe(_ => SpawnFirstCustomers()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnCustomerJobFinished>().Subscribe(_ => SpawnCustomer(false)));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnOpenRestriction>().Subscribe(e => OnOpenRestriction(e.restriction)));
    }

    /// <summary>Sends one customer. An initial one comes from the hand pool and wants one toy a line while the
    /// shelves are nearly empty. Nothing is sent while nothing is on sale.</summary>
    public void SpawnCustomer(bool initialCustomer)
    {
        var draw = Rng.Value;
        var pool = initialCustomer || draw >= BasketChance ? customerPoolHand : customerPoolShoppingBasket;
        if (pool is null || CustomerSpawnPointDestination.Count == 0 || shelfHolder is null)
        {
            // A store laid out without a way in (or without shelves) has no customers; said once, not per customer.
            if (!toldCannotSend) Log.Warning($"{Name} cannot send customers: it has no customer pool, start point or shelves.");
            toldCannotSend = true;
            return;
        }
        if (ForSale().Count == 0)
        {
            Log.Warning($"{Name} sends no customer: nothing is on sale yet.");
            return;
        }

        var customer = pool.GetPooledObject();
        var start = CustomerSpawnPointDestination[Rng.Range(0, CustomerSpawnPointDestination.Count)];
        customer.GetComponentInChildren<CustomerMovement>()?.Init(shelfHolder, start);
        if (customer.GetComponentInChildren<CustomerShoppingController>() is not { } shopper)
        {
            Log.Error($"{customer.Name} from {pool.Name} has no shopping brain.");
            return;
        }

        var (min, max) = initialCustomer ? (1, 2) : (shopper.MinimumTakingObjectAmoun, shopper.MaximumTakingObjectAmount);
        var list = GenerateShoppingList(min, max);
        shopper.Init(GetAvailableCashDesks(list), ExitPointDestination, list, moneypool);
    }

    private IEnumerator UpdateDataCor()
    {
        yield return Wait.Seconds(TopUpDelay);
        if (Leveldata is { } level) UpdateData(level).Forget();
    }

    private async Task UpdateData(LevelDataScriptableObject levelData)
    {
        var old = initialspawningCustomers;
        initialspawningCustomers = levelData.InitialSpawningCustomers;
        for (var i = old; i < initialspawningCustomers; i++)
        {
            SpawnCustomer(false);
            await Delay(TopUpGap);
        }
    }

    private void SpawnFirstCustomers()
    {
        initialspawningCustomers = Leveldata?.InitialSpawningCustomers ?? 0;
        for (var i = 0; i < initialspawningCustomers; i++) SpawnCustomer(true);
    }

    private void OnOpenRestriction(RestrictionBase restriction)
    {
        if (restriction.Features is not { } record || record.RestrictionID <= 1 || !restriction.ShouldIncreaseSpawningCustomer) return;
        SpawnCustomer(record.RestrictionID < 4);
    }

    // The kinds of the open machines; the open shelves' only while no machine is open.
    private List<StackPlaceBase> ForSale()
    {
        var stations = spawnerHolder?.GetAvailableHolders() ?? [];
        return stations.Count > 0 ? stations : shelfHolder?.GetAvailableHolders() ?? [];
    }

    /// <summary>One to all of the kinds on sale, each once; a fuller shelf asks for more of its kind.</summary>
    private List<CustomerShoppingItem> GenerateShoppingList(int minamount, int maxamount)
    {
        var stations = ForSale();
        var lines = Rng.Range(1, stations.Count + 1);
        // Drawn and not used, so a seeded run draws the same lists as it always has.
        _ = Rng.Range(minamount, maxamount);
        var list = new List<CustomerShoppingItem>();
        for (var n = 0; n < lines; n++)
        {
            var index = Rng.Range(0, stations.Count);
            var station = stations[index];
            var stock = shelfHolder?.GetStackPlace(station.GetPlacingItemType())?.GetCurrentStackedToyAmount() ?? 0;
            var least = (int)MathF.Round(stock / (float)StockDivisor);
            // A shelf so full that the least amount reaches the bound asks for the most a customer takes.
            var amount = Math.Max(minamount, least) < maxamount ? Rng.Range(Math.Max(minamount, least), maxamount) : Math.Max(minamount, maxamount - 1);
            list.Add(new CustomerShoppingItem(amount, station.ShelfFeature));
            stations.RemoveAt(index);
        }
        return list;
    }

    /// <summary>The distinct open desks that serve the lines' shelves, in line order.</summary>
    private List<CashDesk> GetAvailableCashDesks(List<CustomerShoppingItem> shoppinglist)
    {
        var desks = new List<CashDesk>();
        foreach (var line in shoppinglist)
        {
            if (GetCashDesk(line) is not { } desk || desks.Contains(desk) || !desk.GameObject.ActiveInHierarchy) continue;
            desks.Add(desk);
        }
        return desks;
    }

    private CashDesk? GetCashDesk(CustomerShoppingItem line) =>
        line.Item is { } kind ? shelfHolder?.GetNearestCashDesk(kind.Itemtype) : null;
}
