/*
 * Plays a whole sale as one chain of walks and timed waits, checking toys and money at each
 * hand-over. Each stage uses what the one before it left behind: the shelf needs the carried
 * pillows, the shopper needs the shelf, and the desk needs the shopper in its queue. The steps
 * therefore cannot be reordered.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Store;
using static ToyStore.TestSupport.Rigs.ShopperFloor;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>One sale in level 1 of the real game, from the machine to the save file.</summary>
public sealed class RoadOfOneSaleTests : IDisposable
{
    private readonly GameFixture game = new();

    private PlayerStackController Tower => Player.THIS!.GetComponent<PlayerStackController>()!;

    [Fact]
    public void Pillows_go_from_their_machine_by_the_shopkeeper_to_their_shelf_into_a_customer_and_its_money_into_the_counter_and_the_save()
    {
        new ShopperFloor(game).Boot();
        var machine = GameObject.FindAll<Spawner>(includeInactive: true).Single(s => s.Name == "Machine3");
        var shelf = Shelf("Shelf3");
        Open(machine, shelf);

        game.WalkToThePillowMachine();
        game.Host.AdvanceUntil(() => Tower.Stack!.Count >= 4, 20, "four pillows in the shopkeeper's hands");
        game.WalkToThePillowShelf();
        game.Host.AdvanceUntil(() => shelf.GetCurrentStackedToyAmount() >= 4, 5, "four pillows on the shelf");

        // The journal opens after the boot and before the shopper is sent, so the first entry is
        // this shopper's payment.
        using var journal = new BusJournal().Follow<HCLevelEvents.OnCustomerJobFinished>(_ => "finished");
        TheSpawner.SpawnCustomer(false);
        var shopper = Assert.Single(Out);
        var line = Assert.Single(shopper.initialshoppingItemList);
        Assert.Same(shelf.ShelfFeature, line.Item);
        // One open machine gives a one-line list, so the whole bill is a single rounding up of
        // price times amount.
        var price = (int)MathF.Ceiling(shelf.ShelfFeature!.ItemPrice * line.amount);
        Assert.True(price > 0);

        game.Host.AdvanceUntil(() => Desk.queue!.CustomerList.Contains(shopper) && !shopper.ismoving, 40, "the customer to queue with its pillows");
        Assert.Equal(line.amount, Basket(shopper));
        Assert.Equal(4 - line.amount, shelf.GetCurrentStackedToyAmount());

        PlayerTo(StaffingPoint);
        game.Host.AdvanceUntil(() => journal.Entries.Count > 0, 10, "the customer to pay");
        // The payment can be split between the visible money stack and the extra amount, so the
        // sum of both is compared.
        Assert.Equal(price, Desk.MoneyStackController!.Count + Desk.ExtraStackedMoney);
        // The payer is still on its way out, and the customer replacing it makes two.
        Assert.Equal(2, Out.Count);

        var before = game.SaveOwner.Money.integer;
        PlayerTo(CollectPoint);
        game.Host.AdvanceUntil(() => game.SaveOwner.Money.integer == before + price, 10, "the money to be collected");
        // The player steps off the collect point and 0.3 s pass before the save file is read for
        // the new sum.
        PlayerTo(CollectPoint + new Vector3(0, 0, 4));
        game.Host.Advance(0.3);
        Assert.Equal(before + price, game.ReadSave().PlayerMoney);

        // The shopper's root is switched off at the exit, not destroyed, so the wait looks at its
        // active state.
        var root = shopper.Transform.Parent!.GameObject;
        game.Host.AdvanceUntil(() => !root.ActiveInHierarchy, 30, "the customer to leave through the exit");
        Assert.Empty(game.Errors);
    }

    public void Dispose() => game.Dispose();
}
