using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue.Sound;

/// <summary>What a sound recipe renders with: the rate, a buffer maker and its own seeded randomness.</summary>
internal sealed class SynthContext
{
    public const int SampleRate = 48000;
    public readonly RandomSource random;
    public readonly NoiseSource noise;
    public readonly int variation;

    public SynthContext(string name, int variation)
    {
        this.variation = variation;
        random = new RandomSource(StableSeed.Of("sound/" + name + "/" + variation));
        noise = new NoiseSource(new RandomSource(StableSeed.Of("noise/" + name + "/" + variation)));
    }

    public int sampleRate => SampleRate;

    public float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static float Time(int i) => i / (float)SampleRate;

    /// <summary>A small random spread around 1, for detuning each variation.</summary>
    public float Spread(float amount) => 1f + random.Range(-amount, amount);

    /// <summary>
    /// A sine gliding from <paramref name="from"/> toward <paramref name="to"/> (over about <paramref name="glide"/>
    /// seconds), shaped by a hit envelope, added into a buffer: the body of a thump, a blip or a pop.
    /// </summary>
    public static void ToneHit(float[] buffer, float from, float to, float glide, float attack, float tau, float gain = 1f)
    {
        var osc = new Oscillator(SampleRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = Time(i);
            buffer[i] += osc.Next(Waveform.Sine, Sweep.Exponential(t, from, to, glide)) * Envelope.Percussive(t, attack, tau) * gain;
        }
    }

    /// <summary>A noise burst through a band-pass, shaped by a hit envelope, added into a buffer.</summary>
    public void NoiseHit(float[] buffer, NoiseColor color, float centre, float q, float attack, float tau, float gain, int start = 0)
    {
        var bp = new BandPassFilter(SampleRate, centre, q);
        int n = Math.Min(buffer.Length - start, (int)((attack + tau * 7f) * SampleRate));
        for (int i = 0; i < n; i++)
            buffer[start + i] += bp.Process(noise.Next(color)) * Envelope.Percussive(Time(i), attack, tau) * gain;
    }
}
