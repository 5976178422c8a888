namespace ToyStore.Engine.Haptics;

/// <summary>Haptics for tests and headless runs: feels nothing and remembers every pulse and stop.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticPulse> pulses = [];

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<HapticPulse> Pulses => pulses;

    public int StopCount { get; private set; }

    public HapticPreset? FallbackPreset { get; private set; }

    /// <summary>The clip level and frequency shift last set.</summary>
    public (float Level, float FrequencyShift)? Clip { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void SetFallbackPreset(HapticPreset preset) => FallbackPreset = preset;

    public void SetClip(float level, float frequencyShift) => Clip = (level, frequencyShift);

    public void PlayPreset(HapticPreset preset) => pulses.Add(HapticPulse.For(preset));

    public void PlayConstant(float amplitude, float frequency, float duration) => pulses.Add(HapticPulse.Constant(amplitude, frequency, duration));

    public void Stop() => StopCount++;

    public void Clear()
    {
        pulses.Clear();
        StopCount = 0;
    }
}
