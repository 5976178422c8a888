/*
 * Creates the level's object pools under one group and publishes them in three slots. The money
 * pool and the toy pools are gathered into one ObjectPoolerHolder, while the two customer pools go
 * straight to slots of their own. The holder is added last, once the money pool and the list of
 * toy pools it refers to are complete.
 */
using ToyStore.Content.Models;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Content.Levels;

/// <summary>The level's pool registry: the money pool (with its money spawner) and one pool per toy kind the layout
/// lists; and the two customer pools.</summary>
public sealed class PoolsPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Makes { get; } = [LevelSlot.Pools, LevelSlot.CustomerPoolHand, LevelSlot.CustomerPoolShoppingBasket];

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Pools");
        var money = new GameObject("MoneyPool", group).AddComponent<ObjectPooler>(p => p.objectToPool = MoneyModel.Template());
        money.GameObject.AddComponent<MoneySpawner>(s => s.amounttoPool = ObjectPooler.InitialCopies);
        var toyPools = new List<ItemObjectPooler>();
        // A type listed twice still gets one pool, and a type without a known kind gets none.
        foreach (var type in level.Layout.Items.Distinct())
        {
            if (StoreLevelContext.ItemKind(type) is not { } kind) continue;
            toyPools.Add(new GameObject($"{type}Pool", group).AddComponent<ItemObjectPooler>(p =>
            {
                p.itemtype = type;
                // The template also depends on whether the layout names this type among its
                // mission items.
                p.objectToPool = ToyModels.TemplateFor(kind, level.Layout.MissionItems.Contains(type));
            }));
        }
        level.CustomerPoolHand = new GameObject("CustomerPoolHand", group).AddComponent<ObjectPooler>(p => p.objectToPool = CustomerSetup.HandCustomer());
        level.CustomerPoolShoppingBasket = new GameObject("CustomerPoolShoppingBasket", group)
            .AddComponent<ObjectPooler>(p => p.objectToPool = CustomerSetup.BasketCustomer());
        level.Pools = group.GameObject.AddComponent<ObjectPoolerHolder>(h =>
        {
            h.moneyPooler = money;
            h.ItemPoolers = toyPools;
        });
    }
}
