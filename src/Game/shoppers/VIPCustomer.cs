using System.Collections;
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Store;
using ToyStore.UI;

namespace ToyStore.Shoppers;

/// <summary>
/// The level's VIP customer, reused from visit to visit: it walks to its chair at the VIP table, counts down while
/// the player hands its order over, then pays with a money bag and leaves with the closed box, or gives up and leaves
/// with whatever it was given, unpaid.
/// </summary>
public class VIPCustomer : Component
{
    public const string CompletedMessage = "shOPPİNG VIP İS COMPLETED";

    /// <summary>A toy handed to the VIP is shrunk by this on the table.</summary>
    public const float TableScale = 0.7f;

    public bool shoppingCompleted;
    public float vipPriceMultiplier = 1f;
    public CameraShowEffect? cameraShowEffect;
    private int payingAmount;
    private MoneyBag? moneyBag;
    private Transform? CharacterSitTransform;
    private AiDestination? vipSitPosition;
    private AiDestination? vipExitPosition;
    private VipCustomerTable? vipCustomerTable;

    /// <summary>Length of the visit's countdown, in seconds.</summary>
    public int activeDurationInSeconds { get; private set; }

    /// <summary>Seconds left; counts down to -1, when an unfinished VIP gives up.</summary>
    public int remainingDurationInSeconds { get; private set; }

    public Transform? CharacterTransform;
    private List<CustomerShoppingItem> shoppingItemList = [];
    private CustomerMovement? customerMovementController;
    private IStack? customerStackController;
    private CharacterAnimator? characteranimator;
    public VIPCharacterCanvas? vipCaracterCanvas;

    // Set as soon as the visit's end is decided, before any await, so a completed order cannot also give up (and a
    // given-up VIP takes no more toys and cannot complete afterwards).
    private bool completing;
    private bool givenUp;
    private bool leaving;
    private Routine? countdown;

    public bool ShoppingCompleted => shoppingCompleted;

    public int PayingAmount => payingAmount;

    public List<CustomerShoppingItem> ShoppingItemList => shoppingItemList;

    public CustomerMovement? CustomerMovementController => customerMovementController ??= GetComponent<CustomerMovement>();

    public IStack? CustomerStackController => customerStackController ??= GetComponent<IStack>();

    public CharacterAnimator? Characteranimator => characteranimator ??= GetComponent<CharacterAnimator>();

    /// <summary>True once the visit's outcome is settled, either way.</summary>
    public bool IsVisitDecided => completing || givenUp;

    /// <summary>True once the VIP walks out with its box.</summary>
    public bool IsLeaving => leaving;

    /// <summary>Starts a visit; <paramref name="spawner"/> is not used.</summary>
    public void Init(List<CustomerShoppingItem> ShoppingItemList, VipCustomerSpawner? spawner, MoneyBag? moneyBag,
        Transform? characterSitTransform, AiDestination VipSitDestination, AiDestination VipExitPoint,
        VipCustomerTable viptable, int ActiveDurationInSconds)
    {
        shoppingItemList = ShoppingItemList;
        this.moneyBag = moneyBag;
        CharacterSitTransform = characterSitTransform;
        vipSitPosition = VipSitDestination;
        vipExitPosition = VipExitPoint;
        vipCustomerTable = viptable;
        activeDurationInSeconds = remainingDurationInSeconds = ActiveDurationInSconds;
        completing = givenUp = leaving = false;
        ClearPreviousObject();
        StartShopping().Forget();
        MessageBus.Publish(new HCLevelEvents.OnVipCustomerSpawned(this));
    }

    /// <summary>One delivery tick: at most one toy of each line still wanted moves from the player to the box.</summary>
    public async Task CheckTheTrueItems(CharacterStackController playerStackController)
    {
        if (shoppingItemList.Count == 0 || IsVisitDecided) return;
        for (var index = 0; index < shoppingItemList.Count; index++)
        {
            var line = shoppingItemList[index];
            if (line.collectedamount >= line.amount || line.Item is not { } kind) continue;
            if (playerStackController.GetSpesificItemType(kind.Itemtype) is not { } toy) continue;
            toy.GetComponent<Stackable>()?.PlaceIt(true);
            vipCustomerTable?.AddItemToTable(toy);
            line.collectedamount++;
            if (line.collectedamount == line.amount) line.isCompleted = true;
            vipCaracterCanvas?.SetDialogBox(line, index);
            MessageBus.Publish(new HCLevelEvents.OnVipCustomerBoxChanged(this));
        }

        if (CheckListIsCompleted()) await CompleteOrder();
    }

    public bool CheckListIsCompleted() => shoppingItemList.All(line => line.isCompleted);

    /// <summary>Called at the exit: the carried box gives its toys back, and the VIP and its box are put away.</summary>
    public void DestroyObject()
    {
        var box = CustomerStackController?.GetGiftBox();
        box?.GetComponent<GiftBox>()?.OnGiftBoxDestroyed();
        CustomerStackController?.Stack?.Clear();
        box?.SetActive(false);
        (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
    }

    private void ClearPreviousObject()
    {
        if (CustomerStackController?.Stack is not { } stack) return;
        while (stack.Count > 0) stack.Pop()?.GetComponent<IPolledObject>()?.OnDestroyObject();
        stack.Clear();
    }

    private async Task StartShopping()
    {
        StopRoutine(countdown);
        countdown = StartRoutine(StartTimerForActivationCor());
        Characteranimator?.ActivateCarry(false);
        shoppingCompleted = false;
        if (vipCaracterCanvas is not null)
        {
            vipCaracterCanvas.GameObject.SetActive(true);
            vipCaracterCanvas.Init(shoppingItemList);
        }
        CalculatePayingAmount();
        if (vipSitPosition is not null) CustomerMovementController?.GoToDestination(vipSitPosition, OnReachedChair);
        if (cameraShowEffect is not null) await cameraShowEffect.AnimateCameraShow(0f);
    }

    private void OnReachedChair()
    {
        // A VIP that already finished while walking does not sit down on its way out.
        if (IsVisitDecided) return;
        EnableSitAnimation();
        vipCustomerTable?.OnVIPCustomerReachedItsChair();
    }

    private IEnumerator StartTimerForActivationCor()
    {
        while (remainingDurationInSeconds >= 0)
        {
            yield return Wait.Seconds(1f);
            remainingDurationInSeconds--;
        }
        if (!shoppingCompleted && !IsVisitDecided) GiveUpShopping().Forget();
    }

    private void EnableSitAnimation()
    {
        if (CharacterTransform is { } model && CharacterSitTransform is { } pose)
        {
            model.LocalRotation = pose.LocalRotation;
            model.LocalPosition = pose.LocalPosition;
        }
        Characteranimator?.ActivateSitting(true);
    }

    // Neither double income nor the earning multiplier applies to the VIP: only its own factor.
    private void CalculatePayingAmount() => payingAmount = CustomerPrice.Sum(shoppingItemList, vipPriceMultiplier);

    private async Task CompleteOrder()
    {
        completing = true;
        if (moneyBag is not null)
        {
            moneyBag.GameObject.SetActive(true);
            moneyBag.Init(payingAmount, this);
        }
        Characteranimator?.ActivateSitting(false);
        ResetModelPose();
        if (vipCustomerTable is not null && CustomerStackController is { } stack) await vipCustomerTable.GiveItemsToVIPCustomer(stack);
        LeaveWithBox();
        shoppingCompleted = true;
        vipCaracterCanvas?.OnShopCompleted();
        MessageBus.Publish(new HCLevelEvents.OnVipCustomerJobFinished(this));
        Log.Message(CompletedMessage);
    }

    private async Task GiveUpShopping()
    {
        givenUp = true;
        ResetModelPose();
        Characteranimator?.ActivateSitting(false);
        if (vipCustomerTable is not null && CustomerStackController is { } stack) await vipCustomerTable.GiveItemsToVIPCustomer(stack);
        vipCaracterCanvas?.OnShopFailed();
        LeaveWithBox();
        MessageBus.Publish(new HCLevelEvents.OnVipTaskFailed());
    }

    private void LeaveWithBox()
    {
        leaving = true;
        Characteranimator?.ActivateCarry(true);
        if (vipExitPosition is not null) CustomerMovementController?.GoToDestination(vipExitPosition, null);
    }

    private void ResetModelPose()
    {
        if (CharacterTransform is not { } model) return;
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
    }
}
