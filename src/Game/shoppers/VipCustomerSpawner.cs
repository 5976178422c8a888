using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.Shoppers;

/// <summary>
/// Decides when the level's one VIP comes and draws its order. A VIP can come once a production machine is open:
/// after a random wait set in the scene, and again after each visit ends (its money taken, or the VIP given up).
/// </summary>
public class VipCustomerSpawner : MessageBusSubscriptionBase
{
    /// <summary>Seconds between two looks for an open production machine.</summary>
    public const float NoMachineWait = 30f;

    public const int MinimumToysOfAKind = 3;
    public const int MaximumToysOfAKindExclusive = 7;
    public const int MaximumKindsExclusive = 4;

    public HolderBase? shelfHolder;
    public HolderBase? spawnerHolder;
    public AiDestination? VipCustomerSpawnPoint;
    public VIPCustomer? vipCustomer;
    public GameObject? vipCustomerGameobject;
    public MoneyBag? moneyBag;
    public Transform? CharacterSitTransform;
    public AiDestination? vipSitPosition;
    public AiDestination? vipExitPosition;
    public VipCustomerTable? vipCustomerTable;
    public float minimumSpawnTimeInSecond;
    public float maximumSpawnTimeInSecond;
    public int activationTimeInSecond = 600;

    // One wait at a time: a second one would live on beside the first and bring VIPs sooner than the scene says.
    private bool timerPending;

    public VipCustomerTable? VipCustomerTable => vipCustomerTable;

    /// <summary>True while a wait for the next VIP runs.</summary>
    public bool IsWaiting => timerPending;

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipMoneyTaken>().Subscribe(_ => StartTimer().Forget()));
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnVipTaskFailed>().Subscribe(_ => StartTimer().Forget()));
    }

    protected override void HandleStarted() => StartTimer().Forget();

    /// <summary>Waits until a production machine is open, then the random delay, then starts a visit; does nothing
    /// while such a wait is already running.</summary>
    public async Task StartTimer()
    {
        if (timerPending) return;
        timerPending = true;
        try
        {
            while (Open(spawnerHolder).Count == 0) await Delay(NoMachineWait);
            await Delay(Rng.Range(minimumSpawnTimeInSecond, maximumSpawnTimeInSecond));
        }
        finally
        {
            timerPending = false;
        }
        SpawnVipCustomer();
    }

    /// <summary>Starts a visit, unless one is running (then it waits again).</summary>
    public void SpawnVipCustomer()
    {
        if (vipCustomerGameobject is null || vipCustomer is null || VipCustomerSpawnPoint is null
            || vipSitPosition is null || vipExitPosition is null || vipCustomerTable is null)
        {
            Log.Error($"{Name} is missing part of its VIP set-up; no VIP comes.");
            return;
        }

        if (vipCustomerGameobject.ActiveSelf)
        {
            StartTimer().Forget();
            return;
        }

        var order = GenerateShoppingList(MinimumToysOfAKind, MaximumToysOfAKindExclusive, MaximumKindsExclusive);
        if (order.Count == 0)
        {
            Log.Warning($"{Name} found no open machine or shelf to draw a VIP order from; it waits again.");
            StartTimer().Forget();
            return;
        }

        var spawn = VipCustomerSpawnPoint.Transform.Position;
        vipCustomerGameobject.Transform.Position = spawn;
        vipCustomer.Transform.Position = spawn;
        vipCustomerGameobject.SetActive(true);
        vipCustomer.Init(order, this, moneyBag, CharacterSitTransform, vipSitPosition, vipExitPosition, vipCustomerTable, activationTimeInSecond);
    }

    /// <summary>1 to min(<paramref name="maxvarietyamount"/> - 1, open stations) lines of distinct kinds, each of
    /// <paramref name="minamount"/> to <paramref name="maxamount"/> - 1 toys, drawn from the open machines (the open
    /// shelves when no machine is open).</summary>
    public List<CustomerShoppingItem> GenerateShoppingList(int minamount, int maxamount, int maxvarietyamount)
    {
        var stations = Open(spawnerHolder);
        if (stations.Count == 0) stations = Open(shelfHolder);
        var order = new List<CustomerShoppingItem>();
        if (stations.Count == 0) return order;

        var kinds = Rng.Range(1, Math.Min(maxvarietyamount, stations.Count + 1));
        var amount = Rng.Range(minamount, maxamount);
        for (var line = 0; line < kinds; line++)
        {
            var index = Rng.Range(0, stations.Count);
            order.Add(new CustomerShoppingItem(amount, stations[index].ShelfFeature));
            stations.RemoveAt(index);
            amount = Rng.Range(minamount, maxamount);
        }
        return order;
    }

    private static List<StackPlaceBase> Open(HolderBase? holder) => holder?.GetAvailableHolders() ?? [];
}
