/*
 * Fills a 44-byte header at fixed offsets, then writes the clip's samples after it, all numbers
 * little-endian as WAV requires.
 */
using System.Buffers.Binary;
using System.Text;

namespace ToyStore.Engine.Audio;

/// <summary>Wraps a clip in a WAV file image (PCM, mono, 16-bit), for players that load sounds from file data.</summary>
public static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(SoundClip clip)
    {
        var dataSize = clip.Samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size excludes its own tag and length field, eight bytes: 100 samples give 36 +
        // 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        // Length of the format fields that follow, offsets 20 to 35, which puts the data tag at
        // 36.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second, at two bytes per mono sample: 22050 Hz gives 44100.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], clip.Samples[i]);
        }

        return bytes;
    }
}
