/*
 * Turns the bytes of a RIFF WAVE file into a clip of interleaved floats. Decode first walks the
 * chunks, only noting the format fields and where the data lies, and judges them after the walk,
 * so the two chunks may come in either order. Convert then scales the samples by format and bit
 * depth, relying on the checks Decode has made. Each refusal goes through Fail, which puts the
 * clip's name in the message.
 */
using System.Buffers.Binary;

namespace Vorndale.Engine;

/// <summary>
/// RIFF WAVE to a clip. Chunks are walked by their sizes and each is checked to fit in the file before it is read, so
/// a truncated or lying file is refused with the reason rather than read past its end. Unknown chunks are skipped.
/// </summary>
internal static class WavDecoder
{
    const ushort FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    /// <summary>
    /// The length test must come first, since Tag indexes without checking. The size field between
    /// the two tags is not looked at.
    /// </summary>
    public static bool LooksLikeWav(ReadOnlySpan<byte> d) => d.Length >= 12 && Tag(d, 0, "RIFF") && Tag(d, 8, "WAVE");

    public static AudioClip Decode(string name, ReadOnlySpan<byte> d)
    {
        if (d.Length < 12) throw Fail(name, $"only {d.Length} bytes, too short for a WAV header");
        if (!LooksLikeWav(d)) throw Fail(name, "not a RIFF WAVE file");

        bool haveFormat = false, haveData = false;
        int format = 0, channels = 0, rate = 0, blockAlign = 0, bits = 0;
        int dataStart = 0, dataLength = 0;
        int pos = 12;
        // A chunk header takes 8 bytes; fewer left over at the end are ignored.
        while (pos + 8 <= d.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(d.Slice(pos + 4));
            int body = pos + 8;
            // Compared unsigned, so a size above int.MaxValue is refused here and the casts to int
            // below can't turn negative.
            if (size > (uint)(d.Length - body))
                throw Fail(name, $"chunk '{TagText(d, pos)}' claims {size} bytes but only {d.Length - body} remain (truncated file?)");
            // The first format chunk counts; a later one is stepped over like an unknown chunk.
            // The data chunk follows the same rule.
            if (Tag(d, pos, "fmt ") && !haveFormat)
            {
                if (size < 16) throw Fail(name, $"format chunk of {size} bytes is too short");
                var f = d.Slice(body, (int)size);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(2));
                // Capped before the cast so a huge rate stays a large positive number for the
                // range check.
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(f.Slice(4)));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(12));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(14));
                if (format == FormatExtensible)
                {
                    if (size < 40) throw Fail(name, "extensible format chunk is too short to name its sub-format");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f.Slice(24)); // first field of the sub-format id
                }
                haveFormat = true;
            }
            else if (Tag(d, pos, "data") && !haveData)
            {
                dataStart = body;
                dataLength = (int)size;
                haveData = true;
            }
            // A 5-byte body moves on by 8 + 5 + 1 = 14 bytes. If the file ends without the pad
            // byte, pos lands one past the end and the loop stops.
            pos = body + (int)size + (int)(size & 1); // chunks are padded to even sizes
        }
        if (!haveFormat) throw Fail(name, "no format chunk");
        if (!haveData) throw Fail(name, "no data chunk");

        if (format == FormatPcm) { if (bits is not (8 or 16 or 24 or 32)) throw Fail(name, $"{bits}-bit PCM is not supported (8, 16, 24 or 32)"); }
        else if (format == FormatFloat) { if (bits is not (32 or 64)) throw Fail(name, $"{bits}-bit float is not supported (32 or 64)"); }
        else throw Fail(name, $"sample format {format} is not supported (PCM or float only)");
        if (channels is not (1 or 2)) throw Fail(name, $"{channels} channels; only mono and stereo play");
        if (rate is < 1 or > AudioClip.MaxSampleRate) throw Fail(name, $"sample rate {rate} Hz is out of range");
        int bytesPerSample = bits / 8;
        // Guarantees tightly packed samples, which Convert's fixed strides need, and a divisor
        // above zero for the next step. 24-bit stereo must give 2 * 3 = 6.
        if (blockAlign != channels * bytesPerSample) throw Fail(name, $"block size {blockAlign} does not match {channels} channels of {bits} bits");

        // With 4-byte frames, 10 bytes of data give 2 frames.
        long frames = dataLength / blockAlign; // a trailing partial frame is dropped
        if (frames > (long)rate * AudioClip.MaxSeconds) throw Fail(name, $"longer than {AudioClip.MaxSeconds} s");
        var samples = new float[frames * channels];
        var src = d.Slice(dataStart, (int)(frames * blockAlign));
        Convert(src, samples, format, bits);
        return AudioClip.FromDecoded(name, rate, channels, samples);
    }

    /// <summary>
    /// Fills dst completely, so src must hold dst.Length packed samples. Integer formats are
    /// divided by half their range, so the lowest value maps to exactly −1 and silence to 0.
    /// </summary>
    static void Convert(ReadOnlySpan<byte> src, float[] dst, int format, int bits)
    {
        int n = dst.Length;
        if (format == FormatFloat && bits == 32)
        {
            for (int i = 0; i < n; i++) dst[i] = Finite(BinaryPrimitives.ReadSingleLittleEndian(src.Slice(i * 4)));
            return;
        }
        if (format == FormatFloat)
        {
            // A double too large for a float becomes infinity in the cast, so Finite has to run
            // after it.
            for (int i = 0; i < n; i++) dst[i] = Finite((float)BinaryPrimitives.ReadDoubleLittleEndian(src.Slice(i * 8)));
            return;
        }
        switch (bits)
        {
            case 8: // unsigned, silence at 128
                for (int i = 0; i < n; i++) dst[i] = (src[i] - 128) / 128f;
                break;
            case 16:
                for (int i = 0; i < n; i++) dst[i] = BinaryPrimitives.ReadInt16LittleEndian(src.Slice(i * 2)) / 32768f;
                break;
            case 24:
                for (int i = 0; i < n; i++)
                {
                    int o = i * 3;
                    // The sbyte cast carries the sign of the top byte into the upper bits: FF FF
                    // FF gives 255 | 65280 | −65536 = −1.
                    int v = src[o] | (src[o + 1] << 8) | ((sbyte)src[o + 2] << 16);
                    dst[i] = v / 8388608f;
                }
                break;
            // Decode lets only 32-bit PCM get this far. The division is done in double, so
            // rounding to float happens once, at the end.
            default:
                for (int i = 0; i < n; i++) dst[i] = (float)(BinaryPrimitives.ReadInt32LittleEndian(src.Slice(i * 4)) / 2147483648.0);
                break;
        }
    }

    /// <summary>A float file's NaN or infinity becomes silence rather than poisoning the mix.</summary>
    static float Finite(float v) => float.IsFinite(v) ? v : 0f;

    /// <summary>
    /// The caller must make sure that four bytes exist from the given position.
    /// </summary>
    static bool Tag(ReadOnlySpan<byte> d, int at, string tag) =>
        d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];

    /// <summary>
    /// Bytes outside printable ASCII show as '?', so a garbage tag can't put control characters
    /// into the error message.
    /// </summary>
    static string TagText(ReadOnlySpan<byte> d, int at)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) c[i] = d[at + i] is >= 32 and < 127 ? (char)d[at + i] : '?';
        return new string(c);
    }

    static AudioFormatException Fail(string name, string why) => new($"WAV '{name}': {why}");
}
