/*
 * Tests characters that walk along navigation mesh paths to slots or plain points, on a floor
 * divided by a wall. FirstMove takes a slot and a callback; Move takes only a point. On arrival
 * the walker raises OnDestinationReached, which Walker logs with the frame number, and a regular
 * poll then runs the callback. The tests cover detours, replaced and unanswered walks, unreachable
 * targets, retries, and the state left after stopping. Most advance the host until a callback
 * fires, with a time limit so that a stuck walk fails the test.
 */
using System.Numerics;
using ToyStore.Characters;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Maths;
using ToyStore.Engine.Navigation;
using ToyStore.Engine.Scenes;

namespace ToyStore.Game.Store.Tests.Characters;

public sealed class PathFollowerTests : HostTest
{
    /// <summary>
    /// Holds one line per arrival, ending in the frame number, which the timing test parses back
    /// out.
    /// </summary>
    private readonly List<string> heard = [];

    public PathFollowerTests() => Floors.WithWall();

    private CharacterMovementNavmeshAdaptor Walker(Vector3 position)
    {
        var walker = Floors.Walker<CharacterMovementNavmeshAdaptor>(position);
        // The slot may be null, so its name is read with a null check.
        walker.OnDestinationReached += slot => heard.Add($"reached {slot?.Name} at {Host.Clock.FrameCount}");
        return walker;
    }

    [Fact]
    public void A_walk_to_a_slot_goes_round_the_wall_and_runs_the_callback_after_arrival()
    {
        var walker = Walker(new Vector3(0, 0, -4));
        var slot = Floors.Slot("behind the wall", new Vector3(0, 0, 4));
        // Frame -1 stands for not called yet, so any value from zero up ends the wait.
        long calledAt = -1;
        var farthestX = 0f;

        walker.FirstMove(slot, () => calledAt = Host.Clock.FrameCount);
        Host.AdvanceUntil(() =>
        {
            // The greatest sideways distance is gathered while the walk runs, because start and
            // goal both lie at x = 0 and the end position would not reveal a detour.
            farthestX = MathF.Max(farthestX, MathF.Abs(walker.Transform.Position.X));
            return calledAt >= 0;
        }, 20, "the arrival callback");

        Assert.True(farthestX > 6f, $"It went only {farthestX} m aside: through the wall?");
        // Arrival is measured on the flat, so a difference in height between character and slot
        // does not count.
        Assert.True(VectorMath.FlatDistance(walker.Transform.Position, slot.Transform.Position) < CharacterMovementNavmeshAdaptor.ArrivalDistance);
        Assert.Single(heard);
        Assert.Null(walker.Path);
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }

    [Fact]
    public void The_callback_runs_at_the_poll_within_a_fifth_of_a_second_of_arriving()
    {
        var walker = Walker(new Vector3(-2, 0, -4));
        var slot = Floors.Slot("near", new Vector3(-2, 0, -7));
        long calledAt = -1;
        walker.FirstMove(slot, () => calledAt = Host.Clock.FrameCount);

        Host.AdvanceUntil(() => calledAt >= 0, 10, "the callback");

        // The entry reads "reached near at N", so the part after " at " is the arrival frame. A
        // slot name containing " at " would break this split.
        var arrivedAt = long.Parse(heard[0].Split(" at ")[1]);
        // The callback waits for the next poll, so it may come up to 13 frames after the arrival
        // but never before it.
        Assert.InRange(calledAt - arrivedAt, 0, 13);
    }

    [Fact]
    public void A_new_walk_replaces_the_earlier_callback()
    {
        var walker = Walker(new Vector3(-2, 0, -4));
        var first = Floors.Slot("first", new Vector3(-5, 0, -4));
        var second = Floors.Slot("second", new Vector3(2, 0, -6));
        var calls = new List<string>();

        walker.FirstMove(first, () => calls.Add("first"));
        Host.Advance(0.3);
        // The second walk begins while the first is under way, and the first callback must be
        // dropped with its walk.
        walker.FirstMove(second, () => calls.Add("second"));
        Host.AdvanceUntil(() => calls.Count > 0, 10, "a callback");
        // The extra second gives a wrongly kept callback time to run and spoil the list.
        Host.Advance(1);

        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void An_arrival_nobody_answered_does_not_finish_the_next_walk_at_once()
    {
        var walker = Walker(new Vector3(-2, 0, -4));
        // A plain move has no callback, so nothing takes up its arrival. If that arrival were
        // remembered, the poll would end the next walk on its first frame.
        walker.Move(new Vector3(-2, 0, -6));
        Host.AdvanceUntil(() => walker.Path is null, 10, "the plain walk to end");

        var called = false;
        walker.FirstMove(Floors.Slot("far", new Vector3(6, 0, -6)), () => called = true);
        Host.Step();

        Assert.False(called);
        Host.AdvanceUntil(() => called, 10, "the callback");
    }

    [Fact]
    public void A_slot_at_the_world_origin_is_reached_like_any_other()
    {
        var wallFree = new Vector3(0, 0, -3);
        var walker = Walker(wallFree);
        // Relies on the wall being the first box collider found in the scene.
        var wall = GameObject.FindFirst<ToyStore.Engine.Physics.BoxCollider>()!.GameObject;
        GameObject.Destroy(wall);
        // The step comes between destroying the wall and baking, so that the new mesh is made
        // without it and the origin can be walked on.
        Host.Step();
        NavMesh.Bake(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), 0.4f);
        var called = false;

        // A zero position must count as a real target and not as a sign that no destination is
        // set.
        walker.FirstMove(Floors.Slot("origin", Vector3.Zero), () => called = true);
        Host.AdvanceUntil(() => called, 10, "the callback at the origin");

        Assert.Equal(Vector3.Zero, walker.Velocity);
    }

    [Fact]
    public void A_slot_that_cannot_be_reached_leaves_the_character_standing_says_so_once_and_is_tried_again()
    {
        var walker = Walker(new Vector3(0, 0, -4));
        var beyond = Floors.Slot("beyond the floor", new Vector3(0, 0, 15));
        var called = false;

        walker.FirstMove(beyond, () => called = true);
        // Three seconds leave room for repeated tries, yet the checks below allow each message
        // only once.
        Host.Advance(3);

        Assert.False(called);
        Assert.Equal(Vector3.Zero, walker.Velocity);
        // The text is compared exactly, dotted capital letters included, so any change to the
        // logged message must be made here too.
        Assert.Single(Logged.Entries, e => e.Text == "dİRECTİON NOT FOUND :beyond the floor (AiDestination)");
        Assert.Single(Logged.Entries, e => e.Level == LogLevel.Error && e.Text == "Path not found");

        // The slot comes within reach (the way a station opens); the next try finds it.
        beyond.Transform.Position = new Vector3(-3, 0, -6);
        // FirstMove is not called again. The walker keeps the slot and its callback through the
        // failures, and reads the slot's new position on a later try.
        Host.AdvanceUntil(() => called, 10, "the callback after a later try");
    }

    [Fact]
    public void A_point_that_cannot_be_reached_stops_the_walk()
    {
        var walker = Walker(new Vector3(0, 0, -4));
        walker.Move(new Vector3(0, 0, -20));

        // No step has run since Move, so the path is refused and cleared within the call itself.
        Assert.Null(walker.Path);
        Assert.Contains(Logged.Entries, e => e.Level == LogLevel.Error && e.Text == "Path not found");
    }

    [Fact]
    public void The_destination_is_the_end_of_the_path_or_where_the_character_stands()
    {
        var walker = Walker(new Vector3(1, 0, -4));
        Assert.Equal(new Vector3(1, 0, -4), walker.Destination);

        walker.Move(new Vector3(3, 0, -6));
        Assert.Equal(new Vector3(3, 0, -6), walker.Destination);

        walker.Stop();
        Assert.Equal(0, walker.PathCornerIndex);
        // Stopping drops the path, so the destination falls back to the character's own position,
        // still the starting point because no frame has passed.
        Assert.Equal(new Vector3(1, 0, -4), walker.Destination);
    }

    [Fact]
    public void A_corner_that_cannot_be_reached_is_passed_after_a_short_while()
    {
        // Corners lie 0.5 above the characters, so none ever comes within reach in 3-D.
        NavMesh.Bake(new Vector3(-10, 0.5f, -10), new Vector3(10, 0.5f, 10), 0.4f);
        var walker = Walker(new Vector3(-2, 0, -4));
        var slot = Floors.Slot("below the mesh", new Vector3(-2, 0.5f, -8));
        var called = false;

        walker.FirstMove(slot, () => called = true);
        Host.Advance(1);
        // After one second the walker is still on the first corner, so corners are not skipped
        // straight away.
        Assert.Equal(0, walker.PathCornerIndex);

        Host.AdvanceUntil(() => called, 10, "the walk to end");
        // Although corners were passed without being reached, the walk still ends in a single
        // arrival report.
        Assert.Single(heard);
    }

    [Fact]
    public void Deactivating_stops_the_walk()
    {
        var walker = Walker(new Vector3(-2, 0, -4));
        walker.Move(new Vector3(-2, 0, -8));
        Host.Advance(0.2);

        walker.Deactivate();
        Host.Advance(0.2);

        Assert.False(walker.Enabled);
        // Deactivating discards the path as well as halting the body, so no old route is left to
        // resume.
        Assert.Null(walker.Path);
        Assert.Equal(Vector3.Zero, walker.Velocity);
    }
}
