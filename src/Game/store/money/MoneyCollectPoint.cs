using System.Collections;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Store;

/// <summary>
/// The point beside a desk where the player collects its money: while the player stands there the notes jump over
/// in steps, <see cref="collectingStepSize"/> at a time while more than that lie on the desk, then one by one; each
/// adds 1 to the money counter as it lands. Leaving the point has the money saved.
/// </summary>
public class MoneyCollectPoint : InteractPointBase
{
    /// <summary>Seconds between two looks at an empty desk.</summary>
    public const float EmptyDeskPoll = 0.3f;

    public CashDesk? cashDesk;

    public IntScriptable? money;

    /// <summary>Seconds between two steps (0.02 to 0.3).</summary>
    public float timeBetweenTwoMoney = 0.05f;

    public int collectingStepSize = 2;

    private Routine? takingItemsCoroutine;

    public CashDesk? CashDesk => cashDesk ??= GetComponentInParent<CashDesk>();

    public IntScriptable? Money => money ??= Wallet.Counter;

    protected override void HandleContactEnter(Collider other)
    {
        if (!IsCollector(other)) return;
        // A second entry replaces the first routine rather than running beside it.
        StopRoutine(takingItemsCoroutine);
        takingItemsCoroutine = StartRoutine(Collect(other.Transform));
    }

    protected override void HandleContactExit(Collider other)
    {
        if (!IsCollector(other) || takingItemsCoroutine is null) return;
        StopRoutine(takingItemsCoroutine);
        takingItemsCoroutine = null;
        MessageBus.Publish(new HCLevelEvents.OnPlayerExitFromCashDeskMoneyCollectPoint());
    }

    private static bool IsCollector(Collider other) =>
        other.GetComponent<CharacterStackController>() is not null && Player.Is(other);

    private IEnumerator Collect(Transform player)
    {
        while (true)
        {
            yield return MoneyHandOver.WhileAny(() => CashDesk?.MoneyStackController, collectingStepSize, timeBetweenTwoMoney,
                count => GiveMoneyToPlayer(count, player));
            yield return Wait.Seconds(EmptyDeskPoll);
        }
    }

    private void GiveMoneyToPlayer(int count, Transform player)
    {
        if (CashDesk is not { MoneyStackController: { } pile } desk) return;
        if (desk.ExtraStackedMoney > 0 && Money is not null)
        {
            Wallet.Credit(Money, desk.ExtraStackedMoney);
            desk.ExtraStackedMoney = 0;
        }

        MoneyHandOver.Give(pile, count, player, () => Wallet.Credit(Money, 1));
        MessageBus.Publish(new HCLevelEvents.OnPlayerCollectMoneyFromCashDesk());
        MessageBus.Publish(new HCLevelEvents.OnMoneyGivenToPlayer(count));
    }
}
