/*
 * Checks the Ogg Vorbis path of AudioClip with a sample whose rate, length, frequency and
 * amplitude are known from OggSample. Vorbis is lossy, so the decoded sound is judged by loudness
 * and zero crossings, not sample by sample. Damaged supplies byte arrays that must end in an
 * AudioFormatException.
 */
namespace Vorndale.Engine.Tests.Audio;

public class OggDecodingTests
{
    static double Rms(IEnumerable<float> x) => Math.Sqrt(x.Select(v => (double)v * v).Average());

    [Fact]
    public void A_real_vorbis_file_decodes_to_its_channels_rate_length_and_tone()
    {
        var clip = AudioClip.FromOgg("tone", OggSample.Bytes());
        Assert.Equal(2, clip.channels);
        Assert.Equal(OggSample.sampleRate, clip.sampleRate);
        Assert.Equal(OggSample.frames, clip.frameCount);

        var left = clip.samples.Where((_, i) => i % 2 == 0).ToArray();
        var right = clip.samples.Where((_, i) => i % 2 == 1).ToArray();
        // A sine's RMS is its amplitude divided by √2; the right channel should hold almost
        // nothing, so only a small residue is allowed there.
        Assert.Equal(OggSample.amplitude / Math.Sqrt(2), Rms(left), 2); // a sine's RMS
        Assert.True(Rms(right) < 0.01, $"the silent channel has RMS {Rms(right)}");
        int crossings = 0;
        for (int i = 1; i < left.Length; i++) if ((left[i - 1] < 0) != (left[i] < 0)) crossings++;
        // A sine changes sign twice per cycle, so the count is twice the frequency times the
        // duration; 4 either way allows for coding noise and the ends.
        double expected = 2 * OggSample.frequency * OggSample.frames / OggSample.sampleRate;
        Assert.InRange(crossings, expected - 4, expected + 4);
    }

    [Fact]
    public void Decode_tells_an_ogg_by_its_first_bytes()
    {
        var clip = AudioClip.Decode("tone", OggSample.Bytes());
        Assert.Equal(OggSample.frames, clip.frameCount);
    }

    public static IEnumerable<object[]> Damaged()
    {
        var real = OggSample.Bytes();
        yield return new object[] { "not ogg", "RIFF....WAVE"u8.ToArray() };
        // The marker is right, so this one must be caught by what follows it.
        yield return new object[] { "page marker then garbage", "OggS"u8.ToArray().Concat(Enumerable.Range(0, 300).Select(i => (byte)(i * 37))).ToArray() };
        yield return new object[] { "headers cut short", real.AsSpan(0, 120).ToArray() };
        yield return new object[] { "marker only", "OggS"u8.ToArray() };
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_foreign_file_is_refused_clearly(string label, byte[] bytes)
    {
        var e = Assert.Throws<AudioFormatException>(() => AudioClip.FromOgg("broken", bytes));
        Assert.StartsWith("Ogg 'broken':", e.Message);
        // The label has no part in decoding; it tells the rows apart in the test results.
        Assert.NotNull(label);
    }
}
