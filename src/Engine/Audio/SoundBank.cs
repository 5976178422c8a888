namespace ToyStore.Engine.Audio;

/// <summary>The clips a game can play, by name. The default bank synthesizes its clips in memory, so no sound files are shipped.</summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, SoundClip> clips = new(StringComparer.Ordinal);

    public IReadOnlyCollection<SoundClip> Clips => clips.Values;

    /// <summary>A bank of the clips in <see cref="SoundNames"/>, built at once (a few milliseconds).</summary>
    public static SoundBank CreateDefault()
    {
        var bank = new SoundBank();
        foreach (var clip in DefaultSounds.All())
        {
            bank.Add(clip);
        }

        return bank;
    }

    /// <summary>Adds the clip, replacing one of the same name.</summary>
    public void Add(SoundClip clip) => clips[clip.Name] = clip;

    public bool Contains(string name) => clips.ContainsKey(name);

    public bool TryGet(string name, out SoundClip clip) => clips.TryGetValue(name, out clip!);
}
