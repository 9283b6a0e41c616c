using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Tests.Catalogue.Sound;

/// <summary>Rough measurements of a clip, enough to tell a thud from a clank and a voice from a beep.</summary>
static class SoundMeasures
{
    const int Rate = 48000;

    /// <summary>The share of a clip's energy above a frequency (two gentle high-passes): how bright it is, 0..1.</summary>
    public static float ShareAbove(float[] samples, float hz)
    {
        var a = OnePoleFilter.HighPass(Rate, hz);
        var b = OnePoleFilter.HighPass(Rate, hz);
        var high = samples.Select(x => b.Process(a.Process(x))).ToArray();
        float all = Mixing.Rms(samples);
        return all <= 0 ? 0 : MathF.Pow(Mixing.Rms(high) / all, 2f);
    }

    /// <summary>
    /// The pitch of a stretch of a clip, by the strongest autocorrelation between <paramref name="lowHz"/> and
    /// <paramref name="highHz"/>, with how periodic it is there (1: exactly repeating, near 0: noise).
    /// </summary>
    public static (float hz, float clarity) Pitch(float[] samples, int from, int length, float lowHz = 70f, float highHz = 400f)
    {
        int minLag = (int)(Rate / highHz), maxLag = (int)(Rate / lowHz);
        var r = new float[maxLag + 2];
        double energy = 0;
        for (int i = from; i < from + length; i++) energy += samples[i] * samples[i];
        for (int lag = minLag - 1; lag <= maxLag + 1; lag++)
        {
            double sum = 0, e2 = 0;
            for (int i = from; i < from + length; i++)
            {
                sum += samples[i] * samples[i + lag];
                e2 += samples[i + lag] * samples[i + lag];
            }
            r[lag] = (float)(sum / Math.Sqrt(Math.Max(1e-12, energy * e2)));
        }
        float best = r.Skip(minLag).Take(maxLag - minLag + 1).Max();
        // The shortest period that repeats nearly as well as the best: whole multiples of the period repeat too.
        for (int lag = minLag; lag <= maxLag; lag++)
            if (r[lag] >= best * 0.9f && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
                return (Rate / (float)lag, r[lag]);
        return (0f, best);
    }

    /// <summary>Loudness in consecutive windows of a number of milliseconds.</summary>
    public static float[] Loudness(float[] samples, float ms)
    {
        int w = (int)(ms / 1000f * Rate);
        return Enumerable.Range(0, samples.Length / w).Select(k => Mixing.Rms(samples.AsSpan(k * w, w))).ToArray();
    }
}
