/*
 * Changes from level 1 to level 2 while a shopper is in the middle of a wait, then lets time pass
 * and checks that nothing of the wait carries on. One test interrupts the wait for a desk, the
 * other the packing at the desk. The constructor opens Shelf2; each test stocks it and sends a
 * shopper with a chosen list.
 */
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using static ToyStore.TestSupport.Rigs.ShopperFloor;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>What a customer was waiting for when its level went: the waits end with the customer.</summary>
public sealed class ShopperLifetimeTests : IDisposable
{
    private readonly GameFixture game = new();

    public ShopperLifetimeTests()
    {
        new ShopperFloor(game).Boot();
        ShopperFloor.Open(Shelf("Shelf2"));
    }

    [Fact]
    public void A_customer_waiting_for_an_open_desk_when_its_level_goes_never_joins_a_queue_of_the_next_level()
    {
        Stock(Shelf("Shelf2"), 1);
        // The desk is switched off before the shopper is sent, so it finds none open once it has
        // its toy.
        Desk.GameObject.SetActive(false);
        var shopper = Send((Shelf("Shelf2"), 1));
        game.Host.AdvanceUntil(() => game.Logged.Contains("has no open cash desk"), 20, "the customer to wait for a desk");

        LeaveForLevel2();
        // Opening the desk is what a surviving wait would react to, and 3 s give it time to do so.
        Unlocks.Open(DeskArea);
        game.Host.Advance(3);

        Assert.False(GameObject.Exists(shopper));
        Assert.DoesNotContain(Desk.queue!.CustomerList, waiting => !GameObject.Exists(waiting.GameObject));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Packing_that_the_level_change_interrupts_stops_with_the_customer()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 5);
        var shopper = Send((mugs, 5));
        game.Host.AdvanceUntil(() => Desk.queue!.CustomerList.Contains(shopper) && !shopper.ismoving, 30, "the customer to queue");
        PlayerTo(StaffingPoint);
        GiftBox? box = null;
        // The pattern fails for a missing or an empty box, so the wait ends with the first packed
        // toy.
        game.Host.AdvanceUntil(() => (box = shopper.GetComponentInChildren<GiftBox>()) is { StackController.Count: > 0 }, 10, "packing to begin");

        game.Loader.OpenScene(2);
        game.Host.AdvanceUntil(() => !game.Host.Scenes.IsLoaded("Level1"), GameFixture.LoadLimitSeconds, "level 1 to unload");
        // Both counts are taken as soon as level 1 is gone, to be compared after more time has
        // run.
        var packed = box!.StackController!.Count;
        var unpacked = Basket(shopper);
        game.WaitForLevel();
        game.Host.Advance(2);

        // Of five toys, 1 to 4 still in the basket prove that packing was cut off midway.
        Assert.InRange(unpacked, 1, 4);
        Assert.Equal(packed, box.StackController.Count);
        Assert.Equal(unpacked, Basket(shopper));
        Assert.Empty(game.Errors);
    }

    private void LeaveForLevel2()
    {
        game.Loader.OpenScene(2);
        game.WaitForLevel();
    }

    public void Dispose() => game.Dispose();
}
