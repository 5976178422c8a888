using Raylib_cs;
using ToyStore.Engine.Audio;
using ToyStore.Engine.Logging;

namespace ToyStore.Desktop.Audio;

/// <summary>
/// Plays the sound bank through the machine's audio device. Each clip has a few voices (the sound and aliases sharing
/// its samples), so the same clip can overlap itself. With no device the game runs silent and says so once.
/// Create, use and dispose it on the window thread.
/// </summary>
internal sealed class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, Voices> clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknown = new(StringComparer.Ordinal);
    private bool disposed;

    public RaylibAudio(SoundBank bank)
    {
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            Log.Message("No audio device could be opened; the game runs without sound.");
            return;
        }

        foreach (var clip in bank.Clips)
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavEncoder.Encode(clip));
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sound))
            {
                Log.Warning($"The sound \"{clip.Name}\" could not be loaded; it will not play.");
                continue;
            }

            var voices = new Sound[VoicesPerClip];
            voices[0] = sound;
            for (var i = 1; i < voices.Length; i++)
            {
                voices[i] = Raylib.LoadSoundAlias(sound);
            }

            clips[clip.Name] = new Voices(voices);
        }
    }

    public bool IsAvailable { get; }

    public void PlayOneShot(string clipName, float volume = 1f)
    {
        if (!IsAvailable || disposed)
        {
            return;
        }

        if (!clips.TryGetValue(clipName, out var voices))
        {
            if (unknown.Add(clipName))
            {
                Log.Warning($"No sound clip named \"{clipName}\".");
            }

            return;
        }

        var voice = voices.Next();
        Raylib.SetSoundVolume(voice, AudioVolume.Clamp(volume));
        Raylib.PlaySound(voice);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var voices in clips.Values)
        {
            voices.Unload();
        }

        clips.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>A clip's voices: a free one is taken first, else the one started longest ago is restarted.</summary>
    private sealed class Voices(Sound[] sounds)
    {
        private int next;

        public Sound Next()
        {
            for (var i = 0; i < sounds.Length; i++)
            {
                var candidate = (next + i) % sounds.Length;
                if (!Raylib.IsSoundPlaying(sounds[candidate]))
                {
                    next = (candidate + 1) % sounds.Length;
                    return sounds[candidate];
                }
            }

            var oldest = sounds[next];
            next = (next + 1) % sounds.Length;
            return oldest;
        }

        public void Unload()
        {
            // Aliases first: they borrow the first sound's samples.
            for (var i = sounds.Length - 1; i >= 1; i--)
            {
                Raylib.UnloadSoundAlias(sounds[i]);
            }

            Raylib.UnloadSound(sounds[0]);
        }
    }
}
