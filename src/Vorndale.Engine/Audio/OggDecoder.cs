/*
 * Reads a whole Ogg Vorbis stream into one interleaved float array and wraps it in a clip. Decode
 * checks the signature, channels and rate first, then pulls the samples chunk by chunk under a
 * length limit, trims the array and cleans the values. Each refusal is built by Fail, so its
 * message carries the clip's name.
 */
using NVorbis;

namespace Vorndale.Engine;

/// <summary>
/// Ogg Vorbis to a clip, decoded whole when loaded so that mixing never decodes. Whatever the decoding library
/// throws on a damaged stream comes out as an <see cref="AudioFormatException"/> naming the clip.
/// </summary>
internal static class OggDecoder
{
    public static bool LooksLikeOgg(ReadOnlySpan<byte> d) => d.Length >= 4 && d[0] == 'O' && d[1] == 'g' && d[2] == 'g' && d[3] == 'S';

    public static AudioClip Decode(string name, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!LooksLikeOgg(data)) throw Fail(name, "does not start with an Ogg page");
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels is not (1 or 2)) throw Fail(name, $"{channels} channels; only mono and stereo play");
            if (rate is < 1 or > AudioClip.MaxSampleRate) throw Fail(name, $"sample rate {rate} Hz is out of range");
            // Counted in floats over both channels, as are expected and count; computed as long so
            // the product can't wrap.
            long limit = (long)rate * AudioClip.MaxSeconds * channels;
            long expected = reader.TotalSamples * channels;
            // The stated length only sizes the first buffer, and only when it is within the limit.
            // Otherwise the buffer starts at one second, 88200 floats for 44100 Hz stereo, and
            // grows as samples arrive.
            var samples = new float[expected > 0 && expected <= limit ? expected : rate * channels];
            int count = 0;
            var chunk = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                if (count + (long)read > limit) throw Fail(name, $"longer than {AudioClip.MaxSeconds} s");
                // Doubling keeps copies few. Capping at the limit can't make the array too small,
                // as the check above already holds count + read within it.
                if (count + read > samples.Length) Array.Resize(ref samples, (int)Math.Min(limit, Math.Max(samples.Length * 2L, count + (long)read)));
                Array.Copy(chunk, 0, samples, count, read);
                count += read;
            }
            if (count == 0) throw Fail(name, "holds no audio");
            // Drops a last frame lacking a channel: 7 stereo samples become 6.
            count -= count % channels;
            if (count != samples.Length) Array.Resize(ref samples, count);
            for (int i = 0; i < samples.Length; i++)
                if (!float.IsFinite(samples[i])) samples[i] = 0f;
            return AudioClip.FromDecoded(name, rate, channels, samples);
        }
        catch (AudioFormatException) { throw; }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw Fail(name, $"damaged or not Vorbis ({e.Message})", e);
        }
    }

    static AudioFormatException Fail(string name, string why, Exception? inner = null) => new($"Ogg '{name}': {why}", inner);
}
