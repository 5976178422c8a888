/*
 * Runs the full game to level 1 and follows its one worker between the bear machine, the bear
 * shelf, the converter and its idle point. Each test boots the level, opens the unlocks, perhaps
 * sets an upgrade or a lock, then advances simulated time until a condition holds or its limit
 * passes. The static properties look the scene objects up afresh on each use, so they work only
 * once the level is loaded and, for the worker, unlocked. Xunit builds a new instance per test, so
 * each has its own game, which Dispose shuts down.
 */
using ToyStore.Characters;
using ToyStore.Engine.Scenes;
using ToyStore.Shoppers;
using ToyStore.Store;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>Level 1's hired worker, in the real game: it keeps the bear shelf stocked from the bear machine by itself.</summary>
public sealed class WorkerGameTests : IDisposable
{
    private readonly GameFixture game = new();

    /// <summary>
    /// Single throws unless exactly one worker is found, so read this only after the unlocks are
    /// open; before that the level has none.
    /// </summary>
    private static Worker TheWorker => GameObject.FindAll<Worker>().Single();

    private static WorkerMissionController Mission => TheWorker.MissionController!;

    private static Shelf BearShelf => GameObject.FindAll<Shelf>().Single(s => s.Name == "Shelf1");

    private static Spawner BearMachine => GameObject.FindAll<Spawner>().Single(s => s.Name == "Machine1");

    /// <summary>
    /// Counts the toys the worker holds now. It rises while loading and falls while unloading, so
    /// tests use it to tell which part of the trip the worker is in.
    /// </summary>
    private static int Carried => Mission.StackController!.Stack!.Count;

    /// <summary>Boots with every area of the level open, as for a player who has bought them all.</summary>
    private void BootOpen()
    {
        game.BootToLevel();
        Unlocks.OpenAll();
    }

    /// <summary>A worker that feeds no converter, so every load goes to the shelf.</summary>
    private void BootWithShelfOnlyWorker()
    {
        // The level must be opened first, because clearing the list goes through TheWorker, which
        // throws while no worker exists.
        BootOpen();
        TheWorker.SupplyingSpawners.Clear();
    }

    [Fact]
    public void A_worker_is_away_and_idle_until_its_unlock_opens()
    {
        game.BootToLevel();
        Assert.Empty(GameObject.FindAll<Worker>());

        Unlocks.OpenAll();

        Assert.Single(GameObject.FindAll<Worker>());
        // Being present is not enough: a toy in hand shows that the worker set off and loaded
        // without any further call from the test.
        game.Host.AdvanceUntil(() => Carried > 0, 60, "the worker to start loading");
    }

    [Fact]
    public void A_hired_worker_fills_an_empty_shelf_from_its_machine_by_itself()
    {
        BootWithShelfOnlyWorker();
        Assert.Equal(0, BearShelf.GetCurrentStackedToyAmount());
        // Compares X to one decimal place, which shows that the worker begins at its idle point
        // and has not yet walked to the machine.
        Assert.Equal(TheWorker.IdlePoint!.Transform.Position.X, TheWorker.Transform.Position.X, 1);

        game.Host.AdvanceUntil(() => BearShelf.GetCurrentStackedToyAmount() >= 6, 90, "the worker to stock the bear shelf");

        Assert.All(BearShelf.GetStackController()!.Stack,
            toy => Assert.Equal(ToyStore.Core.Data.ItemType.ToyBear, toy.GetComponent<Item>()!.ItemFeatures!.Itemtype));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Level 1 gives a load of 3 and level 3 a load of 5. The level is set while the first load is
    /// being delivered, so only the second load is measured against it.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(3, 5)]
    public void A_load_is_the_capacity_upgrade_at_the_moment_of_the_decision(int level, int capacity)
    {
        BootWithShelfOnlyWorker();
        game.Host.AdvanceUntil(() => BearShelf.GetCurrentStackedToyAmount() > 0, 60, "the first load to reach the shelf");
        TheWorker.CapacityUpgrade!.Level = level;
        Assert.Equal(capacity, Mission.StackController!.Stack!.Limit);
        // Toys left from the first load would count towards the next peak and still be arriving on
        // the shelf. Waiting for empty hands makes the stocked figure a clean baseline.
        game.Host.AdvanceUntil(() => Carried == 0, 30, "the first load to be unloaded");
        var stocked = BearShelf.GetCurrentStackedToyAmount();

        // The next load fills the tower to the new capacity and no further.
        var most = 0;
        // The condition also samples the load at each check, because the tower is already
        // shrinking when the shelf count rises. The highest sample is the size of the whole load.
        game.Host.AdvanceUntil(() =>
        {
            most = Math.Max(most, Carried);
            return BearShelf.GetCurrentStackedToyAmount() > stocked;
        }, 60, "the second load to reach the shelf");
        Assert.Equal(capacity, most);
    }

    [Fact]
    public void A_capacity_upgrade_while_loading_does_not_change_the_load()
    {
        BootWithShelfOnlyWorker();
        TheWorker.CapacityUpgrade!.Level = 1;
        game.Host.AdvanceUntil(() => Carried >= 1, 60, "the worker to start loading");
        // The level goes up after the first toy is in hand. Level 1 allows 3, so a peak of 3 shows
        // that the load keeps the size chosen when loading began.
        TheWorker.CapacityUpgrade.Level = 4;

        var most = 0;
        game.Host.AdvanceUntil(() =>
        {
            most = Math.Max(most, Carried);
            return BearShelf.GetCurrentStackedToyAmount() > 0;
        }, 60, "the first load to reach the shelf");
        Assert.Equal(3, most);
    }

    [Fact]
    public void The_speed_upgrade_sets_the_workers_walking_speed()
    {
        BootWithShelfOnlyWorker();
        var mover = TheWorker.GetComponent<WorkerMovementController>()!;
        Assert.Equal(TheWorker.SpeedUpgrade!.Value, mover.WalkingSpeed);

        // No call follows the change of level, so the walking speed has to follow the upgrade by
        // itself, reaching 4.5 at level 4.
        TheWorker.SpeedUpgrade.Level = 4;

        Assert.Equal(4.5f, mover.WalkingSpeed);
        var fastest = 0f;
        game.Host.AdvanceUntil(() =>
        {
            fastest = Math.Max(fastest, mover.Speed);
            return Carried > 0;
        }, 60, "the worker to reach its machine");
        // The lower bound shows that the worker really got near its top speed of 4.5 on the way,
        // and the upper one leaves 0.1 for rounding and overshoot.
        Assert.InRange(fastest, 4f, 4.6f);
    }

    [Fact]
    public void The_worker_books_its_slot_on_arrival_and_frees_it_when_sent_elsewhere()
    {
        BootWithShelfOnlyWorker();
        var machineSlots = BearMachine.WorkerAISlots;
        var shelfSlots = BearShelf.WorkerAISlots;
        Assert.All(machineSlots.Concat(shelfSlots), slot => Assert.True(slot.isEmpty));

        // At the first toy the worker has arrived at the machine. One slot there is taken and the
        // shelf's are still free, so the next stop is not booked ahead.
        game.Host.AdvanceUntil(() => Carried > 0, 60, "the worker to load at the machine");
        Assert.Single(machineSlots, slot => !slot.isEmpty);
        Assert.All(shelfSlots, slot => Assert.True(slot.isEmpty));

        game.Host.AdvanceUntil(() => BearShelf.GetCurrentStackedToyAmount() > 0, 60, "the worker to unload at the shelf");
        Assert.All(machineSlots, slot => Assert.True(slot.isEmpty));
        Assert.Single(shelfSlots, slot => !slot.isEmpty);
    }

    [Fact]
    public void With_the_shelf_full_the_worker_idles_until_the_shelf_has_room()
    {
        BootWithShelfOnlyWorker();
        var shelfStack = BearShelf.GetStackController()!;
        // A full shelf alone would not do, since the worker could still hold toys. Both conditions
        // together mean it has nothing left to deliver.
        game.Host.AdvanceUntil(() => shelfStack.IsFull && Carried == 0, 240, "the worker to fill the shelf");
        var idle = TheWorker.IdlePoint!.Transform.Position;
        game.Host.AdvanceUntil(() => Flat(TheWorker.Transform.Position, idle) < 1.2f, 30, "the worker to go to its idle point");
        // Five more seconds tell a worker that stays at its idle point from one that only passes
        // by.
        game.Host.Advance(5);
        Assert.Equal(0, Carried);
        Assert.True(Flat(TheWorker.Transform.Position, idle) < 1.2f);

        // Taking one toy off makes room for one, which is enough to send the worker out again.
        var toy = shelfStack.Pop()!;
        toy.GetComponent<ToyStore.Core.Data.IPolledObject>()?.OnDestroyObject();

        game.Host.AdvanceUntil(() => Carried > 0, 60, "the worker to go back to work");
    }

    [Fact]
    public void With_the_shelf_full_a_worker_feeds_its_open_converter()
    {
        // BootOpen keeps the worker's converter list, which the shelf-only boot would clear.
        BootOpen();
        var converter = GameObject.FindAll<DeepSpawner>().Single();
        Assert.Equal([converter], TheWorker.SupplyingSpawners);
        Assert.True(converter.IsAvailable);
        var shelfStack = BearShelf.GetStackController()!;
        game.Host.AdvanceUntil(() => shelfStack.IsFull, 240, "the bear shelf to fill");

        var fed = 0;
        // Listening starts only once the shelf is full, so earlier deliveries do not count. The
        // highest count is kept, so a later drop in the converter's stack cannot hide a delivery.
        converter.OnChangeTakingItemStack += (count, _) => fed = Math.Max(fed, count);
        game.Host.AdvanceUntil(() => fed > 0, 90, "the worker to feed the converter");
        Assert.True(shelfStack.IsFull);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_worker_skips_a_locked_converter_and_with_the_shelf_full_idles()
    {
        BootOpen();
        var converter = GameObject.FindAll<DeepSpawner>().Single();
        // The lock goes on after OpenAll, which would otherwise open it again, and before time
        // advances. The converter stays in the worker's list, so only its lock state can rule it
        // out.
        converter.Restriction!.Features!.State = ToyStore.Core.Data.LockState.Locked;
        var shelfStack = BearShelf.GetStackController()!;
        game.Host.AdvanceUntil(() => shelfStack.IsFull && Carried == 0, 240, "the bear shelf to fill");
        // Thirty seconds give the worker time for a wrong trip, which would show as toys in the
        // converter, toys in hand or a place away from the idle point.
        game.Host.Advance(30);

        Assert.Equal(0, converter.TakingItemStackcontroller!.Count);
        Assert.Equal(0, Carried);
        Assert.True(Flat(TheWorker.Transform.Position, TheWorker.IdlePoint!.Transform.Position) < 1.2f);
    }

    /// <summary>
    /// Measures along the ground and ignores height. Points 0.6 apart in X and 0.8 in Z are 1.0
    /// apart whatever their Y, which is within the 1.2 the tests allow.
    /// </summary>
    private static float Flat(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        new System.Numerics.Vector2(a.X - b.X, a.Z - b.Z).Length();

    public void Dispose() => game.Dispose();
}
