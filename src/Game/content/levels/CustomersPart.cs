using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Physics;
using ToyStore.Shoppers;

namespace ToyStore.Content.Levels;

/// <summary>Where customers come in and go out, and the spawner that sends them from the two customer pools.</summary>
public sealed class CustomersPart : IStoreLevelPart
{
    public IReadOnlyCollection<LevelSlot> Needs { get; } = [LevelSlot.Shelves, LevelSlot.Machines, LevelSlot.Pools, LevelSlot.CustomerPoolHand, LevelSlot.CustomerPoolShoppingBasket];

    /// <summary>The exit's trigger is a square this wide, so a customer walking up to the point passes into it.</summary>
    public const float ExitSize = 2.4f;

    public void Build(StoreLevelContext level)
    {
        var group = StoreLevelContext.Group("Customers");
        var spawns = level.Layout.Customers.Spawns
            .Select((point, i) => StoreLevelContext.Placed($"CustomerSpawn{i + 1}", group, point).AddComponent<AiDestination>())
            .ToList();
        var exit = StoreLevelContext.Placed("CustomerExit", group, level.Layout.Customers.Exit);
        exit.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(ExitSize, 2f, ExitSize);
            c.Center = new Vector3(0, 1f, 0);
        });
        exit.AddComponent<DestroyingPoint>();
        var exitPoint = exit.AddComponent<AiDestination>();

        group.GameObject.AddComponent<CustomerSpawner>(s =>
        {
            s.shelfHolder = level.Shelves;
            s.spawnerHolder = level.Machines;
            s.ExitPointDestination = exitPoint;
            s.CustomerSpawnPointDestination = spawns;
            s.moneypool = level.Pools.moneyPooler;
            s.customerPoolHand = level.CustomerPoolHand;
            s.customerPoolShoppingBasket = level.CustomerPoolShoppingBasket;
        });
    }
}
