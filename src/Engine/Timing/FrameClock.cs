namespace ToyStore.Engine.Timing;

/// <summary>The host's clock: advanced once per frame with the real elapsed time.</summary>
public sealed class FrameClock
{
    public const float FixedDeltaTime = 0.02f;
    public const float MaxFrameDelta = 0.1f;
    public const int MaxFixedStepsPerFrame = 5;

    private double fixedAccumulator;
    private float timeScale = 1f;
    private readonly HashSet<string> pauses = [];

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double GameTime { get; private set; }

    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>The reasons the game stands still now.</summary>
    public IReadOnlyCollection<string> Pauses => pauses;

    /// <summary>Stops game time for <paramref name="reason"/> until that reason is released.</summary>
    public void Pause(string reason)
    {
        pauses.Add(reason);
        timeScale = 0f;
    }

    /// <summary>Releases <paramref name="reason"/>; the game runs again only when no other reason holds it.</summary>
    public void Resume(string reason)
    {
        pauses.Remove(reason);
        if (pauses.Count == 0) timeScale = 1f;
    }

    internal void BeginFrame(double realDelta)
    {
        var clamped = Math.Clamp(realDelta, 0.0, MaxFrameDelta);
        UnscaledDeltaTime = (float)clamped;
        var scaled = clamped * timeScale;
        DeltaTime = (float)scaled;
        GameTime += scaled;
        RealTime += clamped;
        FrameCount++;
        fixedAccumulator += scaled;
    }

    /// <summary>How many fixed steps this frame runs; a backlog beyond the cap is dropped.</summary>
    internal int TakeFixedSteps()
    {
        var steps = (int)Math.Floor((fixedAccumulator + 1e-9) / FixedDeltaTime);
        if (steps >= MaxFixedStepsPerFrame)
        {
            fixedAccumulator = 0;
            return MaxFixedStepsPerFrame;
        }

        fixedAccumulator -= steps * FixedDeltaTime;
        return steps;
    }
}
