/*
 * Draws many VIP orders from the spawner in a booted level 1 and compares the kinds, line counts
 * and amounts that turn up. Exact sets over hundreds of draws catch both a value that should not
 * occur and one that fails to come up. Areas are opened through InFrame before the drawing starts.
 * The last test runs a real visit instead and tries to start a second visit and a second wait on
 * top of it.
 */
using ToyStore.Core.Data;
using ToyStore.Engine.Maths;
using ToyStore.Shoppers;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>How level 1's VIP spawner draws an order from what is open, and how it keeps to one wait at a time.</summary>
public sealed class VipOrderGameTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly VipScene vip;

    public VipOrderGameTests()
    {
        game.BootToLevel();
        vip = new VipScene(game);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The amounts that come out of these arguments run from 3 to 6, so 7 is an upper bound that is
    /// not reached.
    /// </summary>
    private List<List<CustomerShoppingItem>> Draw(int orders) =>
        Enumerable.Range(0, orders).Select(_ => vip.Spawner.GenerateShoppingList(3, 7, 4)).ToList();

    /// <summary>
    /// In the third row unlock 4 adds no kind: once machine 3 is open, the open shelves no longer
    /// count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3 }, new[] { ItemType.ToyBear })]
    [InlineData(new[] { 2 }, new[] { ItemType.ToyBear })]
    [InlineData(new[] { 2, 4, 3 }, new[] { ItemType.ToyBear })]
    [InlineData(new[] { 3, 5 }, new[] { ItemType.ToyBear, ItemType.Mug })]
    public void Kinds_come_from_the_open_machines_or_from_the_open_shelves_when_no_machine_is_open(int[] areas, ItemType[] kinds)
    {
        vip.InFrame(() =>
        {
            foreach (var id in areas) Unlocks.Open(id);
        });

        var orders = Draw(200);

        Assert.All(orders, order => Assert.All(order, line => Assert.Contains(line.Item!.Itemtype, kinds)));
        // Both sides are sorted sets, so each expected kind must also have turned up at least once
        // in the 200 orders.
        Assert.Equal(kinds.Order(), orders.SelectMany(o => o).Select(l => l.Item!.Itemtype).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, kinds.Length), orders.Select(o => o.Count).Distinct().Order());
    }

    [Fact]
    public void With_every_machine_open_an_order_holds_1_to_3_different_kinds_of_3_to_6_toys_each()
    {
        vip.InFrame(Unlocks.OpenAll);

        var orders = Draw(300);

        Assert.Equal([1, 2, 3], orders.Select(o => o.Count).Distinct().Order());
        Assert.All(orders, order => Assert.Equal(order.Count, order.Select(l => l.Item!.Itemtype).Distinct().Count()));
        Assert.Equal([3, 4, 5, 6], orders.SelectMany(o => o).Select(l => l.amount).Distinct().Order());
        Assert.All(orders.SelectMany(o => o), line => Assert.Equal((0, false), (line.collectedamount, line.isCompleted)));
    }

    [Fact]
    public void The_same_seed_draws_the_same_orders()
    {
        vip.InFrame(Unlocks.OpenAll);
        string Orders()
        {
            // Seeding inside the function restarts the generator for each call; otherwise the
            // second call would continue the first one's sequence.
            Rng.Seed(77);
            return string.Join("|", Draw(20).Select(o => string.Join(",", o.Select(l => $"{l.Item!.Itemtype}x{l.amount}"))));
        }

        Assert.Equal(Orders(), Orders());
    }

    [Fact]
    public void A_visit_is_not_started_over_a_running_one_and_only_one_wait_runs_at_a_time()
    {
        vip.SeatedVip();
        var order = vip.Vip.ShoppingItemList;
        var left = vip.Vip.remainingDurationInSeconds;
        // Equal bounds leave nothing to chance, so the wait lasts 5 s.
        vip.Spawner.minimumSpawnTimeInSecond = vip.Spawner.maximumSpawnTimeInSecond = 5;

        // During a visit this call keeps the order, checked as the same list object, and starts a
        // wait instead.
        vip.InFrame(vip.Spawner.SpawnVipCustomer);
        Assert.Same(order, vip.Vip.ShoppingItemList);
        Assert.True(vip.Spawner.IsWaiting);
        // While a wait is running, StartTimer hands back a task that is already complete and
        // starts no second one.
        var second = vip.Spawner.StartTimer();
        Assert.True(second.IsCompleted);

        // The wait has just run out during the visit: a new wait begins, and the lower countdown
        // shows that the visit was not restarted.
        game.Host.Advance(5.1);
        Assert.Same(order, vip.Vip.ShoppingItemList);
        Assert.True(vip.Spawner.IsWaiting);
        Assert.True(vip.Vip.remainingDurationInSeconds < left);
    }
}
