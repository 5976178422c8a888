/*
 * Runs the same scenarios under fine frames and under the coarse advance and compares when things
 * end. Tests start waits, routines and tweens that note their end in a shared dictionary, advance
 * the host, and then compare the dictionary with the expected times. Fine frames last a sixtieth
 * of a second, while the coarse advance moves in tenths once it stands on one, so only something
 * due between tenths may end at a different time.
 */
using System.Collections;
using System.Numerics;
using ToyStore.Engine.Physics;
using ToyStore.Engine.Scenes;
using ToyStore.Engine.Timing;
using ToyStore.Engine.Tweening;

namespace ToyStore.Engine.Tests.Hosting;

/// <summary>
/// The coarse advance is the same frame loop in longer frames: whatever falls due on a tenth of a second ends at the
/// same time as under fine frames, and physics runs the same fixed steps.
/// </summary>
public sealed class CoarseAdvanceTests : HostTest
{
    /// <summary>
    /// Game and real time are kept apart because they diverge once the time scale is zero.
    /// </summary>
    private readonly Dictionary<string, (double Game, double Real)> endedAt = [];
    /// <summary>
    /// Exists so that routines have a component to run on.
    /// </summary>
    private readonly Clocks clocks;

    public CoarseAdvanceTests() => clocks = new GameObject("clocks").AddComponent<Clocks>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Waits_routines_and_tweens_end_when_they_would_under_fine_frames(bool coarse)
    {
        // Off a tenth, where the coarse advance has to step finely up to the next one first.
        Host.Advance(0.05);
        // The clock stands at 0.05, so 1.45 ends at 1.5, 2.25 at 2.3 and 0.65 at 0.7, each on a
        // tenth. The last wait is due at 0.55, which the coarse advance notices only at 0.6.
        EndAfter("wait", Frames.Delay(1.45));
        EndAfter("routine", Wait.Seconds(2.25f));
        Tween.Float(0, 1, 0.65f, _ => { }).OnComplete(() => Ended("tween"));
        EndAfter("wait ending between tenths", Frames.Delay(0.5));

        Advance(coarse, 3);

        AssertEnded(new()
        {
            ["tween"] = (0.7, 0.7),
            ["wait"] = (1.5, 1.5),
            ["routine"] = (2.3, 2.3),
            ["wait ending between tenths"] = coarse ? (0.6, 0.6) : (0.55, 0.55),
        }, endedAt);
        Assert.Equal(3.05, Time.GameTime, 9);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_time_scale_zero_only_real_time_goes_on_and_scaled_time_resumes_where_it_stood(bool coarse)
    {
        Time.TimeScale = 0;
        EndAfter("scaled wait", Frames.Delay(0.5));
        EndAfter("real wait", Frames.DelayRealtime(0.5));
        EndAfter("scaled routine", Wait.Seconds(0.3));
        EndAfter("real routine", Wait.RealSeconds(0.8));
        Tween.Float(0, 1, 0.4f, _ => { }).OnComplete(() => Ended("scaled tween"));
        Tween.Float(0, 1, 0.4f, _ => { }).SetUpdate(unscaled: true).OnComplete(() => Ended("unscaled tween"));

        Advance(coarse, 1);
        Assert.Equal(0, Time.GameTime);
        var onRealTime = new Dictionary<string, (double, double)>
        {
            ["unscaled tween"] = (0, 0.4),
            ["real wait"] = (0, 0.5),
            ["real routine"] = (0, 0.8),
        };
        // The scaled entries must be missing altogether at this point; AssertEnded compares the
        // keys, so one that ended early fails here.
        AssertEnded(onRealTime, endedAt);

        Time.TimeScale = 1;
        Advance(coarse, 1);
        // Game time starts again from 0 after one real second, so each scaled entry ends at its
        // full length in game time and one second later in real time: 0.3 and 1.3 for the routine.
        AssertEnded(new(onRealTime)
        {
            ["scaled routine"] = (0.3, 1.3),
            ["scaled tween"] = (0.4, 1.4),
            ["scaled wait"] = (0.5, 1.5),
        }, endedAt);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_takes_the_same_fixed_steps_and_ends_where_it_would_under_fine_frames(bool coarse)
    {
        var walker = new GameObject("walker");
        walker.AddComponent<Rigidbody>(b => b.Velocity = new Vector3(1f, 0f, 0f));
        var steps = walker.AddComponent<StepCounter>();
        // Three fine frames leave a part of a fixed step owed, which a first coarse frame would drop.
        Host.Advance(0.05);
        Time.TimeScale = 0;
        // The routine waits on real time, since a scaled wait would never end while the scale is
        // zero and nothing else sets it back.
        clocks.StartRoutine(After(Wait.RealSeconds(0.5), () => Time.TimeScale = 1));

        Advance(coarse, 2.55);

        // Half a second stood still: 2.1 s of game time hold 105 steps of 0.02 s.
        Assert.Equal(2.1, Time.GameTime, 9);
        Assert.Equal(105, steps.Count);
        // At a speed of 1 the body covers 105 * 0.02 = 2.1 units; a lost or extra step would be
        // off by 0.02, far beyond the tolerance.
        Assert.Equal(105 * FrameClock.FixedDeltaTime, walker.Transform.Position.X, 1e-4f);
    }

    [Fact]
    public void The_coarse_wait_sees_its_condition_at_the_first_tenth_after_it_holds_and_gives_up_at_its_limit()
    {
        Host.Advance(0.05);
        var done = false;
        clocks.StartRoutine(After(Wait.Seconds(0.5), () => done = true));

        Host.AdvanceCoarseUntil(() => done, 5, "the wait");
        // The routine ends at 0.05 + 0.5 = 0.55, and the condition is seen at the next tenth.
        Assert.Equal(0.6, Time.GameTime, 9);

        var error = Assert.Throws<TimeoutException>(() => Host.AdvanceCoarseUntil(() => false, 2, "nothing"));
        Assert.Contains("nothing", error.Message);
        // The limit counts from the start of this wait: 0.6 + 2 = 2.6.
        Assert.Equal(2.6, Time.GameTime, 9);
    }

    private void Advance(bool coarse, double seconds)
    {
        if (coarse)
        {
            Host.AdvanceCoarse(seconds);
        }
        else
        {
            Host.Advance(seconds);
        }
    }

    /// <summary>Notes the game time and the real time at which the wait ended.</summary>
    private void Ended(string what) => endedAt[what] = (Time.GameTime, Time.RealTime);

    /// <summary>
    /// Running the continuation synchronously notes the time as the wait completes. Queued to the
    /// thread pool, it could read the clock some frames later or after the test has finished.
    /// </summary>
    private void EndAfter(string what, Task wait) =>
        wait.ContinueWith(_ => Ended(what), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private void EndAfter(string what, Wait wait) => clocks.StartRoutine(After(wait, () => Ended(what)));

    private static IEnumerator After(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    private static void AssertEnded(Dictionary<string, (double Game, double Real)> expected, Dictionary<string, (double Game, double Real)> actual)
    {
        // Comparing the names first catches entries that ended too soon or not at all, and makes
        // the lookup below succeed.
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (what, at) in expected)
        {
            var ended = actual[what];
            // Times are sums of many frame lengths in floating point, so they are compared with a
            // tolerance much shorter than a frame.
            Assert.True(Math.Abs(at.Game - ended.Game) < 1e-9 && Math.Abs(at.Real - ended.Real) < 1e-9,
                $"{what} ended at game time {ended.Game} and real time {ended.Real}, not at {at.Game} and {at.Real}.");
        }
    }

    private sealed class Clocks : Component;

    private sealed class StepCounter : Component
    {
        public int Count { get; private set; }

        protected override void HandlePhysicsStep() => Count++;
    }
}
