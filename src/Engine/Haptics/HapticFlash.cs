using ToyStore.Engine.Hosting;
using ToyStore.Engine.Timing;

namespace ToyStore.Engine.Haptics;

/// <summary>
/// Haptics for a screen with no motor: each pulse lights the screen's edges, held at the pulse's amplitude for its
/// duration and then fading quickly. The renderer draws a faint glow of <see cref="Intensity"/>. Runs on real time,
/// like a vibration, so it fades while the game is paused too.
/// </summary>
public sealed class HapticFlash : IHaptics, IFrameSystem
{
    /// <summary>Seconds for the glow to fade to about a third once a pulse ends.</summary>
    public const float FadeTime = 0.08f;

    private float hold;
    private float level;

    public bool IsInitialized { get; private set; }

    /// <summary>0 (nothing shown) to 1 (the strongest pulse).</summary>
    public float Intensity { get; private set; }

    public void Initialize() => IsInitialized = true;

    // A screen edge can show any pulse as it is: it needs no fallback, and the pulse's own amplitude sets the glow.
    public void SetFallbackPreset(HapticPreset preset)
    {
    }

    public void SetClip(float level, float frequencyShift)
    {
    }

    public void PlayPreset(HapticPreset preset) => Play(HapticPulse.For(preset));

    public void PlayConstant(float amplitude, float frequency, float duration) => Play(HapticPulse.Constant(amplitude, frequency, duration));

    public void Stop()
    {
        hold = 0f;
        level = 0f;
        Intensity = 0f;
    }

    public void AfterFrame() => Advance(Time.UnscaledDeltaTime);

    /// <summary>Moves the glow on by <paramref name="seconds"/> of real time.</summary>
    public void Advance(float seconds)
    {
        if (hold > 0f)
        {
            hold -= seconds;
            Intensity = level;
            return;
        }

        Intensity *= MathF.Exp(-seconds / FadeTime);
        if (Intensity < 0.01f)
        {
            Intensity = 0f;
        }
    }

    private void Play(HapticPulse pulse)
    {
        // A weaker pulse during a stronger one does not dim it.
        level = hold > 0f ? MathF.Max(level, pulse.Amplitude) : pulse.Amplitude;
        hold = MathF.Max(hold, pulse.Duration);
        Intensity = MathF.Max(Intensity, level);
    }
}
