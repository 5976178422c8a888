namespace ToyStore.Engine.Audio;

/// <summary>Plays short sounds by clip name. Sounds overlap: a clip started again does not cut off the one playing.</summary>
public interface IAudio
{
    /// <summary>Starts the clip once at <paramref name="volume"/> (0 to 1). An unknown clip name plays nothing.</summary>
    void PlayOneShot(string clipName, float volume = 1f);
}
