/*
 * Checks how tweens behave over time: easing, loops, delays, time scale, jumps, rotations and
 * awaiting. Each test starts a tween, moves the host forward, then compares the tweened value and
 * the tween's state flags. Frames last a sixtieth of a second here, so a 0.5 second tween ends on
 * frame 30. RunTo takes a point on the test's clock, not a span, so a tween started after an
 * earlier RunTo counts its duration from there.
 */
using System.Numerics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Engine.Tests.Tweening;

public sealed class TweenTimingTests : TweenTest
{
    /// <summary>Each kind of transform tween, started from the identity pose, and the vector it should end on.</summary>
    public static TheoryData<string> Kinds() => new("move", "localMove", "moveY", "localMoveZ", "scale", "scaleUniform", "scaleX");

    /// <summary>
    /// Starts the tween and returns it with a reader for the property it drives and the full vector
    /// expected at the end. Single-axis kinds keep the identity pose on the other axes, so scaleX
    /// to 2 ends at (2, 1, 1). An unknown kind throws instead of passing untested.
    /// </summary>
    private (Tweener Tween, Func<Vector3> Read, Vector3 End) Make(string kind)
    {
        var t = Thing.Transform;
        return kind switch
        {
            "move" => (t.MoveTo(new Vector3(4, 2, -2), 0.5f), () => t.Position, new Vector3(4, 2, -2)),
            "localMove" => (t.LocalMoveTo(new Vector3(1, 0, 3), 0.5f), () => t.LocalPosition, new Vector3(1, 0, 3)),
            "moveY" => (t.MoveYTo(3, 0.5f), () => t.Position, new Vector3(0, 3, 0)),
            "localMoveZ" => (t.LocalMoveZTo(-2, 0.5f), () => t.LocalPosition, new Vector3(0, 0, -2)),
            "scale" => (t.ScaleTo(new Vector3(2, 3, 0.5f), 0.5f), () => t.LocalScale, new Vector3(2, 3, 0.5f)),
            "scaleUniform" => (t.ScaleTo(0.8f, 0.5f), () => t.LocalScale, new Vector3(0.8f)),
            "scaleX" => (t.ScaleXTo(2, 0.5f), () => t.LocalScale, new Vector3(2, 1, 1)),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Transform_tweens_reach_their_end_on_the_last_frame_of_their_duration(string kind)
    {
        var (tween, read, end) = Make(kind);
        // Read before any frame runs, because the halfway check needs the untouched start.
        var start = read();
        var completed = 0;
        tween.OnComplete(() => completed++);

        Host.AdvanceFrames(15);
        Near(start + (end - start) * 0.75f, read()); // halfway in time is three quarters on the default out-quad
        // 15 + 14 makes 29 frames, one short of the end, so neither completion nor deactivation
        // may show yet.
        Host.AdvanceFrames(14);
        Assert.Equal(0, completed);
        Assert.True(tween.IsActive);

        Host.Step();
        // Exact equality, unlike the tolerant check halfway: the last frame must land on the end
        // value itself without rounding left over.
        Assert.Equal(end, read());
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Host.AdvanceFrames(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Value_tweens_call_their_setter_each_frame_and_end_exactly()
    {
        var seen = new List<float>();
        var updates = 0;
        Tween.Float(10, 20, 0.1f, seen.Add).SetEase(Ease.Linear).OnUpdate(() => updates++);
        var vector = Vector3.Zero;
        Tween.To(() => vector, v => vector = v, new Vector3(1, 2, 3), 0.1f);

        Host.AdvanceFrames(10);
        // 0.1 seconds is six frames. Ten were run, so the count also shows that the setter is not
        // called at creation and stops once the end is reached.
        Assert.Equal(6, seen.Count);
        Assert.Equal(6, updates);
        // Sorting changes nothing only if the values never step backwards.
        Assert.Equal(seen.Order(), seen);
        Assert.Equal(20f, seen[^1]);
        Assert.Equal(new Vector3(1, 2, 3), vector);
    }

    /// <summary>
    /// One pass lasts 0.5 seconds. Halfway through a pass both loop types give 0.5, so only the
    /// times off the middle tell them apart: Yoyo at 0.6 is a fifth into the way back, giving 0.8.
    /// At 10.6 seconds 21 passes are done and the next runs backwards, again 0.8. A loop count of
    /// -1 never completes.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 0.75, 0.5f, false)]
    [InlineData(2, LoopType.Restart, 1.0, 1f, true)]
    [InlineData(2, LoopType.Yoyo, 0.75, 0.5f, false)]
    [InlineData(2, LoopType.Yoyo, 0.6, 0.8f, false)]
    [InlineData(2, LoopType.Yoyo, 1.0, 0f, true)]
    [InlineData(3, LoopType.Yoyo, 1.5, 1f, true)]
    [InlineData(-1, LoopType.Restart, 10.25, 0.5f, false)]
    [InlineData(-1, LoopType.Yoyo, 10.75, 0.5f, false)]
    [InlineData(-1, LoopType.Yoyo, 10.6, 0.8f, false)]
    public void Loops_replay_or_return(int loops, LoopType type, double seconds, float expected, bool complete)
    {
        var value = 0f;
        var completions = 0;
        var tween = Tween.Float(0, 1, 0.5f, v => value = v).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        RunTo(seconds);
        Near(expected, value);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(!complete, tween.IsActive);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends()
    {
        var t = Thing.Transform;
        // No frame has the number -1, so a callback that never ran cannot pass for one that did.
        var started = -1L;
        var tween = t.MoveXTo(10, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = Time.FrameCount);

        RunTo(0.25);
        Assert.False(tween.IsStarted);
        Assert.Equal(0f, t.Position.X);
        // Moved while the delay still runs; the tween must pick up 6 as its start, giving 6 + (10
        // - 6) * 0.5 = 8 at 0.75 seconds.
        t.Position = new Vector3(6, 0, 0);

        RunTo(0.75);
        Assert.Equal(30, started);
        Near(8f, t.Position.X); // halfway from 6, not from 0
        RunTo(1.0);
        Assert.Equal(10f, t.Position.X);
    }

    [Fact]
    public void A_start_value_set_right_after_creating_the_tween_becomes_the_start()
    {
        var t = Thing.Transform;
        t.LocalMoveTo(new Vector3(0, 0, 4), 0.5f).SetEase(Ease.Linear);
        // Set before the first frame, so the tween runs from 2 to 4 and is at 3 halfway. A start
        // read at creation would give 2.
        t.LocalPosition = new Vector3(0, 0, 2);
        RunTo(0.25);
        Near(new Vector3(0, 0, 3), t.LocalPosition);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Time_scale_zero_freezes_scaled_tweens_while_unscaled_ones_go_on(bool unscaled, float expected)
    {
        var value = 0f;
        Tween.Float(0, 1, 0.5f, v => value = v).SetUpdate(unscaled);
        Time.TimeScale = 0;
        // A full second is twice the duration: the unscaled tween finishes in it, while the scaled
        // one has not moved from 0.
        Host.Advance(1);
        Assert.Equal(expected, value);

        Time.TimeScale = 1;
        Host.Advance(0.5);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Half_time_scale_takes_twice_as_long()
    {
        var tween = Tween.Float(0, 1, 0.5f, _ => { });
        Time.TimeScale = 0.5f;
        // At half speed 0.5 seconds takes 60 frames, so frame 59 is the last active one.
        Host.AdvanceFrames(59);
        Assert.True(tween.IsActive);
        Host.Step();
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Jumps_arc_above_the_line_and_land_on_the_end()
    {
        var t = Thing.Transform;
        var end = new Vector3(2, 0, 0);
        // The arguments after the end are height, number of hops and duration. Halfway through a
        // single hop is its peak, 0.5 up.
        var one = t.LocalJumpTo(end, 0.5f, 1, 0.5f).SetEase(Ease.Linear);
        RunTo(0.25);
        Near(new Vector3(1, 0.5f, 0), t.LocalPosition);
        RunTo(0.5);
        Assert.Equal(end, t.LocalPosition);
        Assert.True(one.IsComplete);

        var other = new GameObject("other").Transform;
        // Starts at 0.5 seconds and lasts 0.6. At 0.8 it is halfway, where the first hop has
        // landed; at 0.95 it is three quarters along, at the peak of the second hop.
        other.JumpTo(new Vector3(0, 0, 4), 1f, 2, 0.6f).SetEase(Ease.Linear);
        RunTo(0.8);
        Near(new Vector3(0, 0, 2), other.Position); // between the two hops, back on the line
        RunTo(0.95);
        Near(new Vector3(0, 1, 3), other.Position);
    }

    [Fact]
    public void Rotations_turn_the_short_way_or_by_the_asked_angle()
    {
        var t = Thing.Transform;
        t.LocalRotateTo(new Vector3(0, 90, 0), 0.5f).SetEase(Ease.Linear);
        RunTo(0.25);
        Near(45f, t.LocalEulerAngles.Y);
        RunTo(0.5);
        Near(90f, t.LocalEulerAngles.Y);

        var spinner = new GameObject("spinner").Transform;
        // A full turn ends in the pose it began in, so the short way would be no movement at all.
        // Here 360 degrees in two seconds gives 90 after half a second.
        spinner.LocalRotateBy(new Vector3(0, 360, 0), 2f).SetEase(Ease.Linear).SetLoops(-1);
        RunTo(1.0);
        Near(90f, spinner.LocalEulerAngles.Y);
        RunTo(3.0);
        Near(90f, spinner.LocalEulerAngles.Y); // half a second into its second turn

        var world = new GameObject("world").Transform;
        world.RotateTo(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), 0.5f);
        RunTo(3.5);
        Near(Vector3.UnitY, world.Forward * -1f); // +Z turned a quarter about +X points down
    }

    [Fact]
    public void Relative_tweens_add_their_end_to_the_start()
    {
        var t = Thing.Transform;
        t.Position = new Vector3(1, 2, 3);
        // The end counts from the start height, 2 + 1.5 = 3.5, and X and Z stay as they were.
        t.MoveYTo(1.5f, 0.5f).SetRelative();
        RunTo(0.5);
        Assert.Equal(new Vector3(1, 3.5f, 3), t.Position);
    }

    [Fact]
    public void Zero_duration_tweens_land_on_the_next_frame()
    {
        var t = Thing.Transform;
        var tween = t.ScaleTo(3, 0f);
        Host.Step();
        Assert.Equal(new Vector3(3), t.LocalScale);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public async Task Awaiting_a_tween_ends_when_it_completes()
    {
        var tween = Tween.Float(0, 1, 0.5f, _ => { });
        var task = tween.AsTask();
        RunTo(0.4);
        Assert.False(task.IsCompleted);
        RunTo(0.5);
        Assert.True(task.IsCompleted);
        // The tween is already complete here, so awaiting it must return rather than wait for
        // another completion.
        await tween;
    }
}
