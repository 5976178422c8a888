using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;

namespace ToyStore.Store;

/// <summary>Lays money on its desk's counter: the desk's starting money, or the money a restart gives back.</summary>
public class CashDeskInitialMoney : Component
{
    public CashDesk? cashDesk;

    public ObjectPooler? moneypool;

    public int initialSpawnMoneyAmount;

    protected override void HandleCreated() => cashDesk ??= GetComponent<CashDesk>();

    /// <summary>Places <paramref name="amount"/> money objects on the pile; what does not fit is counted aside on the
    /// desk, so money given back is never lost.</summary>
    public void SpawnInitialMoney(int amount, ObjectPooler pool)
    {
        initialSpawnMoneyAmount = amount;
        moneypool = pool;
        if (cashDesk?.MoneyStackController is not { } pile) return;
        var fits = Math.Clamp(pile.Limit - pile.Count, 0, amount);
        for (var i = 0; i < fits; i++)
        {
            var money = pool.GetPooledObject(Transform.Position, withzeroscale: false);
            if (!pile.Add(money)) CashDesk.ReturnToPool(money);
        }
        cashDesk.ExtraStackedMoney += amount - fits;
    }
}
