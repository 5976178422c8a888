using ToyStore.Engine.Input;

namespace ToyStore.Engine.Hosting;

/// <summary>
/// The real frame loop with no window, stepped at a fixed 1/60 s, as fast as it goes. Tests and benchmarks drive it.
/// Where only clocks run (a timer counting down, a shopper waiting) the coarse advances step the same loop in frames
/// of 0.1 s, so minutes of game time cost a sixth of the frames.
/// </summary>
public class HeadlessHost : GameHost
{
    public const double FrameTime = 1.0 / 60.0;

    /// <summary>
    /// The longest frame the clock takes whole (it clamps longer ones): its five fixed steps of 0.02 s fill it with
    /// nothing dropped, so bodies move as under fine frames. Six fine frames end where one coarse frame ends.
    /// </summary>
    public const double CoarseFrameTime = 0.1;

    private const int FineFramesPerCoarse = 6;

    public HeadlessHost(GameHostOptions options)
        : base(options) => InputSystem.Source = Input;

    /// <summary>The scripted pointer and keys the frame loop reads.</summary>
    public ScriptedInput Input { get; } = new();

    public void Step() => RunFrame(FrameTime);

    public void AdvanceFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs whole frames covering <paramref name="seconds"/> of real time.</summary>
    public void Advance(double seconds) => AdvanceFrames(FramesIn(seconds));

    /// <summary>
    /// Runs the stretch <see cref="Advance"/> runs and ends at the same time, mostly in coarse frames. A wait that
    /// falls due between two tenths of a second ends at the later one.
    /// </summary>
    public void AdvanceCoarse(double seconds)
    {
        foreach (var frame in CoarseFrames(FramesIn(seconds)))
        {
            RunFrame(frame);
        }
    }

    /// <summary>Runs frames until the condition holds; throws when it still does not after the limit.</summary>
    public void AdvanceUntil(Func<bool> condition, double limitSeconds = 30, string? what = null) =>
        RunUntil(Enumerable.Repeat(FrameTime, FineFramesWithin(limitSeconds)), condition, limitSeconds, what);

    /// <summary>
    /// <see cref="AdvanceUntil"/> mostly in coarse frames: the condition is tested between frames, so it is seen up
    /// to a tenth of a second after it came true.
    /// </summary>
    public void AdvanceCoarseUntil(Func<bool> condition, double limitSeconds = 30, string? what = null) =>
        RunUntil(CoarseFrames(FineFramesWithin(limitSeconds)), condition, limitSeconds, what);

    /// <summary>How many fixed frames <see cref="Advance"/> runs for <paramref name="seconds"/>.</summary>
    public static int FramesIn(double seconds) => (int)Math.Ceiling(seconds / FrameTime - 1e-6);

    private static int FineFramesWithin(double limitSeconds) => (int)Math.Ceiling(limitSeconds / FrameTime);

    private void RunUntil(IEnumerable<double> frames, Func<bool> condition, double limitSeconds, string? what)
    {
        foreach (var frame in frames)
        {
            if (condition())
            {
                return;
            }

            RunFrame(frame);
        }

        if (!condition())
        {
            throw new TimeoutException($"Still waiting after {limitSeconds} s of frames for {what ?? "the condition"}.");
        }
    }

    /// <summary>
    /// The frames that stand in for <paramref name="fineFrames"/> fine ones, ending where they end: a coarse frame
    /// wherever one fits, fine frames elsewhere.
    /// </summary>
    private IEnumerable<double> CoarseFrames(int fineFrames)
    {
        for (var left = fineFrames; left > 0;)
        {
            if (left >= FineFramesPerCoarse && CoarseFrameFits())
            {
                left -= FineFramesPerCoarse;
                yield return CoarseFrameTime;
            }
            else
            {
                left--;
                yield return FrameTime;
            }
        }
    }

    /// <summary>
    /// A coarse frame's five fixed steps cover it exactly only when no part of a step is owed from earlier frames: on a
    /// tenth of a second of game time, or while game time stands still and no step runs. Off a tenth, fine frames lead
    /// up to the next one, so the same stretch runs the same steps as in fine frames.
    /// </summary>
    private bool CoarseFrameFits() => Clock.TimeScale == 0 || OnATenth(Clock.GameTime);

    private static bool OnATenth(double seconds)
    {
        var tenths = seconds / CoarseFrameTime;
        return Math.Abs(tenths - Math.Round(tenths)) < 1e-6;
    }
}
