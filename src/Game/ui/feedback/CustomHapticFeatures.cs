namespace ToyStore.UI;

/// <summary>One haptic pulse: strength and frequency (0 to 1) and length in seconds.</summary>
public class CustomHapticFeatures
{
    public float Amplitude;
    public float Frequency;
    public float Duration;
}
