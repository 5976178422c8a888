namespace ToyStore.Engine.Audio;

public static class AudioVolume
{
    /// <summary>A volume kept between 0 and 1; an unreadable one is silent.</summary>
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
