/*
 * Pins down the stack that holds carried and shelved objects: order, limits, events, slot
 * positions and removal by kind. Tests build a stack through Column, which hangs it under the
 * shared pile node and writes its events into a shared list, then add and pop toys and compare the
 * result. Where positions matter, the host is advanced past the jump first, since an added object
 * travels to its slot over time. The two placement classes are also tested directly, without a
 * stack.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Core.Data;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class StackControllerTests : HostTest
{
    private readonly GameObject pile;
    /// <summary>
    /// Holds the events in the order they came, so a test can check both which were raised and that
    /// no others were.
    /// </summary>
    private readonly List<string> raised = [];

    public StackControllerTests() => pile = new GameObject("pile");

    /// <summary>
    /// A limit of -1 means no limit. The default offset puts slots one unit apart, so slot 3 is at
    /// height 3. The handlers are attached before any toy goes in, so events raised while filling
    /// are recorded too.
    /// </summary>
    private StackController Column(int limit, Vector3? offset = null)
    {
        var stack = new StackController(pile.Transform, limit, new StackPlacement(offset ?? Vector3.UnitY));
        stack.OnStackEmpty += () => raised.Add("empty");
        stack.OnHasPlace += () => raised.Add("has place");
        return stack;
    }

    private static StackController Filled(StackController stack, int count)
    {
        foreach (var toy in Toys.Many(count)) Assert.True(stack.Add(toy));
        return stack;
    }

    [Fact]
    public void Pops_come_back_in_reverse_order_of_adding()
    {
        var stack = Column(-1);
        var toys = Toys.Many(3);
        toys.ForEach(t => stack.Add(t));

        Assert.Same(toys[2], stack.Peek());
        // The pops inside the brackets run from left to right, so the list records them in the
        // order they happened.
        Assert.Equal([toys[2], toys[1], toys[0]], [stack.Pop()!, stack.Pop()!, stack.Pop()!]);
        Assert.Null(stack.Pop());
        Assert.Null(stack.Peek());
    }

    /// <summary>
    /// With a limit of 3, three held toys refuse a fourth, while two held leave room for one more.
    /// A limit of -1 still accepts after 50 and does not report full.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false, true)]
    [InlineData(3, 2, true, false)]
    [InlineData(-1, 50, true, false)]
    public void The_limit_refuses_only_when_reached(int limit, int held, bool acceptsMore, bool full)
    {
        var stack = Filled(Column(limit), held);

        Assert.Equal(full, stack.IsFull);
        Assert.Equal(acceptsMore, stack.Add(Toys.Toy("one more")));
    }

    [Fact]
    public void A_limit_of_zero_accepts_everything_yet_reports_full_and_never_has_place()
    {
        // Zero acts in two ways: Add does not treat it as a bound, yet IsFull is true. Going from
        // 4 toys to 2 leaves the stack at or above its limit, so no place is announced, and it is
        // not empty either.
        var stack = Filled(Column(0), 4);
        Assert.True(stack.IsFull);

        stack.Pop();
        stack.Pop();

        Assert.Empty(raised);
        Assert.True(stack.IsFull);
    }

    [Fact]
    public void An_object_already_stacked_a_destroyed_one_or_none_is_refused()
    {
        var stack = Column(-1);
        var toy = Toys.Toy("toy");
        var gone = Toys.Toy("gone");
        stack.Add(toy);
        GameObject.Destroy(gone);
        // The object counts as destroyed once the step has run, which is the state that Add must
        // recognise.
        Host.Step();

        Assert.False(stack.Add(toy));
        Assert.False(stack.Add(gone));
        Assert.False(stack.Add(null));
        Assert.Equal(["toy"], Toys.BottomUp(stack));
    }

    [Fact]
    public void An_object_that_cannot_stack_is_refused_and_left_where_it_was()
    {
        var stack = Column(-1);
        var plain = new GameObject("plain");

        Assert.False(stack.Add(plain));

        Assert.Equal(0, stack.Count);
        // The refusal has to come before any parenting, or the object would be left hanging under
        // the pile.
        Assert.Null(plain.Transform.Parent);
    }

    [Fact]
    public void Added_objects_settle_in_their_column_slots_under_the_node()
    {
        pile.Transform.Position = new Vector3(5, 0, 5);
        var stack = Column(-1, new Vector3(0, 0.5f, 0));
        var toys = Toys.Many(5);
        toys.ForEach(t => stack.Add(t));
        // The extra 0.05 seconds go past the end of the last jump, so the toys are at rest.
        Host.Advance(StackController.JumpDuration + 0.05);

        Assert.All(toys, t => Assert.Same(pile.Transform, t.Transform.Parent));
        // The fifth toy is in slot 4: 4 × 0.5 = 2. The position is local, so moving the pile to
        // (5, 0, 5) does not alter it.
        AssertNear(new Vector3(0, 2f, 0), toys[4].Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, toys[4].Transform.LocalRotation);
    }

    [Fact]
    public void A_column_steps_by_the_height_of_its_bottom_object()
    {
        var stack = Column(-1, new Vector3(0, 5, 0));
        var toys = Toys.Many(5);
        // Gives just the bottom toy a collider, 0.3 high. The top slot is then 4 × 0.3 = 1.2,
        // whereas the placement's own offset of 5 would put it at 20.
        toys[0].AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.3f, 0.5f));
        toys.ForEach(t => stack.Add(t));
        Host.Advance(StackController.JumpDuration + 0.05);

        AssertNear(new Vector3(0, 1.2f, 0), toys[4].Transform.LocalPosition);
    }

    [Fact]
    public void A_column_measures_a_collider_on_a_switched_off_child()
    {
        var placement = new StackPlacement(Vector3.UnitY);
        var toy = Toys.Toy("toy");
        var body = new GameObject("body", toy.Transform);
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(1, 0.25f, 1));
        body.SetActive(false);

        // The collider is found although its object is inactive: 3 × 0.25 = 0.75. With no object
        // to measure, the offset is used instead, giving 3 × 1 = 3.
        AssertNear(new Vector3(0, 0.75f, 0), placement.GetPosition(3, toy));
        Assert.Equal(new Vector3(0, 3, 0), placement.GetPosition(3, null));
    }

    [Fact]
    public void An_object_on_its_way_into_the_stack_jumps_above_the_line()
    {
        var stack = Column(-1);
        // Starts at height 0 and heads for slot 0, also at height 0, so any height halfway comes
        // from the jump itself.
        var toy = Toys.Toy("toy", position: new Vector3(2, 0, 0));
        stack.Add(toy);
        Host.Advance(StackController.JumpDuration / 2);

        Assert.True(toy.Transform.LocalPosition.Y > 0.3f, $"Mid-jump at {toy.Transform.LocalPosition}.");
    }

    [Fact]
    public void Slots_past_the_last_point_share_the_last_point()
    {
        // Six points at x = 0 to 5. Slot 6 is the first without a point of its own, and both it
        // and slot 40 end up at x = 5.
        var points = Enumerable.Range(0, 6).Select(i =>
        {
            var point = new GameObject($"slot {i}", pile.Transform);
            point.Transform.LocalPosition = new Vector3(i, 0, 0);
            return point.Transform;
        }).ToList();
        var placement = new ShelfPlacement(points);

        Assert.Equal(new Vector3(2, 0, 0), placement.GetPosition(2, null));
        Assert.Equal(new Vector3(5, 0, 0), placement.GetPosition(6, null));
        Assert.Equal(new Vector3(5, 0, 0), placement.GetPosition(40, null));
    }

    [Fact]
    public void Popping_the_last_object_raises_empty_only()
    {
        // One toy under a limit of 5 was not full, so removing it frees no place that was missing,
        // and "has place" must stay out.
        var stack = Filled(Column(5), 1);
        stack.Pop();
        Assert.Equal(["empty"], raised);
    }

    [Fact]
    public void Popping_from_a_full_stack_raises_has_place()
    {
        var stack = Filled(Column(5), 5);
        stack.Pop();
        Assert.Equal(["has place"], raised);
    }

    [Fact]
    public void A_popped_object_is_detached_unless_it_is_money()
    {
        var stack = Column(-1);
        var toy = Toys.Toy("toy");
        var note = Toys.Toy("note");
        // The tag alone makes the difference: the note keeps its parent and its place in slot 1,
        // while the toy loses its parent.
        note.Tag = StackController.MoneyTag;
        stack.Add(toy);
        stack.Add(note);
        Host.Advance(0.5);

        Assert.Same(note, stack.Pop());
        Assert.Same(pile.Transform, note.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), note.Transform.LocalPosition);

        Assert.Same(toy, stack.Pop());
        Assert.Null(toy.Transform.Parent);
    }

    [Fact]
    public void A_lower_limit_holds_at_the_count_and_is_reached_as_objects_leave()
    {
        var stack = Filled(Column(12), 8);

        // Eight toys are held, so a limit of 5 cannot apply yet. The limit stops at 8 and the rest
        // of the reduction stays pending.
        stack.UpdateLimit(5);
        Assert.Equal(8, stack.Limit);
        Assert.True(stack.IsFull);
        Assert.False(stack.Add(Toys.Toy("refused")));

        stack.Pop();
        Assert.Equal(8, stack.Limit);
        // The count runs 8, 7, 8, 7, 6, 5. A place freed during the reduction can still be
        // refilled, each of the four pops announces a place, and the limit arrives at 5 together
        // with the count, which clears the pending flag.
        Assert.True(stack.Add(Toys.Toy("room again")));
        stack.Pop();
        stack.Pop();
        stack.Pop();

        Assert.Equal(["has place", "has place", "has place", "has place"], raised);
        Assert.Equal(5, stack.Limit);
        Assert.False(stack.ShouldUpdateLimit);
    }

    [Fact]
    public void A_higher_limit_takes_effect_at_once_and_removes_nothing()
    {
        var stack = Filled(Column(5), 5);
        // Leaves a reduction pending, since 5 are held. The raise to 12 has to cancel it, or later
        // pops would still pull the limit down to 3.
        stack.UpdateLimit(3);

        stack.UpdateLimit(12);

        Assert.Equal(12, stack.Limit);
        Assert.False(stack.ShouldUpdateLimit);
        Assert.Equal(5, stack.Count);
    }

    [Fact]
    public void The_topmost_object_of_a_kind_comes_out_and_the_rest_keep_their_order()
    {
        var stack = Column(-1);
        stack.Add(Toys.Toy("A1", ItemType.ToyBear));
        stack.Add(Toys.Toy("B1", ItemType.Mug));
        stack.Add(Toys.Toy("A2", ItemType.ToyBear));
        stack.Add(Toys.Toy("B2", ItemType.Mug));

        Assert.True(stack.HasItem(ItemType.ToyBear));
        // Despite its name, the call also removes the object. It picks A2, the match nearest the
        // top, from the middle of the stack and leaves A1 in place.
        Assert.Equal("A2", stack.GetFirstItemByType(ItemType.ToyBear)!.Name);
        Assert.Equal(["A1", "B1", "B2"], Toys.BottomUp(stack));
        // The stack had no limit and still holds three, so neither event applies.
        Assert.Empty(raised);
    }

    [Fact]
    public void Asking_for_a_kind_not_held_changes_nothing()
    {
        var stack = Column(-1);
        stack.Add(Toys.Toy("A1", ItemType.ToyBear));
        stack.Add(Toys.Toy("B1", ItemType.Mug));

        Assert.False(stack.HasItem(ItemType.Pillow));
        Assert.Null(stack.GetFirstItemByType(ItemType.Pillow));
        Assert.Equal(["A1", "B1"], Toys.BottomUp(stack));
    }

    [Fact]
    public void Clear_forgets_the_objects_and_leaves_them_in_place()
    {
        var stack = Filled(Column(-1), 3);
        // Taken before Clear, because afterwards the stack can no longer hand the object out.
        var top = stack.Peek()!;

        stack.Clear();

        Assert.Equal(0, stack.Count);
        Assert.Same(pile.Transform, top.Transform.Parent);
        Assert.Empty(raised);
    }

    /// <summary>
    /// Slot heights are products of floats, so exact equality could fail on rounding.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"Expected {expected}, got {actual}.");
}
