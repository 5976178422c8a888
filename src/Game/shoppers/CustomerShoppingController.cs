using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.LiveOps.Rewards;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Shoppers;

/// <summary>
/// A customer's brain: takes its list line by line from the least crowded shelf, one toy every
/// <see cref="TakingInterval"/> seconds, queues at the least busy desk, packs and pays there and walks out. The
/// customer is a pooled root object with the character as its child; deactivating the root puts it back.
/// </summary>
public partial class CustomerShoppingController : MessageBusSubscriptionBase, IPolledObject, ICashDeskCustomer
{
    public const float TakingInterval = 0.25f;

    /// <summary>A toy taken off a shelf shrinks by this before the basket shrinks it again.</summary>
    public const float TakenScale = 0.7f;

    public const float ExitSpeedFactor = 1.25f;

    /// <summary>Upper bound, exclusive, of a line's amount for a customer that is not an initial one.</summary>
    public int MaximumTakingObjectAmount = 5;

    public int MinimumTakingObjectAmoun = 1;

    /// <summary>Shown while shopping, hidden once the goods are packed (the basket).</summary>
    public List<GameObject> HidingObjectsAfterPayment = [];

    public List<CustomerShoppingItem> shoppingItemList = [];

    /// <summary>The lines as drawn; never shortened.</summary>
    public List<CustomerShoppingItem> initialshoppingItemList = [];

    public CustomerShoppingItem? currentTarget;

    public AiDestination? ExitPointDestination;

    public ObjectPooler? moneypool;

    public CashDesk? cashDesk;

    public List<CashDesk> availableCashDesks = [];

    public Template? giftBoxPrefab;

    public int payingAmount;

    public float customerOriginalSpeed = 2f;

    /// <summary>The shelf slot the customer has booked.</summary>
    public AiDestination? currentDestinationAIPoint;

    public bool doublingMoney;

    /// <summary>Set once payment has begun, so the desk cannot make the customer pay twice.</summary>
    public bool ispaying;

    /// <summary>Announce the packing also when a hired cashier serves.</summary>
    public bool PlayCashSoundAlways;

    /// <summary>The speech bubble over the customer; the first one under the customer's root when not set.</summary>
    public CharacterCanvas? dialogbox;

    public CustomerMovement? customerMovementController;

    public IStack? customerStackController;

    private CharacterMovementController? characterMovement;

    // The line left behind at a crowded shelf: it is never paid for, whatever booster changes come later.
    private CustomerShoppingItem? droppedLine;

    private GiftBox? packedBox;

    /// <summary>True while the customer walks to its queue point; the desk waits while it is true.</summary>
    public bool ismoving { get; set; }

    public CustomerMovement? CustomerMovementController => customerMovementController ??= GetComponent<CustomerMovement>();

    public IStack? CustomerStackController => customerStackController ??= GetComponent<IStack>();

    protected override void HandleCreated()
    {
        characterMovement = GetComponent<CharacterMovementController>();
        // A copy the pool makes while double income already runs never heard it start, yet pays double like the rest.
        doublingMoney = RewardedBoosterManager.THIS?.Booster(RewardAdType.DoubleIncome) is { activated: true };
        base.HandleCreated();
    }

    protected override void RegisterEventHandlers()
    {
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnRewardButtonPressed>().Subscribe(e => CheckForDoubleMoney(e.rewardType)));
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnGivingRewardTimeEnded>().Subscribe(e => CheckForEndDoubleMoney(e.rewardType)));
    }

    /// <summary>Hands the customer its desks, exit, list (kept as given) and the money pool, and sends it shopping.</summary>
    public void Init(List<CashDesk> cashDesks, AiDestination? exitPointDestination, List<CustomerShoppingItem> customerShoppingItems, ObjectPooler? moneypool)
    {
        availableCashDesks = cashDesks;
        ExitPointDestination = exitPointDestination;
        shoppingItemList = customerShoppingItems;
        this.moneypool = moneypool;
        initialshoppingItemList = [.. customerShoppingItems];
        currentTarget = shoppingItemList.FirstOrDefault();
        droppedLine = null;
        StartShopping();
    }

    public CharacterCanvas? Dialogbox => dialogbox ??= Transform.Root.GameObject.GetComponentInChildren<CharacterCanvas>(includeInactive: true);

    public void OnSpawnObject(ObjectPooler pool)
    {
        shoppingItemList = [];
        Dialogbox?.EnableCanvas(false);
        ispaying = false;
        ismoving = false;
    }

    public void OnDestroyObject()
    {
    }

    public void GoToDestination(AiDestination point, Action arrived) => CustomerMovementController?.GoToDestination(point, arrived);

    private void StartShopping()
    {
        foreach (var shown in HidingObjectsAfterPayment) shown.SetActive(true);
        characterMovement?.UpdateSpeed(customerOriginalSpeed);
        CalculatePayingAmount();
        UpdateTarget();
    }

    private void CalculatePayingAmount() => payingAmount = CustomerPrice.Sum(shoppingItemList, doublingMoney);

    private void CancelTakingItems(CustomerShoppingItem line)
    {
        droppedLine = line;
        payingAmount -= CustomerPrice.Line(line, doublingMoney);
    }

    private void RecalculateGivingMoney() =>
        payingAmount = CustomerPrice.Sum(initialshoppingItemList.Where(line => line != droppedLine), doublingMoney);

    private void UpdateTarget()
    {
        if (shoppingItemList.Count == 0 || CustomerMovementController is not { } movement) return;
        if (shoppingItemList.Count == 1 && initialshoppingItemList.Count >= 2 && movement.IsTargetShelfFull(shoppingItemList[0]))
        {
            CancelTakingItems(shoppingItemList[0]);
            GoToCashDesk().Forget();
            return;
        }

        var kind = movement.GetMostEmptyTarget(shoppingItemList);
        currentTarget = shoppingItemList.First(line => (line.Item?.Itemtype ?? ItemType.None) == kind);
        Dialogbox?.SetDialogBox(currentTarget, 0);
        movement.GoToItemShelfDestination(this, kind, () => UpdateCustomerCor().Forget());
    }

    private async Task UpdateCustomerCor()
    {
        if (shoppingItemList.Count > 0) await TakeItemsCor();
    }

    /// <summary>Takes the current line's toys one at a time; an empty shelf is tried again and again, for a line
    /// once started is never given up.</summary>
    private async Task TakeItemsCor()
    {
        if (currentTarget is not { } line) return;
        var taken = 0;
        while (taken < line.amount)
        {
            if (CustomerMovementController?.CurrentDestinationShelf?.GetStackController()?.Pop() is { } toy)
            {
                taken++;
                Dialogbox?.SetDialogBox(line, taken);
                toy.Transform.LocalScale *= TakenScale;
                TakeIntoBasket(toy);
            }
            await Delay(TakingInterval);
        }

        shoppingItemList.Remove(line);
        if (currentDestinationAIPoint is { } slot) slot.isEmpty = true;
        if (shoppingItemList.Count > 0) UpdateTarget();
        else GoToCashDesk().Forget();
    }

    // A basket too small for the whole list still lets the customer buy it: the toy that does not fit is bagged
    // out of sight (back to its pool) rather than left hanging in the air.
    private void TakeIntoBasket(GameObject toy)
    {
        if (CustomerStackController?.Add(toy) == true) return;
        CashDesk.ReturnToPool(toy);
    }

    private async Task GoToCashDesk()
    {
        Dialogbox?.SetDialogBoxForCashDesk();
        cashDesk = GetMostAvailableCashDesk();
        if (cashDesk is null)
        {
            Log.Warning($"{GameObject.Name} has no open cash desk to pay at; it waits for one.");
            await WaitUntil(() => (cashDesk = GetMostAvailableCashDesk()) is not null);
        }
        await GoToQueueLastPoint();
        ismoving = false;
    }

    /// <summary>The candidate desk with the fewest waiting, the earlier winning ties; every active desk when the
    /// customer was given none; null when no desk is open.</summary>
    private CashDesk? GetMostAvailableCashDesk()
    {
        if (availableCashDesks.Count == 0) availableCashDesks = GameObject.FindAll<CashDesk>();
        else availableCashDesks.RemoveAll(desk => !GameObject.Exists(desk) || !desk.GameObject.ActiveSelf);

        CashDesk? chosen = null;
        foreach (var desk in availableCashDesks)
        {
            if (chosen is null || desk.GetWaitingCustomerNumber() < chosen.GetWaitingCustomerNumber()) chosen = desk;
        }
        return chosen;
    }

    private async Task<bool> GoToQueueLastPoint()
    {
        var desk = cashDesk!;
        await WaitUntil(() => desk.queue is { } q && q.CanAddCustomer());
        ismoving = true;
        var arrived = false;
        var point = desk.queue!.GetLastAvailablePoint(this);
        GoToDestination(point, () => arrived = true);
        // The desk may walk the customer on to a nearer place meanwhile; that walk ends the wait as well.
        await WaitUntil(() => arrived || !ismoving);
        return true;
    }
}
