using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Shoppers;

/// <summary>The customer at the till and after: packing, paying, leaving, and the double-income booster.</summary>
public partial class CustomerShoppingController
{
    /// <summary>Packs the goods at the desk, pays and walks out; false when payment has already begun.</summary>
    public async Task<bool> PayToCashDesk(bool CashierisPlayer)
    {
        if (ispaying) return false;
        ispaying = true;
        await PackageItems();
        if (CashierisPlayer || PlayCashSoundAlways) MessageBus.Publish(new HCLevelEvents.OnPlayerPackagedItems());
        PayForItemsCor();
        return true;
    }

    /// <summary>Puts the customer back into its pool; the exit point calls it.</summary>
    public void DestroyObject()
    {
        var stack = CustomerStackController;
        // The box made at the desk, also when the customer could not take it up to carry.
        var box = stack?.GetGiftBox() ?? (GameObject.Exists(packedBox) ? packedBox!.GameObject : null);
        packedBox = null;
        box?.GetComponent<GiftBox>()?.OnGiftBoxDestroyed();
        // Toys that were never packed (no box to pack them in) go back to their pool too, or the pool would hand
        // out a toy still hanging under a customer that waits in its own pool.
        if (stack?.Stack is { } basket)
        {
            foreach (var toy in basket.Stack.ToList()) CashDesk.ReturnToPool(toy);
            basket.Clear();
        }
        if (box is not null) GameObject.Destroy(box);
        (Transform.Parent?.GameObject ?? GameObject).SetActive(false);
    }

    private async Task PackageItems()
    {
        if (cashDesk is not { } desk || giftBoxPrefab is not { } template) return;
        var box = CashDeskCheckout.MakeGiftBox(desk, template);
        if (box is null) return;
        packedBox = box;
        box.Transform.SetParent(Transform);
        await CashDeskCheckout.PackIntoGiftBox(box, PopBasket(), destroyCancellation);
        foreach (var hidden in HidingObjectsAfterPayment) hidden.SetActive(false);
        if (GameObject.Exists(box)) CustomerStackController?.AddGiftBox(box.GameObject);
    }

    private IEnumerable<GameObject> PopBasket()
    {
        while (CustomerStackController?.Stack?.Pop() is { } toy) yield return toy;
    }

    private void PayForItemsCor()
    {
        payingAmount = CustomerPrice.Scaled(payingAmount, EarningMultiplier.Current);
        if (cashDesk is { } desk && moneypool is { } pool)
        {
            var asideBefore = desk.ExtraStackedMoney;
            desk.TakePayment(payingAmount, pool, Transform.Position);
            var flights = desk.ExtraStackedMoney > asideBefore ? AsideNoteFlights.Of(desk) : null;
            for (var i = asideBefore; i < desk.ExtraStackedMoney; i++) flights!.Add(pool, Transform.Position);
        }
        if (ExitPointDestination is { } exit) CustomerMovementController?.GoToDestination(exit, null);
        characterMovement?.UpdateSpeed(customerOriginalSpeed * ExitSpeedFactor);
        Dialogbox?.MakeHappyFace();
        MessageBus.Publish(new HCLevelEvents.OnCustomerJobFinished());
    }

    private void CheckForDoubleMoney(RewardAdType rewardType)
    {
        if (rewardType != RewardAdType.DoubleIncome) return;
        doublingMoney = true;
        RecalculateGivingMoney();
    }

    private void CheckForEndDoubleMoney(RewardAdType rewardType)
    {
        if (rewardType != RewardAdType.DoubleIncome) return;
        doublingMoney = false;
        RecalculateGivingMoney();
    }
}
