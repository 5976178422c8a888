/*
 * Reads the packed layouts and unlock records of the store levels and walks their unlock graphs.
 * One test searches outward from unlock 1 and compares what it reaches with the records; the other
 * simulates buying areas until CanSell reports that a customer could be served. Both join the
 * layout to the records by unlock id, so an id that is missing on either side fails the test or
 * throws.
 */
using ToyStore.Content;
using ToyStore.Content.Layout;
using ToyStore.Core.Data;
using ToyStore.Engine.Assets;

namespace ToyStore.Game.Store.Tests;

/// <summary>Every level's unlock chain as shipped: whole, priced, and playable from the level's starting money.</summary>
public sealed class UnlockChainContentTests : HostTest
{
    public static TheoryData<string> StoreLevels() => [.. GameScenes.StoreLevels()];

    private static LevelLayout Shipped(string scene) =>
        LevelLayoutFile.Load(Path.Combine(AppContext.BaseDirectory, "assets"), scene) ?? throw new InvalidOperationException($"{scene} has no layout");

    /// <summary>
    /// ToDictionary throws on a repeated RestrictionID, so two records with the same id in a level
    /// cannot go unnoticed.
    /// </summary>
    private static Dictionary<int, RestrictionFeaturesScriptableObjects> Records(int level) =>
        Assets.LoadAll<RestrictionFeaturesScriptableObjects>(Paths.RestrictionPath + level).ToDictionary(r => r.RestrictionID);

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void Every_unlock_starts_locked_with_a_price_and_is_reached_from_the_first(string scene)
    {
        var layout = Shipped(scene);
        var records = Records(layout.Level);

        Assert.All(records.Values, r => Assert.Equal((LockState.Locked, layout.Level), (r.State, r.LevelNumber)));
        Assert.All(records.Values, r => Assert.True(r.RequiredMoneyAmount > 0, $"unlock {r.RestrictionID} is free"));

        var reached = new HashSet<int> { 1 };
        var waiting = new Queue<int>([1]);
        while (waiting.TryDequeue(out var id))
        {
            // The filter also marks: reached.Add is true only the first time, so an unlock with
            // two predecessors is queued once and a loop in the chain still ends.
            foreach (var next in layout.Unlocks.Single(u => u.Id == id).Next.Where(reached.Add)) waiting.Enqueue(next);
        }

        // Comparing the sorted ids catches both a record that nothing leads to and a link to an id
        // without a record.
        Assert.Equal(records.Keys.Order(), reached.Order());
    }

    [Theory]
    [MemberData(nameof(StoreLevels))]
    public void The_starting_money_pays_for_everything_the_first_sale_needs(string scene)
    {
        var layout = Shipped(scene);
        var records = Records(layout.Level);
        var money = Assets.LoadAll<LevelDataScriptableObject>(Paths.LevelDataPath + layout.Level)[0].InitialSpawningMoney;
        // Id 0 stands for open from the start, so a station or desk with Unlock 0 costs nothing in
        // this simulation.
        var open = new HashSet<int> { 0 };
        var payable = new List<int> { 1 };

        // The player buys the cheapest payable area until a customer could be served: an open desk, and an open shelf
        // of a kind that an open machine makes.
        while (!CanSell(layout, open))
        {
            // FirstOrDefault gives 0 when nothing is left to buy, which cannot be mistaken for a
            // choice because 0 is already open and filtered out.
            var next = payable.Where(id => !open.Contains(id)).OrderBy(id => records[id].RequiredMoneyAmount).FirstOrDefault();
            Assert.True(next != 0, $"{scene}'s chain stalls before its first sale");
            money -= records[next].RequiredMoneyAmount;
            Assert.True(money >= 0, $"{scene}'s starting money runs out at unlock {next}, before its first sale");
            open.Add(next);
            payable.AddRange(layout.Unlocks.Single(u => u.Id == next).Next);
        }
    }

    /// <summary>
    /// Shelf and machine must agree on the item: an open mug machine beside an open bear shelf
    /// sells nothing.
    /// </summary>
    private static bool CanSell(LevelLayout layout, HashSet<int> open) =>
        layout.CashDesks.Any(d => open.Contains(d.Unlock))
        && layout.Stations.Any(shelf => shelf.Kind == StationKind.Shelf && open.Contains(shelf.Unlock)
            && layout.Stations.Any(m => m.Kind == StationKind.Machine && m.Item == shelf.Item && open.Contains(m.Unlock)));
}
