/*
 * Appends requests to a list in call order, storing the clamped volume rather than the one asked
 * for.
 */
using ToyStore.Engine.Scenes;

namespace ToyStore.Engine.Audio;

/// <summary>Audio for tests and headless runs: plays nothing and remembers every request.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly List<PlayedSound> played = [];

    /// <summary>
    /// A live view: later plays and Clear show through a reference taken earlier.
    /// </summary>
    public IReadOnlyList<PlayedSound> Played => played;

    public void PlayOneShot(string clipName, float volume = 1f)
    {
        // Without a current scene world there is no clock to read, so the frame is 0.
        var frame = SceneWorld.HasCurrent ? SceneWorld.Current.Clock.FrameCount : 0;
        played.Add(new PlayedSound(clipName, AudioVolume.Clamp(volume), frame));
    }

    public int Count(string clipName) => played.Count(p => p.Clip == clipName);

    public void Clear() => played.Clear();
}
