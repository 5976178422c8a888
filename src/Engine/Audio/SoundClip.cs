namespace ToyStore.Engine.Audio;

/// <summary>A named mono sound held in memory as signed 16-bit samples.</summary>
public sealed class SoundClip(string name, int sampleRate, short[] samples)
{
    public string Name { get; } = name;

    public int SampleRate { get; } = sampleRate;

    public short[] Samples { get; } = samples;

    public double Duration => SampleRate > 0 ? Samples.Length / (double)SampleRate : 0;
}
