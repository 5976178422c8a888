namespace ToyStore.Engine.Timing;

/// <summary>
/// When a timed wait is over. Durations are mostly floats (0.2f is 0.20000000298 s) and the clock adds up frame times
/// in doubles, so comparing exactly would end a wait of twelve 1/60 s frames on the thirteenth. A wait is over once the
/// clock is within a small fraction of its duration of the due time: far too little to end it a frame early, enough
/// to absorb the rounding.
/// </summary>
public readonly record struct Deadline(double Due, double Tolerance)
{
    /// <summary>A float rounds a duration by less than a ten-millionth of it; a frame is far more than a hundred-thousandth of any wait.</summary>
    public const double RelativeTolerance = 1e-5;

    /// <summary>The least tolerance, for waits so short that a fraction of them is nothing.</summary>
    public const double AbsoluteTolerance = 1e-9;

    /// <summary>The deadline <paramref name="seconds"/> after <paramref name="now"/>.</summary>
    public static Deadline After(double now, double seconds) => new(now + seconds, ToleranceFor(seconds));

    /// <summary>True once <paramref name="elapsed"/> seconds count as <paramref name="duration"/>.</summary>
    public static bool HasElapsed(double elapsed, double duration) => elapsed >= duration - ToleranceFor(duration);

    public bool IsReached(double now) => now >= Due - Tolerance;

    private static double ToleranceFor(double seconds) => Math.Max(Math.Abs(seconds) * RelativeTolerance, AbsoluteTolerance);
}
