namespace ToyStore.Engine.Audio;

/// <summary>A scratch buffer that tones and noise bursts are mixed into, then turned into a clip.</summary>
internal sealed class SynthBuffer(float seconds)
{
    public const int SampleRate = 22050;

    // Every fade is at least this long, so no sound starts or stops with a click.
    private const float MinimumFade = 0.003f;

    private readonly float[] samples = new float[(int)(seconds * SampleRate)];

    // Fixed seed: the same noise every run, and the game's own random stream is left alone.
    private readonly Random noise = new(7);

    /// <summary>A tone gliding from one frequency to another, with a short attack and an exponential decay.</summary>
    public SynthBuffer Tone(float start, float duration, float fromHz, float toHz, float amplitude, float decay, Waveform wave = Waveform.Sine, float attack = 0.005f)
    {
        var phase = 0.0;
        Each(start, duration, (t, i) =>
        {
            var hz = fromHz + (toHz - fromHz) * (t / duration);
            phase += 2 * Math.PI * hz / SampleRate;
            samples[i] += amplitude * Envelope(t, duration, attack, decay) * Shape(wave, phase);
        });
        return this;
    }

    /// <summary>A burst of noise, smoothed by <paramref name="smoothing"/> (0 hiss to near 1 rumble), swelling then fading.</summary>
    public SynthBuffer Noise(float start, float duration, float amplitude, float smoothing, float attack = 0.005f, float decay = 0f)
    {
        var last = 0f;
        Each(start, duration, (t, i) =>
        {
            var raw = (float)(noise.NextDouble() * 2 - 1);
            last += (raw - last) * (1f - smoothing);
            samples[i] += amplitude * Envelope(t, duration, attack, decay) * last;
        });
        return this;
    }

    /// <summary>The mix, scaled so its loudest sample reaches <paramref name="peak"/> of full scale.</summary>
    public SoundClip ToClip(string name, float peak = 0.8f)
    {
        var loudest = samples.Length == 0 ? 0f : samples.Max(MathF.Abs);
        var gain = loudest > 0f ? peak / loudest : 0f;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(samples[i] * gain * short.MaxValue, short.MinValue, short.MaxValue);
        }

        return new SoundClip(name, SampleRate, pcm);
    }

    private void Each(float start, float duration, Action<float, int> write)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        for (var n = 0; n < count && first + n < samples.Length; n++)
        {
            write(n / (float)SampleRate, first + n);
        }
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var rise = Math.Min(1f, t / MathF.Max(attack, MinimumFade));
        var fall = Math.Min(1f, (duration - t) / MinimumFade);
        return rise * fall * MathF.Exp(-decay * t);
    }

    private static float Shape(Waveform wave, double phase)
    {
        var s = Math.Sin(phase);
        return wave switch
        {
            Waveform.Square => s >= 0 ? 0.6f : -0.6f,
            Waveform.Triangle => (float)(2 / Math.PI * Math.Asin(s)),
            _ => (float)s,
        };
    }
}
