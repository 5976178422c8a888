using System.Collections.Concurrent;

namespace ToyStore.Engine.Timing;

/// <summary>What a routine yields to wait. Yielding null waits one frame; a routine or a task waits for it to end.</summary>
public abstract class Wait
{
    public static Wait NextFrame { get; } = new FramesWait();

    public static Wait PhysicsStep { get; } = new PhysicsStepWait();

    // Routines wait the same few durations over and over; a wait holds no state, so one object serves them all.
    private const int MostKeptWaits = 256;
    private static readonly ConcurrentDictionary<(double, bool), Wait> KeptWaits = new();

    /// <summary>Seconds of scaled time; 0 waits one frame.</summary>
    public static Wait Seconds(double seconds) => Kept(seconds, realTime: false);

    public static Wait RealSeconds(double seconds) => Kept(seconds, realTime: true);

    /// <summary>Tested at once, then once a frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    private static Wait Kept(double seconds, bool realTime)
    {
        if (KeptWaits.TryGetValue((seconds, realTime), out var kept))
        {
            return kept;
        }

        var wait = new SecondsWait(seconds, realTime);
        return KeptWaits.Count < MostKeptWaits ? KeptWaits.GetOrAdd((seconds, realTime), wait) : wait;
    }

    internal sealed class FramesWait : Wait;

    internal sealed class PhysicsStepWait : Wait;

    internal sealed class SecondsWait(double seconds, bool realTime) : Wait
    {
        public double Duration { get; } = seconds;

        public bool RealTime { get; } = realTime;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool IsMet() => condition() == expected;
    }
}
