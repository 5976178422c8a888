using ToyStore.Core.Data;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

public sealed class HolderTests : HostTest
{
    private static RestrictionBase Area(Transform parent, int id, LockState state)
    {
        var record = AssetJson.Read<RestrictionFeaturesScriptableObjects>($"{{\"RestrictionID\":{id},\"state\":{(int)state}}}");
        return new GameObject($"area {id}", parent).AddComponent<Restriction>(r => r.features = record);
    }

    private static Shelf ShelfIn(Transform parent, ItemType kind)
    {
        var shelf = StoreRigs.Shelf(StoreRigs.NewKind(kind), Upgrades.Feature("capacity", 10), Upgrades.Feature("price", 1));
        shelf.Transform.SetParent(parent);
        return shelf;
    }

    /// <summary>A shelf group built as a level builds it: the areas and shelves first, the group's component last.</summary>
    private static ShelfHolder Group(bool several, params (ItemType Kind, LockState State)[] shelves)
    {
        var group = new GameObject("shelves");
        for (var i = 0; i < shelves.Length; i++) ShelfIn(Area(group.Transform, i + 2, shelves[i].State).Transform, shelves[i].Kind);
        return group.AddComponent<ShelfHolder>(h => h.hasMultipleplace = several);
    }

    [Fact]
    public void A_group_holds_its_stations_in_hierarchy_order()
    {
        var group = Group(false, (ItemType.ToyBear, LockState.Locked), (ItemType.Mug, LockState.Locked));

        Assert.Equal([ItemType.ToyBear, ItemType.Mug], group.HoldingObjects.Select(s => s.GetPlacingItemType()));
    }

    [Fact]
    public void Only_open_stations_are_on_sale_one_per_kind()
    {
        var group = Group(false,
            (ItemType.ToyBear, LockState.Available),
            (ItemType.ToyBear, LockState.Available),
            (ItemType.Mug, LockState.Locked),
            (ItemType.Pillow, LockState.Available));

        var open = group.GetAvailableHolders();

        Assert.Equal([group.HoldingObjects[0], group.HoldingObjects[3]], open);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(2, 5, 1)]
    [InlineData(5, 2, 0)]
    public void With_several_shelves_of_a_kind_customers_go_to_the_fullest(int first, int second, int chosen)
    {
        var group = Group(true, (ItemType.ToyBear, LockState.Available), (ItemType.ToyBear, LockState.Available));
        var shelves = group.HoldingObjects.Cast<Shelf>().ToList();
        foreach (var (shelf, toys) in shelves.Zip([first, second]))
        {
            shelf.StartWorking(true);
            var carrier = StoreRigs.Carrying("filler", shelf.ShelfFeature!, toys);
            for (var i = 0; i < toys; i++) shelf.AddItemToShelf(carrier);
        }

        Assert.Same(shelves[chosen], group.GetStackPlace(ItemType.ToyBear));
    }

    [Fact]
    public void A_kind_the_group_does_not_hold_gets_no_answer_and_a_log_line()
    {
        var group = Group(false, (ItemType.ToyBear, LockState.Available));

        Assert.Null(group.GetStackPlace(ItemType.Mug));
        Assert.Null(group.GetAIDestination(ItemType.Mug, forworker: false));
        Assert.Null(group.GetNearestCashDesk(ItemType.Mug));
        Assert.Equal(2, Logged.Entries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("Mug")));
    }

    [Fact]
    public void A_station_finds_its_unlock_among_its_parents()
    {
        var group = Group(false, (ItemType.ToyBear, LockState.Paying));

        var shelf = group.HoldingObjects[0];

        Assert.Equal(2, shelf.Restriction!.features!.RestrictionID);
        Assert.False(shelf.IsAvailable);
    }
}
