/*
 * Checks the towers of toys that characters carry and the baskets of shoppers, both built by
 * Carriers and filled with toys from Toys. The tests cover what a stack accepts, the order of its
 * events, how its capacity changes, and the scale of toys as they go in and out. Adding and
 * removing change the stack at once, while shrinking, dropping down and raising the arms take
 * time, so tests advance the host before they check those.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class CarriedStackTests : HostTest
{
    /// <summary>
    /// Names of the events in the order they fired, filled by the handlers that Recorded attaches.
    /// </summary>
    private readonly List<string> raised = [];

    /// <summary>
    /// Attach before adding toys, or the first events are missed. It returns the same carrier so
    /// that creation and recording fit in one expression.
    /// </summary>
    private CharacterStackController Recorded(CharacterStackController carrier)
    {
        carrier.OnStackAdded += _ => raised.Add("added");
        carrier.OnStackRemoved += _ => raised.Add("removed");
        carrier.OnStackChanged += _ => raised.Add("changed");
        carrier.OnStackEmpty += () => raised.Add("empty");
        carrier.OnStackFull += () => raised.Add("full");
        return carrier;
    }

    /// <summary>
    /// Each Add must succeed, so a test that goes on from here really has this many toys in the
    /// stack.
    /// </summary>
    private static void Carry(CharacterStackController carrier, int count)
    {
        foreach (var toy in Toys.Many(count)) Assert.True(carrier.Add(toy));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_toy_a_station_has_placed_is_taken_only_by_a_customer(bool customer, bool taken)
    {
        var carrier = Carriers.Carrier(customer: customer);
        var toy = Toys.Toy("placed bear");
        toy.GetComponent<Item>()!.PlaceIt(upscale: false);

        Assert.Equal(taken, carrier.Add(toy));
        Assert.Equal(taken ? 1 : 0, carrier.Stack!.Count);
    }

    [Fact]
    public void A_carried_toy_shrinks_and_a_station_brings_it_back_to_size()
    {
        var carrier = Carriers.Carrier();
        var toy = Toys.Toy("bear");
        carrier.Add(toy);
        // The extra 0.05 seconds take the shrink past its end, so the scale is read at its final
        // 0.8.
        Host.Advance(CharacterStackController.ShrinkDuration + 0.05);
        Assert.Equal(0.8f, toy.Transform.LocalScale.X, 4);

        Assert.Same(toy, carrier.Pop());
        toy.GetComponent<Item>()!.PlaceIt(upscale: true);
        Assert.Equal(1f, toy.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void Adding_and_removing_announce_the_change_after_the_kind_of_change()
    {
        var carrier = Recorded(Carriers.Carrier(capacity: 2));
        Carry(carrier, 2);
        carrier.Pop();
        carrier.Pop();

        // Each add or removal gives its own event, then "changed". With a capacity of 2, "full"
        // comes last on the second add, and "empty" comes last on the second removal.
        Assert.Equal(["added", "changed", "added", "changed", "full", "removed", "changed", "removed", "changed", "empty"], raised);
    }

    [Fact]
    public void A_toy_of_a_kind_comes_out_from_the_middle_and_the_ones_above_drop_down()
    {
        var carrier = Carriers.Carrier();
        var bottom = Toys.Toy("bear 1", ItemType.ToyBear);
        var mug = Toys.Toy("mug", ItemType.Mug);
        var top = Toys.Toy("bear 2", ItemType.ToyBear);
        carrier.Add(bottom);
        carrier.Add(mug);
        carrier.Add(top);
        Host.Advance(0.5);

        // Taking by kind reaches past the bear on top, where Pop would give that bear. A kind that
        // is not in the tower gives null.
        Assert.Same(mug, carrier.GetSpesificItemType(ItemType.Mug));
        Assert.Null(carrier.GetSpesificItemType(ItemType.Pillow));
        Host.Advance(0.5);

        Assert.Equal(["bear 1", "bear 2"], Toys.BottomUp(carrier.Stack!));
        // The upper bear has moved from third place to second, and half a second is enough for the
        // drop to finish.
        Assert.Equal(new Vector3(1, 1, 1), top.Transform.LocalPosition);
        // The mug has left the stack but still hangs under the tower's parent, so whoever takes it
        // must give it a new parent.
        Assert.Same(carrier.StackParent, mug.Transform.Parent);
    }

    [Fact]
    public void Taking_a_kind_from_a_tower_mid_shrink_leaves_the_rest_at_their_carried_size()
    {
        var carrier = Carriers.Carrier();
        var bear = Toys.Toy("bear", ItemType.ToyBear);
        carrier.Add(bear);
        carrier.Add(Toys.Toy("mug", ItemType.Mug));
        // A single step leaves the shrink unfinished. Taking the mug then must not stop the bear
        // on its way to 0.8.
        Host.Step();

        carrier.GetSpesificItemType(ItemType.Mug);
        Host.Advance(0.5);

        Assert.Equal(0.8f, bear.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_capacity_below_the_count_is_reached_one_removal_at_a_time()
    {
        var carrier = Carriers.Carrier(capacity: 12);
        Carry(carrier, 8);

        // Eight toys do not fit a capacity of 5, so none are dropped and the change stays pending.
        // Each Pop then brings the limit down to the new count, 7, 6 and 5, where the pending flag
        // clears. Until then new toys are refused.
        carrier.UpdateLimit(5);
        Assert.Equal(8, carrier.Stack!.Count);
        Assert.True(carrier.limitshouldbeupdated);
        Assert.False(carrier.Add(Toys.Toy("refused")));

        var limits = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            carrier.Pop();
            limits.Add(carrier.limit);
        }

        Assert.Equal([7, 6, 5], limits);
        Assert.False(carrier.limitshouldbeupdated);
        Assert.Equal(5, carrier.Stack.Limit);
    }

    [Fact]
    public void A_capacity_above_the_count_is_set_at_once()
    {
        var carrier = Carriers.Carrier(capacity: 100);
        Carry(carrier, 8);

        carrier.UpdateLimit(12);

        Assert.Equal(12, carrier.limit);
        Assert.Equal(12, carrier.Stack!.Limit);
        Assert.Equal(8, carrier.Stack.Count);
    }

    [Fact]
    public void The_present_capacity_again_changes_nothing()
    {
        var carrier = Carriers.Carrier(capacity: 10);
        // A marker value that differs from the capacity: if the call did any work, the 3 would
        // become 10.
        carrier.limit = 3;

        carrier.UpdateLimit(10);

        Assert.Equal(3, carrier.limit);
    }

    [Fact]
    public void A_capacity_that_fits_again_ends_a_pending_shrink()
    {
        var carrier = Carriers.Carrier(capacity: 100);
        Carry(carrier, 30);
        carrier.UpdateLimit(10);

        carrier.UpdateLimit(100);
        // Were the shrink to 10 still pending, this Pop would pull the limit down to the 29 toys
        // left. It stays at 100, so there is room to add again.
        carrier.Pop();

        Assert.False(carrier.limitshouldbeupdated);
        Assert.Equal(100, carrier.limit);
        Assert.True(carrier.Add(Toys.Toy("room for more")));
    }

    [Fact]
    public void The_arms_go_up_with_the_first_toy_and_down_after_the_last()
    {
        var carrier = Carriers.Carrier();
        Assert.Equal(0f, Carriers.CarryWeight(carrier));

        Carry(carrier, 2);
        Host.Advance(0.6);
        Assert.Equal(1f, Carriers.CarryWeight(carrier));

        carrier.Pop();
        Host.Advance(0.6);
        // One toy is still held, so the arms stay up; only the removal of the last lowers them.
        Assert.Equal(1f, Carriers.CarryWeight(carrier));

        carrier.Pop();
        Host.Advance(0.6);
        Assert.Equal(0f, Carriers.CarryWeight(carrier));
    }

    [Fact]
    public void A_toy_taken_while_the_arms_go_down_raises_them_again()
    {
        var carrier = Carriers.Carrier();
        Carry(carrier, 1);
        Host.Advance(0.6);

        carrier.Pop();
        // A short wait, so the next toy arrives while the arms are still going down. If that
        // movement ran on, the weight would end at 0.
        Host.Advance(0.2);
        Carry(carrier, 1);
        Host.Advance(0.6);

        Assert.Equal(1f, Carriers.CarryWeight(carrier));
    }

    [Fact]
    public void The_tower_follows_the_middle_of_the_hands_while_it_holds_toys()
    {
        var carrier = Carriers.Carrier();
        carrier.Transform.Position = new Vector3(4, 0, 0);
        carrier.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Host.Step();
        // With no toys the tower stays at the body's own position and does not follow the hands.
        Assert.Equal(new Vector3(4, 0, 0), carrier.StackParent!.Position);

        Carry(carrier, 1);
        Host.Step();

        // Hands meet at (0, 1.1, 0.3) in the body's space; the offset of 1 forward turns to +X.
        var expected = carrier.Transform.TransformPoint(new Vector3(0, 1.1f, 0.3f)) + Vector3.UnitX;
        // The quarter turn takes the hands to (4.3, 1.1, 0) and the offset adds 1 in X, giving
        // (5.3, 1.1, 0). The small tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(expected, carrier.StackParent.Position) < 1e-4f, $"{carrier.StackParent.Position}");
    }

    [Fact]
    public void A_full_basket_refuses_and_leaves_the_toy_alone()
    {
        var basket = Carriers.Shopper(slots: 4);
        foreach (var toy in Toys.Many(4)) Assert.True(basket.Add(toy));
        var refused = Toys.Toy("fifth");

        Assert.False(basket.Add(refused));
        // A scale still at 1 shows that the refused toy was never set to shrink.
        Assert.Equal(Vector3.One, refused.Transform.LocalScale);
    }

    [Fact]
    public void A_basket_reports_a_toy_it_refused_as_refused()
    {
        var basket = Carriers.Shopper(slots: 4);
        var toy = Toys.Toy("bear");
        basket.Add(toy);
        var plain = new GameObject("not a toy");

        // Refuses a toy that is already inside, then an object that has no item. The count stays 1
        // and the bear stays at 0.8, so it is not shrunk a second time.
        Assert.False(basket.Add(toy));
        Assert.False(basket.Add(plain));
        Assert.Equal(1, basket.Stack!.Count);
        Assert.Equal(0.8f, toy.Transform.LocalScale.X, 4);
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
    }

    [Fact]
    public void A_basket_shrinks_what_it_takes_and_enlarges_what_it_gives()
    {
        var basket = Carriers.Shopper(slots: 2);
        var toy = Toys.Toy("bear");
        basket.Add(toy);

        // No time passes between Pop and the check, so the toy is back at full size when the call
        // returns. An empty basket gives null.
        Assert.Same(toy, basket.Pop());
        Assert.Equal(1f, toy.Transform.LocalScale.X, 4);
        Assert.Null(basket.Pop());
    }

    [Fact]
    public void A_shopper_raises_the_basket_each_time_it_is_sent_out()
    {
        var basket = Carriers.Shopper(slots: 2);
        Host.Advance(0.6);
        Assert.Equal(1f, Carriers.CarryWeight(basket));

        basket.GameObject.SetActive(false);
        // Sets the arms' layer to 0 by hand while the shopper is switched off, so a weight of 1
        // afterwards can come only from being switched on again. The basket is empty throughout,
        // so no toy is needed to raise it.
        basket.GameObject.GetComponent<ToyStore.Engine.Animation.Animator>()!.SetLayerWeight(1, 0f);
        basket.GameObject.SetActive(true);
        Host.Advance(0.6);
        Assert.Equal(1f, Carriers.CarryWeight(basket));
    }
}
