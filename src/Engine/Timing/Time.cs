using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Timing;

/// <summary>The running host's clock. Scaled values stand still at time scale 0; unscaled and real ones go on.</summary>
public static class Time
{
    public const float FixedDeltaTime = FrameClock.FixedDeltaTime;

    private static FrameClock Clock => SceneWorld.Current.Clock;

    /// <summary>The scaled frame delta; inside a physics step, the fixed step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? FixedDeltaTime : Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Seconds of scaled time since the host started.</summary>
    public static double GameTime => Clock.GameTime;

    /// <summary>Seconds of real (unscaled) time since the host started.</summary>
    public static double RealTime => Clock.RealTime;

    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Stops game time for one reason (an advertisement, the lost connection, the app hidden). Every pause
    /// goes through here, so one reason's end never starts the game under another that still holds.</summary>
    public static void Pause(string reason) => Clock.Pause(reason);

    /// <summary>Releases one reason; the time scale goes back to 1 once no reason holds.</summary>
    public static void Resume(string reason) => Clock.Resume(reason);

    public static bool IsPausedFor(string reason) => Clock.Pauses.Contains(reason);
}
