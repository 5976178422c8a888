namespace ToyStore.Engine.Audio;

/// <summary>Audio that does nothing: long headless runs, and machines with no sound device.</summary>
public sealed class SilentAudio : IAudio
{
    public void PlayOneShot(string clipName, float volume = 1f)
    {
    }
}
