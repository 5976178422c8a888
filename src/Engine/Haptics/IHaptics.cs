namespace ToyStore.Engine.Haptics;

public enum HapticPreset
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

/// <summary>Vibration feedback: short presets, or a constant pulse of an amplitude (0 to 1), frequency (0 to 1) and duration.</summary>
public interface IHaptics
{
    void Initialize();

    /// <summary>What a device without shaped haptics plays in place of a constant pulse.</summary>
    void SetFallbackPreset(HapticPreset preset);

    /// <summary>The output level (0 to 1) and frequency shift (0 to 1) applied to what plays next.</summary>
    void SetClip(float level, float frequencyShift);

    void PlayPreset(HapticPreset preset);

    void PlayConstant(float amplitude, float frequency, float duration);

    /// <summary>Stops whatever is playing.</summary>
    void Stop();
}
