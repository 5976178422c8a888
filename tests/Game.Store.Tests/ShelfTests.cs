/*
 * Covers a shelf's pile, its full sign and its price label. Started builds a shelf of bears from
 * two upgradable features and starts it; tests then hand toys over from a carrier, pop them from
 * the pile, or raise a feature's level and look at the shelf again. The features and the bear kind
 * are fields shared by the shelf and the test, so upgrading one reaches the running shelf. xUnit
 * makes a new instance per test, so levels and prices do not leak between them.
 */
using ToyStore.Core.Data;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

public sealed class ShelfTests : HostTest
{
    private readonly CollectItemScriptable bears = StoreRigs.NewKind(ItemType.ToyBear);
    /// <summary>
    /// The values are per level: the shelf starts with 3 places and one upgrade gives 5. The price
    /// below goes from 5 to 7 in the same way.
    /// </summary>
    private readonly UpgradableFeatureScriptableObject capacity = Upgrades.Feature("Shelf1Capacity", 3, 5);
    private readonly UpgradableFeatureScriptableObject price = Upgrades.Feature("Shelf1Price", 5, 7);

    private Shelf Started()
    {
        var shelf = StoreRigs.Shelf(bears, capacity, price);
        shelf.StartWorking(true);
        return shelf;
    }

    private static void Fill(Shelf shelf, int toys)
    {
        // The filler carries the shelf's own kind and exactly as many toys as are offered, so a
        // shortfall on the pile means that the shelf refused them.
        var carrier = StoreRigs.Carrying("filler", shelf.ShelfFeature!, toys);
        for (var i = 0; i < toys; i++) shelf.AddItemToShelf(carrier);
    }

    [Fact]
    public void A_full_shelf_refuses_more_and_shows_its_sign_until_a_toy_leaves()
    {
        var shelf = Started();
        var carrier = StoreRigs.Carrying("player", bears, 5);
        // Five offers meet three places, so the last two calls must leave their toys with the
        // carrier.
        for (var i = 0; i < 5; i++) shelf.AddItemToShelf(carrier);

        Assert.Equal(3, shelf.GetCurrentStackedToyAmount());
        Assert.Equal(2, carrier.Stack!.Count);
        Assert.True(shelf.FullCanvas!.ActiveSelf);

        // The toy is popped from the pile itself, not through a shelf method, so the sign has to
        // follow changes of the pile.
        shelf.GetStackController()!.Pop();
        Assert.False(shelf.FullCanvas.ActiveSelf);

        shelf.AddItemToShelf(carrier);
        Assert.Equal(3, shelf.GetCurrentStackedToyAmount());
        Assert.True(shelf.FullCanvas.ActiveSelf);
    }

    [Fact]
    public void A_raised_capacity_takes_more_but_keeps_the_sign_until_a_toy_leaves()
    {
        var shelf = Started();
        Fill(shelf, 3);

        capacity.UpgradeLevel(1);

        Assert.Equal(5, shelf.ShelveLimit);
        // The sign is still up although only 3 of 5 places are taken, and it must not stop the
        // next toy from being accepted.
        Assert.True(shelf.FullCanvas!.ActiveSelf);
        Fill(shelf, 1);
        Assert.Equal(4, shelf.GetCurrentStackedToyAmount());
    }

    [Fact]
    public void A_shelf_of_one_hides_its_sign_when_its_only_toy_is_taken()
    {
        var shelf = StoreRigs.Shelf(bears, Upgrades.Feature("one", 1), price);
        shelf.StartWorking(true);
        Fill(shelf, 1);
        Assert.True(shelf.FullCanvas!.ActiveSelf);

        // With a limit of 1 this pop takes the pile from full to empty in one move, and the sign
        // must still come down.
        shelf.GetStackController()!.Pop();

        Assert.False(shelf.FullCanvas.ActiveSelf);
    }

    [Fact]
    public void A_character_without_the_shelfs_kind_gives_nothing()
    {
        var shelf = Started();
        var carrier = StoreRigs.Carrying("mug carrier", StoreRigs.NewKind(ItemType.Mug), 3);

        shelf.AddItemToShelf(carrier);

        Assert.Equal(0, shelf.GetCurrentStackedToyAmount());
        Assert.Equal(3, carrier.Stack!.Count);
    }

    [Fact]
    public void A_placed_toy_is_marked_and_back_at_its_own_size()
    {
        var shelf = Started();
        var carrier = StoreRigs.Carrying("player", bears, 1);
        // The toy is held before the handover, because afterwards it is no longer on the carrier's
        // stack.
        var toy = carrier.Stack!.Peek()!;
        Host.Advance(0.5);

        shelf.AddItemToShelf(carrier);

        Assert.True(toy.GetComponent<ToyStore.Characters.Item>()!.IsPlaced());
        Assert.Equal(1f, toy.Transform.LocalScale.X, 3);
        Assert.Same(shelf.Transform, toy.Transform.Parent);
    }

    [Fact]
    public void The_first_price_is_set_silently_and_a_change_is_announced()
    {
        var announced = new List<float>();
        // Listening starts before the shelf does, so the empty list below proves that the first
        // price raised no event.
        bears.OnPriceChange += announced.Add;

        var shelf = Started();
        Assert.Equal(5f, bears.ItemPrice);
        Assert.Empty(announced);
        Assert.Equal("$5", LabelOf(shelf));

        price.UpgradeLevel(1);

        Assert.Equal(7f, bears.ItemPrice);
        Assert.Equal([7f], announced);
        Assert.Equal("$7", LabelOf(shelf));
    }

    [Fact]
    public void A_second_start_keeps_the_pile_and_its_toys()
    {
        var shelf = Started();
        Fill(shelf, 2);
        var pile = shelf.GetStackController();

        // A start on a running shelf must not build a new pile, which would lose track of the two
        // toys already there.
        shelf.StartWorking(false);

        Assert.Same(pile, shelf.GetStackController());
        Assert.Equal(2, shelf.GetCurrentStackedToyAmount());
    }

    private static string LabelOf(Shelf shelf) => shelf.itemPriceUI!.PriceText!.Text;
}
