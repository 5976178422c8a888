using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Tweening;
using ToyStore.Shoppers;

namespace ToyStore.Store;

/// <summary>The bag a served VIP leaves: touching it opens the payout screen; it hides once that money is taken.</summary>
public class MoneyBag : MessageBusSubscriptionBase
{

    public IntScriptable? money;

    public int VipCustomerBudget;

    public Vector3 finalposition;

    public bool initialized;

    public IntScriptable? Money => money ??= Wallet.Counter;

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCUIEvents.OnVipMoneyTaken>().Subscribe(_ => OnMoneyTaken()));

    protected override void HandleStarted()
    {
        finalposition = Transform.Position;
        initialized = false;
        GameObject.SetActive(false);
    }

    /// <summary>Shows the bag at <paramref name="customer"/> carrying <paramref name="Moneyamount"/>; a bag already
    /// out keeps its first amount.</summary>
    public void Init(int Moneyamount, VIPCustomer customer)
    {
        if (initialized) return;
        VipCustomerBudget = Moneyamount;
        initialized = true;
        Transform.Position = customer.Transform.Position;
        Transform.JumpTo(finalposition, MoneyFlight.JumpPower, 1, MoneyFlight.JumpDuration);
    }

    protected override void HandleContactEnter(Collider other)
    {
        if (other.GetComponent<CharacterStackController>() is null || !Player.Is(other)) return;
        MessageBus.Publish(new HCUIEvents.OnVipCustomerMoneyCollide(VipCustomerBudget));
    }

    private void OnMoneyTaken()
    {
        initialized = false;
        GameObject.SetActive(false);
    }
}
