/*
 * Checks the ways a tween can end before its time: by its own Kill, through Tweens by target or
 * ID, with its sequence, when its target is destroyed, or when its setter throws. The tests let
 * tweens run part of the way, stop them, then run well past their natural end to show that the
 * value stays put and that the right callbacks ran. Many also keep a second tween going, to prove
 * that the stop does not spread.
 */
using System.Numerics;
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Tweening;

namespace ToyStore.Engine.Tests.Tweening;

public sealed class TweenKillTests : TweenTest
{
    [Fact]
    public void Killing_without_completing_leaves_the_value_midway_and_skips_OnComplete()
    {
        var t = Thing.Transform;
        var completed = false;
        var killed = 0;
        var tween = t.MoveXTo(10, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true).OnKill(() => killed++);
        var task = tween.AsTask();

        RunTo(0.5);
        tween.Kill();
        RunTo(2.0);
        Near(5f, t.Position.X);
        Assert.False(completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        // IsCompleted is true for a task that ended in any state, so this shows just that code
        // awaiting a killed tween is not left hanging.
        Assert.True(task.IsCompleted);
    }

    [Fact]
    public void Killing_with_complete_jumps_to_the_end()
    {
        var t = Thing.Transform;
        var completed = 0;
        var tween = t.MoveXTo(10, 1f).OnComplete(() => completed++);
        RunTo(0.5);
        tween.Kill(complete: true);
        // Compared exactly, because completing must set the end value itself and not a near
        // interpolation. At 0.5 s the move was still under way.
        Assert.Equal(10f, t.Position.X);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
    }

    public static TheoryData<string> Keys() => new("transform", "gameObject", "id");

    [Theory]
    [MemberData(nameof(Keys))]
    public void Kill_by_target_or_ID_stops_that_objects_tweens_only(string key)
    {
        var t = Thing.Transform;
        var other = new GameObject("other").Transform;
        var completed = false;
        t.LocalJumpTo(new Vector3(0, 0, 2), 0.5f, 1, 0.3f).SetId("thing").OnComplete(() => completed = true);
        // This rotation goes to where the object already is, but it still counts as a running
        // tween and makes up the second of the two killed. The jump counts as one, though it moves
        // along more than one axis.
        t.LocalRotateTo(Vector3.Zero, 0.3f).SetId("thing");
        var untouched = other.MoveXTo(1, 0.3f);
        object handle = key switch { "transform" => t, "gameObject" => Thing, _ => "thing" };

        Host.AdvanceFrames(5);
        Assert.True(Tweens.IsTweening(handle));
        var stoppedAt = t.LocalPosition;
        Assert.Equal(2, Tweens.Kill(handle));
        Assert.False(Tweens.IsTweening(handle));

        // Long enough for all the 0.3 s tweens to have finished, so the untouched one must be
        // complete while the killed jump has not moved on.
        Host.Advance(0.5);
        Assert.Equal(stoppedAt, t.LocalPosition);
        Assert.False(completed);
        Assert.True(untouched.IsComplete);
    }

    [Fact]
    public void Kill_by_target_reaches_into_sequences_and_the_rest_plays_on()
    {
        var a = Thing.Transform;
        var b = new GameObject("b").Transform;
        var sequence = Tween.Sequence().Append(a.MoveXTo(1, 0.5f)).Join(b.MoveXTo(1, 0.5f));
        Host.AdvanceFrames(10);
        Assert.True(Tweens.IsTweening(a));

        // The count covers the child inside the sequence and not the sequence itself, which goes
        // on to move b and completes without the killed child.
        Assert.Equal(1, Tweens.Kill(a));
        var stoppedAt = a.Position.X;
        Host.Advance(1);
        Assert.Equal(stoppedAt, a.Position.X);
        Assert.Equal(1f, b.Position.X);
        Assert.True(sequence.IsComplete);
        Assert.False(Tweens.IsTweening(a));
    }

    [Fact]
    public void Complete_by_ID_ends_the_tween_at_once_and_endless_ones_finish_their_loop()
    {
        var done = new List<string>();
        var value = 0f;
        Tween.Float(0, 5, 2f, v => value = v).SetId(7).OnComplete(() => done.Add("once"));
        var spin = 0f;
        Tween.Float(0, 1, 0.5f, v => spin = v).SetLoops(-1, LoopType.Yoyo).SetId(7).OnComplete(() => done.Add("endless"));

        RunTo(0.6); // the endless one is on its way back
        // Completing an endless tween ends the loop it is in. At 0.6 s the 0.5 s yoyo is in its
        // second pass, heading back, so it lands on 0; in its first pass it would have landed on
        // 1.
        Assert.Equal(2, Tweens.Complete(7));
        Assert.Equal(5f, value);
        Assert.Equal(0f, spin);
        Assert.Equal(["once", "endless"], done);
        Assert.False(Tweens.IsTweening(7));
    }

    [Fact]
    public void A_destroyed_target_stops_its_tween_quietly()
    {
        using var log = new LogCapture();
        var t = Thing.Transform;
        var completed = false;
        var tween = t.MoveTo(new Vector3(5, 0, 0), 1f).OnComplete(() => completed = true);
        var renderer = Thing.AddComponent<ToyStore.Engine.Rendering.MeshRenderer>();
        var faded = 0;
        // A plain float tween is not tied to an object until SetTarget is called. Using the
        // renderer checks that destroying the object also stops tweens aimed at one of its
        // components.
        Tween.Float(1, 0, 1f, _ => faded++).SetTarget(renderer);

        RunTo(0.3);
        GameObject.Destroy(Thing);
        Host.Step(); // the object goes at the end of this frame
        // Read after the step because the object lives until the end of that frame, so the tween
        // may still update once during it.
        var updatesBefore = faded;
        RunTo(2.0);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(updatesBefore, faded);
        // The tweens must also have left the system's active count, not just gone idle.
        Assert.Equal(0, Host.RequireSystem<TweenSystem>().ActiveCount);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Message);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_stops_only_its_tween()
    {
        using var log = new LogCapture();
        var calls = 0;
        var broken = Tween.Float(0, 1, 0.5f, _ =>
        {
            calls++;
            throw new InvalidOperationException("no such panel");
        });
        var fine = Thing.Transform.MoveXTo(1, 0.5f);

        RunTo(0.5);
        // The setter throws on its first call, and a count of 1 after 30 frames shows that the
        // tween was dropped and not tried again each frame.
        Assert.Equal(1, calls);
        Assert.False(broken.IsActive);
        Assert.True(fine.IsComplete);
        Assert.True(log.Contains("no such panel", LogLevel.Error));
    }

    [Fact]
    public void Killing_a_tween_again_or_after_it_ended_changes_nothing()
    {
        var kills = 0;
        var tween = Tween.Float(0, 1, 0.1f, _ => { }).OnKill(() => kills++);
        RunTo(0.5);
        tween.Kill();
        tween.Kill(complete: true);
        // One OnKill in total, although the tween ran out by itself at 0.1 s and was then killed
        // twice, once with completion.
        Assert.Equal(1, kills);
        Assert.Equal(0, Tweens.Kill("nothing"));
    }
}
