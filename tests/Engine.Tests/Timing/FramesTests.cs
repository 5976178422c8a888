/*
 * Checks how awaits on Frames behave in the game loop: how many frames each wait lasts, which
 * thread it resumes on, the order in which waits end, and what becomes of cancelled or failing
 * tasks. RunInFrame hands an async body to a Starter component and steps the host once, so when it
 * returns the body has already run up to its first wait. The tests then drive the host by hand and
 * read captured locals, which is why frame counts can be exact.
 */
using ToyStore.Engine.Logging;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Timing;

public sealed class FramesTests : HostTest
{
    [Fact]
    public void Delay_resumes_on_the_loop_after_its_game_time()
    {
        var thread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        var done = false;
        RunInFrame(async () =>
        {
            await Frames.Delay(0.5);
            resumedOn = Environment.CurrentManagedThreadId;
            done = true;
        });

        Host.Advance(0.4);
        Assert.False(done);
        Host.Advance(0.2);
        Assert.True(done);
        Assert.Equal(thread, resumedOn);
    }

    [Theory]
    [InlineData(0.2f, 12, false)]
    [InlineData(0.3f, 18, false)]
    [InlineData(0.3f, 18, true)]
    [InlineData(2.35f, 141, false)]
    public void Float_delay_ends_on_the_frame_its_time_is_reached(float seconds, int frames, bool realTime)
    {
        var done = false;
        RunInFrame(async () =>
        {
            await (realTime ? Frames.DelayRealtime(seconds) : Frames.Delay(seconds));
            done = true;
        });

        // RunInFrame has already used up the starting frame, which does not count towards the
        // delay. For 0.2 s at 60 frames a second, 12 more are due: the wait is still pending after
        // 11 and ends on the twelfth.
        Host.AdvanceFrames(frames - 1);
        Assert.False(done);
        Host.Step();
        Assert.True(done);
    }

    [Fact]
    public void Waits_end_in_the_order_they_began_and_ones_started_by_a_continuation_wait_a_frame()
    {
        var order = new List<string>();
        RunInFrame(async () =>
        {
            await Frames.NextFrame();
            order.Add("first");
            await Frames.NextFrame();
            order.Add("first again");
        });
        RunInFrame(async () =>
        {
            await Frames.Delay(0);
            order.Add("second");
        });

        // The second RunInFrame stepped frame 2, where "first" was added and its body went on to a
        // new wait. Delay(0) began earlier in that frame and takes a frame instead of ending at
        // once, so frame 3 adds "second" before "first again".
        Assert.Equal(["first"], order);
        Host.Step();
        Assert.Equal(["first", "second", "first again"], order);
    }

    [Fact]
    public void Cancelled_wait_ends_quietly_and_its_continuation_never_runs()
    {
        using var log = new LogCapture();
        using var source = new CancellationTokenSource();
        var after = false;
        RunInFrame(async () =>
        {
            await Frames.WaitUntil(() => false, source.Token);
            after = true;
        });

        Host.Step();
        source.Cancel();
        Host.AdvanceFrames(3);
        Assert.False(after);
        // Cancellation surfaces as an exception inside the async body, so this also proves that
        // Forget does not report it as a failure.
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void WaitWhile_and_NextFrame_follow_the_frames()
    {
        var busy = true;
        var frames = 0;
        RunInFrame(async () =>
        {
            await Frames.WaitWhile(() => busy);
            await Frames.NextFrame();
            frames++;
        });

        Host.AdvanceFrames(5);
        Assert.Equal(0, frames);
        busy = false;
        // One frame ends WaitWhile and the next ends NextFrame; the third is slack, and a count of
        // 1 shows that the body did not run twice.
        Host.AdvanceFrames(3);
        Assert.Equal(1, frames);
    }

    [Fact]
    public void A_failing_fire_and_forget_task_is_logged_not_thrown()
    {
        using var log = new LogCapture();
        RunInFrame(async () =>
        {
            await Frames.NextFrame();
            throw new InvalidOperationException("boom");
        });

        Host.AdvanceFrames(3);
        Assert.True(log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Time_scale_zero_freezes_delay_but_not_realtime_delay()
    {
        Time.TimeScale = 0;
        var scaled = false;
        var real = false;
        RunInFrame(async () =>
        {
            await Frames.Delay(0.1);
            scaled = true;
        });
        RunInFrame(async () =>
        {
            await Frames.DelayRealtime(0.1);
            real = true;
        });

        Host.Advance(1);
        Assert.True(real);
        Assert.False(scaled);
    }

    [Fact]
    public void A_wait_started_from_the_driving_thread_outside_a_frame_resumes_on_the_loop()
    {
        var thread = Environment.CurrentManagedThreadId;
        var resumedOn = -1;
        async Task Body()
        {
            await Frames.NextFrame();
            resumedOn = Environment.CurrentManagedThreadId;
        }

        // Called straight from the test with no frame running, unlike the bodies that go through
        // RunInFrame.
        Body().Forget();
        Host.AdvanceFrames(2);
        Assert.Equal(thread, resumedOn);
    }

    /// <summary>Starts the async method inside a frame, as game code would from a hook.</summary>
    private void RunInFrame(Func<Task> body)
    {
        var starter = new GameObject("starter").AddComponent<Starter>();
        starter.Body = body;
        Host.Step();
    }

    private sealed class Starter : Component
    {
        public Func<Task>? Body { get; set; }

        protected override void HandleFrame()
        {
            if (Body is { } body)
            {
                // Cleared before the call, so that a later HandleFrame on this component finds
                // null and does not start the body a second time.
                Body = null;
                body().Forget();
            }
        }
    }
}
