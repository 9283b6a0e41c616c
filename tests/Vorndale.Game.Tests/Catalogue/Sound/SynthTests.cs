/*
 * Checks the synthesiser's building blocks by rendering short buffers and measuring them. Render
 * turns a per-sample function into a buffer, and UpwardCrossings, Mixing.Peak, Mixing.Mean and
 * Mixing.Rms reduce it to numbers a test can bound. Oscillators, noise sources, filters and FM
 * voices carry state from sample to sample, so each measurement uses its own instance and draws
 * samples in order. Envelopes and sweeps are plain functions of time and are checked at chosen
 * instants.
 */
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Tests.Catalogue.Sound;

public class SynthTests
{
    /// <summary>
    /// Samples per second. A buffer of Rate samples lasts one second, so its crossing count reads
    /// directly as hertz.
    /// </summary>
    const int Rate = 48000;

    /// <summary>
    /// Calls f once per index in ascending order; callers that ignore the index rely on this to
    /// advance a stateful generator.
    /// </summary>
    static float[] Render(int count, Func<int, float> f) => Enumerable.Range(0, count).Select(f).ToArray();

    /// <summary>
    /// Counts steps from below zero to zero or above, one per cycle of a simple wave. Samples -1,
    /// 0, 1, -1, 1 give 2: arriving at zero counts, leaving it does not.
    /// </summary>
    static int UpwardCrossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 1000f)]
    [InlineData(Waveform.Triangle, 250f)]
    [InlineData(Waveform.Saw, 3000f)]
    public void Oscillators_run_at_their_frequency_within_range(Waveform wave, float hz)
    {
        var osc = new Oscillator(Rate);
        var s = Render(Rate, _ => osc.Next(wave, hz));
        Assert.InRange(UpwardCrossings(s), hz - 2, hz + 2);
        Assert.InRange(Mixing.Peak(s), 0.8f, 1.15f);
        Assert.InRange(MathF.Abs(Mixing.Mean(s)), 0f, 0.01f);
    }

    [Fact]
    public void Sweeping_oscillator_speeds_up_without_jumps()
    {
        var osc = new Oscillator(Rate);
        var s = Render(Rate, i => osc.Next(Waveform.Sine, Sweep.Exponential(i / (float)Rate, 100f, 1600f, 1f)));
        // The pitch follows 100 * 16^t, so the first quarter runs from 100 to 200 Hz and the last
        // from 800 to 1600. About 8 times the crossings are expected, and 4 are demanded.
        int early = UpwardCrossings(s[..(Rate / 4)]), late = UpwardCrossings(s[(3 * Rate / 4)..]);
        Assert.True(late > early * 4);
        float maxStep = 0;
        for (int i = 1; i < s.Length; i++) maxStep = MathF.Max(maxStep, MathF.Abs(s[i] - s[i - 1]));
        // A unit sine moves at most 2 * pi * f / Rate per sample, about 0.209 at 1600 Hz. A step
        // more than 5% beyond that would mean the phase jumped as the frequency changed.
        Assert.True(maxStep < 2f * MathF.PI * 1600f / Rate * 1.05f);
    }

    [Theory]
    [InlineData(NoiseColor.White)]
    [InlineData(NoiseColor.Pink)]
    [InlineData(NoiseColor.Brown)]
    public void Noise_is_centred_and_bounded(NoiseColor color)
    {
        var n = new NoiseSource(11);
        var s = Render(Rate, _ => n.Next(color));
        Assert.InRange(Mixing.Mean(s), -0.1f, 0.1f);
        Assert.InRange(Mixing.Peak(s), 0.05f, 1.5f);
    }

    [Fact]
    public void Darker_noises_have_less_high_end()
    {
        // The average step between samples measures high frequencies against overall level.
        float Roughness(NoiseColor c)
        {
            var n = new NoiseSource(5);
            var s = Render(Rate, _ => n.Next(c));
            double steps = 0;
            for (int i = 1; i < s.Length; i++) steps += MathF.Abs(s[i] - s[i - 1]);
            return (float)(steps / s.Length) / Mixing.Rms(s);
        }
        Assert.True(Roughness(NoiseColor.White) > Roughness(NoiseColor.Pink) * 1.5f);
        Assert.True(Roughness(NoiseColor.Pink) > Roughness(NoiseColor.Brown) * 1.5f);
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed()
    {
        var a = new NoiseSource(3);
        var b = new NoiseSource(3);
        Assert.Equal(Render(500, _ => a.Pink()), Render(500, _ => b.Pink()));
    }

    /// <summary>
    /// Runs half a second of sine through the filter and measures only the second half, after the
    /// start-up transient. An untouched unit sine gives 1 / sqrt(2), about 0.707, the yardstick for
    /// the filter thresholds.
    /// </summary>
    static float SineRmsThrough(Func<float, float> filter, float hz)
    {
        var osc = new Oscillator(Rate);
        var s = Render(Rate / 2, _ => filter(osc.Next(Waveform.Sine, hz)));
        return Mixing.Rms(s[(Rate / 4)..]);
    }

    [Fact]
    public void Low_pass_keeps_lows_and_cuts_highs()
    {
        // Two equal filters, because the state left by one run would leak into the next.
        var low = OnePoleFilter.LowPass(Rate, 500f);
        var high = OnePoleFilter.LowPass(Rate, 500f);
        Assert.True(SineRmsThrough(low.Process, 50f) > 0.65f);
        Assert.True(SineRmsThrough(high.Process, 8000f) < 0.1f);
    }

    [Fact]
    public void High_pass_keeps_highs_and_cuts_lows()
    {
        var a = OnePoleFilter.HighPass(Rate, 2000f);
        var b = OnePoleFilter.HighPass(Rate, 2000f);
        Assert.True(SineRmsThrough(a.Process, 15000f) > 0.6f);
        Assert.True(SineRmsThrough(b.Process, 60f) < 0.05f);
    }

    [Theory]
    [InlineData(1000f, 4f)]
    [InlineData(220f, 2f)]
    [InlineData(5000f, 8f)]
    public void Band_pass_passes_its_centre_and_rejects_either_side(float centre, float q)
    {
        float Through(float hz) { var f = new BandPassFilter(Rate, centre, q); return SineRmsThrough(f.Process, hz); }
        float at = Through(centre);
        Assert.InRange(at, 0.6f, 0.75f);
        // Two octaves either side of the centre. The highest, 20000 Hz, still lies under half the
        // sample rate.
        Assert.True(Through(centre * 4f) < at * 0.3f);
        Assert.True(Through(centre / 4f) < at * 0.3f);
    }

    [Fact]
    public void Adsr_rises_holds_and_releases()
    {
        // Attack 0.1 s, decay 0.2 s to a level of 0.5, release 0.4 s starting at 1 s. At 0.2 s the
        // decay is halfway, (1 + 0.5) / 2 = 0.75; 1.5 s is past the end at 1.4 s, so exactly 0.
        float E(float t) => Envelope.Adsr(t, 0.1f, 0.2f, 0.5f, 0.4f, 1f);
        Assert.Equal(0f, E(0f));
        Assert.Equal(0.5f, E(0.05f), 3);
        Assert.Equal(1f, E(0.1f), 3);
        Assert.Equal(0.75f, E(0.2f), 3);
        Assert.Equal(0.5f, E(0.6f), 3);
        Assert.Equal(0.25f, E(1.2f), 3);
        Assert.Equal(0f, E(1.5f));
    }

    [Fact]
    public void Exponential_envelopes_fall_by_e_each_time_constant()
    {
        Assert.Equal(1f, Envelope.Exp(0f, 0.1f));
        Assert.Equal(1f / MathF.E, Envelope.Exp(0.1f, 0.1f), 4);
        Assert.Equal(1f, Envelope.Percussive(0.01f, 0.01f, 0.2f), 4);
        Assert.Equal(0.5f, Envelope.Percussive(0.005f, 0.01f, 0.2f), 4);
        Assert.True(Envelope.Percussive(0.3f, 0.01f, 0.2f) < Envelope.Percussive(0.1f, 0.01f, 0.2f));
    }

    [Fact]
    public void Sweeps_start_end_and_hold()
    {
        Assert.Equal(100f, Sweep.Exponential(0f, 100f, 400f, 1f));
        // Halfway in time is the geometric mean, sqrt(100 * 400) = 200, where the linear sweep
        // gives 250.
        Assert.Equal(200f, Sweep.Exponential(0.5f, 100f, 400f, 1f), 2);
        Assert.Equal(400f, Sweep.Exponential(3f, 100f, 400f, 1f));
        Assert.Equal(250f, Sweep.Linear(0.5f, 100f, 400f, 1f), 2);
    }

    [Fact]
    public void Fm_with_no_index_is_a_plain_sine_and_with_index_is_brighter()
    {
        var plain = new FmVoice(Rate);
        var sine = new Oscillator(Rate);
        for (int i = 0; i < 1000; i++) Assert.Equal(sine.Next(Waveform.Sine, 300f), plain.Next(300f, 1.4f, 0f), 3);
        var bright = new FmVoice(Rate);
        var s = Render(Rate / 4, _ => bright.Next(300f, 1.4f, 4f));
        // A quarter second of plain 300 Hz crosses upward about 75 times; the modulated voice must
        // exceed 112.
        Assert.True(UpwardCrossings(s) > 300 / 4 * 1.5f);
    }

    [Fact]
    public void Reverb_adds_a_fading_tail()
    {
        var click = new float[Rate / 10];
        // A lone unit sample, so what sounds later in the output is the reverb's own.
        click[0] = 1f;
        var wet = ReverbTail.Apply(click, Rate, 0.5f, 0.5f);
        Assert.Equal(click.Length + Rate / 2, wet.Length);
        float early = Mixing.Rms(wet.AsSpan(Rate / 20, Rate / 10)), late = Mixing.Rms(wet.AsSpan(wet.Length - Rate / 10, Rate / 20));
        Assert.True(early > 0 && late < early * 0.5f);
        Assert.True(wet.All(float.IsFinite));
    }

    [Fact]
    public void Mixing_levels_fades_and_centres()
    {
        var s = Render(1000, i => 0.3f + 0.2f * MathF.Sin(i * 0.1f));
        // These calls edit s in place and their order matters: centring shifts the peak, so
        // levelling follows it, and the fade comes last to leave the ends at zero.
        Mixing.RemoveDc(s);
        Assert.InRange(MathF.Abs(Mixing.Mean(s)), 0f, 1e-4f);
        Mixing.Normalise(s, 0.8f);
        Assert.Equal(0.8f, Mixing.Peak(s), 4);
        Mixing.FadeEdges(s, Rate, 0.001f, 0.002f);
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1], 6);
        var target = new float[10];
        // Three samples from offset 8 overrun a target of 10, so the third is dropped.
        Mixing.Add(target, [1f, 1f, 1f], 0.5f, 8);
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0, 0.5f, 0.5f], target);
    }

    [Fact]
    public void A_struck_mode_rings_at_its_frequency_and_dies()
    {
        var b = new float[Rate / 2];
        ModalBank.AddMode(b, Rate, 800f, 1f, 0.05f);
        // A tenth of a second at 800 Hz holds 80 cycles.
        Assert.InRange(UpwardCrossings(b[..(Rate / 10)]), 78, 82);
        Assert.True(Mixing.Peak(b.AsSpan(Rate / 4)) < 0.01f);
    }
}
