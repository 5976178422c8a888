using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>
/// A cash desk where customers pay: a pile of money on its counter, a queue over its wait points, and a serving loop
/// that takes the front customer whenever somebody mans the desk (the player on the staffing point or a hired
/// cashier). Money paid while the pile is full is counted aside in <see cref="ExtraStackedMoney"/>.
/// </summary>
public class CashDesk : Component, IRestorableCashDesk, IRestricted
{
    /// <summary>Seconds the desk waits, once manned, before it serves the front customer.</summary>
    public const float ServingPause = 0.3f;

    /// <summary>Seconds the desk waits for the front customer to stand still before serving it where it is: a
    /// customer whose walk failed would otherwise hold the desk for good.</summary>
    public const float StandStillLimit = 15f;

    public RestrictionBase? restriction;

    /// <summary>The places of the money on the counter; their number is the pile's limit.</summary>
    public List<Transform> slotpoints = [];

    /// <summary>The queue's places, front first.</summary>
    public List<AiDestination> WaitPoints = [];

    public Transform? giftBoxPosition;

    public AiDestination? cashierPoint;

    public CashDeskQueue? queue;

    /// <summary>Money paid while the pile was full; collected with the pile's first step.</summary>
    public int ExtraStackedMoney;

    /// <summary>True while the player stands on the staffing point.</summary>
    public bool HasPlayer;

    private StackController? moneystackController;
    private CashDeskInitialMoney? cashdeskInitialMoney;
    private bool hasEmployee;

    public RestrictionBase? Restriction => restriction ??= GetComponentInParent<RestrictionBase>();

    public Transform? GiftBoxPosition => giftBoxPosition;

    public AiDestination? CashierPoint => cashierPoint;

    public StackController? MoneyStackController => moneystackController;

    public CashDeskInitialMoney? CashdeskInitialMoney => cashdeskInitialMoney ??= GetComponent<CashDeskInitialMoney>();

    public bool IsInitialized { get; private set; }

    public bool HasEmployee
    {
        get => hasEmployee;
        set
        {
            if (hasEmployee != value) hasEmployee = value;
        }
    }

    public LockState UnlockState => Restriction?.Features?.State ?? LockState.Available;

    /// <summary>The money the desk holds, aside money included, so a restart gives back all the customers paid.</summary>
    public int? MoneyOnPile => moneystackController is { } pile ? pile.Count + ExtraStackedMoney : null;

    protected override void HandleCreated() => cashdeskInitialMoney = GetComponent<CashDeskInitialMoney>();

    protected override void HandleStarted()
    {
        if (slotpoints.Count == 0) slotpoints = [Transform];
        Construct(new StackController(Transform, slotpoints.Count, new ShelfPlacement(slotpoints)));
        IsInitialized = true;
        PoolForPaymentCor().Forget();
    }

    public void Construct(StackController pile)
    {
        moneystackController = pile;
        queue = new CashDeskQueue(WaitPoints);
    }

    public int GetWaitingCustomerNumber() => queue?.WaitingCustomerAmount() ?? 0;

    /// <summary>The desk serves as soon as it has started; its area only shows or hides it.</summary>
    public void StartWorking(bool initialstart)
    {
    }

    /// <summary>Puts <paramref name="units"/> money objects from <paramref name="pool"/> on the pile, one by one from
    /// <paramref name="from"/>; those that do not fit are counted aside.</summary>
    public void TakePayment(int units, ObjectPooler pool, System.Numerics.Vector3 from)
    {
        for (var i = 0; i < units; i++)
        {
            if (moneystackController is not { IsFull: false } pile)
            {
                ExtraStackedMoney++;
                continue;
            }

            var money = pool.GetPooledObject(from, withzeroscale: false);
            if (pile.Add(money)) continue;
            ReturnToPool(money);
            ExtraStackedMoney++;
        }
    }

    public void SpawnInitialMoney(int amount, ObjectPooler pool)
    {
        var placer = CashdeskInitialMoney ?? GameObject.AddComponent<CashDeskInitialMoney>();
        placer.SpawnInitialMoney(amount, pool);
    }

    /// <summary>The serving loop: one customer at a time, and only while somebody mans the desk. Its waits end with the
    /// desk, so a desk whose level has gone serves nobody more.</summary>
    public async Task PoolForPaymentCor()
    {
        while (IsAlive)
        {
            await WaitUntil(() => hasEmployee);
            await Delay(ServingPause);
            if (queue is null) continue;
            if (queue.GetFirstCustomerInQueue() is not { } customer)
            {
                DropVanishedFrontCustomer();
                continue;
            }

            var giveUpAt = Deadline.After(Time.GameTime, StandStillLimit);
            await WaitWhile(() => customer.ismoving && GameObject.Exists(customer.GameObject) && !giveUpAt.IsReached(Time.GameTime));
            if (customer.ismoving && GameObject.Exists(customer.GameObject))
            {
                Log.Warning($"{customer.GameObject.Name} did not reach the front of {Name}'s queue; it is served where it stands.");
                customer.ismoving = false;
            }
            if (GameObject.Exists(customer.GameObject)) await Serve(customer);
            queue.RemoveFirstCustomerInQueue();
            queue.RelocateAllCustomers();
        }
    }

    private async Task Serve(ICashDeskCustomer customer)
    {
        try
        {
            await customer.PayToCashDesk(HasPlayer);
        }
        catch (OperationCanceledException) when (IsAlive)
        {
            // The customer went while it paid, and its waits with it; the desk goes on to the next one.
        }
    }

    /// <summary>A customer destroyed while at the front would hold the queue for good; the others move up instead.</summary>
    private void DropVanishedFrontCustomer()
    {
        if (queue is not { CustomerList.Count: > 0 } waiting || GameObject.Exists(waiting.CustomerList[0].GameObject)) return;
        waiting.RemoveFirstCustomerInQueue();
        waiting.RelocateAllCustomers();
    }

    internal static void ReturnToPool(GameObject money)
    {
        var polled = money.GetComponent<IPolledObject>();
        if (polled is not null) polled.OnDestroyObject();
        else money.SetActive(false);
    }
}
