namespace ToyStore.Engine.Haptics;

/// <summary>One pulse asked of the haptics: a preset (with its strength and length), or a constant pulse.</summary>
public readonly record struct HapticPulse(HapticPreset? Preset, float Amplitude, float Frequency, float Duration)
{
    public static HapticPulse Constant(float amplitude, float frequency, float duration) =>
        new(null, Clamp01(amplitude), Clamp01(frequency), float.IsNaN(duration) ? 0f : Math.Max(0f, duration));

    /// <summary>How strong and long each preset feels.</summary>
    public static HapticPulse For(HapticPreset preset) => preset switch
    {
        HapticPreset.Selection => new(preset, 0.3f, 0.8f, 0.04f),
        HapticPreset.Success => new(preset, 0.6f, 0.6f, 0.2f),
        HapticPreset.Warning => new(preset, 0.7f, 0.5f, 0.2f),
        HapticPreset.Failure => new(preset, 0.9f, 0.4f, 0.25f),
        HapticPreset.LightImpact => new(preset, 0.4f, 0.7f, 0.06f),
        HapticPreset.MediumImpact => new(preset, 0.6f, 0.6f, 0.08f),
        HapticPreset.HeavyImpact => new(preset, 0.9f, 0.5f, 0.1f),
        HapticPreset.RigidImpact => new(preset, 0.8f, 0.9f, 0.05f),
        _ => new(preset, 0.4f, 0.3f, 0.1f),
    };

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
