/*
 * Sends the sound bank's clips through WavFile.Encode, the disk and WavFile.Decode, and checks
 * that the engine's AudioClip.FromWav accepts the same header.
 */
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Tests.Catalogue.Sound;

/// <summary>Writes every sound to the temp folder as WAV, for listening and for checking with audio tools.</summary>
public class WavExportTests
{
    [Fact]
    public void Every_clip_writes_and_reads_back()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sounds");
        Directory.CreateDirectory(folder);
        foreach (var set in SoundBank.All)
            foreach (var clip in set.Variations)
            {
                // Variation counts from 0 but file names count from 1. A set with a single clip
                // gets no suffix.
                string file = Path.Combine(folder, set.Variations.Count > 1 ? $"{clip.Name}_{clip.Variation + 1}.wav" : $"{clip.Name}.wav");
                var bytes = WavFile.Encode(clip.Samples, clip.SampleRate);
                File.WriteAllBytes(file, bytes);
                var (rate, back) = WavFile.Decode(File.ReadAllBytes(file));
                Assert.Equal(clip.SampleRate, rate);
                Assert.Equal(clip.Samples.Length, back.Length);
                // Rounding to 16 bits costs up to half a step of 1/32767, so 1.5 steps leave a
                // margin. A sample beyond 1 would fail, as Encode clamps it.
                for (int i = 0; i < back.Length; i += 97) Assert.InRange(MathF.Abs(back[i] - clip.Samples[i]), 0f, 1.5f / 32767f);
            }
    }

    [Fact]
    public void Wav_header_is_standard_pcm()
    {
        var engine = AudioClip.FromWav("check", WavFile.Encode([0f, 0.5f, -0.5f, 0f], 48000));
        Assert.Equal((48000, 1, 4), (engine.sampleRate, engine.channels, engine.frameCount));
        Assert.InRange(engine.samples[1], 0.49f, 0.51f);
    }
}
