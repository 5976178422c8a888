/*
 * Exercises a converter that takes toys of one kind onto an input pile, turns them one per timed
 * cycle into another kind, and stops while its output pile is full. Started builds a converter,
 * steps the host once and only then calls StartWorking. Feed moves toys over from a carrier, after
 * which the tests advance simulated time by multiples of Cycle and read the pile counts, the label
 * and generatingStarted. A toy being converted has already left the input pile, so counts after a
 * feed can be one lower than the number fed.
 */
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Core.Pooling;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

public sealed class DeepSpawnerTests : HostTest
{
    private const float Cycle = 0.5f;
    private readonly CollectItemScriptable bears = StoreRigs.NewKind(ItemType.ToyBear);
    private readonly CollectItemScriptable globes = StoreRigs.NewKind(ItemType.SnowGlobe);
    /// <summary>
    /// Holds pools for bears and globes only, so a converter set to output another kind finds no
    /// pool. It is filled in the constructor, before a test builds its converter.
    /// </summary>
    private readonly ObjectPoolerHolder pools;

    public DeepSpawnerTests() => pools = StoreRigs.Pools(bears, globes);

    private DeepSpawner Started(int capacity = 5)
    {
        var converter = StoreRigs.Converter(bears, globes, Upgrades.Feature("capacity", capacity), Upgrades.Feature("speed", Cycle));
        Host.Step();
        converter.StartWorking(true);
        return converter;
    }

    private static string Label(DeepSpawner converter) => converter.deepSpawnerNeedCanvas!.NeedItemInfoText!.Text;

    private static void Feed(DeepSpawner converter, CharacterStackController carrier, int toys)
    {
        // Offers one toy per call, so the first call can start a conversion before the second toy
        // arrives.
        for (var i = 0; i < toys; i++) converter.AddItemToTakingPart(carrier);
    }

    private static int Input(DeepSpawner converter) => converter.TakingItemStackcontroller!.Count;

    private static int Output(DeepSpawner converter) => converter.GeneratingItemStackcontroller!.Count;

    [Fact]
    public void The_label_reads_the_input_pile_and_counts_what_the_first_conversion_takes()
    {
        var converter = Started();
        Assert.Equal("0/5", Label(converter));

        // The first toy starts a conversion at once, so four fed in one go leave three waiting.
        Feed(converter, StoreRigs.Carrying("worker", bears, 4), 4);

        Assert.Equal("3/5", Label(converter));
        Assert.True(converter.generatingStarted);
    }

    [Fact]
    public void A_full_output_stops_the_cycle_and_taking_one_starts_it_again()
    {
        var converter = Started(capacity: 3);
        var carrier = StoreRigs.Carrying("worker", bears, 10);
        Feed(converter, carrier, 3);
        // Waiting for both conditions matters: the pile must hold three and the cycle must have
        // stopped before more toys are fed.
        Host.AdvanceUntil(() => Output(converter) == 3 && !converter.generatingStarted, 10, "the output pile to fill");
        Feed(converter, carrier, 3);
        // Three cycles would be enough to convert the second batch of three if a full output did
        // not hold it back.
        Host.Advance(3 * Cycle);

        Assert.Equal(3, Output(converter));
        Assert.Equal(3, Input(converter));
        Assert.False(converter.generatingStarted);
        Assert.Equal("3/3", Label(converter));

        // Reports one output toy as taken. The cycle restarts within this call and takes one
        // waiting toy, so the label ends at 2/3 instead of 3/3.
        converter.OnItemTaken();
        Assert.True(converter.generatingStarted);
        Host.AdvanceUntil(() => Output(converter) == 3, 4 * Cycle, "the output pile to refill");
        Assert.Equal("2/3", Label(converter));
    }

    /// <summary>
    /// Covers the smallest capacity, where one take brings the output from full straight to empty.
    /// </summary>
    [Fact]
    public void Emptying_an_output_of_one_with_input_waiting_starts_the_cycle_again()
    {
        var converter = Started(capacity: 1);
        var carrier = StoreRigs.Carrying("worker", bears, 2);
        Feed(converter, carrier, 1);
        Host.AdvanceUntil(() => Output(converter) == 1, 10, "the one output toy");
        Feed(converter, carrier, 1);
        Host.Advance(2 * Cycle);
        Assert.Equal(1, Input(converter));

        converter.OnItemTaken();

        Assert.True(converter.generatingStarted);
        Host.AdvanceUntil(() => Output(converter) == 1, 4 * Cycle, "the next output toy");
        Assert.Equal(0, Input(converter));
    }

    [Fact]
    public void A_converted_toy_goes_back_to_its_pool_and_the_output_comes_from_the_output_pool()
    {
        var converter = Started();
        var carrier = StoreRigs.Carrying("worker", bears, 1);
        // Keeps a reference to the exact toy before feeding, so its state can be checked after it
        // has left the pile.
        var fed = carrier.Stack!.Peek()!;
        Feed(converter, carrier, 1);
        // One cycle plus a 0.1 s margin is enough for one conversion to finish.
        Host.Advance(Cycle + 0.1);

        Assert.False(fed.ActiveSelf);
        Assert.Equal(1, Output(converter));
        Assert.Equal(ItemType.SnowGlobe, converter.GeneratingItemStackcontroller!.Peek()!.GetComponent<Item>()!.ItemFeatures!.Itemtype);
        // Exactly one globe is out of its pool, and that is the one on the output pile.
        Assert.Equal(1, StoreRigs.OutOfPool(pools, ItemType.SnowGlobe));
    }

    [Fact]
    public void A_second_start_keeps_both_piles_and_their_toys()
    {
        var converter = Started();
        Feed(converter, StoreRigs.Carrying("worker", bears, 3), 3);
        var input = converter.TakingItemStackcontroller;
        var output = converter.GeneratingItemStackcontroller;

        // A repeated start must not build new piles, or the toys on the old ones would be lost. Of
        // the three fed, one is in conversion and two still wait.
        converter.StartWorking(false);

        Assert.Same(input, converter.TakingItemStackcontroller);
        Assert.Same(output, converter.GeneratingItemStackcontroller);
        Assert.Equal(2, Input(converter));
    }

    [Fact]
    public void Nothing_is_swallowed_while_the_level_has_no_pool_for_the_output()
    {
        // Rocket has no pool here, since the constructor made pools only for the other two kinds.
        var converter = StoreRigs.Converter(bears, StoreRigs.NewKind(ItemType.Rocket), Upgrades.Feature("capacity", 5), Upgrades.Feature("speed", Cycle));
        Host.Step();
        converter.StartWorking(true);
        Feed(converter, StoreRigs.Carrying("worker", bears, 2), 2);
        Host.Advance(3 * Cycle);

        // Both toys still wait after three cycles, so an input toy is given up only when an output
        // toy can be had.
        Assert.Equal(2, Input(converter));
        Assert.Equal(0, Output(converter));
    }
}
