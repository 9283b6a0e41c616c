/*
 * Converts between float samples and the bytes of a WAV file. Encode and Decode share one fixed
 * layout, a 44-byte header followed by two little-endian bytes per sample. Decode reads the rate
 * and length at fixed offsets without walking the chunks, so a change to the header must be made
 * in both.
 */
using System.Buffers.Binary;

namespace Vorndale.Game.Tests.Catalogue.Sound;

/// <summary>16-bit PCM mono WAV files, header written by hand, for listening to the synthesiser's output.</summary>
static class WavFile
{
    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts the bytes after this field: the whole file, 44 + dataBytes, less the first 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        // Size of the format fields that follow, from offset 20 up to 36.
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);              // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);              // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);              // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);             // bits per sample
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping comes first because a larger value would not fit a short. 1 becomes 32767
            // and -1 becomes -32767, so Decode's division by 32767 restores both exactly.
            short v = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], v);
        }
        return bytes;
    }

    /// <summary>Reads back what <see cref="Encode"/> wrote: the rate and the samples.</summary>
    public static (int sampleRate, float[] samples) Decode(byte[] bytes)
    {
        var s = bytes.AsSpan();
        if (!s[..4].SequenceEqual("RIFF"u8) || !s[8..12].SequenceEqual("WAVE"u8)) throw new FormatException("not a WAV file");
        int rate = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(s[40..]) / 2;
        var samples = new float[count];
        for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + 2 * i)..]) / 32767f;
        return (rate, samples);
    }
}
