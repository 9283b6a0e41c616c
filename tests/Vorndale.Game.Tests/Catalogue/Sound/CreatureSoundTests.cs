/*
 * Judges the creature sounds by measuring their samples, not by comparing them with stored
 * recordings. Expected feeds two theories, one for count, length, level and quiet edges, the other
 * for rendering the same samples again. The other tests use Takes and SoundMeasures to check
 * character: a voiced cry, dull and bright impacts, a buzz, separate bursts. A plain beep goes
 * through the same measures to show that they can tell it from a voice. Sample counts here are for
 * 48000 samples a second.
 */
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Tests.Catalogue.Sound;

public class CreatureSoundTests
{
    /// <summary>
    /// The columns are the name, the exact number of variations, and the shortest and longest
    /// length in seconds, both ends included.
    /// </summary>
    public static TheoryData<string, int, float, float> Expected => new()
    {
        { SoundNames.BodyImpact, 3, 0.1f, 0.3f },
        { SoundNames.RobotImpact, 3, 0.15f, 0.5f },
        { SoundNames.Pain, 3, 0.2f, 0.4f },
        { SoundNames.LimbTear, 2, 0.15f, 0.45f },
        { SoundNames.ElectricZap, 2, 0.3f, 0.5f },
        { SoundNames.Cough, 2, 0.25f, 0.55f },
        { SoundNames.Sneeze, 1, 0.45f, 0.8f },
    };

    static IEnumerable<float[]> Takes(string name) => SoundBank.Get(name).Variations.Select(v => v.Samples);

    [Theory]
    [MemberData(nameof(Expected))]
    public void Creature_sounds_are_clean_audible_and_the_right_length(string name, int variations, float minSeconds, float maxSeconds)
    {
        var set = SoundBank.Get(name);
        Assert.Equal(variations, set.Variations.Count);
        Assert.False(set.Loops);
        foreach (var clip in set.Variations)
        {
            var s = clip.Samples;
            Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
            Assert.True(s.All(float.IsFinite));
            Assert.InRange(Mixing.Peak(s), 0.5f, 0.95f);
            // The peak alone could come from a single spike; the RMS level asks for sound through
            // the clip as a whole.
            Assert.True(Mixing.Rms(s) > 0.04f, $"{name} {clip.Variation}: nearly silent");
            // A mean near zero rules out a constant offset, which would click when the clip starts
            // or stops.
            Assert.InRange(MathF.Abs(Mixing.Mean(s)), 0f, 0.005f);
            Assert.InRange(MathF.Abs(s[0]), 0f, 0.01f);
            // The last 240 samples are 5 ms, and all of them must be quiet, not just the final
            // one.
            Assert.True(Mixing.Peak(s.AsSpan(s.Length - 240)) < 0.05f, $"{name} {clip.Variation}: ends abruptly");
        }
    }

    [Theory]
    [MemberData(nameof(Expected))]
    public void Creature_sounds_render_the_same_every_time(string name, int variations, float minSeconds, float maxSeconds)
    {
        var again = SoundBank.Render(name);
        Assert.Equal(variations, again.Variations.Count);
        // Samples are compared by exact value, so a render that depends on an unseeded random
        // source or on state left by an earlier render fails.
        for (int v = 0; v < variations; v++)
            Assert.Equal(SoundBank.Get(name).Variations[v].Samples, again.Variations[v].Samples);
        Assert.InRange(again.Variations[0].Seconds, minSeconds, maxSeconds);
    }

    [Fact]
    public void Pain_is_voiced_with_a_falling_pitch_and_not_a_plain_tone()
    {
        foreach (var s in Takes(SoundNames.Pain))
        {
            // Both windows are 2400 samples, or 50 ms. Pitch also reads up to 686 samples past its
            // window at its default lowest frequency, so the clip must reach that far beyond the
            // later one.
            var early = SoundMeasures.Pitch(s, s.Length / 4, 2400);
            var late = SoundMeasures.Pitch(s, s.Length * 7 / 10, 2400);
            // Periodic where a voice is (noise would not repeat), in a speaking range, dropping as it goes.
            Assert.True(early.clarity > 0.6f && late.clarity > 0.5f, $"not voiced: {early.clarity:0.00}, {late.clarity:0.00}");
            Assert.InRange(early.hz, 100f, 260f);
            Assert.InRange(late.hz, 80f, 220f);
            // The drop must be more than 5 percent: from 150 Hz the later pitch has to be under
            // 142.5 Hz.
            Assert.True(late.hz < early.hz * 0.95f, $"pitch {early.hz:0} -> {late.hz:0} does not fall");
            // Formants put much of the energy well above the pitch; a sine at the pitch would have next to none there.
            Assert.True(SoundMeasures.ShareAbove(s, 400f) > 0.2f);
        }
    }

    [Fact]
    public void A_beep_at_the_same_pitch_fails_the_voice_measure()
    {
        var osc = new Oscillator(48000);
        var beep = Enumerable.Range(0, 14400).Select(_ => osc.Next(Waveform.Sine, 150f) * 0.8f).ToArray();
        // A sine has its energy at its own 150 Hz, so little of it passes the 400 Hz filters; the
        // pain cry must show more than twice this limit.
        Assert.True(SoundMeasures.ShareAbove(beep, 400f) < 0.1f);
        // The pitch itself is read correctly, at a period of 320 samples, so it is the energy
        // above 400 Hz that sets a beep apart from a voice.
        Assert.InRange(SoundMeasures.Pitch(beep, 3600, 2400).hz, 145f, 155f);
    }

    [Fact]
    public void Body_thud_is_duller_than_wood_and_robot_clank_is_duller_and_shorter_than_prop_metal()
    {
        // Averages over the variations, so that one unusually bright or dull take does not decide
        // the comparison.
        float Bright(string name) => Takes(name).Average(s => SoundMeasures.ShareAbove(s, 400f));
        float Longest(string name) => SoundBank.Get(name).Variations.Max(v => v.Seconds);
        Assert.True(Bright(SoundNames.BodyImpact) < Bright(SoundNames.WoodImpact) * 0.5f);
        Assert.True(Bright(SoundNames.RobotImpact) < Bright(SoundNames.MetalImpact) * 0.6f);
        // Together with the line above, this holds the robot between two neighbours: over twice as
        // bright as a body, yet under 0.6 of prop metal.
        Assert.True(Bright(SoundNames.RobotImpact) > Bright(SoundNames.BodyImpact) * 2f);
        Assert.True(Longest(SoundNames.RobotImpact) < Longest(SoundNames.MetalImpact));
    }

    [Fact]
    public void Zap_is_a_mains_buzz_with_bright_crackle()
    {
        foreach (var s in Takes(SoundNames.ElectricZap))
        {
            // The window of 4800 samples is 100 ms, which holds ten periods of a 100 Hz hum.
            var hum = SoundMeasures.Pitch(s, s.Length / 3, 4800, 60f, 400f);
            Assert.InRange(hum.hz, 90f, 110f);
            Assert.True(hum.clarity > 0.4f);
            Assert.True(SoundMeasures.ShareAbove(s, 2000f) > 0.04f);
        }
    }

    [Fact]
    public void Cough_comes_in_two_bursts_and_sneeze_holds_its_breath_before_the_choo()
    {
        foreach (var s in Takes(SoundNames.Cough))
        {
            var loud = SoundMeasures.Loudness(s, 10f);
            int first = Array.IndexOf(loud, loud.Max());
            // Finds the quietest 10 ms window among the 20 that start at the loudest one. This
            // counts on the first burst being the louder, since the second is looked for only
            // after the dip.
            int dip = Enumerable.Range(first, loud.Length - first).Take(20).MinBy(i => loud[i]);
            float second = loud.Skip(dip).Max();
            // With a first burst of 0.4 the dip must be under 0.1; if it is 0.05, the second burst
            // must rise above 0.125.
            Assert.True(loud[dip] < loud[first] * 0.25f && second > loud[dip] * 2.5f, "one burst, not two");
        }
        var sneeze = Takes(SoundNames.Sneeze).Single();
        var l = SoundMeasures.Loudness(sneeze, 10f);
        int peak = Array.IndexOf(l, l.Max());
        // The three windows before the peak are left out, so the rise of the choo is not taken for
        // the "ah". With the peak at window 40, this reads windows 0 to 36 and the gap below reads
        // 32 to 39.
        float ah = l.Take(peak - 3).Max();
        float gap = l.Skip(peak - 8).Take(8).Min();
        Assert.True(ah > 0.05f && gap < ah * 0.3f, "no breath held before the choo");
        // The choo is a burst of air through the teeth: brighter than the "ah" before it.
        int split = (peak - 4) * 480;
        Assert.True(SoundMeasures.ShareAbove(sneeze[split..], 2000f) > SoundMeasures.ShareAbove(sneeze[..split], 2000f));
    }
}
