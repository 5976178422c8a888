/*
 * Exercises the points where toys change hands: from a character to a shelf, from a machine to a
 * character, and from a converter's output. A point is made as a child of its station, characters
 * are added to its list by call or by the player walking in, and stepping the host moves toys at
 * the set tick. Watch records the frames on which a count changed, and AssertOneToyPerTick checks
 * the spacing. The other tests look at who is served, through the stacks and the chosen character.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

public sealed class TransferPointTests : HostTest
{
    /// <summary>
    /// The wait in seconds between two toys, given to the points that the tests build. The frame
    /// gaps in AssertOneToyPerTick are worked out from it, so the two must change together.
    /// </summary>
    private const float Tick = 0.1f;
    private readonly CollectItemScriptable bears = StoreRigs.NewKind(ItemType.ToyBear);
    private readonly CollectItemScriptable mugs = StoreRigs.NewKind(ItemType.Mug);

    /// <summary>
    /// The point hangs under the shelf's transform and gets its wait in the setup callback. The
    /// default capacity of 10 leaves room for what the tests bring, so only a test that passes a
    /// smaller one meets a full shelf.
    /// </summary>
    private (Shelf Shelf, PlacingInteractPoint Point) ShelfWithPoint(int capacity = 10)
    {
        var shelf = StoreRigs.Shelf(bears, Upgrades.Feature("capacity", capacity), Upgrades.Feature("price", 2));
        shelf.StartWorking(true);
        var point = new GameObject("placing point", shelf.Transform).AddComponent<PlacingInteractPoint>(p => p.WaitDurationBetweenPlacingTime = Tick);
        return (shelf, point);
    }

    /// <summary>Steps frame by frame and notes the frames on which <paramref name="count"/> changed, and by how much.</summary>
    private List<(int Frame, int Change)> Watch(Func<int> count, int frames)
    {
        var changes = new List<(int, int)>();
        // The starting count is taken before the first step, so a toy that moves on frame 1 is
        // recorded as a change.
        var last = count();
        for (var frame = 1; frame <= frames; frame++)
        {
            Host.Step();
            var now = count();
            if (now != last) changes.Add((frame, now - last));
            last = now;
        }
        return changes;
    }

    private static void AssertOneToyPerTick(List<(int Frame, int Change)> changes, int expectedMoves)
    {
        // Only the gaps between moves are checked below; the frame of the first move is left open.
        Assert.Equal(expectedMoves, changes.Count);
        Assert.All(changes, c => Assert.Equal(1, Math.Abs(c.Change)));
        // A tick of 0.1 s is six frames at 60 a second (seven when rounding falls late).
        for (var i = 1; i < changes.Count; i++) Assert.InRange(changes[i].Frame - changes[i - 1].Frame, 6, 7);
    }

    [Fact]
    public void A_placing_point_moves_one_toy_per_tick_from_a_character_onto_the_shelf()
    {
        var (shelf, point) = ShelfWithPoint();
        var carrier = StoreRigs.Carrying("worker", bears, 4);
        point.AddWorkerToInteractPoint(carrier);

        // Forty frames are enough for four moves, whose three gaps take at most 21 frames, and
        // leave time for an unwanted fifth to show.
        var changes = Watch(shelf.GetCurrentStackedToyAmount, 40);

        AssertOneToyPerTick(changes, 4);
        Assert.Equal(0, carrier.Stack!.Count);
    }

    [Fact]
    public void A_taking_point_moves_one_toy_per_tick_from_a_machine_to_a_character()
    {
        var pools = StoreRigs.Pools(bears);
        var machine = StoreRigs.Machine(bears, Upgrades.Feature("capacity", 6), Upgrades.Feature("speed", 0.05f));
        var point = new GameObject("taking point", machine.Transform).AddComponent<TakingInteractPoint>(p => p.WaitDurationBetweenPlacingTime = Tick);
        Host.Step();
        machine.StartWorking(true);
        // The pile is filled before the character comes, so that the transfers are paced by the
        // point's tick and not by production.
        Host.AdvanceUntil(() => machine.GetStackController()!.Count == 6, 5, "the machine's pile to fill");

        // Room for 3 against a pile of 6 means that taking must stop because the carrier is full,
        // not because the machine has run out.
        var carrier = Carriers.Carrier("worker", capacity: 3);
        point.AddWorkerToInteractPoint(carrier);
        var changes = Watch(() => carrier.Stack!.Count, 40);

        AssertOneToyPerTick(changes, 3);
        Assert.Equal(3, carrier.Stack!.Count);
        Assert.All(carrier.Stack.Stack, toy => Assert.Equal(ItemType.ToyBear, toy.GetComponent<Item>()!.ItemFeatures!.Itemtype));
        // Three toys are carried and the machine may refill its six places, so nine is the most
        // that can be out of the pool.
        Assert.True(StoreRigs.OutOfPool(pools, ItemType.ToyBear) <= 6 + 3);
    }

    /// <summary>
    /// A smaller number is served sooner. With 1 and 0 the later arrival goes ahead, while equal
    /// values, whether 1 and 1 or 2 and 2, keep the order of arrival.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "second")]
    [InlineData(0, 1, "first")]
    [InlineData(1, 1, "first")]
    [InlineData(2, 2, "first")]
    public void The_lowest_priority_is_served_first_and_equals_by_arrival(int firstPriority, int secondPriority, string served)
    {
        var (shelf, point) = ShelfWithPoint();
        var first = StoreRigs.Carrying("first", bears, 5, priority: firstPriority);
        var second = StoreRigs.Carrying("second", bears, 5, priority: secondPriority);
        // Both join before a frame is stepped, so the choice is made with the two of them present
        // and not by who had a head start.
        point.AddWorkerToInteractPoint(first);
        point.AddWorkerToInteractPoint(second);

        Host.AdvanceUntil(() => shelf.GetCurrentStackedToyAmount() == 3, 2, "three toys on the shelf");

        var (servedOne, waiting) = served == "first" ? (first, second) : (second, first);
        // The three toys on the shelf must come from one character: 5 - 3 leaves 2 with the one
        // served, and the other still has 5.
        Assert.Equal(2, servedOne.Stack!.Count);
        Assert.Equal(5, waiting.Stack!.Count);
        Assert.Same(servedOne, point.placingCharacter);
    }

    [Fact]
    public void A_first_arrival_without_the_shelfs_kind_leaves_the_list_and_the_next_is_served()
    {
        var (shelf, point) = ShelfWithPoint();
        var wrongKind = StoreRigs.Carrying("mug carrier", mugs, 3, priority: 0);
        var bearCarrier = StoreRigs.Carrying("bear carrier", bears, 3, priority: 1);
        point.AddWorkerToInteractPoint(wrongKind);
        // The list is already empty with no frame stepped, so a character with nothing to give is
        // dropped within the add call and cannot block the point, even with the better priority.
        Assert.Empty(point.CharactersInsideStack);

        point.AddWorkerToInteractPoint(bearCarrier);
        Host.Advance(0.5);

        Assert.Equal(3, wrongKind.Stack!.Count);
        Assert.Equal(0, bearCarrier.Stack!.Count);
        Assert.Equal(3, shelf.GetCurrentStackedToyAmount());
    }

    [Fact]
    public void A_worker_removed_while_served_hands_over_to_the_next()
    {
        var (shelf, point) = ShelfWithPoint();
        var first = StoreRigs.Carrying("first", bears, 5);
        var second = StoreRigs.Carrying("second", bears, 5);
        point.AddWorkerToInteractPoint(first);
        point.AddWorkerToInteractPoint(second);
        Host.AdvanceUntil(() => shelf.GetCurrentStackedToyAmount() == 1, 1, "one toy on the shelf");

        // One toy has come from the first worker by now. The next two must come from the second,
        // which leaves 4 and 3 in their stacks.
        point.RemoveWorkerToInteractPoint(first);
        Host.AdvanceUntil(() => shelf.GetCurrentStackedToyAmount() == 3, 1, "three toys on the shelf");

        Assert.Equal(4, first.Stack!.Count);
        Assert.Equal(3, second.Stack!.Count);
    }

    [Fact]
    public void The_player_walking_onto_a_point_widens_it_and_walking_off_brings_it_back()
    {
        // Two places against the four toys on the player's tower, so the shelf fills during the
        // visit and the player is still listed while holding toys.
        var (shelf, point) = ShelfWithPoint(capacity: 2);
        point.Transform.LocalScale = new Vector3(1.6f, 2f, 1.6f);
        point.GameObject.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var player = Carriers.Body("shopkeeper");
        player.AddComponent<Player>();
        // The player starts well away from the point and a frame passes there, so moving onto it
        // later counts as an entry.
        player.Transform.Position = new Vector3(5, 0, 5);
        player.AddComponent<CapsuleCollider>();
        player.AddComponent<Rigidbody>();
        var tower = player.AddComponent<PlayerStackController>();
        for (var i = 0; i < 4; i++) tower.Add(Toys.Toy($"bear {i}"));
        Host.Step();

        player.Transform.Position = point.Transform.Position;
        Host.Advance(0.7);
        Assert.Same(tower, Assert.Single(point.CharactersInsideStack));
        Assert.Equal(2, shelf.GetCurrentStackedToyAmount());
        // Width and depth grow by a fifth, 1.6 × 1.2 = 1.92, while the height stays at 2.
        Assert.Equal(new Vector3(1.92f, 2f, 1.92f), point.Transform.LocalScale, new Vector3Comparer(1e-3f));

        player.Transform.Position = new Vector3(5, 0, 5);
        Host.Advance(0.7);
        Assert.Empty(point.CharactersInsideStack);
        // The scale must return to the authored 1.6, so the widening may not build up over
        // repeated visits.
        Assert.Equal(new Vector3(1.6f, 2f, 1.6f), point.Transform.LocalScale, new Vector3Comparer(1e-3f));
    }

    [Fact]
    public void On_a_converters_output_a_full_first_arrival_stays_chosen_until_a_lower_priority_with_room_comes()
    {
        var globes = StoreRigs.NewKind(ItemType.SnowGlobe);
        StoreRigs.Pools(bears, globes);
        var converter = StoreRigs.Converter(bears, globes, Upgrades.Feature("capacity", 5), Upgrades.Feature("speed", 0.2f));
        var point = new GameObject("output point", converter.Transform).AddComponent<DeepSpawnerGeneratingInteractPoint>(p => p.WaitDurationBetweenPlacingTime = Tick);
        // The converter is given the point in a field as well, besides being its parent in the
        // scene.
        converter.generatingInteractPoint = point;
        Host.Step();
        converter.StartWorking(true);
        var feeder = StoreRigs.Carrying("feeder", bears, 5);
        for (var i = 0; i < 5; i++) converter.AddItemToTakingPart(feeder);
        // Output toys must be waiting before anyone arrives; otherwise an empty hand would say
        // nothing about who was chosen.
        Host.AdvanceUntil(() => converter.GeneratingItemStackcontroller!.Count >= 2, 5, "two output toys");

        // One mug in a stack of one leaves no room, so this character can be chosen but can never
        // take a toy.
        var full = StoreRigs.Carrying("full", mugs, 1, capacity: 1, priority: 1);
        var equal = Carriers.Carrier("equal", capacity: 3);
        point.AddWorkerToInteractPoint(full);
        point.AddWorkerToInteractPoint(equal);
        Host.Advance(0.5);
        // Unlike the mug carrier at the placing point, a character who cannot be served stays
        // chosen here, and the one behind gets nothing although it has room.
        Assert.Same(full, point.takingCharacter);
        Assert.Equal(0, equal.Stack!.Count);

        var eager = Carriers.Carrier("eager", capacity: 10);
        // Priority 0 is below the full character's 1, which is what lets a later arrival take
        // over.
        eager.Priority = 0;
        point.AddWorkerToInteractPoint(eager);
        Host.Advance(0.5);
        Assert.Same(eager, point.takingCharacter);
        Assert.True(eager.Stack!.Count > 0);
        Assert.Equal(0, equal.Stack.Count);
    }
}
