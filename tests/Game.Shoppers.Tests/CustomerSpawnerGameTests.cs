/*
 * Drives the level's customer spawner in a booted game, either by calling SpawnCustomer or by
 * publishing the bus messages it reacts to, and reads the shoppers it sent from Out. With nothing
 * on sale the spawner sends nobody, so the other tests first open a machine, some with its shelf.
 * Lists are drawn by chance, so the checks are on ranges and distinct kinds, not on fixed lists.
 */
using ToyStore.Core.Bus;
using ToyStore.Core.Scenes;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Store;
using static ToyStore.TestSupport.Rigs.ShopperFloor;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>The customer spawner of level 1 in the real game: who it sends, when, and with what lists.</summary>
public sealed class CustomerSpawnerGameTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts on its own freshly booted
    /// floor.
    /// </summary>
    public CustomerSpawnerGameTests() => new ShopperFloor(game).Boot();

    private static Spawner Machine(string name) => GameObject.FindAll<Spawner>(includeInactive: true).Single(s => s.Name == name);

    /// <summary>
    /// Areas without Features are passed over, and Single throws when no area or more than one has
    /// the id.
    /// </summary>
    private static RestrictionBase Area(int id) =>
        GameObject.FindAll<RestrictionBase>(includeInactive: true).Single(r => r.Features?.RestrictionID == id);

    [Fact]
    public void Nobody_is_sent_while_nothing_is_on_sale()
    {
        TheSpawner.SpawnCustomer(false);

        Assert.Empty(Out);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Each_finished_customer_is_replaced_by_exactly_one_new_one_whose_list_comes_from_the_open_machine()
    {
        Open(Machine("Machine2"), Shelf("Shelf2"));

        // No game time passes between the two messages and the check, so each message has to send
        // its customer at once.
        MessageBus.Publish(new HCLevelEvents.OnCustomerJobFinished());
        MessageBus.Publish(new HCLevelEvents.OnCustomerJobFinished());

        Assert.Equal(2, Out.Count);
        Assert.All(Out, shopper =>
        {
            var line = Assert.Single(shopper.initialshoppingItemList);
            Assert.Same(Shelf("Shelf2").ShelfFeature, line.Item);
            Assert.InRange(line.amount, 1, 4);
            Assert.Same(Desk, Assert.Single(shopper.availableCashDesks));
        });
    }

    [Fact]
    public void With_three_open_machines_a_list_holds_one_to_three_lines_of_different_kinds()
    {
        Open(Machine("Machine1"), Machine("Machine2"), Machine("Machine3"));
        // Twelve draws give the list lengths room to vary; the last check fails if they all come
        // out equal.
        for (var i = 0; i < 12; i++) TheSpawner.SpawnCustomer(false);

        var counts = Out.Select(s => s.initialshoppingItemList.Count).ToList();
        Assert.All(Out, s => Assert.Equal(s.initialshoppingItemList.Count, s.initialshoppingItemList.Select(l => l.Item).Distinct().Count()));
        Assert.All(counts, n => Assert.InRange(n, 1, 3));
        Assert.True(counts.Distinct().Count() > 1, "lists of different lengths");
    }

    [Fact]
    public void Initial_customers_come_from_the_hand_pool_and_want_one_toy_a_line()
    {
        Open(Machine("Machine1"), Machine("Machine2"), Machine("Machine3"));
        for (var i = 0; i < 10; i++) TheSpawner.SpawnCustomer(true);

        Assert.All(Out, s =>
        {
            // The shopper's parent is its own root object, and that root hangs under the pool,
            // hence the two steps up.
            Assert.Equal("CustomerPoolHand", s.Transform.Parent!.Parent!.GameObject.Name);
            Assert.All(s.initialshoppingItemList, l => Assert.Equal(1, l.amount));
        });
    }

    [Theory]
    [InlineData(9, 3)]
    [InlineData(20, 4)]
    public void A_fuller_shelf_makes_larger_lines_and_an_overfull_one_asks_for_the_most_a_customer_takes(int stock, int least)
    {
        Open(Machine("Machine2"), Shelf("Shelf2"));
        // The capacity is raised to the stock before the toys go on, and the count is confirmed
        // before any list is drawn.
        Shelf("Shelf2").UpdateCapacity(stock);
        Stock(Shelf("Shelf2"), stock);
        Assert.Equal(stock, Shelf("Shelf2").GetCurrentStackedToyAmount());
        for (var i = 0; i < 6; i++) TheSpawner.SpawnCustomer(false);

        // With 20 toys the least amount meets the cap of 4, so each first line must ask for
        // exactly 4.
        Assert.All(Out, s => Assert.InRange(s.initialshoppingItemList[0].amount, least, 4));
    }

    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(5, 1, false)]
    public void An_opened_unlock_above_the_first_sends_one_customer_an_initial_one_for_the_second_and_third(int id, int sent, bool initial)
    {
        // The machines are opened so that a count of 0 cannot come from having nothing to sell.
        // The row for unlock 1 also shows that this opening sends nobody by itself.
        Open(Machine("Machine1"), Machine("Machine2"));

        MessageBus.Publish(new HCLevelEvents.OnOpenRestriction(Area(id)));

        Assert.Equal(sent, Out.Count);
        // One toy a line is the mark of an initial customer. The row for unlock 5 leaves the
        // amounts unchecked.
        if (sent == 1 && initial) Assert.All(Out[0].initialshoppingItemList, l => Assert.Equal(1, l.amount));
    }

    [Fact]
    public void An_unlock_that_does_not_grow_the_crowd_sends_nobody()
    {
        Open(Machine("Machine1"));
        var area = Area(4);
        area.shouldIncreaseSpawningCustomer = false;

        MessageBus.Publish(new HCLevelEvents.OnOpenRestriction(area));

        Assert.Empty(Out);
    }

    [Fact]
    public void After_the_level_has_loaded_the_crowd_is_topped_up_to_the_level_count_one_customer_every_one_and_a_half_seconds()
    {
        Open(Machine("Machine1"));
        LevelManager.THIS!.CurrentLevel!.InitialSpawningCustomers = 3;
        var times = new List<double>();
        var start = Time.GameTime;

        MessageBus.Publish(new HCLevelEvents.OnLevelLoaded());
        for (var n = 1; n <= 3; n++)
        {
            // Each customer is awaited by an exact count, so two arriving in the same frame would
            // skip a count and run into the time limit.
            game.Host.AdvanceUntil(() => Out.Count == n, 5, $"customer {n}");
            times.Add(Time.GameTime - start);
        }
        // Three more seconds are two further intervals, long enough for an unwanted fourth
        // customer to show up.
        game.Host.Advance(3);

        Assert.Equal(3, Out.Count);
        Assert.Equal(3, TheSpawner.initialspawningCustomers);
        // The first comes after 0.5 s and the others 1.5 s apart: 0.5, 2.0, 3.5.
        Assert.Equal([0.5, 2.0, 3.5], times.Select(t => Math.Round(t, 1)));
    }

    [Fact]
    public void The_first_shelf_sends_the_whole_level_count_of_initial_customers_at_once()
    {
        Open(Machine("Machine1"));
        LevelManager.THIS!.CurrentLevel!.InitialSpawningCustomers = 2;

        MessageBus.Publish(new HCLevelEvents.OnFirstShelfAvailable());

        // The clock has not moved since the message, so both customers come within the publish
        // itself, unlike the spaced arrivals after a level load.
        Assert.Equal(2, Out.Count);
        Assert.Equal(2, TheSpawner.initialspawningCustomers);
    }

    public void Dispose() => game.Dispose();
}
