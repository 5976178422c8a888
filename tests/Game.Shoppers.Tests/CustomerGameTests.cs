/*
 * Sends staged shoppers through a booted level and follows them from shelf to desk to exit. The
 * constructor boots the floor and opens two shelves; a test then sets stock, prices or crowding
 * before Send, so that the shopper meets that state from the start. From there the game clock is
 * advanced until a state is reached, with PlayerTo(StaffingPoint) needed before a queued shopper
 * is served. Message journals are opened ahead of the step that publishes.
 */
using System.Numerics;
using ToyStore.Core.Bus;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Shoppers;
using ToyStore.Store;
using static ToyStore.TestSupport.Rigs.ShopperFloor;

namespace ToyStore.Game.Shoppers.Tests;

/// <summary>Customers in level 1 of the real game: choosing shelves, taking toys, queueing, paying and leaving.</summary>
public sealed class CustomerGameTests : IDisposable
{
    private readonly GameFixture game = new();
    private readonly ShopperFloor floor;

    public CustomerGameTests()
    {
        floor = new ShopperFloor(game);
        floor.Boot();
        Open(Shelf("Shelf1"), Shelf("Shelf2"));
    }

    [Fact]
    public void A_customer_goes_first_to_the_line_whose_shelf_has_the_fewest_waiting_and_takes_a_toy_every_quarter_second()
    {
        var bears = Shelf("Shelf1");
        var mugs = Shelf("Shelf2");
        Stock(bears, 3);
        Stock(mugs, 3);
        // Two wait at the bears and nobody at the mugs, so the mugs must come first although the
        // bears head the shopping list.
        Crowd(bears, 2);

        var shopper = Send((bears, 1), (mugs, 3));
        Assert.Same(mugs, shopper.CustomerMovementController!.CurrentDestinationShelf);
        Assert.Same(mugs, shopper.currentDestinationAIPoint!.Transform.Parent!.GameObject.GetComponent<Shelf>());

        game.Host.AdvanceUntil(() => Basket(shopper) == 1, 20, "the first mug to be taken");
        var first = Time.GameTime;
        game.Host.AdvanceUntil(() => Basket(shopper) == 3, 2, "all three mugs to be taken");
        // Timing starts at the first mug, so three mugs leave two gaps of 0.25, or 0.5 in all; the
        // range allows for whole frames.
        Assert.InRange(Time.GameTime - first, 0.49, 0.52);
        Assert.Equal(0, mugs.GetCurrentStackedToyAmount());
        // Gives the shopper time to move on after the last mug. The basket must still hold three,
        // so no bear has been taken yet.
        game.Host.Advance(0.3);
        Assert.Same(bears, shopper.CustomerMovementController.CurrentDestinationShelf);
        Assert.Equal(3, shopper.CustomerStackController!.Stack!.Count);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bubble_shows_the_wanted_toy_with_its_count_then_the_cash_desk_sign()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 2);
        var shopper = Send((mugs, 2));
        var bubble = shopper.Dialogbox!;
        Assert.Equal(shopper.shoppingItemList[0].Item!.itemSprite, bubble.ItemImage!.Sprite);
        // The text is taken over wanted, so it moves from 0/2 to 1/2 with the first mug.
        Assert.Equal("0/2", bubble.ItemText!.Text);

        game.Host.AdvanceUntil(() => Basket(shopper) == 1, 20, "the first mug to be taken");
        Assert.Equal("1/2", bubble.ItemText.Text);
        game.Host.AdvanceUntil(() => bubble.CashDeskImage!.Enabled, 5, "the cash-desk sign");
        Assert.False(bubble.ItemImage.Enabled);
    }

    [Fact]
    public void A_taken_toy_ends_at_the_size_the_customers_take_and_the_basket_shrink_give()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 1);
        // Read before the shopper is sent, while the only toy is still on the shelf.
        var onShelf = mugs.GetStackController()!.Peek()!.Transform.LocalScale;
        var shopper = Send((mugs, 1));
        game.Host.AdvanceUntil(() => Basket(shopper) == 1, 20, "the mug to be taken");
        var taken = shopper.CustomerStackController!.Stack!.Peek()!.Transform.LocalScale;
        // The two shrinks multiply: 0.7 times 0.8 is 0.56, so a toy of size 1 on the shelf ends at
        // 0.56. The last argument is the number of decimals compared.
        Assert.Equal(onShelf.X * 0.7f * 0.8f, taken.X, 3);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_customer_drawn_with_two_lines_drops_the_last_at_a_crowded_shelf_but_a_single_line_is_never_dropped(int lines, bool drops)
    {
        var bears = Shelf("Shelf1");
        var mugs = Shelf("Shelf2");
        Stock(mugs, 2);
        Stock(bears, 2);
        Assert.True(bears.AISlots.Count > 3, "a shelf has room to be crowded");
        Crowd(bears, 4);
        // In the two-line case the empty mug shelf is visited first, which leaves the crowded
        // bears as the last line. In the other case the bears are the only line, and the shopper
        // must wait its turn.
        var shopper = lines == 2 ? Send((mugs, 2), (bears, 1)) : Send((bears, 1));
        var bearLine = shopper.initialshoppingItemList[^1];
        // Prices are taken before time passes, because dropping the line lowers payingAmount.
        // False means the price without double income.
        var bearPrice = CustomerPrice.Line(bearLine, false);
        var fullPrice = shopper.payingAmount;

        game.Host.Advance(12);

        Assert.Contains(shopper, Desk.queue!.CustomerList);
        Assert.Equal(drops ? fullPrice - bearPrice : fullPrice, shopper.payingAmount);
        // A line that was filled is gone from shoppingItemList, while a dropped one is still in
        // it. Its presence here therefore marks the drop and not a purchase.
        Assert.Equal(drops, shopper.shoppingItemList.Contains(bearLine));
        Assert.Equal(drops ? 2 : 1, Basket(shopper));
    }

    [Fact]
    public void A_booster_change_after_a_dropped_line_charges_only_the_lines_the_customer_carries()
    {
        var bears = Shelf("Shelf1");
        var mugs = Shelf("Shelf2");
        Stock(mugs, 1);
        Crowd(bears, 4);
        var shopper = Send((mugs, 1), (bears, 2));
        game.Host.AdvanceUntil(() => Desk.queue!.CustomerList.Contains(shopper), 20, "the customer to queue");

        MessageBus.Publish(new HCUIEvents.OnRewardButtonPressed(ToyStore.Core.Data.RewardAdType.DoubleIncome, false));

        // The price is worked out again when the booster starts, and the dropped bears must not
        // come back into it: only the first line is charged, doubled.
        Assert.Equal(CustomerPrice.Line(shopper.initialshoppingItemList[0], true), shopper.payingAmount);
    }

    [Fact]
    public void A_customer_made_while_double_income_runs_pays_double_like_those_that_heard_it_start()
    {
        var mugs = Shelf("Shelf2");
        game.SaveOwner.Ticket.integer = 1;
        ToyStore.LiveOps.Ads.AdManager.THIS!.ShowRewarded(ToyStore.Core.Data.RewardAdType.DoubleIncome, "");
        var pool = TheSpawner.customerPoolHand!;
        // Taken before anyone is sent, because the pool grows when it runs out. Sending one more
        // than this forces a new copy.
        var made = pool.pooledObjects.Count;

        // Every copy the pool made so far is out; the next customer is a copy made now, after the booster began.
        var shoppers = Enumerable.Range(0, made + 1).Select(_ => Send((mugs, 1))).ToList();

        // Growth by exactly one shows that the last shopper is the fresh copy, which did not exist
        // when the booster was announced.
        Assert.Equal(made + 1, pool.pooledObjects.Count);
        Assert.All(shoppers, s => Assert.True(s.doublingMoney));
        Assert.Equal(CustomerPrice.Line(shoppers[^1].initialshoppingItemList[0], true), shoppers[^1].payingAmount);
    }

    [Fact]
    public void A_customer_queues_at_the_desk_with_the_fewest_waiting()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 1);
        var desk1 = Desk;
        // Builds a second desk with a wait point of its own, since a shopper needs somewhere to
        // stand in its queue.
        var desk2 = GameObject.Instantiate(new Template("Desk2", () =>
        {
            var body = new GameObject("Desk2");
            body.Transform.Position = new Vector3(-8, 0, -5);
            var wait = new GameObject("Wait", body.Transform);
            wait.Transform.Position = new Vector3(-6.5f, 0, -5);
            body.AddComponent<CashDesk>(d => d.WaitPoints = [wait.AddComponent<ToyStore.Characters.AiDestination>()]);
            return body;
        })).GetComponent<CashDesk>()!;
        // Lets the new desk start up before its queue is used.
        game.Host.AdvanceFrames(2);
        // Makes the queues one against none. The busy desk is also first in the list given to
        // Send, so simply taking the first desk would fail.
        desk1.queue!.CustomerList.Add(new Standing(new GameObject("someone queued")));

        var shopper = Send([desk1, desk2], (mugs, 1));
        game.Host.AdvanceUntil(() => shopper.cashDesk is not null, 20, "the customer to choose a desk");
        game.Host.AdvanceFrames(2);

        Assert.Same(desk2, shopper.cashDesk);
        Assert.Contains(shopper, desk2.queue!.CustomerList);
    }

    [Fact]
    public void A_served_customer_pays_price_times_amount_onto_the_desk_walks_out_and_goes_back_to_its_pool()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 3);
        var shopper = Send((mugs, 3));
        // The total is rounded up once, not per toy: at 2.5 each, three toys come to 7.5 and cost
        // 8, where rounding each would give 9.
        var price = (int)MathF.Ceiling(mugs.ShelfFeature!.ItemPrice * 3);
        Assert.True(price > 0);
        using var journal = new BusJournal()
            .Follow<HCLevelEvents.OnPlayerPackagedItems>(_ => "packed")
            .Follow<HCLevelEvents.OnCustomerJobFinished>(_ => "finished");
        // A shopper is in the list while still walking to its place, so both conditions are needed
        // to know it is standing there.
        game.Host.AdvanceUntil(() => Desk.queue!.CustomerList.Contains(shopper) && !shopper.ismoving, 30, "the customer to stand in the queue");
        // Nobody staffs the desk yet, so time passing must not bring in money.
        game.Host.Advance(2);
        Assert.Equal(0, Desk.MoneyStackController!.Count);

        PlayerTo(StaffingPoint);
        game.Host.AdvanceUntil(() => journal.Entries.Contains("finished"), 10, "the customer to pay");

        Assert.Equal(["packed", "finished"], journal.Entries.Take(2));
        // Money beyond the desk's slots is kept as a number, so the pile and that number together
        // make up the payment.
        Assert.Equal(price, Desk.MoneyStackController.Count + Desk.ExtraStackedMoney);
        Assert.Empty(shopper.CustomerStackController!.Stack!.Stack);
        // The basket has been emptied and a gift box carried instead; the cast is needed to reach
        // that second stack.
        Assert.NotNull(((ToyStore.Characters.CustomerStackController)shopper.CustomerStackController).GiftBoxStack!.Peek()?.GetComponent<GiftBox>());
        // The shopper's parent is the object that gets switched off on leaving, so that is the one
        // watched.
        var root = shopper.Transform.Parent!.GameObject;
        game.Host.AdvanceUntil(() => !root.ActiveInHierarchy, 30, "the customer to walk out");
        Assert.DoesNotContain(shopper, Desk.queue!.CustomerList);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_customer_whose_goods_cost_nothing_puts_no_money_down_and_still_leaves_and_is_replaced()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 1);
        // Set before Send so that the shopper's price is worked out from zero.
        mugs.ShelfFeature!.ItemPrice = 0f;
        var shopper = Send((mugs, 1));
        using var journal = new BusJournal().Follow<HCLevelEvents.OnCustomerJobFinished>();
        game.Host.AdvanceUntil(() => Desk.queue!.CustomerList.Contains(shopper) && !shopper.ismoving, 30, "the customer to queue");
        PlayerTo(StaffingPoint);
        game.Host.AdvanceUntil(() => journal.Entries.Count == 1, 10, "the customer to finish");

        Assert.Equal(0, Desk.MoneyStackController!.Count + Desk.ExtraStackedMoney);
        // The paid shopper is still walking out, as the wait below shows, so two are out once its
        // replacement has come in.
        Assert.Equal(2, Out.Count);
        var root = shopper.Transform.Parent!.GameObject;
        game.Host.AdvanceUntil(() => !root.ActiveInHierarchy, 30, "the customer to walk out");
    }

    [Fact]
    public void Money_that_does_not_fit_on_the_desk_is_counted_aside_and_its_notes_fly_to_the_pile_and_vanish()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 2);
        // Two toys at 20 make 40 units, more than the desk has slots for. With 30 slots, for
        // example, 30 would lie on the desk and 10 be counted aside.
        mugs.ShelfFeature!.ItemPrice = 20f;
        var slots = Desk.slotpoints.Count;
        var shopper = Send((mugs, 2));
        using var journal = new BusJournal().Follow<HCLevelEvents.OnCustomerJobFinished>();
        game.Host.AdvanceUntil(() => Desk.queue!.CustomerList.Contains(shopper) && !shopper.ismoving, 30, "the customer to queue");
        PlayerTo(StaffingPoint);
        game.Host.AdvanceUntil(() => journal.Entries.Count == 1, 10, "the customer to pay");
        Assert.Equal(40 - slots, Desk.ExtraStackedMoney);

        // Every unit counted aside shows one note, a few taking off a frame so no frame starts them all.
        var pile = Desk.MoneyStackController!.Stack.ToHashSet();
        // Collects each note seen in flight over the run, leaving out the desk's pile and the
        // level's starting pile, which are active too.
        var seen = new HashSet<GameObject>();
        var mostInAFrame = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            var before = seen.Count;
            seen.UnionWith(Pool("MoneyPool").pooledObjects.Where(m => m.ActiveInHierarchy && !pile.Contains(m) && !InStartingPile(m)));
            // Growth of the set in one pass is the number of notes that took off since the last
            // one, and the highest is held against the per-frame limit.
            mostInAFrame = Math.Max(mostInAFrame, seen.Count - before);
            game.Host.Step();
        }

        Assert.Equal(slots, Desk.MoneyStackController.Count);
        Assert.Equal(40 - slots, Desk.ExtraStackedMoney);
        Assert.Equal(40 - slots, seen.Count);
        Assert.InRange(mostInAFrame, 1, AsideNoteFlights.TakeOffsPerFrame);
        // Only the desk's own notes may still be active, which shows that the flying ones have
        // gone.
        Assert.Equal(slots, ActiveMoney());
    }

    /// <summary>
    /// A spawner without a stack controller gives null, and comparing with true counts that as not
    /// holding the note.
    /// </summary>
    private static bool InStartingPile(GameObject money) =>
        GameObject.FindAll<LevelInitialMoneySpawner>().Any(p => p.MoneyStackController?.Stack.Contains(money) == true);

    // The money pool's notes out on the floor, less those of the level's starting-money pile.
    private static int ActiveMoney() =>
        Pool("MoneyPool").pooledObjects.Count(m => m.ActiveInHierarchy)
        - GameObject.FindAll<LevelInitialMoneySpawner>().Sum(p => p.MoneyStackController?.Count ?? 0);

    [Fact]
    public async Task A_customer_that_is_already_paying_refuses_a_second_payment()
    {
        var mugs = Shelf("Shelf2");
        Stock(mugs, 1);
        var shopper = Send((mugs, 1));
        game.Host.AdvanceUntil(() => Desk.queue!.CustomerList.Contains(shopper) && !shopper.ismoving, 30, "the customer to queue");
        PlayerTo(StaffingPoint);
        // The second call has to come while the first payment is still running, so the test waits
        // for the flag and not for the end of payment.
        game.Host.AdvanceUntil(() => shopper.ispaying, 5, "payment to begin");

        var again = shopper.PayToCashDesk(true);
        // Checked before the await: a refusal is complete at once, whereas a second payment that
        // really started would still be pending.
        Assert.True(again.IsCompleted);
        Assert.False(await again);
    }

    public void Dispose() => game.Dispose();

    /// <summary>Somebody who stands in a queue and is never served in the test's time.</summary>
    private sealed class Standing(GameObject body) : ICashDeskCustomer
    {
        public GameObject GameObject { get; } = body;

        public bool ismoving { get; set; }

        /// <summary>
        /// Reports arrival at once without moving, so the queue is not kept waiting for this figure
        /// to walk.
        /// </summary>
        public void GoToDestination(ToyStore.Characters.AiDestination point, Action arrived) => arrived();

        /// <summary>
        /// The task is never completed, so even a desk that asked for payment would keep this
        /// figure in its place.
        /// </summary>
        public Task<bool> PayToCashDesk(bool servedByPlayer) => new TaskCompletionSource<bool>().Task;
    }
}
