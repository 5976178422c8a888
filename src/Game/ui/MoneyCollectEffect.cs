using System.Collections;
using ToyStore.Core.Bus;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;
using ToyStore.Engine.Timing;

namespace ToyStore.UI;

/// <summary>
/// Credits money windfalls to the money counter the way the HUD shows them flying in: ten tenths 0.1 s apart,
/// 0.1 s later what the tenths left over, then <see cref="HCLevelEvents.OnAllMoneyTakenFromEffect"/>. The HUD grows
/// this into its flying-coins effect; for now it hears the cash machine's payout.
/// </summary>
public class MoneyCollectEffect : MessageBusSubscriptionBase
{
    public const int Parts = 10;
    public const float PartInterval = 0.1f;

    public IntScriptable? Money;

    protected override void RegisterEventHandlers() =>
        Disposables.Add(MessageBus.OnEvent<HCLevelEvents.OnPlayerTakenATMMoney>().Subscribe(e => Collect(e.givingMoneyAmount)));

    public void Collect(int amount)
    {
        Money ??= Assets.Load<IntScriptable>(Paths.MoneyDataPath);
        StartRoutine(AddInParts(amount));
    }

    private IEnumerator AddInParts(int amount)
    {
        var part = amount / Parts;
        for (var i = 0; i < Parts; i++)
        {
            yield return Wait.Seconds(PartInterval);
            Add(part);
        }

        yield return Wait.Seconds(PartInterval);
        Add(amount % Parts);
        MessageBus.Publish(new HCLevelEvents.OnAllMoneyTakenFromEffect());
    }

    private void Add(int amount)
    {
        if (Money is not null && amount != 0) Money.integer += amount;
    }
}
