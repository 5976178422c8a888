/*
 * Synthesises the built-in clips: each recipe in All layers tones and noise in a fresh
 * SynthBuffer, then turns it into a named clip. Coin and Notes add a group of tones to a buffer
 * they are handed and return it, so calls can nest. All is an iterator, so a clip is computed only
 * when the caller reaches it, and again on every new enumeration.
 */
namespace ToyStore.Engine.Audio;

/// <summary>Recipes for the built-in clips: short, bright, and soft at the edges so they sit well under play.</summary>
internal static class DefaultSounds
{
    private const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, C7 = 2093f;

    public static IEnumerable<SoundClip> All()
    {
        yield return new SynthBuffer(0.09f).Tone(0, 0.09f, 420, 980, 1, 25).ToClip(SoundNames.Pop);
        yield return new SynthBuffer(0.1f).Tone(0, 0.1f, 620, 260, 1, 28).ToClip(SoundNames.Drop, 0.7f);
        yield return Coin(new SynthBuffer(0.28f), 0f).ToClip(SoundNames.Coin, 0.7f);
        // Three overlapping coins at slightly different pitches; the last starts at 0.15 s and
        // rings for 0.25 s, ending at 0.40 s, inside the 0.42 s buffer.
        yield return Coin(Coin(Coin(new SynthBuffer(0.42f), 0f), 0.07f, 1.06f), 0.15f, 0.94f).ToClip(SoundNames.Coins, 0.75f);
        // The overtones at 2.76 and 5.4 times the note are not whole multiples, which gives a
        // bell's metallic ring.
        yield return new SynthBuffer(0.7f)
            .Noise(0, 0.03f, 0.6f, 0.2f, decay: 60)
            .Tone(0.02f, 0.68f, G6, G6, 1, 5)
            .Tone(0.02f, 0.68f, G6 * 2.76f, G6 * 2.76f, 0.35f, 9)
            .Tone(0.02f, 0.68f, G6 * 5.4f, G6 * 5.4f, 0.15f, 14)
            .ToClip(SoundNames.Register);
        // Each burst pairs square waves 6 Hz apart (110 with 116, falling to 104 with 110), so
        // they beat against each other and sound rough.
        yield return new SynthBuffer(0.34f)
            .Tone(0, 0.14f, 110, 104, 1, 2, Waveform.Square)
            .Tone(0, 0.14f, 116, 110, 0.6f, 2, Waveform.Square)
            .Tone(0.18f, 0.16f, 104, 98, 1, 2, Waveform.Square)
            .Tone(0.18f, 0.16f, 110, 104, 0.6f, 2, Waveform.Square)
            .ToClip(SoundNames.Buzz, 0.55f);
        yield return new SynthBuffer(0.6f)
            .Tone(0, 0.3f, E6, E6, 1, 9).Tone(0, 0.3f, E6 * 2, E6 * 2, 0.25f, 14)
            .Tone(0.12f, 0.48f, C7, C7, 0.9f, 7).Tone(0.12f, 0.48f, C7 * 2, C7 * 2, 0.2f, 12)
            .ToClip(SoundNames.Chime, 0.7f);
        yield return Notes(new SynthBuffer(0.75f), 0.09f, 0.4f, Waveform.Triangle, C5, E5, G5, C6).ToClip(SoundNames.Fanfare);
        yield return Notes(new SynthBuffer(0.6f), 0.05f, 0.3f, Waveform.Sine, C6, E6, G6, C7, E6 * 2).ToClip(SoundNames.Sparkle, 0.7f);
        yield return new SynthBuffer(0.45f).Noise(0, 0.45f, 1, 0.85f, attack: 0.18f, decay: 6).ToClip(SoundNames.Whoosh, 0.6f);
        yield return new SynthBuffer(0.04f).Noise(0, 0.006f, 0.5f, 0.1f).Tone(0, 0.04f, 1800, 1500, 1, 90).ToClip(SoundNames.Click, 0.6f);
        yield return new SynthBuffer(0.18f).Tone(0, 0.18f, 140, 60, 1, 18).Noise(0, 0.05f, 0.3f, 0.9f, decay: 40).ToClip(SoundNames.Thud);
    }

    private static SynthBuffer Coin(SynthBuffer buffer, float at, float pitch = 1f) => buffer
        .Tone(at, 0.25f, 2637f * pitch, 2637f * pitch, 1, 16)
        .Tone(at, 0.25f, 3951f * pitch, 3951f * pitch, 0.6f, 20)
        .Tone(at, 0.05f, 5274f * pitch, 5274f * pitch, 0.4f, 60);

    private static SynthBuffer Notes(SynthBuffer buffer, float step, float length, Waveform wave, params float[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            // The last note rings 30% longer: in Sparkle it starts at 4 * 0.05 = 0.2 s and lasts
            // 0.39 s, so it needs 0.59 s of the 0.6 s buffer.
            var ring = i == notes.Length - 1 ? length * 1.3f : length;
            buffer.Tone(i * step, ring, notes[i], notes[i], 1, 7, wave).Tone(i * step, ring, notes[i] * 2, notes[i] * 2, 0.2f, 12);
        }

        return buffer;
    }
}
