/*
 * Checks routines, which are iterators that a component runs and that pause on each yielded wait.
 * Nearly every test starts the Steps iterator on a shared owner, advances the host, and reads the
 * journal: "begin" marks the synchronous start and the closing word marks that the wait is over.
 * Routines are started from the test itself, between frames, so the first frame advanced already
 * counts towards the wait.
 */
using System.Collections;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Timing;

public sealed class RoutineTests : HostTest
{
    private readonly List<string> journal = [];
    private readonly Owner owner;

    /// <summary>
    /// The object is made in the constructor body because that runs after HostTest's constructor,
    /// whereas a field initializer would run before it.
    /// </summary>
    public RoutineTests() => owner = new GameObject("owner").AddComponent<Owner>();

    [Fact]
    public void Start_runs_synchronously_to_the_first_wait()
    {
        owner.StartRoutine(Steps(Wait.NextFrame));
        Assert.Equal(["begin"], journal);
        Host.Step();
        Assert.Equal(["begin", "end"], journal);
    }

    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.5, 30)]
    public void Scaled_waits_last_their_frames(double seconds, int frames)
    {
        owner.StartRoutine(Steps(Wait.Seconds(seconds)));
        // A wait of zero still takes one frame: AdvanceFrames(0) leaves "end" out and the
        // following Step adds it. For 0.5 s, 29 frames are too few and the thirtieth ends it.
        Host.AdvanceFrames(frames - 1);
        Assert.DoesNotContain("end", journal);
        Host.Step();
        Assert.Contains("end", journal);
    }

    [Theory]
    [InlineData(0.1f, 6, false)]
    [InlineData(0.2f, 12, false)]
    [InlineData(0.3f, 18, false)]
    [InlineData(0.7f, 42, false)]
    [InlineData(1.1f, 66, false)]
    [InlineData(0.2f, 12, true)]
    [InlineData(0.3f, 18, true)]
    public void Float_waits_end_on_the_frame_their_time_is_reached(float seconds, int frames, bool realTime)
    {
        // 0.2f is a hair over 0.2 s, and twelve 1/60 s frames add up to a hair under or over it.
        owner.StartRoutine(Steps(realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        Host.AdvanceFrames(frames - 1);
        Assert.DoesNotContain("end", journal);
        Host.Step();
        Assert.Contains("end", journal);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_but_not_real_time_ones()
    {
        Time.TimeScale = 0;
        owner.StartRoutine(Steps(Wait.Seconds(0.1), "scaled"));
        owner.StartRoutine(Steps(Wait.RealSeconds(0.1), "real"));
        Host.Advance(1);
        Assert.Contains("real", journal);
        Assert.DoesNotContain("scaled", journal);
    }

    [Fact]
    public void Until_is_tested_at_once_then_each_frame()
    {
        var open = true;
        owner.StartRoutine(Steps(Wait.Until(() => open)));
        // No frame has been advanced yet, so a condition that already holds lets the routine pass
        // its wait inside StartRoutine.
        Assert.Contains("end", journal);

        journal.Clear();
        open = false;
        owner.StartRoutine(Steps(Wait.Until(() => open)));
        Host.AdvanceFrames(3);
        Assert.DoesNotContain("end", journal);
        // The lambda captures the variable and not its value, so the waiting routine sees this
        // change at its next test.
        open = true;
        Host.Step();
        Assert.Contains("end", journal);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        var kept = owner.StartRoutine(Steps(Wait.Seconds(0.1), "kept"));
        owner.Enabled = false;
        Host.Advance(0.2);
        Assert.Contains("kept", journal);

        var stopped = owner.StartRoutine(Steps(Wait.Seconds(0.1), "stopped"));
        // Switched off and on with no frame between, so the routine must be stopped by the
        // deactivation itself, and reactivating must not revive it. The component has been
        // disabled since the first half of the test.
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        Host.Advance(0.2);
        Assert.DoesNotContain("stopped", journal);
        Assert.False(stopped.IsRunning);
        Assert.True(stopped.Completion.IsCanceled);
        Assert.True(kept.Completion.IsCompletedSuccessfully);
    }

    [Fact]
    public void Routine_waits_for_a_nested_routine_and_can_be_stopped_by_its_handle()
    {
        var inner = owner.StartRoutine(Steps(Wait.Seconds(0.1), "inner"));
        // A routine handle can be yielded like any other wait. The inner routine ends after 6
        // frames and the outer one follows within the 12 advanced, which fixes the journal order.
        owner.StartRoutine(Steps(inner, "outer"));
        Host.Advance(0.2);
        Assert.Equal(["begin", "begin", "inner", "outer"], journal);

        var handle = owner.StartRoutine(Steps(Wait.Seconds(0.1), "never"));
        handle.Stop();
        Host.Advance(0.2);
        Assert.DoesNotContain("never", journal);
    }

    [Fact]
    public void Physics_step_wait_resumes_after_a_fixed_step()
    {
        owner.StartRoutine(Steps(Wait.PhysicsStep));
        // At scale zero no game time builds up, so no fixed step is due and the wait holds. Two
        // frames at normal speed are then enough to bring one.
        Time.TimeScale = 0;
        Host.AdvanceFrames(3);
        Assert.DoesNotContain("end", journal);
        Time.TimeScale = 1;
        Host.AdvanceFrames(2);
        Assert.Contains("end", journal);
    }

    /// <summary>
    /// An iterator body does nothing until it is first advanced, so "begin" proves that the routine
    /// was really started and not just created. Distinct closing words tell apart routines that
    /// share the journal.
    /// </summary>
    private IEnumerator Steps(object wait, string done = "end")
    {
        journal.Add("begin");
        yield return wait;
        journal.Add(done);
    }

    private sealed class Owner : Component;
}
