/*
 * Drives a cash desk through DeskRig, with scripted customers that record when they were served,
 * packed for and paid. A typical test builds the rig, queues customers, moves the player onto the
 * staffing point and advances simulated time until the payment. It then compares the recorded
 * times with the desk's own constants, or counts notes, toys and places in the queue. The order of
 * queueing and staffing matters, since the desk serves only while manned and only a customer who
 * stands still or has used up the waiting limit.
 */
using ToyStore.Core.Bus;
using ToyStore.Engine.Timing;
using ToyStore.Store;

namespace ToyStore.Game.Store.Tests;

/// <summary>The serving loop: who mans the desk, the pause, waiting for a customer to stand still, packing and paying.</summary>
public sealed class CashDeskTests : HostTest
{
    /// <summary>
    /// Length of one step at 60 per second, in seconds. Events are seen only at steps, so the time
    /// checks allow about this much slack.
    /// </summary>
    private const double Frame = 1.0 / 60;

    private DeskRig NewDesk(int moneySlots = 10, int waitPoints = 4)
    {
        var rig = new DeskRig(moneySlots, waitPoints);
        // One step passes before a test gets the rig, so its objects have had a frame to start up.
        Host.Step();
        return rig;
    }

    [Fact]
    public void An_unmanned_desk_keeps_its_queue_waiting_and_serves_a_still_customer_a_pause_after_the_player_steps_on()
    {
        var rig = NewDesk();
        var customer = rig.Customer("first", toys: 2, price: 3);
        rig.Queue(customer);
        Host.Advance(2);
        Assert.Null(customer.ServedAt);
        Assert.False(rig.Desk.HasEmployee);

        rig.PlayerTo(rig.Staffing);
        Host.AdvanceUntil(() => rig.Desk.HasEmployee, 1, "the desk to be manned");
        var mannedAt = Time.GameTime;
        Host.AdvanceUntil(() => customer.ServedAt is not null, 2, "the customer to be served");

        // The pause counts from the moment the desk is manned, not from when the customer queued
        // two seconds earlier.
        Assert.InRange(customer.ServedAt!.Value - mannedAt, CashDesk.ServingPause - Frame, CashDesk.ServingPause + 2 * Frame);
        Assert.True(rig.Desk.HasPlayer);
        Assert.True(customer.ServedByPlayer);
    }

    [Fact]
    public void A_customer_still_walking_to_the_front_is_served_only_once_it_stands_there()
    {
        var rig = NewDesk();
        rig.PlayerTo(rig.Staffing);
        // The desk has been manned for a second when the customer joins, so any delay after that
        // comes from the walk.
        Host.Advance(1);
        var customer = rig.Customer("late", toys: 1, price: 1);
        rig.Queue(customer);
        var queuedAt = Time.GameTime;

        Host.AdvanceUntil(() => customer.ServedAt is not null, 3, "the customer to be served");

        Assert.True(customer.ServedAt!.Value - queuedAt >= ScriptedCustomer.WalkSeconds - Frame);
    }

    [Fact]
    public void Toys_go_into_the_gift_box_one_every_75_ms()
    {
        var rig = NewDesk();
        var customer = rig.Customer("buyer", toys: 4, price: 4);
        rig.Queue(customer);
        rig.PlayerTo(rig.Staffing);
        Host.AdvanceUntil(() => customer.PaidAt is not null, 5, "the payment");

        Assert.Equal(4, customer.PackTimes.Count);
        // Starts at the second toy because each check needs the one before it: four toys give
        // three gaps.
        for (var i = 1; i < 4; i++)
            Assert.InRange(customer.PackTimes[i] - customer.PackTimes[i - 1], CashDeskCheckout.PackingInterval - Frame / 2, CashDeskCheckout.PackingInterval + Frame);
        Assert.Equal(4, customer.Box!.StackController!.Count);
    }

    /// <summary>
    /// Price times multiplier gives the notes due, and the counter takes as many as it has slots.
    /// With 10 slots a price of 15 puts out 10 and counts 5 aside, as does 5 times 3. Halves round
    /// to even, so 7 times 1.5, or 10.5, becomes 10.
    /// </summary>
    [Theory]
    [InlineData(10, 6, 1f, 6, 0)]
    [InlineData(10, 15, 1f, 10, 5)]
    [InlineData(10, 5, 3f, 10, 5)]
    [InlineData(24, 7, 1.5f, 10, 0)]
    // As at the shoppers' till: 7.5 rounds to the even 8, and a multiplier under a tenth is ignored.
    [InlineData(24, 5, 1.5f, 8, 0)]
    [InlineData(24, 3, 0.05f, 3, 0)]
    public void A_payment_puts_one_note_per_unit_of_the_scaled_price_on_the_counter_and_counts_the_rest_aside(
        int slots, int price, float multiplier, int onCounter, int aside)
    {
        var rig = NewDesk(moneySlots: slots);
        var customer = rig.Customer("buyer", toys: 1, price: price, multiplier: multiplier);
        rig.Queue(customer);
        rig.PlayerTo(rig.Staffing);
        Host.AdvanceUntil(() => customer.PaidAt is not null, 5, "the payment");

        Assert.Equal(onCounter, rig.MoneyOnCounter);
        Assert.Equal(aside, rig.Desk.ExtraStackedMoney);
        Assert.Equal(onCounter + aside, rig.Desk.MoneyOnPile);
        // The pool's active notes must match the counter alone: money counted aside is only a
        // number and uses no note.
        Assert.Equal(onCounter, rig.Pool.pooledObjects.Count(note => note.ActiveInHierarchy));
    }

    [Fact]
    public void After_each_payment_the_customer_leaves_and_the_rest_move_up_one_place_and_are_served_in_turn()
    {
        // Two places for three customers, so the third can join only after the first has paid and
        // left.
        var rig = NewDesk(waitPoints: 2);
        using var journal = new BusJournal().Follow<HCLevelEvents.OnCustomerJobFinished>();
        var first = rig.Customer("first", 1, 1);
        var second = rig.Customer("second", 1, 1);
        var third = rig.Customer("third", 1, 1);
        rig.Queue(first);
        rig.Queue(second);
        Assert.False(rig.Desk.queue!.CanAddCustomer());
        Host.Advance(1);

        rig.PlayerTo(rig.Staffing);
        Host.AdvanceUntil(() => first.PaidAt is not null, 5, "the first payment");
        // The queue moves up by the step after the payment, so the places are read only then.
        Host.Step();
        Assert.Equal(DeskRig.Exit, first.Transform.Position);
        Assert.Same(second, rig.Desk.queue.GetFirstCustomerInQueue());
        Assert.True(second.ismoving);
        Assert.True(rig.Desk.queue.CanAddCustomer());
        rig.Queue(third);

        Host.AdvanceUntil(() => third.PaidAt is not null, 10, "the third payment");
        // The second customer has to walk to the front before being served, so the walking time
        // separates the first payment from the second service.
        Assert.True(second.ServedAt >= first.PaidAt + ScriptedCustomer.WalkSeconds - Frame);
        Assert.Equal(3, journal.Entries.Count);
        Assert.Equal(0, rig.Desk.GetWaitingCustomerNumber());
    }

    [Fact]
    public void Stepping_off_the_staffing_point_stops_the_service_after_the_customer_being_served()
    {
        var rig = NewDesk();
        var first = rig.Customer("first", 1, 1);
        var second = rig.Customer("second", 1, 1);
        rig.Queue(first);
        rig.Queue(second);
        rig.PlayerTo(rig.Staffing);
        Host.AdvanceUntil(() => first.ServedAt is not null, 3, "the first customer to be served");
        // The player leaves between service and payment. The first customer must still pay, while
        // the second stays unserved for the three seconds that follow.
        rig.PlayerAway();
        Host.Advance(3);

        Assert.False(rig.Desk.HasEmployee);
        Assert.False(rig.Desk.HasPlayer);
        Assert.NotNull(first.PaidAt);
        Assert.Null(second.ServedAt);
    }

    [Fact]
    public void A_customer_destroyed_at_the_front_does_not_hold_up_the_queue()
    {
        var rig = NewDesk();
        var gone = rig.Customer("gone", 1, 1);
        var next = rig.Customer("next", 1, 1);
        rig.Queue(gone);
        rig.Queue(next);
        Host.Advance(1);
        // The customer is destroyed while it still holds the front place and before anyone mans
        // the desk, so the desk meets the gone customer when service begins.
        ToyStore.Engine.Scenes.GameObject.Destroy(gone.GameObject);
        rig.PlayerTo(rig.Staffing);

        Host.AdvanceUntil(() => next.PaidAt is not null, 5, "the next customer to pay");
    }

    [Fact]
    public void A_front_customer_that_never_arrives_is_served_where_it_stands_after_the_limit()
    {
        var rig = NewDesk();
        var stuck = rig.Customer("stuck", 1, 1);
        // Takes a place straight from the queue and marks the customer as moving by hand, so it
        // counts as still walking and only the time limit can get it served.
        rig.Desk.queue!.GetLastAvailablePoint(stuck);
        stuck.ismoving = true;
        rig.PlayerTo(rig.Staffing);

        // One second short of the limit the customer must still be waiting; within the next three
        // it must have paid.
        Host.Advance(CashDesk.StandStillLimit - 1);
        Assert.Null(stuck.ServedAt);
        Host.AdvanceUntil(() => stuck.PaidAt is not null, 3, "the stuck customer to be served");
    }

    [Fact]
    public void Unpacking_a_gift_box_hands_its_toys_back()
    {
        var rig = NewDesk();
        var customer = rig.Customer("buyer", toys: 3, price: 1);
        rig.Queue(customer);
        rig.PlayerTo(rig.Staffing);
        Host.AdvanceUntil(() => customer.PaidAt is not null, 5, "the payment");

        // Emptying the box takes effect within the call, with no time advanced: its count falls to
        // 0 and the three toys are switched off.
        customer.Box!.OnGiftBoxDestroyed();

        Assert.Equal(0, customer.Box.StackController!.Count);
        Assert.All(customer.Toys, toy => Assert.False(toy.ActiveSelf));
    }
}
