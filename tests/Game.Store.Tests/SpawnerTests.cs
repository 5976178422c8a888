/*
 * Follows a toy machine from its pool to its pile: starting it takes a toy from the pool, the toy
 * flies from the spawn point while growing, and on landing it joins the stack. The speed feature
 * gives both the production period and the flight time, and the capacity feature gives the pile's
 * limit. Tests advance simulated time and compare two counts, Piled for landed toys and Out for
 * those taken from the pool. The pools are set up in the constructor, before any machine is built.
 */
using System.Numerics;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

public sealed class SpawnerTests : HostTest
{
    private readonly CollectItemScriptable bears = StoreRigs.NewKind(ItemType.ToyBear);
    private readonly ObjectPoolerHolder pools;

    public SpawnerTests() => pools = StoreRigs.Pools(bears);

    private Spawner Started(UpgradableFeatureScriptableObject capacity, UpgradableFeatureScriptableObject speed)
    {
        var machine = StoreRigs.Machine(bears, capacity, speed);
        Host.Step();
        machine.StartWorking(true);
        return machine;
    }

    private int Piled(Spawner machine) => machine.GetStackController()!.Count;

    /// <summary>
    /// Counts toys in flight as well as those on the pile, so Out minus Piled is the number still
    /// flying.
    /// </summary>
    private int Out => StoreRigs.OutOfPool(pools, ItemType.ToyBear);

    [Fact]
    public void The_first_toy_comes_out_at_once_from_the_spawn_point_at_no_size()
    {
        var flights = new List<float>();
        var machine = StoreRigs.Machine(bears, Upgrades.Feature("capacity", 3), Upgrades.Feature("speed", 0.5f));
        // The handler is attached before the start, since the first toy leaves within the
        // StartWorking call itself.
        machine.OnSpawnItem += (_, seconds) => flights.Add(seconds);
        Host.Step();

        machine.StartWorking(true);

        var toy = Assert.Single(pools.GetItemPooler(ItemType.ToyBear)!.pooledObjects, copy => copy.ActiveInHierarchy);
        Assert.Equal(machine.spawnPoint!.Position, toy.Transform.Position);
        Assert.Equal(Vector3.Zero, toy.Transform.LocalScale);
        Assert.Equal([0.5f], flights);
        Assert.True(machine.isStarted);
    }

    [Fact]
    public void A_toy_grows_while_it_flies_and_then_joins_the_pile_at_full_size()
    {
        var machine = Started(Upgrades.Feature("capacity", 3), Upgrades.Feature("speed", 0.5f));
        var toy = pools.GetItemPooler(ItemType.ToyBear)!.pooledObjects.First(copy => copy.ActiveInHierarchy);

        Host.Advance(0.25);
        // The flight is half over here. The range is wide so that the growth curve can change
        // while a toy that starts small and is not yet full size still passes.
        Assert.InRange(toy.Transform.LocalScale.X, 0.2f, 0.95f);
        Assert.Equal(0, Piled(machine));

        Host.Advance(0.3);
        Assert.Equal(1, Piled(machine));
        Assert.Equal(Vector3.One, toy.Transform.LocalScale);
        Assert.Same(machine.Transform, toy.Transform.Parent);
    }

    [Fact]
    public void A_machine_makes_toys_up_to_its_limit_and_no_further()
    {
        var machine = Started(Upgrades.Feature("capacity", 3), Upgrades.Feature("speed", 0.2f));

        // Three toys at 0.2 s each need well under a second; the remaining time would show any toy
        // made beyond the limit.
        Host.Advance(3);

        Assert.Equal(3, Piled(machine));
        Assert.Equal(3, Out);
        Assert.False(machine.generating);
    }

    [Fact]
    public void Toys_in_flight_hold_their_places_so_long_flights_never_overfill_the_pile()
    {
        // Production keeps the period it started with while the flights take the new, longer time.
        var speed = Upgrades.Feature("speed", 0.2f, 1.5f);
        var machine = Started(Upgrades.Feature("capacity", 3), speed);
        // One flight now lasts 1.5 s against a period of 0.2 s, so about seven toys could leave
        // before the first lands if only the pile were counted.
        speed.UpgradeLevel(1);

        var mostOut = 0;
        // At 60 frames a second this is five seconds. The limit is checked on each frame, because
        // a brief overshoot would not show in the final count.
        for (var frame = 0; frame < 300; frame++)
        {
            Host.Step();
            mostOut = Math.Max(mostOut, Out);
            Assert.True(Piled(machine) <= 3);
        }

        Assert.Equal(3, mostOut);
        Assert.Equal(3, Piled(machine));
    }

    [Fact]
    public void Taking_a_toy_from_a_full_pile_lets_production_go_on()
    {
        var machine = Started(Upgrades.Feature("capacity", 3), Upgrades.Feature("speed", 0.2f));
        Host.Advance(1.5);

        var taken = machine.OnItemTaken();
        Assert.NotNull(taken);
        Assert.Equal(2, Piled(machine));

        // The 0.6 s leaves room for one period and one flight of 0.2 s each.
        Host.Advance(0.6);
        Assert.Equal(3, Piled(machine));
    }

    [Fact]
    public void A_capacity_upgrade_raises_the_limit_at_once_and_poses_the_table_in_a_second()
    {
        var capacity = Upgrades.Feature("capacity", 2, 4);
        var machine = StoreRigs.Machine(bears, capacity, Upgrades.Feature("speed", 0.1f));
        var table = new GameObject("table", machine.Transform).AddComponent<SpawnerTable>(t =>
        {
            // Positions and scales are indexed by capacity level: entry 0 is the starting pose,
            // entry 1 the pose after one upgrade.
            t.Positions = [Vector3.Zero, new Vector3(0, 0, -0.2f)];
            t.Scales = [Vector3.One, new Vector3(1.2f, 1, 1.2f)];
        });
        machine.spawnerTable = table;
        Host.Step();
        machine.StartWorking(true);
        Host.Advance(1);
        Assert.Equal(2, Piled(machine));

        capacity.UpgradeLevel(1);
        // Read without stepping a frame, so the limit has to change within the upgrade call and
        // not wait for the table.
        Assert.Equal(4, machine.GetStackController()!.Limit);
        Host.Advance(0.5);
        // Halfway through the second, the width must lie strictly between 1 and 1.2, which rules
        // out a jump to the new pose.
        Assert.InRange(table.Transform.LocalScale.X, 1.01f, 1.19f);

        Host.Advance(0.7);
        Assert.Equal(new Vector3(1.2f, 1, 1.2f), table.Transform.LocalScale);
        Assert.Equal(4, Piled(machine));
    }

    [Fact]
    public void A_second_start_changes_nothing()
    {
        var machine = Started(Upgrades.Feature("capacity", 5), Upgrades.Feature("speed", 0.3f));
        var pile = machine.GetStackController();
        Host.Advance(0.1);

        machine.StartWorking(false);
        Host.Advance(0.35);

        Assert.Same(pile, machine.GetStackController());
        // By 0.45 s toys have left at 0 and 0.3 s. A second start that launched again at 0.1 s
        // would bring the count to three or more.
        Assert.Equal(2, Out);
    }
}
