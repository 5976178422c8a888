/*
 * Checks that the game belongs to one thread at a time: scene changes, waits and frames are
 * refused elsewhere until MoveLoopHere hands the loop over. OnAnotherThread runs an action on a
 * fresh thread and returns its exception, so the tests can compare both sides in a fixed order.
 */
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Tests.Scenes;

public sealed class LoopThreadTests : HostTest
{
    /// <summary>
    /// These strings select the action in the switch below; "run a frame" has no arm of its own and
    /// falls to the last one.
    /// </summary>
    public static TheoryData<string> Uses => ["build", "activate", "destroy", "wait", "run a frame"];

    [Theory]
    [MemberData(nameof(Uses))]
    public void Scenes_waits_and_frames_refuse_any_thread_but_the_loops(string use)
    {
        var thing = new GameObject("thing");
        thing.SetActive(false);
        Action attempt = use switch
        {
            "build" => () => _ = new GameObject("built elsewhere"),
            "activate" => () => thing.SetActive(true),
            "destroy" => () => GameObject.Destroy(thing),
            "wait" => () => _ = Frames.Delay(1),
            _ => Host.Step,
        };

        var error = OnAnotherThread(attempt);

        Assert.IsType<InvalidOperationException>(error);
        Assert.Contains("frame loop runs on thread", error.Message);
        // A refused call must leave nothing behind. The extra frame would carry out a wrongly
        // booked destroy before the checks look for the object.
        Host.Step();
        Assert.True(GameObject.Exists(thing));
        Assert.Equal(["thing"], thing.Scene.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void The_loops_own_thread_is_the_one_that_built_the_game()
    {
        // Starts as true so that the final check fails if the other thread never assigns it.
        var elsewhere = true;
        OnAnotherThread(() => elsewhere = Host.World.LoopThread.IsCurrent);

        Assert.True(Host.World.LoopThread.IsCurrent);
        Assert.False(elsewhere);
    }

    [Fact]
    public void A_thread_that_takes_the_game_over_runs_its_frames_and_the_one_before_is_refused()
    {
        var thing = new GameObject("thing");
        var stepped = OnAnotherThread(() =>
        {
            Host.MoveLoopHere();
            Host.Step();
            thing.SetActive(false);
        });

        // This thread gave up the loop when the other one took it, and must claim it back before
        // it may step again.
        var refused = Record.Exception(Host.Step);
        Host.MoveLoopHere();
        Host.Step();

        Assert.Null(stepped);
        Assert.IsType<InvalidOperationException>(refused);
        Assert.Contains("frame loop runs on thread", refused.Message);
        Assert.False(thing.ActiveSelf);
    }

    [Fact]
    public void An_await_begun_before_the_game_moves_resumes_on_the_thread_that_runs_it_now()
    {
        // No managed thread has the id -1, so an await that never resumed cannot pass for a match.
        var resumedOn = -1;
        async Task WaitAFrame()
        {
            await Frames.NextFrame();
            resumedOn = Environment.CurrentManagedThreadId;
        }

        Task? waiting = null;
        // The thread that began the wait has ended by the time this returns, so the rest of
        // WaitAFrame can only run in frames stepped here.
        OnAnotherThread(() =>
        {
            Host.MoveLoopHere();
            waiting = WaitAFrame();
        });
        Host.MoveLoopHere();
        Host.AdvanceFrames(2);

        Assert.True(waiting!.IsCompletedSuccessfully);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
    }

    /// <summary>Runs <paramref name="attempt"/> on a thread of its own and waits for it; returns what it threw.</summary>
    internal static Exception? OnAnotherThread(Action attempt)
    {
        Exception? error = null;
        // Catching on the thread itself matters, since an unhandled exception there would end the
        // test process.
        var thread = new Thread(() => error = Record.Exception(attempt));
        thread.Start();
        thread.Join();
        return error;
    }
}
