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

    void PlayPreset(HapticPreset preset);

    void PlayConstant(float amplitude, float frequency, float duration);

    /// <summary>Stops whatever is playing.</summary>
    void Stop();
}
