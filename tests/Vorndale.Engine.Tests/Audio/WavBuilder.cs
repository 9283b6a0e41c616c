/*
 * Builds WAV files in memory for the decoder tests, both sound ones and ones broken on purpose.
 * Encode turns samples into bytes, has Format write the format chunk's content and hands both to
 * Build, which wraps each in Chunk and the whole in Riff. Tests can also call these steps
 * directly, to leave out a chunk or state a wrong size. The header fields are written as given,
 * without checks.
 */
using System.Buffers.Binary;

namespace Vorndale.Engine.Tests.Audio;

/// <summary>Writes WAV bytes from float samples the way a recorder would, so the decoder can be checked against them.</summary>
static class WavBuilder
{
    public const ushort Pcm = 1, Float = 3, Extensible = 0xFFFE;

    /// <summary>
    /// The samples must already be interleaved; the channel count goes only into the header.
    /// </summary>
    public static byte[] Encode(float[] samples, int channels, int rate, int bits, ushort format, bool extensible = false, bool extraChunk = false)
    {
        int bytesPerSample = bits / 8;
        var data = new byte[samples.Length * bytesPerSample];
        for (int i = 0; i < samples.Length; i++)
        {
            var span = data.AsSpan(i * bytesPerSample);
            double v = samples[i];
            if (format == Float)
            {
                if (bits == 32) BinaryPrimitives.WriteSingleLittleEndian(span, (float)v);
                else BinaryPrimitives.WriteDoubleLittleEndian(span, v);
                continue;
            }
            switch (bits)
            {
                // 8-bit samples are unsigned around 128: 0.5 becomes 192 and -1 becomes 0, while 1
                // would be 256 and is clamped to 255.
                case 8: span[0] = (byte)Math.Clamp(Math.Round(v * 128 + 128), 0, 255); break;
                // Full scale is not symmetric: -1 fits as -32768, but 1 would be 32768 and is
                // clamped to 32767.
                case 16: BinaryPrimitives.WriteInt16LittleEndian(span, (short)Math.Clamp(Math.Round(v * 32768), short.MinValue, short.MaxValue)); break;
                case 24:
                    // Three bytes are written by hand, lowest first, with the sign in the last:
                    // 0.5 is 0x400000 and is stored as 00 00 40.
                    int x = (int)Math.Clamp(Math.Round(v * 8388608), -8388608, 8388607);
                    span[0] = (byte)x; span[1] = (byte)(x >> 8); span[2] = (byte)(x >> 16);
                    break;
                case 32: BinaryPrimitives.WriteInt32LittleEndian(span, (int)Math.Clamp(Math.Round(v * 2147483648.0), int.MinValue, int.MaxValue)); break;
            }
        }
        return Build(Format(format, channels, rate, bits, extensible), data, extraChunk);
    }

    public static byte[] Format(ushort format, int channels, int rate, int bits, bool extensible = false, int? blockAlign = null)
    {
        var f = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(f, extensible ? Extensible : format);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(4), (uint)rate);
        // One frame in bytes, such as 2 × 16 / 8 = 4. Passing blockAlign replaces it, and the byte
        // rate below follows, so a test can state a size that contradicts the other fields.
        int align = blockAlign ?? channels * bits / 8;
        BinaryPrimitives.WriteUInt32LittleEndian(f.AsSpan(8), (uint)(rate * align));
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(12), (ushort)align);
        BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            // The size of the extension counts what comes after this field: 40 - 18 = 22 bytes.
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(18), (ushort)bits);
            BinaryPrimitives.WriteUInt16LittleEndian(f.AsSpan(24), format); // sub-format id starts with the plain format
        }
        return f;
    }

    public static byte[] Build(byte[] fmt, byte[] data, bool extraChunk = false)
    {
        var body = new List<byte>();
        body.AddRange("WAVE"u8.ToArray());
        if (extraChunk) body.AddRange(Chunk("LIST", new byte[] { 1, 2, 3 })); // odd size: padded
        // A null argument leaves its chunk out altogether, which is how the tests get files with
        // no format or no data.
        if (fmt != null) body.AddRange(Chunk("fmt ", fmt));
        if (data != null) body.AddRange(Chunk("data", data));
        return Riff(body.ToArray());
    }

    public static byte[] Riff(byte[] body)
    {
        var all = new byte[8 + body.Length];
        "RIFF"u8.CopyTo(all);
        // The RIFF size covers the body, including its WAVE tag, but not these first 8 bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(all.AsSpan(4), (uint)body.Length);
        body.CopyTo(all, 8);
        return all;
    }

    public static byte[] Chunk(string id, byte[] content, uint? claimedSize = null)
    {
        // Chunks start on even offsets, so odd content gets one zero byte after it. The size field
        // still gives the unpadded length, or claimedSize when a test wants it to lie.
        var c = new byte[8 + content.Length + (content.Length & 1)];
        for (int i = 0; i < 4; i++) c[i] = (byte)id[i];
        BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(4), claimedSize ?? (uint)content.Length);
        content.CopyTo(c, 8);
        return c;
    }
}
