/*
 * Checks what AudioClip.Create keeps and what it rejects, without an engine or a mixer. One test
 * makes a valid clip and reads its properties back; the other takes its rows from Refused, each
 * pairing bad arguments with the exception type they must raise.
 */
namespace Vorndale.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_generated_clip_keeps_its_samples_and_knows_its_length()
    {
        var samples = new float[9600];
        var clip = AudioClip.Create("hum", 48000, 2, samples);
        Assert.Same(samples, clip.samples);
        // The samples are interleaved, so 9600 values over 2 channels make 4800 frames, and 4800 /
        // 48000 is 0.1 s.
        Assert.Equal(4800, clip.frameCount);
        Assert.Equal(0.1f, clip.length, 6);
        Assert.True(clip);
    }

    public static IEnumerable<object[]> Refused() => new[]
    {
        new object[] { 48000, 3, new float[6], typeof(ArgumentOutOfRangeException) },
        new object[] { 0, 1, new float[6], typeof(ArgumentOutOfRangeException) },
        new object[] { 1_000_000, 1, new float[6], typeof(ArgumentOutOfRangeException) },
        new object[] { 48000, 2, new float[5], typeof(ArgumentException) },
        new object[] { 48000, 1, new[] { 0f, float.NaN }, typeof(ArgumentException) },
        new object[] { 48000, 1, new[] { float.NegativeInfinity }, typeof(ArgumentException) },
        new object[] { 48000, 1, null, typeof(ArgumentNullException) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Clips_the_mixer_cannot_play_are_refused_when_made(int rate, int channels, float[] samples, Type expected)
    {
        // ThrowsAny also accepts subclasses of ArgumentException; IsType then insists on the exact
        // type of the row.
        var e = Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", rate, channels, samples));
        Assert.IsType(expected, e);
    }
}
