/*
 * Tests which station and which slot customers and workers choose, and how they book and free
 * slots. Stations are added to two groups, shelves and machines, and Waiting sets how many
 * customers a station already has. A movement component looks its target up in these groups, takes
 * a slot and walks there, calling back on arrival. Customers book a slot as they set out, while
 * workers leave that to their job loop, so the tests check the two separately.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class DestinationTests : HostTest
{
    private readonly TestGroup shelves;
    private readonly TestGroup machines;

    public DestinationTests()
    {
        Floors.WithWall();
        shelves = new GameObject("shelves").AddComponent<TestGroup>();
        machines = new GameObject("machines").AddComponent<TestGroup>();
    }

    /// <summary>
    /// The shopping controller is added before Init. The door slot is placed where the customer
    /// stands, so both share one starting point.
    /// </summary>
    private CustomerMovement Customer(Vector3? at = null)
    {
        var customer = Floors.Walker<CustomerMovement>(at ?? new Vector3(0, 0, -6), "customer");
        customer.GameObject.AddComponent<CustomerShoppingController>();
        customer.Init(shelves, Floors.Slot("door", at ?? new Vector3(0, 0, -6)));
        return customer;
    }

    private static List<CustomerShoppingItem> Lines(params ItemType[] kinds) =>
        kinds.Select(k => new CustomerShoppingItem(1, Toys.Kind(k))).ToList();

    /// <summary>
    /// Mug and Pillow tie with one waiting each, against two for ToyBear. The tie goes to Mug,
    /// which comes earlier in the list.
    /// </summary>
    [Fact]
    public void The_customer_fetches_first_the_kind_whose_shelf_has_fewest_waiting()
    {
        Stations.Station(shelves, ItemType.ToyBear, new Vector3(-6, 0, -6)).Waiting(2);
        Stations.Station(shelves, ItemType.Mug, new Vector3(-2, 0, -6)).Waiting(1);
        Stations.Station(shelves, ItemType.Pillow, new Vector3(2, 0, -6)).Waiting(1);

        Assert.Equal(ItemType.Mug, Customer().GetMostEmptyTarget(Lines(ItemType.ToyBear, ItemType.Mug, ItemType.Pillow)));
    }

    [Fact]
    public void With_no_one_waiting_anywhere_the_first_line_wins()
    {
        Stations.Station(shelves, ItemType.ToyBear, new Vector3(-6, 0, -6));
        Stations.Station(shelves, ItemType.Mug, new Vector3(-2, 0, -6));

        // The bear shelf was built first but Mug is listed first, so this result shows that the
        // order of the shopping lines decides, not the order of the stations.
        Assert.Equal(ItemType.Mug, Customer().GetMostEmptyTarget(Lines(ItemType.Mug, ItemType.ToyBear)));
    }

    /// <summary>
    /// With 22 and 20 waiting, Mug has the shorter queue but does not get below the limit of 20, so
    /// the first line stays chosen. At 19 it does, and Mug wins.
    /// </summary>
    [Fact]
    public void A_shelf_with_twenty_or_more_waiting_never_beats_the_first_line()
    {
        var crowded = Stations.Station(shelves, ItemType.ToyBear, new Vector3(-6, 0, -6), customerSlots: 24).Waiting(22);
        var busier = Stations.Station(shelves, ItemType.Mug, new Vector3(-2, 0, -6), customerSlots: 24).Waiting(20);
        Assert.Equal(22, crowded.GetWaitingCustomerNumber());

        Assert.Equal(ItemType.ToyBear, Customer().GetMostEmptyTarget(Lines(ItemType.ToyBear, ItemType.Mug)));
        // Waiting replaces the earlier count instead of adding to it; the result below needs
        // exactly 19, not 39.
        busier.Waiting(19);
        Assert.Equal(ItemType.Mug, Customer().GetMostEmptyTarget(Lines(ItemType.ToyBear, ItemType.Mug)));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_shelf_is_crowded_with_more_than_three_waiting(int waiting, bool full)
    {
        // Five slots leave one free even with four waiting, so crowded is a limit on the number of
        // customers and does not mean that the station has run out of slots.
        Stations.Station(shelves, ItemType.ToyBear, new Vector3(-6, 0, -6), customerSlots: 5).Waiting(waiting);

        Assert.Equal(full, Customer().IsTargetShelfFull(Lines(ItemType.ToyBear)[0]));
    }

    [Fact]
    public void A_customer_books_the_first_free_slot_and_walks_there()
    {
        // One customer already waits in slot 0, so the first free slot is slot 1.
        var bears = Stations.Station(shelves, ItemType.ToyBear, new Vector3(-4, 0, -6)).Waiting(1);
        var customer = Customer();
        var shopper = customer.GetComponent<CustomerShoppingController>()!;
        var arrived = false;

        customer.GoToItemShelfDestination(shopper, ItemType.ToyBear, () => arrived = true);

        var slot = bears.AISlots[1];
        // The slot is taken as soon as the customer sets out, before any frame has run. This keeps
        // a second customer from choosing it during the walk.
        Assert.False(slot.isEmpty);
        Assert.Same(shopper, slot.ComingBot);
        Assert.Same(slot, shopper.currentDestinationAIPoint);
        Assert.Same(bears, customer.CurrentDestinationShelf);
        // One was waiting before and the booking adds another, so a customer still on the way
        // counts as waiting.
        Assert.Equal(2, bears.GetWaitingCustomerNumber());
        Host.AdvanceUntil(() => arrived, 10, "the customer to reach the shelf");
    }

    [Fact]
    public void When_every_slot_is_taken_the_customer_joins_the_first()
    {
        // Three waiting fill the station's slots, so the search for a free one finds nothing and
        // slot 0 is used as the fallback.
        var bears = Stations.Station(shelves, ItemType.ToyBear, new Vector3(-4, 0, -6)).Waiting(3);
        var customer = Customer();
        var shopper = customer.GetComponent<CustomerShoppingController>()!;

        customer.GoToItemShelfDestination(shopper, ItemType.ToyBear, null);

        Assert.Same(bears.AISlots[0], customer.CurrentDestinationTransform);
        // The newcomer is recorded as the one coming to the shared slot, in place of any earlier
        // entry.
        Assert.Same(shopper, bears.AISlots[0].ComingBot);
    }

    [Fact]
    public void A_worker_frees_the_slot_it_leaves_and_does_not_book_the_next()
    {
        var machine = Stations.Station(machines, ItemType.ToyBear, new Vector3(-6, 0, -6), workerSlots: 1);
        Stations.Station(shelves, ItemType.ToyBear, new Vector3(4, 0, -6), workerSlots: 1);
        var worker = Floors.Walker<WorkerMovement>(new Vector3(0, 0, -4), "worker");
        // The worker finds its stations through these two holders, so they are set before either
        // walk is requested.
        worker.GameObject.AddComponent<Worker>(w =>
        {
            w.shelfHolder = shelves;
            w.spawnerHolder = machines;
        });

        worker.GoToItemSpawnerDestination(ItemType.ToyBear, null);
        var machineSlot = worker.CurrentDestinationTransform!;
        Assert.Same(machine.WorkerAISlots[0], machineSlot);
        // Unlike a customer, a worker on its way leaves the slot marked empty.
        Assert.True(machineSlot.isEmpty);
        machineSlot.isEmpty = false; // the job loop books it on arrival

        worker.GoToItemShelfDestination(ItemType.ToyBear, null);

        // Setting out for the shelf releases the machine slot. If it stayed taken, this machine's
        // single worker slot would be blocked for the next worker.
        Assert.True(machineSlot.isEmpty);
        Assert.NotSame(machineSlot, worker.CurrentDestinationTransform);
    }

    [Fact]
    public void A_worker_is_sent_to_a_free_worker_slot_when_there_is_one()
    {
        var machine = Stations.Station(machines, ItemType.Mug, new Vector3(-6, 0, -6), workerSlots: 3);
        // Only the middle slot stays free, so a rule that took the first or the last slot would
        // fail here.
        machine.WorkerAISlots[0].isEmpty = false;
        machine.WorkerAISlots[2].isEmpty = false;
        var worker = Floors.Walker<WorkerMovement>(new Vector3(0, 0, -4), "worker");
        worker.GameObject.AddComponent<Worker>(w => w.spawnerHolder = machines);

        worker.GoToItemSpawnerDestination(ItemType.Mug, null);

        Assert.Same(machine.WorkerAISlots[1], worker.CurrentDestinationTransform);
    }
}
