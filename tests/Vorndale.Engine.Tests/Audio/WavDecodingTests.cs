/*
 * Checks the WAV path of AudioClip against bytes made by WavBuilder. Samples are written in each
 * supported format and read back, and the allowed error is set by the bit depth. Malformed then
 * pairs broken files with a piece of the message each must produce, so the wording of the
 * decoder's errors is part of what is tested. Decode is checked as well, both for recognising a
 * WAV and for refusing unknown bytes.
 */
using System.Buffers.Binary;

namespace Vorndale.Engine.Tests.Audio;

public class WavDecodingTests
{
    /// <summary>
    /// Ten values divide evenly into one or two channels. They include -1 but not 1, which integer
    /// formats cannot hold exactly.
    /// </summary>
    static readonly float[] Wave = { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.75f, 0.125f, -0.375f, 0.9f, -0.9f };

    [Theory]
    [InlineData(WavBuilder.Pcm, 8, 1, false)]
    [InlineData(WavBuilder.Pcm, 16, 1, false)]
    [InlineData(WavBuilder.Pcm, 16, 2, false)]
    [InlineData(WavBuilder.Pcm, 24, 2, false)]
    [InlineData(WavBuilder.Pcm, 32, 1, false)]
    [InlineData(WavBuilder.Float, 32, 1, false)]
    [InlineData(WavBuilder.Float, 32, 2, false)]
    [InlineData(WavBuilder.Float, 64, 2, false)]
    [InlineData(WavBuilder.Pcm, 16, 2, true)]
    [InlineData(WavBuilder.Float, 32, 1, true)]
    public void Every_supported_sample_format_decodes_to_the_samples_written(ushort format, int bits, int channels, bool extensible)
    {
        // The extra chunk sits before the format chunk and has an odd size, so each case also
        // proves that the decoder skips unknown chunks together with their padding.
        var bytes = WavBuilder.Encode(Wave, channels, 22050, bits, format, extensible, extraChunk: true);
        var clip = AudioClip.FromWav("tone", bytes);

        Assert.Equal("tone", clip.name);
        Assert.Equal(22050, clip.sampleRate);
        Assert.Equal(channels, clip.channels);
        Assert.Equal(Wave.Length / channels, clip.frameCount);
        // The tolerance is one quantisation step, 2^(1 - bits): 1/128 for 8 bits and 1/32768 for
        // 16. Float formats must come back exactly.
        double step = format == WavBuilder.Float ? 0 : Math.Pow(2, 1 - bits);
        for (int i = 0; i < Wave.Length; i++)
            Assert.True(Math.Abs(Wave[i] - clip.samples[i]) <= step, $"sample {i}: wrote {Wave[i]}, read {clip.samples[i]}");
    }

    [Fact]
    public void Decode_tells_a_wav_by_its_first_bytes_and_plays_it_at_its_own_rate()
    {
        var clip = AudioClip.Decode("beep", WavBuilder.Encode(Wave, 1, 8000, 16, WavBuilder.Pcm));
        Assert.Equal(8000, clip.sampleRate);
        Assert.Equal(Wave.Length / 8000f, clip.length, 6);
    }

    [Fact]
    public void A_trailing_partial_frame_is_dropped()
    {
        var fmt = WavBuilder.Format(WavBuilder.Pcm, 2, 8000, 16);
        // A stereo 16-bit frame is 4 bytes, so these 14 bytes hold three frames and 2 bytes left
        // over.
        var clip = AudioClip.FromWav("odd", WavBuilder.Build(fmt, new byte[4 * 3 + 2]));
        Assert.Equal(3, clip.frameCount);
    }

    public static IEnumerable<object[]> Malformed()
    {
        // A valid mono header and 40 bytes of data serve as the base, so most rows below go wrong
        // in one respect only.
        var pcm16 = WavBuilder.Format(WavBuilder.Pcm, 1, 8000, 16);
        var data = new byte[40];
        yield return new object[] { "too short", new byte[] { (byte)'R', (byte)'I', (byte)'F', (byte)'F', 0, 0 }, "too short" };
        yield return new object[] { "not riff", "RIFX\0\0\0\0WAVEfmt "u8.ToArray(), "not a RIFF WAVE" };
        yield return new object[] { "no format", WavBuilder.Build(null, data), "no format chunk" };
        yield return new object[] { "no data", WavBuilder.Build(pcm16, null), "no data chunk" };
        var full = WavBuilder.Build(pcm16, data);
        // The data chunk still claims 40 bytes, but only 29 are left after the cut.
        yield return new object[] { "truncated", full.AsSpan(0, full.Length - 11).ToArray(), "truncated" };
        // The claimed size does not fit a signed 32-bit integer, where it would read as -16; it
        // must be reported as running past the end, not wrap round.
        var lying = WavBuilder.Riff("WAVE"u8.ToArray().Concat(WavBuilder.Chunk("fmt ", pcm16)).Concat(WavBuilder.Chunk("data", data, claimedSize: 0xFFFFFFF0)).ToArray());
        yield return new object[] { "size beyond the file", lying, "truncated" };
        yield return new object[] { "short format", WavBuilder.Build(pcm16.AsSpan(0, 10).ToArray(), data), "too short" };
        // The block size is given explicitly because 12 / 8 rounds down to 1; with 2 the complaint
        // has to be about the bit depth.
        yield return new object[] { "12-bit", WavBuilder.Build(WavBuilder.Format(WavBuilder.Pcm, 1, 8000, 12, blockAlign: 2), data), "12-bit" };
        // Tag 2 is neither Pcm, Float nor Extensible, and the message must quote the number.
        yield return new object[] { "compressed", WavBuilder.Build(WavBuilder.Format(2, 1, 8000, 16), data), "format 2" };
        yield return new object[] { "three channels", WavBuilder.Build(WavBuilder.Format(WavBuilder.Pcm, 3, 8000, 16), data), "3 channels" };
        yield return new object[] { "no rate", WavBuilder.Build(WavBuilder.Format(WavBuilder.Pcm, 1, 0, 16), data), "sample rate" };
        // Two 16-bit channels need 4 bytes per frame, so a block size of 3 contradicts the rest of
        // the header.
        yield return new object[] { "bad block", WavBuilder.Build(WavBuilder.Format(WavBuilder.Pcm, 2, 8000, 16, blockAlign: 3), data), "block size" };
        var ext = WavBuilder.Format(WavBuilder.Pcm, 1, 8000, 16, extensible: true);
        // Cut to 20 bytes, the chunk still carries the extensible tag but ends before the
        // sub-format at offset 24.
        yield return new object[] { "short extensible", WavBuilder.Build(ext.AsSpan(0, 20).ToArray().Also(b => BinaryPrimitives.WriteUInt16LittleEndian(b, WavBuilder.Extensible)), data), "extensible" };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_refused_with_the_reason(string label, byte[] bytes, string reason)
    {
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.FromWav("bad", bytes));
        Assert.Contains(reason, e.Message);
        // The clip's name must be in the message too, so a failed load can be traced to its asset.
        Assert.Contains("'bad'", e.Message);
        Assert.NotNull(label);
    }

    [Fact]
    public void Bytes_that_are_neither_wav_nor_ogg_are_refused()
    {
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.Decode("noise", new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13 }));
        Assert.Contains("neither", e.Message);
    }
}

static class ByteArrayExtensions
{
    /// <summary>
    /// Changes the array in place and returns the same one, so a patch fits inside an expression; a
    /// caller who needs the source untouched must copy it first.
    /// </summary>
    public static byte[] Also(this byte[] b, Action<byte[]> change) { change(b); return b; }
}
