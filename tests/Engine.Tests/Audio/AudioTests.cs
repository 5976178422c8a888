/*
 * Checks the built-in sound clips, their encoding as WAV and the audio double that records
 * requests. One default bank is built once and shared by the tests, which only read from it.
 */
using System.Buffers.Binary;
using System.Text;
using ToyStore.Engine.Audio;

namespace ToyStore.Engine.Tests.Audio;

public sealed class AudioTests : HostTest
{
    private static readonly SoundBank Bank = SoundBank.CreateDefault();

    /// <summary>
    /// Reflection over the public fields of SoundNames gives one case per name, so a name added
    /// there without a clip in the bank fails the test.
    /// </summary>
    public static TheoryData<string> ClipNames() => new(typeof(SoundNames).GetFields().Select(f => (string)f.GetValue(null)!));

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_named_clip_is_short_audible_and_fades_out_cleanly(string name)
    {
        Assert.True(Bank.TryGet(name, out var clip));
        Assert.InRange(clip.Duration, 0.02, 1.0);
        // The cast to int matters: Math.Abs on the short value -32768 would throw. The peak must
        // lie between 10922 and 32767, and the last sample must stay below 655.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 3, short.MaxValue);
        Assert.True(Math.Abs((int)clip.Samples[^1]) < short.MaxValue / 50, "the last sample should be near silence");
    }

    [Fact]
    public void A_clip_encodes_as_a_mono_16_bit_WAV()
    {
        Bank.TryGet(SoundNames.Coin, out var clip);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(clip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // Samples start after the 44-byte header at two bytes each, so sample 100 lies 200 bytes
        // further on.
        Assert.Equal(clip.Samples[100], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 200)));
    }

    [Fact]
    public void Recording_audio_keeps_every_request_in_order_with_its_frame()
    {
        var audio = new RecordingAudio();
        audio.PlayOneShot(SoundNames.Coin);
        audio.PlayOneShot(SoundNames.Coin, 0.5f);
        Host.Step();
        // A volume of 3 is recorded as 1, and the single step before it makes this frame 1.
        audio.PlayOneShot(SoundNames.Buzz, 3f);

        Assert.Equal(
            [new PlayedSound("coin", 1f, 0), new PlayedSound("coin", 0.5f, 0), new PlayedSound("buzz", 1f, 1)],
            audio.Played);
        Assert.Equal(2, audio.Count(SoundNames.Coin));
        audio.Clear();
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void The_default_bank_sounds_the_same_every_run()
    {
        Bank.TryGet(SoundNames.Whoosh, out var first);
        SoundBank.CreateDefault().TryGet(SoundNames.Whoosh, out var second);
        Assert.Equal(first.Samples, second.Samples);
    }
}
